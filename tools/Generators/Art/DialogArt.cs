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

    private const int Gap = 2;

    /// <summary>Fat letters lit on top and shaded below, ringed twice in ink, with a drop shadow.</summary>
    public static Canvas Word(string word, Rgba light, Rgba fill, Rgba shade) =>
        FatLetters.Render(word.Select(ch => Glyphs[ch]).ToArray(), 1, Gap, light, fill, shade, Track);
}
