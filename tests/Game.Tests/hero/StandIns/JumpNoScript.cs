using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the no-jump sign, whose state the hero reads by name.</summary>
public sealed class JumpNoScript : Behaviour
{
    public bool working;
}
