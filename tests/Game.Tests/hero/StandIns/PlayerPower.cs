using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the giant power: the hero looks it up by class name.</summary>
public sealed class PlayerPower : Behaviour { }
