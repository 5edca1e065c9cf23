namespace Zubo.Game;

/// <summary>A gamepad control an action can be set to: a direction of the stick or d-pad, or a button by its place.</summary>
public enum PadControl
{
    None = 0,
    Left, Right, Up, Down,
    South, East, West, North, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick,
}
