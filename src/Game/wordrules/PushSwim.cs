namespace Zubo.Game;

/// <summary>SWIM: a mark that SINK lets pass.</summary>
public sealed class PushSwim : PushProperty { }
