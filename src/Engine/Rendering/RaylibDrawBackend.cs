using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>
/// Draws through Raylib's rlgl batch with the engine's own matrices; the textures' GPU copies are
/// kept by <see cref="GpuTextures"/>. Needs an open window.
/// </summary>
internal sealed class RaylibDrawBackend : IDrawBackend, IDisposable
{
    private readonly GpuTextures _textures;
    private readonly float[] _matrix = new float[16];
    private bool _toTarget;
    // Quads of one texture go into one open rlgl primitive, so each costs only its vertex calls.
    private bool _open;
    private uint _openTexture;

    /// <summary>Times the texture changed between quads (each starts a draw call), counted for benchmarks.</summary>
    internal int TextureChanges { get; set; }

    public RaylibDrawBackend() { _textures = new GpuTextures(Flush); }

    private void Flush()
    {
        if (_open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _open = false;
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void BeginPass(RenderTexture? target, Matrix4x4 view, Matrix4x4 projection, Color? clear)
    {
        Flush();
        _toTarget = target is not null;
        if (target is not null) Raylib.BeginTextureMode(_textures.Target(target, drawing: true));
        if (clear is { } c) Raylib.ClearBackground(new Raylib_cs.Color(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a)));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Multiply(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Multiply(view);
        // Flipped sprites turn their quads around; nothing here is ever seen from behind by mistake.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    public void EndPass()
    {
        Flush();
        Rlgl.DisableScissorTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
        if (_toTarget) Raylib.EndTextureMode();
        _toTarget = false;
    }

    public void Quad(Texture? texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Rect uv, Color color)
    {
        var p = _textures.Place(texture);
        float s0 = p.S0 + uv.xMin * p.SScale, s1 = p.S0 + uv.xMax * p.SScale;
        float tBottom = p.T0 + uv.yMin * p.TScale, tTop = p.T0 + uv.yMax * p.TScale;

        if (!_open || _openTexture != p.Id)
        {
            TextureChanges++;
            if (_open) Rlgl.End();
            Rlgl.SetTexture(p.Id);
            Rlgl.Begin(DrawMode.Quads);
            _open = true;
            _openTexture = p.Id;
        }
        // Makes room first when the batch is full, keeping the texture and the primitive.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.TexCoord2f(s0, tBottom); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(s1, tBottom); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(s1, tTop); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.TexCoord2f(s0, tTop); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
    }

    public int BatchKey(Texture? texture) => (int)_textures.Place(texture).Id;

    public void Clip(Rect? area)
    {
        Flush();
        if (area is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.x), (int)MathF.Floor(r.y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
    }

    public byte[]? ReadPixels(RenderTexture texture)
    {
        if (!_textures.WasDrawn(texture)) return null;
        Flush();
        var pixels = RaylibNative.TakeRgba(RaylibNative.LoadImageFromTexture(_textures.Target(texture, drawing: false).Texture));
        FlipRows(pixels, texture.width, texture.height);
        return pixels;
    }

    public void PrepareBuiltInFont(Font font)
    {
        if (!font.isBuiltIn || font.Atlas is not null) return;
        var raylibFont = RaylibNative.GetFontDefault();
        if (raylibFont.GlyphCount == 0) return;
        var pixels = RaylibNative.TakeRgba(RaylibNative.LoadImageFromTexture(raylibFont.Texture));
        var atlas = new Texture2D(raylibFont.Texture.Width, raylibFont.Texture.Height) { name = "Raylib built-in font" };
        atlas.SetRawPixels(raylibFont.Texture.Width, raylibFont.Texture.Height, pixels);

        var glyphs = new Dictionary<int, Glyph>();
        int rectSize = Marshal.SizeOf<Rectangle>(), glyphSize = Marshal.SizeOf<RaylibNative.GlyphInfo>();
        for (int i = 0; i < raylibFont.GlyphCount; i++)
        {
            var rect = Marshal.PtrToStructure<Rectangle>(raylibFont.Recs + i * rectSize);
            var info = Marshal.PtrToStructure<RaylibNative.GlyphInfo>(raylibFont.Glyphs + i * glyphSize);
            // Its glyphs carry no advance: the pen moves by the picture's width and one pixel.
            float advance = info.AdvanceX > 0 ? info.AdvanceX : rect.Width + 1f;
            glyphs[info.Value] = new Glyph(advance, info.OffsetX, info.OffsetY, (int)rect.Width, (int)rect.Height, (int)rect.X, (int)rect.Y);
        }
        font.AdoptBuiltIn(atlas, glyphs, raylibFont.BaseSize);
    }

    /// <summary>Frees the GPU copies of textures that have been destroyed.</summary>
    public void Collect() => _textures.Collect();

    public void Dispose() => _textures.Dispose();

    private void Multiply(Matrix4x4 m)
    {
        // System.Numerics keeps row vectors row by row, which is the column-major layout rlgl reads.
        _matrix[0] = m.M11; _matrix[1] = m.M12; _matrix[2] = m.M13; _matrix[3] = m.M14;
        _matrix[4] = m.M21; _matrix[5] = m.M22; _matrix[6] = m.M23; _matrix[7] = m.M24;
        _matrix[8] = m.M31; _matrix[9] = m.M32; _matrix[10] = m.M33; _matrix[11] = m.M34;
        _matrix[12] = m.M41; _matrix[13] = m.M42; _matrix[14] = m.M43; _matrix[15] = m.M44;
        RaylibNative.MultMatrix(_matrix);
    }

    internal static void FlipRows(byte[] rgba, int width, int height)
    {
        int stride = width * 4;
        var row = new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            Buffer.BlockCopy(rgba, top * stride, row, 0, stride);
            Buffer.BlockCopy(rgba, bottom * stride, rgba, top * stride, stride);
            Buffer.BlockCopy(row, 0, rgba, bottom * stride, stride);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
