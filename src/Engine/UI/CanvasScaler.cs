using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Sets how many screen pixels one reference pixel of its canvas takes. The default lays UI out
/// for 1920×1080 and scales it with the screen, halfway (in log terms) between fitting the width
/// and fitting the height; on a 16:9 screen both agree, so 1280×720 shows the same layout at 2/3.
/// A game that must keep full-height elements exactly on screen at every shape uses 1 (height);
/// one whose whole layout must stay on screen at any shape uses <see cref="CanvasScreenMatchMode.Expand"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);

    public CanvasScreenMatchMode screenMatchMode = CanvasScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 fits the width, 1 the height, values between blend the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;

    /// <summary>Screen pixels per reference pixel for a screen of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return scaleFactor > 0f ? scaleFactor : 1f;
        float byWidth = MathF.Log2(Math.Max(1f, screen.X) / referenceResolution.X);
        float byHeight = MathF.Log2(Math.Max(1f, screen.Y) / referenceResolution.Y);
        return screenMatchMode switch
        {
            CanvasScreenMatchMode.Expand => MathF.Pow(2f, Math.Min(byWidth, byHeight)),
            CanvasScreenMatchMode.Shrink => MathF.Pow(2f, Math.Max(byWidth, byHeight)),
            _ => MathF.Pow(2f, byWidth + (byHeight - byWidth) * Math.Clamp(matchWidthOrHeight, 0f, 1f)),
        };
    }

    /// <summary>The canvas size content is laid out for.</summary>
    internal Vector2 DesignSize(Vector2 screen) =>
        uiScaleMode == CanvasScaleMode.ScaleWithScreenSize ? referenceResolution : screen / ScaleFor(screen);
}
