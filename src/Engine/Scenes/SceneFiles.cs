namespace Zubo.Engine;

/// <summary>Scenes from the files content/Scenes/&lt;Name&gt;.scene; registered with the scene manager by <see cref="ResourceCache"/>.</summary>
internal sealed class SceneFiles : ISceneSource, ISceneCatalog
{
    public const string Folder = "Scenes";
    public const string Extension = ".scene";

    private readonly ResourceCache _cache;

    public SceneFiles(ResourceCache cache) { _cache = cache; }

    // Scene names ignore case like every other content path; one that could point outside the
    // scene folder finds nothing.
    private string? PathOf(string name) => ContentPath.IsValid(name) ? _cache.FindFile(Folder + "/" + name, Extension) : null;

    public bool Contains(string name) => PathOf(name) != null;

    public bool TryBuild(string name, Scene scene)
    {
        var file = PathOf(name);
        if (file == null) return false;
        var roots = ObjectFile.ReadScene(file, _cache);
        scene.AdoptAll(roots);
        return true;
    }
}
