/*
 * Lets tests assert on what was asked to be drawn. Passes, quads and clips are appended to three
 * separate lists in call order, and nothing here empties them, so a test that runs several frames
 * must clear them itself. A quad does not record which pass it belongs to.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>A drawing backend that writes down every quad instead of drawing it.</summary>
internal sealed class RecordingBackend : IDrawBackend
{
    public sealed record DrawnQuad(Texture? Texture, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft, Rect Uv, Color Color);

    public sealed record Pass(RenderTexture? Target, Matrix4x4 Projection, Color? Clear);

    public List<DrawnQuad> Quads { get; } = new();
    public List<Pass> Passes { get; } = new();
    public List<Rect?> Clips { get; } = new();

    /// <summary>
    /// Serves tests that call a renderer's Draw directly, without a render system.
    /// </summary>
    public static (DrawContext Draw, RecordingBackend Backend) Create()
    {
        var backend = new RecordingBackend();
        return (new DrawContext(backend), backend);
    }

    /// <summary>
    /// The view matrix is not recorded, so tests can check only target, projection and clear
    /// colour.
    /// </summary>
    public void BeginPass(RenderTexture? target, Matrix4x4 view, Matrix4x4 projection, Color? clear) => Passes.Add(new Pass(target, projection, clear));
    public void EndPass() { }
    public void Quad(Texture? texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Rect uv, Color color) =>
        Quads.Add(new DrawnQuad(texture, bl, br, tr, tl, uv, color));
    public void Clip(Rect? area) => Clips.Add(area);
    /// <summary>
    /// Keys go by object identity, with 0 for no texture.
    /// </summary>
    public int BatchKey(Texture? texture) => texture == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(texture);
    public byte[]? ReadPixels(RenderTexture texture) => null;
    public void PrepareBuiltInFont(Font font) { }
}
