using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the breakable wall, whose kind the gravity pick-up changes by name.</summary>
public sealed class Wall : Behaviour
{
    public bool isJump;
    public bool isStepped = true;
}
