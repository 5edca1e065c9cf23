namespace Zubo.Engine;

/// <summary>What a UI text does with lines below the bottom of its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leaves them out (the first line always shows).</summary>
    Truncate,

    /// <summary>Lets them run past the rect.</summary>
    Overflow,
}
