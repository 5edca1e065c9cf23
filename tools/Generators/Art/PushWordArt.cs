using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The word blocks of the puzzles, 32×32 art pixels to a cell (drawn finer than the things so the
/// letters read well): nouns in their thing's colour on a dark tile, operators in white, and
/// properties dark on a tile of their own colour. Words of up to four letters take one line;
/// longer ones are split over two. Bold pixel capitals, six wide and seven high, with a shadow.
/// </summary>
public static class PushWordArt
{
    public const int Size = 32;

    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['A'] = new[] { ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####." },
        ['C'] = new[] { ".####", "#....", "#....", "#....", "#....", "#....", ".####" },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#####" },
        ['F'] = new[] { "#####", "#....", "#....", "####.", "#....", "#....", "#...." },
        ['G'] = new[] { ".####", "#....", "#....", "#..##", "#...#", "#...#", ".####" },
        ['H'] = new[] { "#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#" },
        ['I'] = new[] { "###", ".#.", ".#.", ".#.", ".#.", ".#.", "###" },
        ['K'] = new[] { "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#....", "#....", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "#...#", "####.", "#....", "#....", "#...." },
        ['R'] = new[] { "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#" },
        ['S'] = new[] { ".####", "#....", "#....", ".###.", "....#", "....#", "####." },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###." },
        ['W'] = new[] { "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#" },
        ['X'] = new[] { "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#" },
        ['Y'] = new[] { "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.." },
        ['Z'] = new[] { "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####" },
    };

    public enum Kind { Noun, Operator, Property }

    /// <summary>Every word with its kind and colour; the file name is the word in small letters.</summary>
    public static readonly (string Word, Kind Kind, Rgba Colour)[] Words =
    {
        ("ZUBO", Kind.Noun, Body), ("WALL", Kind.Noun, BrickLight), ("STONE", Kind.Noun, StoneLight),
        ("PIPE", Kind.Noun, GrassLight), ("DOOR", Kind.Noun, WoodLight), ("FIRE", Kind.Noun, Flame),
        ("WATER", Kind.Noun, BlueLight), ("ENEMY", Kind.Noun, PurpleLight), ("ICE", Kind.Noun, TurquoiseLight),
        ("TEXT", Kind.Noun, Blush), ("BOMB", Kind.Noun, GrayLight), ("KEY", Kind.Noun, Gold),
        ("FLAG", Kind.Noun, CrimsonLight), ("GRASS", Kind.Noun, Grass),
        ("IS", Kind.Operator, White), ("AND", Kind.Operator, White), ("ISNT", Kind.Operator, White),
        ("YOU", Kind.Property, Blush), ("WIN", Kind.Property, Yellow), ("STOP", Kind.Property, Crimson),
        ("PUSH", Kind.Property, ChestnutLight), ("DEFEAT", Kind.Property, CrimsonDark), ("WEAK", Kind.Property, GrayLight),
        ("SINK", Kind.Property, Blue), ("SHUT", Kind.Property, Chestnut), ("HOT", Kind.Property, Flame),
        ("MELT", Kind.Property, Turquoise), ("BLAST", Kind.Property, Fire), ("FLOAT", Kind.Property, BlueLight),
        ("OPEN", Kind.Property, Gold), ("STRONG", Kind.Property, Purple), ("SWIM", Kind.Property, TealLight),
        ("COLLECT", Kind.Property, GrassLight),
    };

    public static readonly WorldPicture[] Pictures = Words
        .Select(w => new WorldPicture(w.Word.ToLowerInvariant(), () => Tile(w.Word, w.Kind, w.Colour)))
        .ToArray();

    /// <summary>The word on its tile.</summary>
    public static Canvas Tile(string word, Kind kind, Rgba colour)
    {
        var c = new Canvas(Size, Size);
        var (fill, rim, ink, shadow) = kind switch
        {
            Kind.Property => (colour, Rgba.Mix(colour, White, 0.45), Ink, Rgba.Mix(colour, Ink, 0.45)),
            Kind.Operator => (Abyss, GrayDark, colour, Black),
            _ => (Abyss, Rgba.Mix(colour, Abyss, 0.45), colour, Black),
        };
        // A rounded tile one pixel inside the cell, so neighbouring words stay apart.
        c.Rect(2, 1, Size - 4, Size - 2, fill).Rect(1, 2, Size - 2, Size - 4, fill);
        c.Rect(2, 1, Size - 4, 1, rim).Rect(1, 2, 1, Size - 4, rim);
        c.Rect(2, Size - 2, Size - 4, 1, Rgba.Mix(fill, Ink, 0.5)).Rect(Size - 2, 2, 1, Size - 4, Rgba.Mix(fill, Ink, 0.5));

        var lines = word.Length <= 4 ? new[] { word } : new[] { word[..((word.Length + 1) / 2)], word[((word.Length + 1) / 2)..] };
        const int lineHeight = 7, gap = 3;
        int block = lines.Length * lineHeight + (lines.Length - 1) * gap;
        int y = (Size - block) / 2;
        foreach (var line in lines)
        {
            var text = Line(line, ink);
            int x = (Size - text.Width) / 2;
            c.Over(Line(line, shadow), x + 1, y + 1);
            c.Over(text, x, y);
            y += lineHeight + gap;
        }
        return c;
    }

    /// <summary>One line of bold capitals (every stroke doubled to the right), a pixel apart.</summary>
    public static Canvas Line(string text, Rgba colour)
    {
        var glyphs = text.Select(ch => Letters.TryGetValue(ch, out var g) ? g : throw new KeyNotFoundException($"No capital for '{ch}'.")).ToArray();
        int w = glyphs.Sum(g => g[0].Length + 1) + glyphs.Length - 1;
        var c = new Canvas(w, 7);
        int x0 = 0;
        foreach (var g in glyphs)
        {
            for (int y = 0; y < g.Length; y++)
                for (int x = 0; x < g[y].Length; x++)
                    if (g[y][x] == '#') c[x0 + x, y] = c[x0 + x + 1, y] = colour;
            x0 += g[0].Length + 2;
        }
        return c;
    }
}
