using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the part of a belt that carries riders, whose speed the switch pick-up sets by name.</summary>
public sealed class ConveyBeltMove : Behaviour
{
    public float speed = 1f;
}
