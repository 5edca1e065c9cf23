using System.Numerics;

namespace Zubo.Engine.Tests.Scenes;

/// <summary>A plain record inside a component, the way action lists keep their steps.</summary>
public sealed class ContentStep
{
    public string action = "";
    public float wait = 1f;
    public Vector2 target;
    public ContentMood mood;
}
