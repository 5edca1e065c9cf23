namespace Zubo.Engine;

/// <summary>Scenes from the files content/Scenes/&lt;Name&gt;.scene; registered with the scene manager by <see cref="ResourceCache"/>.</summary>
internal sealed class SceneFiles : ISceneSource, ISceneCatalog
{
    public const string Folder = "Scenes";
    public const string Extension = ".scene";

    private readonly ResourceCache _cache;

    public SceneFiles(ResourceCache cache) { _cache = cache; }

    /// <summary>The file of a scene name, or null when the name could point outside the scene folder.</summary>
    private string? PathOf(string name) =>
        ContentPath.IsValid(name) ? Path.Combine(_cache.Root, Folder, name + Extension) : null;

    public bool Contains(string name) => PathOf(name) is { } file && File.Exists(file);

    public bool TryBuild(string name, Scene scene)
    {
        var file = PathOf(name);
        if (file == null || !File.Exists(file)) return false;
        var roots = ObjectFile.ReadScene(file, _cache);
        scene.AdoptAll(roots);
        return true;
    }
}
