using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Marks a pipe mouth: the way the hero must push to go in.</summary>
public sealed class IntoPipeDirection : Behaviour
{
    public Direction direction;
}
