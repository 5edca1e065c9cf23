namespace Zubo.Game;

/// <summary>The four directions: word-rule moves, pipe mouths and exits.</summary>
public enum Direction { Up, Down, Left, Right }
