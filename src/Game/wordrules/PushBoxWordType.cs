namespace Zubo.Game;

/// <summary>What a word block says: a noun, an operator or a property.</summary>
public enum PushBoxWordType { A = 0, B = 1, C = 2 }
