using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Counts the calls a new game's guide gets when the hero first dies.</summary>
public sealed class NewGameGuide : Behaviour
{
    public int deaths;

    public void DeathAction() => deaths++;
}
