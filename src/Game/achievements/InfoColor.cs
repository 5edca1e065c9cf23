namespace Zubo.Game;

/// <summary>Colours of a slot's status line.</summary>
public enum InfoColor
{
    Red = 0,
    Green = 1,
    Black = 2,
}
