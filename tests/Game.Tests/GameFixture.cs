using Zubo.Engine;

namespace Zubo.Game.Tests;

/// <summary>
/// A fresh headless engine, and with it a fresh game session (global state, managers, game store,
/// event table), preferences in a throwaway folder and the log captured. Content comes from the
/// game's content folder unless a test points it elsewhere. Fixtures on different threads run side
/// by side without seeing each other.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public GameFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "zubo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost();
        DataFolders.Override = Folder;
        Host.Engine.Log.Capture = new List<LogEntry>();
        Host.Engine.Log.WriteToConsole = false;
        Prefs = new Preferences(Path.Combine(Folder, "prefs.json"));
        Host.Engine.SetService(Prefs);
    }

    public HeadlessHost Host { get; }
    public Preferences Prefs { get; }
    public string Folder { get; }
    public List<LogEntry> LogLines => Host.Engine.Log.Capture!;

    /// <summary>Makes a content folder of the given files (path without the folder → text) and loads resources from it.</summary>
    public void UseContent(params (string path, string text)[] files)
    {
        var root = Path.Combine(Folder, "content");
        foreach (var (path, text) in files)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        Directory.CreateDirectory(root);
        ResourceCache.Of(Host.Engine).Root = root;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
