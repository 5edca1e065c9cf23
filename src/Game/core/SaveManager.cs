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
        string temp = file + ".tmp";
        try
        {
            // Written beside and then moved over the old copy, so a crash never leaves half a file.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                NrbfWriter.WriteStringObject(stream, LibraryName, nameof(SteamCloudFile), members);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the cloud copy {file}: {e.Message}");
        }
    }

    /// <summary>The cloud copy is never read back: progress always comes from the preferences.</summary>
    public static SteamCloudFile? Load(string path) => null;
}
