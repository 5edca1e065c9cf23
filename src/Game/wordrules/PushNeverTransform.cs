namespace Zubo.Game;

/// <summary>Switched on by N IS N: the object refuses to be turned into anything else.</summary>
public sealed class PushNeverTransform : PushProperty { }
