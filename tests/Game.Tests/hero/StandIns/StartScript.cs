using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the level start-up, whose checkpoint mode the hero reads by name.</summary>
public sealed class StartScript : Behaviour
{
    public bool isDymaticLoc;
}
