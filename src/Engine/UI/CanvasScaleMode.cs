namespace Zubo.Engine;

/// <summary>How a canvas scaler turns reference pixels into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.scaleFactor"/>), whatever the screen size.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, between matching its width and its height.</summary>
    ScaleWithScreenSize,
}
