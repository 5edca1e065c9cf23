namespace Zubo.Engine;

/// <summary>A sprite drawn once at its own size, or repeated to fill the renderer's size.</summary>
public enum SpriteDrawMode
{
    Simple,
    Tiled,
}
