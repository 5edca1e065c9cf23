using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for a belt's speed, which the switch pick-up sets by name.</summary>
public sealed class ConveyBeltProp : Behaviour
{
    public float speed = 1f;
}
