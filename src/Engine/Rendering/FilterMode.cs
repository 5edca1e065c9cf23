namespace Zubo.Engine;

/// <summary>How a texture is sampled between its pixels. Pixel art wants Point.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
