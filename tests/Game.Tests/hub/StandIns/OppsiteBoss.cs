using Zubo.Engine;

namespace Zubo.Game.Tests.hub.StandIns;

/// <summary>Stands in for the duel's boss, keeping the damage it took.</summary>
public sealed class OppsiteBoss : Behaviour
{
    public int hurt;

    public void Hurt(int damage) => hurt += damage;
}
