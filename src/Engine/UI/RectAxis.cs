namespace Zubo.Engine;

/// <summary>One of the two directions a UI rectangle is sized along.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
