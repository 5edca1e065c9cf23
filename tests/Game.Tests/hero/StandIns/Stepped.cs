using Zubo.Engine;

namespace Zubo.Game.Tests.hero.StandIns;

/// <summary>Stands in for a stompable enemy's component, looked up by class name.</summary>
public sealed class Stepped : Behaviour { }
