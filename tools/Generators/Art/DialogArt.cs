using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>The speech-bubble frame and the title words of the win and defeat dialogs.</summary>
public static class DialogArt
{
    public const int BubbleWidth = 20, BubbleHeight = 24;

    /// <summary>The bubble's body ends on this row; the tail hangs below it.</summary>
    public const int BubbleBodyBottom = 11;

    public static readonly (string Name, Func<Canvas> Draw)[] Pieces =
    {
        ("bubble", Bubble),
        ("title_win", () => Word("YOU WIN!", Yellow, Gold, Flame)),
        ("title_lose", () => Word("OOPS!", BlueLight, Blue, BlueDark)),
    };

    /// <summary>
    /// A white bubble with its tail at the bottom left, pointing down at the speaker. It is
    /// 9-sliced: the tail lies wholly in the bottom-left corner piece (see bubble.sprite.json).
    /// </summary>
    public static Canvas Bubble()
    {
        var c = new Canvas(BubbleWidth, BubbleHeight);
        return c.Layer(Ink, s =>
        {
            s.Rect(1, 1, BubbleWidth - 2, BubbleBodyBottom - 1, White);
            s.Rect(2, BubbleBodyBottom - 1, BubbleWidth - 4, 1, GrayLight);
            // The tail narrows from the body down to a point at the far left.
            for (int y = BubbleBodyBottom - 1; y < BubbleHeight - 2; y++)
            {
                int down = y - (BubbleBodyBottom - 1);
                int left = 4 - down / 4, right = 8 - down * 6 / 11;
                s.Rect(left, y, Math.Max(1, right - left + 1), 1, White);
            }
        });
    }

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['Y'] = new[] { "##..##", "##..##", "##..##", ".####.", "..##..", "..##..", "..##..", "..##.." },
        ['O'] = new[] { ".####.", "##..##", "##..##", "##..##", "##..##", "##..##", "##..##", ".####." },
        ['U'] = new[] { "##..##", "##..##", "##..##", "##..##", "##..##", "##..##", "##..##", ".####." },
        ['W'] = new[] { "##...##", "##...##", "##...##", "##.#.##", "##.#.##", "#######", "###.###", "##...##" },
        ['I'] = new[] { "####", ".##.", ".##.", ".##.", ".##.", ".##.", ".##.", "####" },
        ['N'] = new[] { "##..##", "###.##", "######", "######", "##.###", "##..##", "##..##", "##..##" },
        ['P'] = new[] { "#####.", "##..##", "##..##", "#####.", "##....", "##....", "##....", "##...." },
        ['S'] = new[] { ".####.", "##..##", "##....", ".####.", "....##", "....##", "##..##", ".####." },
        ['!'] = new[] { "##", "##", "##", "##", "##", "..", "##", "##" },
        [' '] = new[] { "..", "..", "..", "..", "..", "..", "..", ".." },
    };

    private const int GlyphHeight = 8, Gap = 2, Margin = 3;

    /// <summary>Fat letters lit on top and shaded below, ringed twice in ink, with a drop shadow.</summary>
    public static Canvas Word(string word, Rgba light, Rgba fill, Rgba shade)
    {
        int w = word.Sum(ch => Glyphs[ch][0].Length) + (word.Length - 1) * Gap + 2 * Margin + 1;
        int h = GlyphHeight + 2 * Margin + 1;
        var letters = new Canvas(w, h);
        int x0 = Margin;
        foreach (var ch in word)
        {
            var rows = Glyphs[ch];
            for (int y = 0; y < GlyphHeight; y++)
                for (int x = 0; x < rows[y].Length; x++)
                    if (rows[y][x] == '#') letters[x0 + x, Margin + y] = y < 2 ? light : y < 6 ? fill : shade;
            x0 += rows[0].Length + Gap;
        }
        letters.Outline(Ink).Outline(Ink);

        var word3d = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (!letters[x, y].IsClear) word3d[x, y + 1] = Track;
        return word3d.Over(letters, 0, 0);
    }
}
