namespace Zubo.Engine;

/// <summary>Loads resources of the running engine from the content folder; see <see cref="ResourceCache"/>.</summary>
public static class Resources
{
    private static ResourceCache Cache => ResourceCache.Of(EngineContext.Require());

    /// <summary>The resource at a path without extension ("Config/level_config"), or null when there is none.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Cache.Load<T>(path);

    public static EngineObject? Load(string path, Type type) => Cache.Load(path, type);

    public static T[] LoadAll<T>(string folder) where T : EngineObject => Cache.LoadAll<T>(folder);
}
