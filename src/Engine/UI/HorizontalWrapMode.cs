namespace Zubo.Engine;

/// <summary>What a UI text does with lines wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them at spaces, between CJK characters, or inside a word too long for a line.</summary>
    Wrap,

    /// <summary>Lets them run past the rect.</summary>
    Overflow,
}
