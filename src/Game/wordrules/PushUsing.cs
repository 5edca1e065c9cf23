namespace Zubo.Game;

/// <summary>On a word block while it is part of a complete sentence; the word then shows lit.</summary>
public sealed class PushUsing : PushProperty { }
