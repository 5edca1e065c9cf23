namespace Zubo.Generators.Art;

/// <summary>
/// Words in fat pixel letters: each letter a grid of '#', every pixel made <c>fatten</c> pixels
/// square, lit on its top quarter and shaded on its bottom one, ringed twice in ink and dropped on
/// a shadow. Letters stand on one line (their bottoms level), so a taller one (a breve, a tall
/// sign) rises above the rest.
/// </summary>
public static class FatLetters
{
    public const int Margin = 3;

    public static Canvas Render(IReadOnlyList<string[]> letters, int fatten, int gap, Rgba light, Rgba fill, Rgba shade, Rgba shadow)
    {
        int tallest = letters.Max(g => g.Length) * fatten;
        int w = letters.Sum(g => g[0].Length * fatten) + (letters.Count - 1) * gap + 2 * Margin + 1;
        int h = tallest + 2 * Margin + 1;
        var ink = new Canvas(w, h);
        int x0 = Margin;
        foreach (var rows in letters)
        {
            int height = rows.Length * fatten;
            int y0 = Margin + tallest - height;
            for (int y = 0; y < height; y++)
                for (int x = 0; x < rows[0].Length * fatten; x++)
                {
                    if (rows[y / fatten][x / fatten] != '#') continue;
                    ink[x0 + x, y0 + y] = y < height / 4 ? light : y < height * 3 / 4 ? fill : shade;
                }
            x0 += rows[0].Length * fatten + gap;
        }
        ink.Outline(Palette.Ink).Outline(Palette.Ink);

        var word = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (!ink[x, y].IsClear) word[x, y + 1] = shadow;
        return word.Over(ink, 0, 0);
    }
}
