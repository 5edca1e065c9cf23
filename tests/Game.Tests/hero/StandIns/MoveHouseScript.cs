using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the moving-house gimmick: the hero reads its state and the house key starts it, by name.</summary>
public sealed class MoveHouseScript : Behaviour
{
    public bool isMoved;
    public int actions;

    public void Action() => actions++;
}
