using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>A reference from one generated object to another, so the bench's scenes resolve references by path.</summary>
public sealed class SceneLoadLink : Behaviour
{
    public GameObject? previous;
}
