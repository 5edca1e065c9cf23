using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Writes the cloud copy file; the game never reads it back.</summary>
public static class SaveManager
{
    public const string FileName = "/steam_cloud_kalimbo.save";
    private const string LibraryName = "Zubo.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void Save(SteamCloudFile steamCloudPrefs, string path)
    {
        var members = new (string, string?)[]
        {
            ("save1", steamCloudPrefs.save1),
            ("save2", steamCloudPrefs.save2),
            ("save3", steamCloudPrefs.save3),
            ("vol", steamCloudPrefs.vol),
        };
        string file = path + FileName;
        if (!Directory.Exists(path))
        {
            Log.Warning($"Could not write the cloud copy {file}: its folder does not exist.");
            return;
        }
        try
        {
            // Atomic, so a crash never leaves half a file.
            AtomicFile.Write(file, stream => NrbfWriter.WriteStringObject(stream, LibraryName, nameof(SteamCloudFile), members));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the cloud copy {file}: {e.Message}");
        }
    }

    /// <summary>Removes what a write cut short by a crash left beside the cloud copy in <paramref name="path"/>.</summary>
    public static void RemoveLeftovers(string path) => AtomicFile.RemoveStaleTemp(path + FileName);

    /// <summary>The cloud copy is never read back: progress always comes from the preferences.</summary>
    public static SteamCloudFile? Load(string path) => null;
}
