namespace Zubo.Game;

/// <summary>The four grid directions of the word-rule puzzles.</summary>
public enum Direction { Up, Down, Left, Right }
