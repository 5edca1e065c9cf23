namespace Zubo.Game;

/// <summary>What the player's keys and pad buttons can be set to do.</summary>
public enum ControlAction
{
    Left = 0,
    Right = 1,
    Jump = 2,
    /// <summary>Going into a door or a pipe (the hub's select button).</summary>
    Enter = 3,
    Pause = 4,
}
