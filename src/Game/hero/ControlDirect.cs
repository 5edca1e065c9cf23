namespace Zubo.Game;

/// <summary>A direction held on a directional pad.</summary>
public enum ControlDirect
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
