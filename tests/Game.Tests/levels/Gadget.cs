using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

/// <summary>A component reached by its class name only.</summary>
public sealed class Gadget : Behaviour { }
