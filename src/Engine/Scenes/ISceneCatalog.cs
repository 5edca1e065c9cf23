namespace Zubo.Engine;

/// <summary>A scene source that can tell which names it knows without building them.</summary>
public interface ISceneCatalog
{
    bool Contains(string name);
}
