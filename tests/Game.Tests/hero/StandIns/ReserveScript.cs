using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the gravity level's turning act, started by name.</summary>
public sealed class ReserveScript : Behaviour
{
    public int actions;

    public void Action() => actions++;
}
