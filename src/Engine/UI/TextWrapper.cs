using System.Text;

namespace Zubo.Engine;

/// <summary>
/// Breaks a text into lines no wider than a width: at '\n', at spaces (which are dropped at the
/// break), between CJK characters (those scripts use no spaces), and, for a word longer than the
/// whole line, between any two characters. Widths are measured as the font draws them.
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(Font font, string text, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        font.RequestCharacters(text);
        float scale = size / font.baseSize;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(font, text, start, end, scale, maxWidth, lines);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    /// <summary>The width of part of a text, as drawn on one line.</summary>
    public static float Width(Font font, string text, int start, int length, float size)
    {
        float scale = size / font.baseSize, width = 0f;
        int end = start + length;
        for (int i = start; i < end;)
        {
            var rune = RuneAt(text, i);
            width += Advance(font, rune) * scale;
            i += rune.Utf16SequenceLength;
        }
        return width;
    }

    private static void WrapParagraph(Font font, string text, int start, int end, float scale, float maxWidth, List<TextLine> lines)
    {
        int lineStart = start, breakAt = -1;
        float width = 0f, widthAtBreak = 0f;
        bool previousCjk = false;
        int i = start;
        while (i < end)
        {
            var rune = RuneAt(text, i);
            bool space = rune.Value == ' ';
            bool cjk = IsCjk(rune.Value);
            if (i > lineStart && (space || cjk || previousCjk))
            {
                breakAt = i;
                widthAtBreak = width;
            }
            float advance = Advance(font, rune) * scale;
            if (!space && i > lineStart && width + advance > maxWidth)
            {
                if (breakAt > lineStart)
                {
                    lines.Add(new TextLine(lineStart, breakAt - lineStart, widthAtBreak));
                    lineStart = text[breakAt] == ' ' ? breakAt + 1 : breakAt;
                }
                else
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, width));
                    lineStart = i;
                }
                i = lineStart;
                width = 0f;
                breakAt = -1;
                previousCjk = false;
                continue;
            }
            width += advance;
            previousCjk = cjk;
            i += rune.Utf16SequenceLength;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, width));
    }

    private static float Advance(Font font, Rune rune) => font.TryGetGlyph(rune.Value, out var g) ? g.Advance : 0f;

    private static Rune RuneAt(string text, int i) =>
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _) == System.Buffers.OperationStatus.Done ? rune : Rune.ReplacementChar;

    /// <summary>Chinese, Japanese and full-width forms: a line may break before or after any of them.</summary>
    private static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;
}
