namespace Zubo.Engine;

/// <summary>What a texture shows outside 0..1: its edge pixels, or itself again (scrolling backgrounds).</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
