using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The health of a fighter in the duel; its bar shows it. Not kept beyond the scene.</summary>
public sealed class CharactorHp : Behaviour
{
    public int HpValue = 100;
}
