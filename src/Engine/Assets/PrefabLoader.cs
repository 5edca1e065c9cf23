namespace Zubo.Engine;

/// <summary>Loads .prefab files as detached template objects, which stay out of every scene until instantiated.</summary>
internal sealed class PrefabLoader : IAssetLoader
{
    public const string Extension = ".prefab";

    private readonly ResourceCache _cache;

    public PrefabLoader(ResourceCache cache) { _cache = cache; }

    public Type AssetType => typeof(GameObject);
    public string[] Extensions { get; } = { Extension };

    public object? Load(string fullPath, string resourcePath) => ObjectFile.ReadPrefab(fullPath, resourcePath, _cache);
}
