namespace Zubo.Engine;

/// <summary>How a canvas scaler turns a screen of another shape than its reference into a scale.</summary>
public enum CanvasScreenMatchMode
{
    /// <summary>A blend of fitting the width and fitting the height (<see cref="CanvasScaler.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight = 0,
    /// <summary>The whole reference area stays on screen: the canvas grows past it in the spare direction.</summary>
    Expand = 1,
    /// <summary>The reference area fills the screen: the canvas is cut to it in the tight direction.</summary>
    Shrink = 2,
}
