namespace Zubo.Engine;

/// <summary>
/// Loads scenes by name. A load replaces the active scene at the end of the frame; objects marked
/// to survive loads move to a scene of their own and are kept.
/// </summary>
public sealed class SceneManager
{
    private readonly List<ISceneSource> _sources = new();
    private readonly Dictionary<string, Action<Scene>> _codeScenes = new();
    private readonly List<Scene> _loaded = new();
    private string? _pending;

    internal SceneManager()
    {
        Kept = new Scene("DontDestroyOnLoad");
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
        _loaded.Add(Kept);
    }

    public Scene ActiveScene { get; private set; }
    internal Scene Kept { get; }
    internal IReadOnlyList<Scene> LoadedScenes => _loaded;

    public string? PendingLoad => _pending;

    public static Scene GetActiveScene() => EngineContext.Require().Scenes.ActiveScene;

    /// <summary>Asks for a scene; it replaces the active one at the end of this frame.</summary>
    public static void LoadScene(string name) => EngineContext.Require().Scenes.RequestLoad(name);

    public void AddSource(ISceneSource source) => _sources.Add(source);

    /// <summary>Registers a scene built by code, under a name that <see cref="LoadScene"/> accepts.</summary>
    public void Register(string name, Action<Scene> build) => _codeScenes[name] = build;

    public bool Exists(string name)
    {
        if (_codeScenes.ContainsKey(name)) return true;
        foreach (var s in _sources)
            if (s is ISceneCatalog c && c.Contains(name)) return true;
        return false;
    }

    public void RequestLoad(string name) => _pending = name;

    /// <summary>Performs a requested load; called by the loop once the frame's destroys are done.</summary>
    internal void ProcessPendingLoad(EngineContext ctx)
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        LoadNow(ctx, name);
    }

    /// <summary>Replaces the active scene at once (start-up, tests).</summary>
    public void LoadNow(string name) => LoadNow(EngineContext.Require(), name);

    private void LoadNow(EngineContext ctx, string name)
    {
        // A name that could reach outside the scene folder is refused before anything is torn down.
        if (!_codeScenes.ContainsKey(name) && ContentPath.Problem(name) is { } why)
        {
            ctx.Log.Error($"Scene '{name}' is refused: {why}. The current scene stays.");
            return;
        }
        var old = ActiveScene;
        foreach (var root in old.GetRootGameObjects())
        {
            if (root.KeptAcrossLoads)
            {
                old.RemoveRoot(root);
                Kept.AddRoot(root);
            }
        }
        old.DestroyAllRoots(ctx.Destroyer);
        old.isLoaded = false;
        _loaded.Remove(old);

        var scene = new Scene(name);
        ActiveScene = scene;
        _loaded.Insert(0, scene);

        if (_codeScenes.TryGetValue(name, out var build))
        {
            build(scene);
            return;
        }
        foreach (var source in _sources)
        {
            try
            {
                if (source.TryBuild(name, scene)) return;
            }
            catch (Exception e) when (!ctx.ThrowOnException && e is IOException or UnauthorizedAccessException or ContentLoadException)
            {
                ctx.Log.Error($"Scene '{name}' couldn't be loaded: {e.Message}");
                return;
            }
        }
        ctx.Log.Error($"Scene '{name}' couldn't be loaded: no scene of that name.");
    }
}
