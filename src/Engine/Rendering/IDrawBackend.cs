using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// What actually puts pixels on a target. The render system calls it with matrices and quads it
/// has worked out itself; only a window host provides one.
/// </summary>
internal interface IDrawBackend
{
    /// <summary>Starts drawing into the screen (null target) or a render texture, clearing it first when a colour is given.</summary>
    void BeginPass(RenderTexture? target, Matrix4x4 view, Matrix4x4 projection, Color? clear);

    void EndPass();

    /// <summary>
    /// One quad, corners in the pass's space, counter-clockwise from the bottom left; uv is the
    /// texture area (0..1 from the bottom left); no texture means plain colour.
    /// </summary>
    void Quad(Texture? texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Rect uv, Color color);

    /// <summary>Which batch quads of the texture join (textures sharing an atlas page share a key).</summary>
    int BatchKey(Texture? texture);

    /// <summary>Limits drawing to a rectangle in target pixels from the bottom left; null lifts the limit.</summary>
    void Clip(Rect? area);

    /// <summary>RGBA8, top row first, or null when the texture was never drawn into.</summary>
    byte[]? ReadPixels(RenderTexture texture);

    /// <summary>Brings the built-in font's glyphs into the engine's font (they exist once a window does).</summary>
    void PrepareBuiltInFont(Font font);
}
