/*
 * Turns a sprite, or a material's main texture when there is no sprite, into textured quads in
 * world space. Draw picks one of three paths: a single quad, a nine-slice grid in DrawSliced, or a
 * repeated pattern in DrawTiles. These paths and bounds start from the edges LocalArea computes,
 * where a flip reverses the order of left and right or of bottom and top. Drawing ends in
 * DrawArea, which applies the material's texture scale and offset, then the object's matrix.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Draws a sprite at its transform, tinted by its colour and its material's. Flipping mirrors
/// the picture about the pivot. In tiled mode the sprite repeats over <see cref="size"/>, cut
/// at the far edges. Without a sprite, a material's main texture is drawn over <see cref="size"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private Vector2 _size = Vector2.One;

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteDrawMode drawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The area in world units (before the transform's scale) that tiled and sliced modes fill; the sprite's own size in simple mode.</summary>
    public Vector2 size
    {
        // In simple mode a value set here is kept but hidden while a sprite is present; it shows
        // again once the mode changes or the sprite is removed.
        get => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.size : _size;
        set => _size = value;
    }

    public override Bounds bounds
    {
        get
        {
            var (left, bottom, right, top) = LocalArea();
            var m = transform.localToWorldMatrix;
            return BoundsOf(
                Vector3.Transform(new Vector3(left, bottom, 0f), m), Vector3.Transform(new Vector3(right, bottom, 0f), m),
                Vector3.Transform(new Vector3(right, top, 0f), m), Vector3.Transform(new Vector3(left, top, 0f), m));
        }
    }

    /// <summary>The drawn area in the object's space, flips applied.</summary>
    private (float Left, float Bottom, float Right, float Top) LocalArea()
    {
        var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var s = size;
        float left = -pivot.X * s.X, bottom = -pivot.Y * s.Y;
        float right = left + s.X, top = bottom + s.Y;
        // Negating both edges mirrors about the pivot, which is the origin: pivot 0.25 and width 2
        // give -0.5 to 1.5, flipped 0.5 to -1.5. Left then exceeds right, so callers must not
        // assume an order.
        if (flipX) (left, right) = (-left, -right);
        if (flipY) (bottom, top) = (-bottom, -top);
        return (left, bottom, right, top);
    }

    protected internal override void Draw(DrawContext draw)
    {
        var mat = DrawMaterial;
        var tint = color * mat.color;
        if (tint.a <= 0f) return;
        var m = transform.localToWorldMatrix;
        if (sprite is null)
        {
            if (mat.mainTexture is { } texture) DrawArea(draw, texture, m, LocalArea(), new Rect(0, 0, 1, 1), mat, tint);
            return;
        }
        var uv = sprite.uvRect;
        // A sprite with no width or height must not reach DrawTiles, whose loops step by the
        // tile's size and would never advance.
        if (drawMode == SpriteDrawMode.Simple || sprite.size.X <= 0f || sprite.size.Y <= 0f)
        {
            DrawArea(draw, sprite.texture, m, LocalArea(), uv, mat, tint);
            return;
        }
        if (drawMode == SpriteDrawMode.Sliced) DrawSliced(draw, m, mat, tint);
        else DrawTiles(draw, m, uv, mat, tint);
    }

    private void DrawSliced(DrawContext draw, Matrix4x4 m, Material mat, Color tint)
    {
        var s = sprite!;
        var b = s.border;
        float toWorld = 1f / s.pixelsPerUnit;
        var (l, bt, r, tp) = LocalArea();
        float width = Math.Abs(r - l), height = Math.Abs(tp - bt);
        float left = b.X * toWorld, bottom = b.Y * toWorld, right = b.Z * toWorld, top = b.W * toWorld;
        // An area smaller than the borders squeezes them evenly.
        if (left + right > width && left + right > 0f) { float k = width / (left + right); left *= k; right *= k; }
        // Borders of 0.3 and 0.1 in a height of 0.2 give k = 0.5, so 0.15 and 0.05 remain and the
        // middle row has no height.
        if (bottom + top > height && bottom + top > 0f) { float k = height / (bottom + top); bottom *= k; top *= k; }
        float dirX = r >= l ? 1f : -1f, dirY = tp >= bt ? 1f : -1f;
        var tex = s.texture;
        var sr = s.rect;
        // xs and ys are distances from the starting edge, us and vs the matching cuts in texture
        // pixels; equal indexes belong together. Only the distances were squeezed, so a squeezed
        // corner still shows its full border pixels.
        Span<float> xs = stackalloc float[] { 0f, left, width - right, width };
        Span<float> ys = stackalloc float[] { 0f, bottom, height - top, height };
        Span<float> us = stackalloc float[] { sr.xMin, sr.xMin + b.X, sr.xMax - b.Z, sr.xMax };
        Span<float> vs = stackalloc float[] { sr.yMin, sr.yMin + b.Y, sr.yMax - b.W, sr.yMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Skips cells without area, such as those of a zero border or a squeezed-out
                // middle.
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                var area = (l + dirX * xs[col], bt + dirY * ys[row], l + dirX * xs[col + 1], bt + dirY * ys[row + 1]);
                var part = Rect.MinMaxRect(us[col] / tex.width, vs[row] / tex.height, us[col + 1] / tex.width, vs[row + 1] / tex.height);
                DrawArea(draw, tex, m, area, part, mat, tint);
            }
    }

    private void DrawTiles(DrawContext draw, Matrix4x4 m, Rect uv, Material mat, Color tint)
    {
        var tile = sprite!.size;
        var (left, bottom, right, top) = LocalArea();
        float dirX = right >= left ? 1f : -1f, dirY = top >= bottom ? 1f : -1f;
        float width = Math.Abs(right - left), height = Math.Abs(top - bottom);
        // The tolerance keeps rounding in the repeated additions from adding a sliver of a tile at
        // the far edge.
        for (float y = 0f; y < height - 1e-5f; y += tile.Y)
        {
            float h = Math.Min(tile.Y, height - y);
            for (float x = 0f; x < width - 1e-5f; x += tile.X)
            {
                float w = Math.Min(tile.X, width - x);
                // A cut tile takes the same share of the texture, so it is cropped, not squashed:
                // width 2.5 with tiles of 1 ends in a tile of 0.5 showing half of uv.width.
                var part = new Rect(uv.x, uv.y, uv.width * w / tile.X, uv.height * h / tile.Y);
                var area = (left + dirX * x, bottom + dirY * y, left + dirX * (x + w), bottom + dirY * (y + h));
                DrawArea(draw, sprite.texture, m, area, part, mat, tint);
            }
        }
    }

    private static void DrawArea(DrawContext draw, Texture texture, Matrix4x4 m, (float Left, float Bottom, float Right, float Top) a, Rect uv, Material mat, Color tint)
    {
        var scale = mat.mainTextureScale;
        var offset = mat.mainTextureOffset;
        // Scale 2 with offset 0.5 turns 0..1 into 0.5..2.5; what shows past 1 depends on the
        // texture's wrap mode.
        if (scale != Vector2.One || offset != Vector2.Zero)
            uv = new Rect(uv.x * scale.X + offset.X, uv.y * scale.Y + offset.Y, uv.width * scale.X, uv.height * scale.Y);
        draw.DrawQuad(texture,
            Vector3.Transform(new Vector3(a.Left, a.Bottom, 0f), m),
            Vector3.Transform(new Vector3(a.Right, a.Bottom, 0f), m),
            Vector3.Transform(new Vector3(a.Right, a.Top, 0f), m),
            Vector3.Transform(new Vector3(a.Left, a.Top, 0f), m),
            uv, tint);
    }
}
