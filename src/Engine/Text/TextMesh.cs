using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Text in the world. One line is <c>fontSize × characterSize / 10</c> world units tall (font
/// size 0 means 16), so font size 100 with character size 0.1 gives lines one unit tall.
/// </summary>
public sealed class TextMesh : Renderer, IColored
{
    public const int DefaultFontSize = 16;

    private string _text = "";
    private Font? _font;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The font; null uses the engine's default font.</summary>
    public Font? font
    {
        get => _font;
        set => _font = value;
    }

    public int fontSize { get; set; }
    public float characterSize { get; set; } = 1f;
    public Color color { get; set; } = Color.white;
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; set; } = TextAlignment.Left;
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The font in use.</summary>
    internal Font DrawFont => _font ?? Font.GetDefault();

    /// <summary>Height of one line in the text's own units, before the transform's scale.</summary>
    public float lineHeight => (fontSize > 0 ? fontSize : DefaultFontSize) * characterSize / 10f;

    /// <summary>Width and height of the whole text in its own units, before the transform's scale.</summary>
    public Vector2 localSize => DrawFont.MeasureString(_text, lineHeight, lineSpacing);

    /// <summary>Measured width in world units.</summary>
    public float width => localSize.X * Math.Abs(transform.lossyScale.X);

    /// <summary>Measured height in world units.</summary>
    public float height => localSize.Y * Math.Abs(transform.lossyScale.Y);

    public override Bounds bounds
    {
        get
        {
            var s = localSize;
            int column = (int)anchor % 3, row = (int)anchor / 3;
            float left = -s.X * column * 0.5f, top = s.Y * row * 0.5f;
            var m = transform.localToWorldMatrix;
            return BoundsOf(
                Vector3.Transform(new Vector3(left, top - s.Y, 0f), m),
                Vector3.Transform(new Vector3(left + s.X, top - s.Y, 0f), m),
                Vector3.Transform(new Vector3(left + s.X, top, 0f), m),
                Vector3.Transform(new Vector3(left, top, 0f), m));
        }
    }

    protected internal override void Draw(DrawContext draw)
    {
        if (_text.Length == 0) return;
        draw.DrawText(DrawFont, _text, transform.localToWorldMatrix, lineHeight, color * DrawMaterial.color, anchor, alignment, lineSpacing);
    }
}
