using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Marks a killer that laughs at the hero: the hero plays its laugh when this object killed it.</summary>
public sealed class LaughAtScript : Behaviour { }
