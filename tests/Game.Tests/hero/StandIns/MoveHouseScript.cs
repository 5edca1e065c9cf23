using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the moving-house gimmick, whose state the hero reads by name.</summary>
public sealed class MoveHouseScript : Behaviour
{
    public bool isMoved;
}
