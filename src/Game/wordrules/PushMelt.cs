namespace Zubo.Game;

/// <summary>MELT: a mark that HOT melts.</summary>
public sealed class PushMelt : PushProperty { }
