using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for the walking giant, which the giant hero leaves alone (looked up by name).</summary>
public sealed class LeftBoss : Behaviour { }
