using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Marks a pipe exit: the way the hero slides out of it.</summary>
public sealed class OutPipeDirection : Behaviour
{
    public Direction direction;
}
