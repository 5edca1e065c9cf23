namespace Zubo.Engine;

/// <summary>
/// One character of a font at the font's base size, in pixels: how far the pen moves, where the
/// picture sits relative to the pen and the top of the line, and where it is in the atlas
/// (from the atlas's top-left corner).
/// </summary>
internal readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, int Width, int Height, int AtlasX, int AtlasY);
