using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Robustness;

/// <summary>
/// Where a tool runs the game: a throwaway folder with a data folder of its own, a content folder
/// that mirrors the game's (links to its folders; for fuzz runs, writable folders for the damaged
/// scenes and files instead of the shipped scenes), and a headless engine set up as the shipped
/// game runs (lenient content loading, game exceptions logged), with its log kept for reading.
/// </summary>
public sealed class Workspace : IDisposable
{
    public const string CaseFolder = "Fuzz";

    /// <param name="shippedScenes">The shipped scenes (soak runs) rather than a folder for damaged ones (fuzz runs).</param>
    public Workspace(bool shippedScenes = false, string? gameContent = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "zubo-robustness-" + Guid.NewGuid().ToString("N"));
        Data = Path.Combine(Root, "data");
        Content = Path.Combine(Root, "content");
        GameContent = gameContent ?? ContentRoot.Find();
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Content);
        foreach (var entry in Directory.EnumerateFileSystemEntries(GameContent))
        {
            var name = Path.GetFileName(entry);
            if (name == SceneFiles && !shippedScenes) continue;
            var link = Path.Combine(Content, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        if (!shippedScenes) Directory.CreateDirectory(Path.Combine(Content, SceneFiles));
        Directory.CreateDirectory(Path.Combine(Content, CaseFolder));

        Host = new HeadlessHost(throwOnException: false);
        Host.Engine.Log.WriteToConsole = false;
        Host.Engine.Log.Capture = Logged;
        Host.Engine.DataFolderOverride = Data;
        Cache = ResourceCache.Of(Host.Engine);
        Cache.Root = Content;
        RenderingLoaders.AddTo(Cache);
        Host.Engine.SetService(new Preferences(Path.Combine(Data, Preferences.FileName)));
        GameStore.Current = new LocalGameStore(Path.Combine(Data, LocalGameStore.FileName), "english");
        GameSetup.Prepare(Host.Engine, CaseFolder);
        Host.Engine.Caught += (e, where) =>
        {
            if (CaughtThisCase.Count < 3) CaughtThisCase.Add($"{where?.GetType().Name} on '{where?.name}': {e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}");
        };
    }

    /// <summary>The first few exceptions of game code caught during the case.</summary>
    public List<string> CaughtThisCase { get; } = new();

    private const string SceneFiles = "Scenes";

    public string Root { get; }
    public string Data { get; }
    public string Content { get; }
    public string GameContent { get; }
    public HeadlessHost Host { get; }
    public ResourceCache Cache { get; }
    public List<LogEntry> Logged { get; } = new();

    /// <summary>The names of the shipped scenes, in order: every file in content/Scenes, so new levels are included.</summary>
    public IReadOnlyList<string> SceneNames() =>
        Directory.EnumerateFiles(Path.Combine(GameContent, SceneFiles), "*.scene")
            .Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();

    /// <summary>A fresh folder for one case's files.</summary>
    public string CaseDirectory { get; private set; } = "";

    private int _case;
    private int _caughtBefore;

    private readonly HashSet<string> _expected = new();

    /// <summary>Warnings and errors the case's reading logged: the reader saw the damage and said so.</summary>
    public bool Reported => Logged.Any(e => e.Level >= LogLevel.Warning && !_expected.Contains(e.Message));

    /// <summary>Messages the undamaged files give too, which say nothing about damage.</summary>
    public void Expect(IEnumerable<string> messages) => _expected.UnionWith(messages);

    /// <summary>Exceptions of game code the frame loop caught during the case.</summary>
    public int CaughtInGameCode => Host.Engine.ExceptionsCaught - _caughtBefore;

    public void BeginCase()
    {
        Logged.Clear();
        CaughtThisCase.Clear();
        Host.Engine.Log.Enabled = true; // the title's start-up switches it off, as in the shipped game
        _caughtBefore = Host.Engine.ExceptionsCaught;
        if (CaseDirectory.Length > 0 && Directory.Exists(CaseDirectory)) Directory.Delete(CaseDirectory, recursive: true);
        CaseDirectory = Path.Combine(Root, "case" + _case++);
        Directory.CreateDirectory(CaseDirectory);
    }

    /// <summary>The shipped files under a content folder, by pattern ("Scenes/*.scene").</summary>
    public IReadOnlyList<byte[]> ShippedFiles(string folder, string pattern) =>
        Directory.EnumerateFiles(Path.Combine(GameContent, folder), pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToList();

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            // The links go first, one by one, so nothing ever reaches through them into the game's content.
            foreach (var entry in Directory.EnumerateFileSystemEntries(Content))
            {
                var info = new FileInfo(entry);
                if (info.LinkTarget == null) continue;
                if (Directory.Exists(entry)) Directory.Delete(entry, recursive: false);
                else File.Delete(entry);
            }
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException) { }
    }
}
