/*
 * Draws the title from character maps into one canvas. Draw paints the letters in bands chosen by
 * Band, outlines them, then uses that finished shape twice: as a Track-coloured shadow and as the
 * picture laid over it.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>The title: "ZUBO" in fat letters, warm gradient, double ink outline and a drop shadow.</summary>
public static class LogoArt
{
    /// <summary>
    /// Each letter needs LetterHeight rows of LetterWidth characters, since Draw indexes by those
    /// constants.
    /// </summary>
    private static readonly string[][] Letters =
    {
        new[] { "########", "########", ".....###", "....###.", "...###..", "..###...", ".###....", "###.....", "########", "########" },
        new[] { "###..###", "###..###", "###..###", "###..###", "###..###", "###..###", "###..###", "###..###", "########", ".######." },
        new[] { "#######.", "########", "###..###", "###..###", "#######.", "#######.", "###..###", "###..###", "########", "#######." },
        new[] { ".######.", "########", "###..###", "###..###", "###..###", "###..###", "###..###", "###..###", "########", ".######." },
    };

    private const int LetterWidth = 8, LetterHeight = 10, Gap = 2, Margin = 3;

    public static Canvas Draw()
    {
        // Four letters give 32 + 6 + 6 + 1 = 45 pixels. The margin leaves room for the outlines,
        // and the last pixel for the shadow's offset.
        int w = Letters.Length * LetterWidth + (Letters.Length - 1) * Gap + 2 * Margin + 1;
        int h = LetterHeight + 2 * Margin + 1;
        var text = new Canvas(w, h);
        for (int i = 0; i < Letters.Length; i++)
        {
            int x0 = Margin + i * (LetterWidth + Gap);
            for (int y = 0; y < LetterHeight; y++)
                for (int x = 0; x < LetterWidth; x++)
                    if (Letters[i][y][x] == '#') text[x0 + x, Margin + y] = Band(y);
            // Both pixels are solid in all four letters, so the glint stays inside the shape.
            text[x0 + 1, Margin + 1] = White;
            text[x0 + 2, Margin + 1] = White;
        }
        // Must come before the shadow loop, which copies whatever is not clear, outline included.
        text.Outline(Ink).Outline(Ink);

        // The shadow is the inked word again, one pixel right and down, in ink.
        var logo = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (!text[x, y].IsClear) logo[x + 1, y + 1] = Track;
        return logo.Over(text, 0, 0);
    }

    /// <summary>
    /// Rows 0 to 2 are Yellow, 3 to 6 Body and 7 to 9 Flame.
    /// </summary>
    private static Rgba Band(int row) => row < 3 ? Yellow : row < 7 ? Palette.Body : Flame;
}
