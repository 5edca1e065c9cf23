namespace Zubo.Engine;

/// <summary>Something that can fill a fresh scene by name: scene files, or scenes built in code.</summary>
public interface ISceneSource
{
    /// <summary>Fills <paramref name="scene"/> and returns true when this source knows the name.</summary>
    bool TryBuild(string name, Scene scene);
}
