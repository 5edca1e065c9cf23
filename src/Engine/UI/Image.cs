using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A sprite in a UI rect: stretched, nine-sliced by the sprite's border, or partly filled. Without
/// a sprite it is a plain rectangle of its colour. One sprite pixel is one reference pixel at the
/// usual 100 pixels per unit.
/// </summary>
public class Image : Graphic
{
    /// <summary>Reference pixels per world unit of a sprite.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;

    /// <summary>Simple and filled images keep the sprite's shape inside the rect, placed by the pivot.</summary>
    public bool preserveAspect;

    /// <summary>Sliced images draw their middle part; false leaves a frame.</summary>
    public bool fillCenter = true;

    /// <summary>Larger values make a sliced image's border thinner.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;

    private float _fillAmount = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override Texture? mainTexture => sprite?.texture;

    // Sliced, filled and fitted, an image stays inside its rect.
    internal override bool DrawBounds(out Rect screen) => RectBounds(out screen);

    /// <summary>The sprite's size in reference pixels.</summary>
    private Vector2 SpriteSize => sprite == null ? Vector2.Zero : sprite.rect.size * (ReferencePixelsPerUnit / sprite.pixelsPerUnit);

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        var size = SpriteSize;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    protected override void Draw(DrawContext draw, Color color)
    {
        var area = rectTransform.rect;
        var texture = sprite?.texture;
        var uv = sprite?.uvRect ?? Whole;
        if (type == ImageType.Sliced && sprite != null && sprite.border != Vector4.Zero) DrawSliced(draw, area, sprite, color);
        else if (type == ImageType.Filled) DrawFilled(draw, Fitted(area), texture, uv, color);
        else DrawLocalRect(draw, texture, Fitted(area), uv, color);
    }

    /// <summary>The part of the rect the sprite takes when its shape is kept.</summary>
    private Rect Fitted(Rect area)
    {
        if (!preserveAspect || sprite == null || sprite.rect.height <= 0f || area.height <= 0f) return area;
        float aspect = sprite.rect.width / sprite.rect.height;
        var pivot = rectTransform.pivot;
        if (area.width / area.height > aspect)
        {
            float w = area.height * aspect;
            return new Rect(area.x + (area.width - w) * pivot.X, area.y, w, area.height);
        }
        float h = area.width / aspect;
        return new Rect(area.x, area.y + (area.height - h) * pivot.Y, area.width, h);
    }

    private void DrawSliced(DrawContext draw, Rect area, Sprite s, Color color)
    {
        var b = s.border;
        float toRect = ReferencePixelsPerUnit / s.pixelsPerUnit / Math.Max(0.0001f, pixelsPerUnitMultiplier);
        float left = b.X * toRect, bottom = b.Y * toRect, right = b.Z * toRect, top = b.W * toRect;
        // A rect smaller than its borders squeezes them evenly.
        if (left + right > area.width && left + right > 0f) { float k = area.width / (left + right); left *= k; right *= k; }
        if (bottom + top > area.height && bottom + top > 0f) { float k = area.height / (bottom + top); bottom *= k; top *= k; }

        var tex = s.texture;
        var sr = s.rect;
        Span<float> xs = stackalloc float[] { area.xMin, area.xMin + left, area.xMax - right, area.xMax };
        Span<float> ys = stackalloc float[] { area.yMin, area.yMin + bottom, area.yMax - top, area.yMax };
        Span<float> us = stackalloc float[] { sr.xMin, sr.xMin + b.X, sr.xMax - b.Z, sr.xMax };
        Span<float> vs = stackalloc float[] { sr.yMin, sr.yMin + b.Y, sr.yMax - b.W, sr.yMax };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                var part = Rect.MinMaxRect(xs[col], ys[row], xs[col + 1], ys[row + 1]);
                var uv = Rect.MinMaxRect(us[col] / tex.width, vs[row] / tex.height, us[col + 1] / tex.width, vs[row + 1] / tex.height);
                DrawLocalRect(draw, tex, part, uv, color);
            }
        }
    }

    private void DrawFilled(DrawContext draw, Rect area, Texture? texture, Rect uv, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        var piece = new FillPainter(this, draw, area, texture, uv, color);
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                piece.Part(fillOrigin == 1 ? new Vector2(1f - f, 0f) : Vector2.Zero, fillOrigin == 1 ? Vector2.One : new Vector2(f, 1f));
                break;
            case FillMethod.Vertical:
                piece.Part(fillOrigin == 1 ? new Vector2(0f, 1f - f) : Vector2.Zero, fillOrigin == 1 ? Vector2.One : new Vector2(1f, f));
                break;
            default:
                DrawRadial(piece, f);
                break;
        }
    }

    /// <summary>
    /// A sweep round the centre, a quarter at a time from the origin's axis. Each quarter is a
    /// square or, part way, a right triangle with its legs along the axes (plus a square strip
    /// past 45 degrees): the only shapes a textured quad maps without distortion.
    /// </summary>
    private void DrawRadial(FillPainter piece, float amount)
    {
        var axis = (fillOrigin & 3) switch
        {
            1 => new Vector2(1f, 0f),
            2 => new Vector2(0f, 1f),
            3 => new Vector2(-1f, 0f),
            _ => new Vector2(0f, -1f),
        };
        float quarters = amount * 4f;
        for (int q = 0; q < 4 && quarters - q > 0f; q++)
        {
            var next = fillClockwise ? new Vector2(axis.Y, -axis.X) : new Vector2(-axis.Y, axis.X);
            float part = Math.Min(1f, quarters - q);
            if (part >= 1f) piece.Square(Vector2.Zero, axis + next);
            else
            {
                float angle = part * MathF.PI * 0.5f;
                float tan = MathF.Tan(angle);
                if (part <= 0.5f) piece.Triangle(axis, Vector2.Zero, axis + next * tan);
                else
                {
                    var foot = axis / tan;
                    piece.Square(foot, axis + next);
                    piece.Triangle(foot, Vector2.Zero, foot + next);
                }
            }
            axis = next;
        }
    }
}
