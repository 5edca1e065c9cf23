using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Lays text out in lines, in the text's own space with y up: the size given is the height of
/// one line, and lines break at '\n'. Measuring and drawing share this, so what is measured is
/// what is drawn. Nothing is allocated, so texts can be laid out every frame.
/// </summary>
internal static class TextLayout
{
    /// <summary>One placed glyph: its rectangle in text space and its atlas pixels.</summary>
    public readonly record struct PlacedGlyph(Rect Area, Glyph Glyph);

    public static Vector2 Measure(Font font, string text, float size, float lineSpacing)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        font.RequestCharacters(text);
        float widest = 0f;
        int lines = 0;
        for (int start = 0; start <= text.Length; start = NextLine(text, start))
        {
            widest = Math.Max(widest, LineWidth(font, Line(text, start)));
            lines++;
        }
        return new Vector2(widest * size / font.baseSize, size + (lines - 1) * size * lineSpacing);
    }

    /// <summary>Every visible glyph of the text, placed for the anchor and alignment.</summary>
    public static void Place(Font font, string text, float size, TextAnchor anchor, TextAlignment alignment, float lineSpacing, List<PlacedGlyph> output)
    {
        output.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var block = Measure(font, text, size, lineSpacing);
        float scale = size / font.baseSize;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float left = -block.X * column * 0.5f;
        float lineTop = block.Y * row * 0.5f;

        for (int start = 0; start <= text.Length; start = NextLine(text, start), lineTop -= size * lineSpacing)
        {
            var line = Line(text, start);
            float penX = left + (block.X - LineWidth(font, line) * scale) * (int)alignment * 0.5f;
            foreach (var rune in line.EnumerateRunes())
            {
                if (!font.TryGetGlyph(rune.Value, out var g)) continue;
                if (g.Width > 0 && g.Height > 0)
                {
                    float x0 = penX + g.OffsetX * scale;
                    float y1 = lineTop - g.OffsetY * scale;
                    output.Add(new PlacedGlyph(new Rect(x0, y1 - g.Height * scale, g.Width * scale, g.Height * scale), g));
                }
                penX += g.Advance * scale;
            }
        }
    }

    /// <summary>The line starting at <paramref name="start"/>, without its break.</summary>
    private static ReadOnlySpan<char> Line(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        var line = text.AsSpan(start, (end < 0 ? text.Length : end) - start);
        return line.EndsWith("\r") ? line[..^1] : line;
    }

    /// <summary>Where the next line starts; past the end when this was the last.</summary>
    private static int NextLine(string text, int start)
    {
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Length + 1 : end + 1;
    }

    /// <summary>In the font's pixels at its base size.</summary>
    private static float LineWidth(Font font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
            if (font.TryGetGlyph(rune.Value, out var g)) width += g.Advance;
        return width;
    }
}
