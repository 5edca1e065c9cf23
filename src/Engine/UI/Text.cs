using System.Numerics;
using System.Text;

namespace Zubo.Engine;

/// <summary>
/// Text laid out in a UI rect: wrapped to its width, placed by <see cref="alignment"/>, one line
/// <see cref="fontSize"/> reference pixels tall. With best fit on, the size is the largest in
/// [<see cref="resizeTextMinSize"/>, <see cref="resizeTextMaxSize"/>] whose wrapped text fits the
/// rect. Measuring uses the font's own metrics, so layout works without a window. The font is asked
/// for the text's characters whenever either changes.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private Font? _font;
    private readonly List<TextLine> _lines = new();
    private LayoutKey _laidOut;
    private string _shown = "";
    private int _sizeUsed;
    private bool _truncated;
    private Vector2 _drawnSize;

    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public float lineSpacing = 1f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    public string text
    {
        get => _text;
        set
        {
            // Unchanged text asks nothing of the font: callers may set it every frame.
            if (string.Equals(_text, value ?? "", StringComparison.Ordinal)) return;
            _text = value ?? "";
            (_font ?? (EngineContext.Current != null ? Font.GetDefault() : null))?.RequestCharacters(_text);
        }
    }

    /// <summary>The font; the engine's default font until one is set.</summary>
    public Font font
    {
        get => _font ?? Font.GetDefault();
        set
        {
            _font = value;
            _font?.RequestCharacters(_text);
        }
    }

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit's choice.</summary>
    public int resolvedFontSize
    {
        get
        {
            Layout();
            return _sizeUsed;
        }
    }

    /// <summary>Lines drawn, as laid out for the rect now.</summary>
    public int lineCount
    {
        get
        {
            Layout();
            return _text.Length == 0 ? 0 : _lines.Count;
        }
    }

    /// <summary>Whether lines that don't fit the rect's height were left out.</summary>
    public bool isTruncated
    {
        get
        {
            Layout();
            return _truncated;
        }
    }

    /// <summary>The drawn block: its widest line and its height, in the rect's units.</summary>
    public Vector2 drawnSize
    {
        get
        {
            Layout();
            return _drawnSize;
        }
    }

    /// <summary>The width of the text unwrapped, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => font.MeasureString(_text, fontSize, lineSpacing).X;

    /// <summary>The height of the text wrapped to the rect's width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            var lines = new List<TextLine>();
            TextWrapper.Wrap(font, _text, fontSize, WrapWidth(rectTransform.rect.width), lines);
            return BlockHeight(fontSize, _text.Length == 0 ? 0 : lines.Count);
        }
    }

    private float WrapWidth(float rectWidth) => horizontalOverflow == HorizontalWrapMode.Wrap ? rectWidth : float.PositiveInfinity;

    private float BlockHeight(float size, int lines) => lines == 0 ? 0f : size + (lines - 1) * size * lineSpacing;

    private readonly record struct LayoutKey(string? Text, Font? Font, int Glyphs, int BaseSize, int Size, float Spacing, Vector2 Rect,
        HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, bool BestFit, int Min, int Max);

    /// <summary>Wraps, fits and truncates the text for the rect as it is now, unless nothing changed.</summary>
    private void Layout()
    {
        var f = font;
        var area = rectTransform.rect.size;
        // A font that gained glyphs (or its real ones, once a window opened) measures differently.
        var key = new LayoutKey(_text, f, f.GlyphCount, f.baseSize, fontSize, lineSpacing, area, horizontalOverflow, verticalOverflow,
            resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize);
        if (key == _laidOut) return;

        _sizeUsed = resizeTextForBestFit ? BestFit(f, area) : fontSize;
        TextWrapper.Wrap(f, _text, _sizeUsed, WrapWidth(area.X), _lines);
        _truncated = false;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            int fit = 1;
            while (fit < _lines.Count && BlockHeight(_sizeUsed, fit + 1) <= area.Y + 0.01f) fit++;
            _truncated = fit < _lines.Count;
            if (_truncated) _lines.RemoveRange(fit, _lines.Count - fit);
        }
        float widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        _drawnSize = new Vector2(widest, BlockHeight(_sizeUsed, _text.Length == 0 ? 0 : _lines.Count));
        _shown = Join(_lines);
        _laidOut = key;
    }

    private string Join(List<TextLine> lines)
    {
        if (IsWhole(lines)) return _text;
        var sb = new StringBuilder(_text.Length + lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(_text, lines[i].Start, lines[i].Length);
        }
        return sb.ToString();
    }

    // The lines are the text's own lines, broken only at its '\n's: drawing the text itself shows
    // the same, and a text that changes often (a typewriter, a clock) makes no new string per change.
    private bool IsWhole(List<TextLine> lines)
    {
        int at = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Start != at) return false;
            at += lines[i].Length;
            if (i == lines.Count - 1) break;
            if (at >= _text.Length || _text[at] != '\n') return false;
            at++;
        }
        return at == _text.Length;
    }

    /// <summary>The largest size whose wrapped text fits the rect; the smallest allowed when none does.</summary>
    private int BestFit(Font f, Vector2 area)
    {
        int low = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize)), high = Math.Max(low, resizeTextMaxSize);
        if (Fits(f, high, area)) return high;
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(f, mid, area))
            {
                best = mid;
                low = mid + 1;
            }
            else high = mid - 1;
        }
        return best;
    }

    private bool Fits(Font f, int size, Vector2 area)
    {
        TextWrapper.Wrap(f, _text, size, WrapWidth(area.X), _lines);
        float widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, line.Width);
        return widest <= area.X + 0.01f && BlockHeight(size, _lines.Count) <= area.Y + 0.01f;
    }

    private Vector2 AnchorPoint(Rect r)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        return new Vector2(r.xMin + r.width * column * 0.5f, r.yMax - r.height * row * 0.5f);
    }

    internal override Texture? BatchTexture => font.Atlas;

    /// <summary>
    /// Wrapped and truncated, the glyphs stay in the rect, give or take what slant, bold and the
    /// glyphs' own overhang add; text left to overflow can go anywhere.
    /// </summary>
    internal override bool DrawBounds(out Rect screen)
    {
        if (horizontalOverflow == HorizontalWrapMode.Overflow || verticalOverflow == VerticalWrapMode.Overflow)
        {
            screen = default;
            return false;
        }
        return RectBounds(out screen, margin: 2f + Math.Max(fontSize, _sizeUsed) * 0.3f * transform.lossyScale.Y);
    }

    protected override void Draw(DrawContext draw, Color color)
    {
        Layout();
        if (_shown.Length == 0) return;
        var at = AnchorPoint(rectTransform.rect);
        var place = Matrix4x4.CreateTranslation(at.X, at.Y, 0f);
        if (fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic)
        {
            var slant = Matrix4x4.Identity;
            slant.M21 = 0.2f; // x grows with height
            place = slant * place;
        }
        var world = Graphic.OnScreen(place * transform.localToWorldMatrix);
        var lineAlignment = (TextAlignment)((int)alignment % 3);
        var f = font;
        draw.DrawText(f, _shown, world, _sizeUsed, color, alignment, lineAlignment, lineSpacing);
        if (fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
        {
            var offset = Matrix4x4.CreateTranslation(Math.Max(1f, _sizeUsed / 30f), 0f, 0f);
            draw.DrawText(f, _shown, offset * world, _sizeUsed, color, alignment, lineAlignment, lineSpacing);
        }
    }

    /// <summary>
    /// Where a caret before the character at <paramref name="index"/> stands, in the rect's own
    /// space: the bottom of its line and the line's height.
    /// </summary>
    internal (Vector2 Bottom, float Height) CaretAt(int index)
    {
        Layout();
        index = Math.Clamp(index, 0, _text.Length);
        int line = 0;
        while (line < _lines.Count - 1 && index > _lines[line].Start + _lines[line].Length) line++;
        var l = _lines[line];
        float widest = 0f;
        foreach (var x in _lines) widest = Math.Max(widest, x.Width);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        var at = AnchorPoint(rectTransform.rect);
        float top = at.Y + BlockHeight(_sizeUsed, _lines.Count) * row * 0.5f - line * _sizeUsed * lineSpacing;
        float left = at.X - widest * column * 0.5f + (widest - l.Width) * column * 0.5f;
        int within = Math.Clamp(index - l.Start, 0, l.Length);
        float x0 = left + TextWrapper.Width(font, _text, l.Start, within, _sizeUsed);
        return (new Vector2(x0, top - _sizeUsed), _sizeUsed);
    }

    /// <summary>The index in the text nearest a point of the rect's own space, on the line the point is on.</summary>
    internal int IndexAt(Vector2 local)
    {
        Layout();
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= _text.Length; i++)
        {
            if (i > 0 && i < _text.Length && char.IsLowSurrogate(_text[i])) continue;
            var (bottom, height) = CaretAt(i);
            float dy = local.Y < bottom.Y ? bottom.Y - local.Y : local.Y > bottom.Y + height ? local.Y - bottom.Y - height : 0f;
            float distance = dy * 10000f + Math.Abs(local.X - bottom.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }
}
