namespace Zubo.Engine;

/// <summary>
/// The resources of one engine, loaded from the content folder by path without extension
/// ("Audio/jump") and kept per path and type. Creating it also lets scene loads find the
/// scene files. A missing resource is null, with one warning per path.
/// </summary>
public sealed class ResourceCache
{
    private readonly EngineContext _ctx;
    private readonly List<IAssetLoader> _loaders = new();
    private readonly Dictionary<(string Path, Type Type), EngineObject?> _loaded = new();
    private readonly Dictionary<(string File, IAssetLoader Loader), EngineObject?> _byFile = new();
    private readonly HashSet<string> _reportedMissing = new();
    private readonly HashSet<string> _loading = new();
    private readonly HashSet<string> _reportedCase = new();
    private readonly Dictionary<string, (DateTime Written, long Length, ContentNode Root)> _parsedScenes = new();
    private string _root;
    private ContentPaths _paths;
    private bool? _strict;

    private ResourceCache(EngineContext ctx)
    {
        _ctx = ctx;
        _root = ContentRoot.Find();
        _paths = new ContentPaths(_root);
        AddLoader(new TextAssetLoader());
        AddLoader(new PrefabLoader(this));
        AddLoader(new AudioClipLoader());
        RenderingLoaders.AddTo(this);
        AddLoader(new FontFileLoader(ctx));
    }

    /// <summary>The engine's cache, made (and its scene files registered) on first use.</summary>
    public static ResourceCache Of(EngineContext ctx)
    {
        var cache = ctx.GetService<ResourceCache>();
        if (cache != null) return cache;
        cache = new ResourceCache(ctx);
        ctx.SetService(cache);
        ctx.Scenes.AddSource(new SceneFiles(cache));
        ProjectFile.Apply(ctx, cache.Root);
        return cache;
    }

    /// <summary>
    /// The content folder; tests point it at their fixtures. Changing it forgets what was loaded;
    /// the new folder's project file, if it has one, applies (else the names in force stay).
    /// </summary>
    public string Root
    {
        get => _root;
        set
        {
            _root = value;
            _paths = new ContentPaths(value);
            _reportedCase.Clear();
            _loaded.Clear();
            _byFile.Clear();
            _reportedMissing.Clear();
            _parsedScenes.Clear();
            ProjectFile.Apply(_ctx, value);
        }
    }

    /// <summary>
    /// A scene file's parsed content, kept while the file stays as it was: loading a scene again
    /// builds from the tree read the first time. A file with problems is read afresh each time, so
    /// each load reports them.
    /// </summary>
    internal ContentNode? ParsedScene(string file, ContentProblems problems)
    {
        var info = new FileInfo(file);
        if (_parsedScenes.TryGetValue(file, out var kept) && kept.Written == info.LastWriteTimeUtc && kept.Length == info.Length)
            return kept.Root;
        int before = problems.Count;
        var root = ContentParser.Parse(File.ReadAllBytes(file), problems);
        if (root != null && problems.Count == before) _parsedScenes[file] = (info.LastWriteTimeUtc, info.Length, root);
        else _parsedScenes.Remove(file);
        return root;
    }

    /// <summary>
    /// Strict loads of scene and prefab files fail on the first bad file with every problem listed;
    /// lenient ones log the problems and keep the rest. Follows the engine's
    /// <see cref="EngineContext.ThrowOnException"/> (on in the headless host) unless set.
    /// </summary>
    public bool Strict
    {
        get => _strict ?? _ctx.ThrowOnException;
        set => _strict = value;
    }

    internal Logger Log => _ctx.Log;

    /// <summary>Adds a loader; for the same type and path, loaders added earlier are tried first.</summary>
    public void AddLoader(IAssetLoader loader) => _loaders.Add(loader);

    public T? Load<T>(string path) where T : EngineObject => (T?)Load(path, typeof(T));

    public EngineObject? Load(string path, Type type)
    {
        if (Refused(path)) return null;
        var key = (path, type);
        if (_loaded.TryGetValue(key, out var cached) && cached?.IsDestroyed != true) return cached;

        var asset = AlreadyLoaded(path, type);
        if (asset == null && Locate(path, type) is var (loader, file))
        {
            // One asset per file and loader, whichever base type it was asked for as; a picture can
            // still be both a texture and a sprite, since those come from different loaders.
            var fileKey = (file, loader);
            if (!_byFile.TryGetValue(fileKey, out asset) || asset?.IsDestroyed == true || (asset != null && !type.IsInstanceOfType(asset)))
                asset = _byFile[fileKey] = LoadFile(loader, file, path, type);
        }
        else if (asset == null && _reportedMissing.Add(path)) Log.Warning($"Resource '{path}' not found in {Root}.");
        _loaded[key] = asset;
        return asset;
    }

    /// <summary>An asset of this path loaded before as some other type that also fits the one asked for now.</summary>
    private EngineObject? AlreadyLoaded(string path, Type type)
    {
        foreach (var ((p, _), asset) in _loaded)
            if (p == path && asset != null && !asset.IsDestroyed && type.IsInstanceOfType(asset)) return asset;
        return null;
    }

    /// <summary>Every resource of type <typeparamref name="T"/> in the folder and below, ordered by path.</summary>
    public T[] LoadAll<T>(string folder) where T : EngineObject
    {
        folder = folder.TrimEnd('/');
        if (folder.Length > 0 && Refused(folder)) return Array.Empty<T>();
        var dir = FindFolder(folder);
        if (dir == null) return Array.Empty<T>();
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
            foreach (var loader in LoadersFor(typeof(T)))
                foreach (var ext in loader.Extensions)
                    if (relative.EndsWith(ext, StringComparison.Ordinal)) paths.Add(relative[..^ext.Length]);
        }
        var assets = new List<T>();
        foreach (var path in paths)
            if (Load<T>(path) is { } asset) assets.Add(asset);
        return assets.ToArray();
    }

    /// <summary>True while the file at this path is being read (a prefab using itself would never end).</summary>
    internal bool IsLoading(string path) => _loading.Contains(path);

    private IEnumerable<IAssetLoader> LoadersFor(Type type) => _loaders.Where(l => type.IsAssignableFrom(l.AssetType));

    private (IAssetLoader Loader, string File)? Locate(string path, Type type)
    {
        if (path.Length == 0) return null;
        foreach (var loader in LoadersFor(type))
        {
            foreach (var ext in loader.Extensions)
                if (FindFile(path, ext) is { } file) return (loader, file);
        }
        return null;
    }

    /// <summary>
    /// The content file for a path and extension, found ignoring case (the same on every file
    /// system); a path whose case differs from the file's is reported once, naming both.
    /// </summary>
    internal string? FindFile(string path, string extension)
    {
        var file = _paths.FindFile(path + extension, out var onDisk);
        if (file != null && onDisk != null && _reportedCase.Add(path + extension))
            Log.Warning($"Resource '{path}' is spelt '{onDisk[..^extension.Length]}' on disk ({onDisk}); found anyway, but write it as on disk.");
        return file;
    }

    /// <summary>A content folder, found ignoring case, or null.</summary>
    internal string? FindFolder(string path) => _paths.FindFolder(path);

    private EngineObject? LoadFile(IAssetLoader loader, string file, string path, Type type)
    {
        _loading.Add(path);
        try
        {
            var loaded = loader.Load(file, path);
            if (loaded is EngineObject asset && type.IsInstanceOfType(asset)) return asset;
            if (loaded != null) Log.Error($"Resource '{path}': {loader.GetType().Name} gave a {loaded.GetType().Name}, not a {type.Name}.");
            return null;
        }
        catch (Exception e) when (e is not ContentLoadException && !Strict)
        {
            Log.Error($"Resource '{path}' couldn't be loaded from {file}: {e.Message}");
            return null;
        }
        finally
        {
            _loading.Remove(path);
        }
    }

    /// <summary>
    /// A path that could reach outside the content folder (or is malformed) is refused before it
    /// reaches the disk, with one error per path saying why.
    /// </summary>
    private bool Refused(string? path)
    {
        if (ContentPath.Problem(path) is not { } why) return false;
        if (_reportedMissing.Add(path ?? "")) Log.Error($"Resource path '{path}' is refused: {why}.");
        return true;
    }
}
