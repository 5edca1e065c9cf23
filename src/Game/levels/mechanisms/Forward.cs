namespace Zubo.Game;

/// <summary>Which way a belt carries: along the level (x) or into its depth (z).</summary>
public enum Forward
{
    Horizontal = 0,
    Vertical = 1,
}
