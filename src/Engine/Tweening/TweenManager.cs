namespace Zubo.Engine;

/// <summary>Advances every running tween once a frame.</summary>
public sealed class TweenManager
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
    internal void Clear() { }
}
