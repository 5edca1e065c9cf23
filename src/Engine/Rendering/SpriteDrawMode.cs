namespace Zubo.Engine;

/// <summary>
/// A sprite drawn once at its own size, repeated to fill the renderer's size, or stretched to it
/// nine-slice fashion (its corners kept at their size, its edges and middle stretched).
/// </summary>
public enum SpriteDrawMode
{
    Simple,
    Tiled,
    Sliced,
}
