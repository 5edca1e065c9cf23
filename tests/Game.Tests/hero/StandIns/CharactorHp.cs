using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the duel's health record, which the hero empties by name.</summary>
public sealed class CharactorHp : Behaviour
{
    public int HpValue = 100;
}
