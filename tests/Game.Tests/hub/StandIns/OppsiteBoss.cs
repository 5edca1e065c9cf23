using Zubo.Engine;

namespace Zubo.Game.Tests.hub.StandIns;

/// <summary>Stands in for the duel's boss, keeping the damage it took and the way it faces.</summary>
public sealed class OppsiteBoss : Behaviour
{
    public int hurt;
    public bool moveRight;

    public void Hurt(int damage) => hurt += damage;

    public bool IsRight() => moveRight;
}
