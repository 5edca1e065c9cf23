namespace Zubo.Engine;

/// <summary>
/// A block of cells of one kind: <see cref="X"/> is the left column, <see cref="Y"/> the bottom
/// row counted from the bottom of the map, sizes in cells.
/// </summary>
public readonly record struct TileRect(int X, int Y, int Width, int Height, int Key);
