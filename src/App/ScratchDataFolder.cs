using Zubo.Engine;

namespace Zubo.App;

/// <summary>A throwaway data folder for the running engine, removed with everything in it when disposed.</summary>
public sealed class ScratchDataFolder : IDisposable
{
    private ScratchDataFolder(string path) => Path = path;

    public string Path { get; }

    /// <summary>Makes an empty folder and points the running engine's data folder at it.</summary>
    public static ScratchDataFolder Use()
    {
        var folder = new ScratchDataFolder(Directory.CreateTempSubdirectory("zubo-play-").FullName);
        DataFolders.Override = folder.Path;
        return folder;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
