namespace Zubo.Game;

/// <summary>What one step of a <see cref="MoveObject"/> list does.</summary>
public enum ActionType
{
    Move = 0,
    Delay = 1,
    Rotate = 2,
    Scale = 3,
}
