namespace Zubo.Game;

/// <summary>OPEN: a mark that lets it into SHUT cells, and that SHUT removes together with itself.</summary>
public sealed class PushOpen : PushProperty { }
