/*
 * Draws short words as pixel pictures and sets them on a box or a banner. A table maps characters
 * to rows of '#' and '.', and Word turns a string into a one-colour canvas by copying those rows
 * side by side. StampedBox and Banner each ask for the word twice, in two colours, and lay the
 * copies one pixel apart to give relief. The public banner methods differ only in the four colours
 * they pass to Banner. A word added to the language tables can be drawn only if the glyph table
 * holds all its characters.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// Words drawn as pixel letters for the pictures that change with the language: the used prize
/// box stamped with "empty" and the moving house's "start", "success" and "failed" banners. Only the letters those words need are here.
/// </summary>
public static class GlyphArt
{
    /// <summary>
    /// Keys are exact characters, so Latin and Cyrillic letters that look alike need an entry each:
    /// Latin 'C' and Cyrillic 'С' hold the same rows under two keys. All rows of a glyph must be
    /// equally long, because Word takes the width from the first row alone and a longer row would
    /// run towards the next letter. Widths and heights may differ between glyphs. Repeating a key
    /// in this form of initializer silently replaces the earlier entry.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        // Latin and Cyrillic, five pixels high.
        ['S'] = new[] { ".##", "#..", ".#.", "..#", "##." },
        ['T'] = new[] { "###", ".#.", ".#.", ".#.", ".#." },
        ['A'] = new[] { ".#.", "#.#", "###", "#.#", "#.#" },
        ['R'] = new[] { "##.", "#.#", "##.", "#.#", "#.#" },
        ['N'] = new[] { "#..#", "##.#", "#.##", "#..#", "#..#" },
        ['O'] = new[] { ".##.", "#..#", "#..#", "#..#", ".##." },
        ['Н'] = new[] { "#.#", "#.#", "###", "#.#", "#.#" },
        ['Е'] = new[] { "###", "#..", "##.", "#..", "###" },
        ['Т'] = new[] { "###", ".#.", ".#.", ".#.", ".#." },
        ['U'] = new[] { "#.#", "#.#", "#.#", "#.#", "###" },
        ['C'] = new[] { ".##", "#..", "#..", "#..", ".##" },
        ['E'] = new[] { "###", "#..", "##.", "#..", "###" },
        ['F'] = new[] { "###", "#..", "##.", "#..", "#.." },
        ['I'] = new[] { "###", ".#.", ".#.", ".#.", "###" },
        ['L'] = new[] { "#..", "#..", "#..", "#..", "###" },
        ['D'] = new[] { "##.", "#.#", "#.#", "#.#", "##." },
        ['!'] = new[] { "#", "#", "#", ".", "#" },
        ['С'] = new[] { ".##", "#..", "#..", "#..", ".##" },
        ['Р'] = new[] { "##.", "#.#", "##.", "#..", "#.." },
        ['У'] = new[] { "#.#", "#.#", ".##", "..#", "##." },
        ['П'] = new[] { "###", "#.#", "#.#", "#.#", "#.#" },
        ['Х'] = new[] { "#.#", "#.#", ".#.", "#.#", "#.#" },
        ['О'] = new[] { ".##.", "#..#", "#..#", "#..#", ".##." },
        ['В'] = new[] { "##.", "#.#", "##.", "#.#", "##." },
        ['Л'] = new[] { ".##", "#.#", "#.#", "#.#", "#.#" },
        ['А'] = new[] { ".#.", "#.#", "###", "#.#", "#.#" },
        // Katakana, eight high.
        ['ス'] = new[] { "######", ".....#", "....#.", "...#..", "..##..", ".#..#.", "#....#", "......" },
        ['タ'] = new[] { "..#...", ".#####", "#....#", ".##.#.", "...##.", "...#..", "..#...", "##...." },
        ['ー'] = new[] { ".....", ".....", ".....", "#####", ".....", ".....", ".....", "....." },
        ['ト'] = new[] { ".#....", ".#....", ".##...", ".#.#..", ".#..#.", ".#....", ".#....", ".#...." },
        // Han and Hangul, nine high.
        ['空'] = new[]
        {
            "....#....",
            "#########",
            "#.......#",
            "...#.#...",
            "..#...#..",
            ".#.....#.",
            "..#####..",
            "....#....",
            "#########",
        },
        ['빈'] = new[]
        {
            "#...#..#.",
            "#...#..#.",
            "#####..#.",
            "#...#..#.",
            "#####..#.",
            ".........",
            ".#.......",
            ".#.......",
            ".#######.",
        },
        ['成'] = new[] { "......#.#", "......#..", "#########", "#.....#..", "####..#.#", "#..#..##.", "#..#..#..", "#..#.#.#.", "#.##.#..#" },
        ['功'] = new[] { "......#..", "####..#..", ".#..#####", ".#....#.#", ".#....#.#", ".#.#..#.#", "###..#..#", "....#...#", "...#..##." },
        ['失'] = new[] { "..#.#....", "..#.#....", ".#######.", "#...#....", "#########", "....#....", "...#.#...", "..#...#..", "##.....##" },
        ['败'] = new[] { "####..#..", "#..#..#..", "#.##.####", "#.##.#..#", "#.##.#..#", "#.##..#.#", "..#....#.", ".#.#..#.#", "#...##..#" },
        ['敗'] = new[] { "####..#..", "#..#..#..", "####.####", "#..#.#..#", "####.#..#", "#..#..#.#", "####...#.", ".#.#..#.#", "#...##..#" },
        ['시'] = new[] { "......#..", "..#...#..", "..#...#..", ".#.#..#..", ".#.#..#..", "#...#.#..", "#...#.#..", "......#..", "......#.." },
        ['작'] = new[] { "#####.#..", "..#...##.", ".#.#..#..", "#...#.#..", ".........", "#######..", "......#..", "......#..", "......#.." },
        ['성'] = new[] { "..#....#.", ".#.#.###.", "#...#..#.", ".......#.", "..###....", ".#...#...", ".#...#...", "..###....", "........." },
        ['공'] = new[] { "#######..", "......#..", "...#..#..", "#########", ".........", "...###...", "..#...#..", "..#...#..", "...###..." },
        ['실'] = new[] { "..#...#..", ".#.#..#..", "#...#.#..", ".........", "######...", ".....#...", "######...", "#........", "######..." },
        ['패'] = new[] { "#####.#.#", ".#.#..#.#", ".#.#..###", ".#.#..#.#", "#####.#.#", "......#.#", "......#.#", "......#.#", "......#.#" },
        ['开'] = new[]
        {
            ".#######.",
            "...#.#...",
            "...#.#...",
            "#########",
            "...#.#...",
            "...#.#...",
            "..#..#...",
            ".#...#...",
            "#....#...",
        },
        ['始'] = new[]
        {
            ".#......#..",
            ".#.....#...",
            "#####.#..#.",
            ".#..#.#####",
            ".#.#.......",
            "..#...#####",
            ".#.#..#...#",
            "#...#.#...#",
            "......#####",
        },
    };

    /// <summary>The word on the used box, by language folder.</summary>
    public static readonly (string Language, string Word)[] EmptyWords =
    {
        ("english", "NO"), ("schinese", "空"), ("japanese", "空"), ("koreana", "빈"), ("russian", "НЕТ"),
    };

    /// <summary>"Start", by language folder.</summary>
    public static readonly (string Language, string Word)[] StartWords =
    {
        ("english", "START"), ("japanese", "スタート"), ("schinese", "开始"), ("koreana", "시작"), ("russian", "СТАРТ"),
    };

    /// <summary>The moving house's end banners, by language folder: the countdown survived, and the house left.</summary>
    public static readonly (string Language, string Success, string Failed)[] HouseWords =
    {
        ("english", "SUCCESS", "FAILED"), ("japanese", "成功", "失敗"), ("schinese", "成功", "失败"),
        ("koreana", "성공", "실패"), ("russian", "УСПЕХ", "ПРОВАЛ"),
    };

    /// <summary>
    /// The words have to fit these sizes. "SUCCESS" is the widest at 27 pixels, which leaves 2 free
    /// on the left and 3 on the right; the nine-high glyphs plus one shadow row fill the ten rows
    /// between the top and bottom ones.
    /// </summary>
    public const int BannerWidth = 32, BannerHeight = 12;

    /// <summary>The word's letters one pixel apart, each letter centred on the tallest.</summary>
    public static Canvas Word(string word, Rgba colour)
    {
        // Lookup is case-sensitive and there is no glyph for a space, so "start" or a two-word
        // phrase throws here, before any canvas is made.
        var letters = word.Select(ch => Glyphs.TryGetValue(ch, out var g) ? g : throw new KeyNotFoundException($"No pixel letter for '{ch}'.")).ToArray();
        // One blank column goes between neighbours and none after the last: "NO" is 4 + 4 + 1 = 9
        // wide. An empty word gives -1 here, but Max on the next line throws
        // InvalidOperationException before that width is used.
        int w = letters.Sum(g => g[0].Length) + letters.Length - 1;
        int h = letters.Max(g => g.Length);
        var c = new Canvas(w, h);
        int x0 = 0;
        foreach (var rows in letters)
        {
            // Integer division puts the odd spare row below the letter. A five-high glyph beside a
            // nine-high one would start at row 2.
            int y0 = (h - rows.Length) / 2;
            // Only '#' writes a pixel; the rest keep what the new canvas holds, so a background
            // can show around the strokes.
            for (int y = 0; y < rows.Length; y++)
                for (int x = 0; x < rows[y].Length; x++)
                    if (rows[y][x] == '#') c[x0 + x, y0 + y] = colour;
            // The extra 1 is the gap counted in the width above, so the last letter ends exactly
            // at the right edge.
            x0 += rows[0].Length + 1;
        }
        return c;
    }

    /// <summary>The used box with the word pressed into it: dark letters, lit along their lower edges.</summary>
    public static Canvas StampedBox(string word)
    {
        var box = ItemArt.Box(false);
        var dark = Word(word, Mortar);
        // Centres the dark copy alone; the light copy hangs one row lower and is not counted.
        int x = (box.Width - dark.Width) / 2, y = (box.Height - dark.Height) / 2;
        // The light copy must go on first. The dark one then covers it except where a stroke has
        // no other stroke directly beneath, which leaves the lit lower edges.
        box.Over(Word(word, ChestnutLight), x, y + 1);
        return box.Over(dark, x, y);
    }

    /// <summary>A rounded green button-banner with the word in cream, dropped on a dark shadow.</summary>
    public static Canvas StartBanner(string word) => Banner(word, Grass, GrassLight, GrassDark, GrassDeep);

    /// <summary>The same banner in gold, for the countdown survived.</summary>
    public static Canvas SuccessBanner(string word) => Banner(word, GoldDark, Gold, GoldDeep, ChestnutDark);

    /// <summary>The same banner in red, for the house left behind.</summary>
    public static Canvas FailedBanner(string word) => Banner(word, Crimson, CrimsonLight, CrimsonDark, Mortar);

    /// <summary>
    /// Shared by the three public banners. The light and dark lines stop 2 pixels short of each
    /// side and sit one row in from the top and bottom.
    /// </summary>
    private static Canvas Banner(string word, Rgba fill, Rgba light, Rgba dark, Rgba shadow)
    {
        var c = UiArt.RoundBox(BannerWidth, BannerHeight, fill);
        c.Rect(2, 1, BannerWidth - 4, 1, light);
        c.Rect(2, BannerHeight - 2, BannerWidth - 4, 1, dark);
        // Drawn after the two edge lines because a nine-high word reaches them: its letters start
        // on the light row 1 and its shadow ends on the dark row 10.
        var text = Word(word, Cream);
        int x = (BannerWidth - text.Width) / 2;
        // Centres the word together with its shadow row inside the ten inner rows. Height 5 gives
        // 1 + (10 - 6) / 2 = 3, so letters fill rows 3 to 7 and the shadow ends on row 8; height 9
        // gives 1.
        int y = 1 + (BannerHeight - 2 - (text.Height + 1)) / 2;
        c.Over(Word(word, shadow), x, y + 1);
        return c.Over(text, x, y);
    }
}
