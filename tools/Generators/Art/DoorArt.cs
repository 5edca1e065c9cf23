using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The level door: a wooden leaf, a stone frame around it, a gold number plate and the digits
/// 0–9 to write the level number on the plate.
/// </summary>
public static class DoorArt
{
    public const int Width = 16, Height = 24;
    public const int FrameWidth = 24, FrameHeight = 28, FrameBorder = 4;
    public const int PlateWidth = 11, PlateHeight = 9;

    private static readonly string[][] DigitRows =
    {
        new[] { "###", "#.#", "#.#", "#.#", "###" },
        new[] { ".#.", "##.", ".#.", ".#.", "###" },
        new[] { "###", "..#", "###", "#..", "###" },
        new[] { "###", "..#", ".##", "..#", "###" },
        new[] { "#.#", "#.#", "###", "..#", "..#" },
        new[] { "###", "#..", "###", "..#", "###" },
        new[] { "###", "#..", "###", "#.#", "###" },
        new[] { "###", "..#", "..#", ".#.", ".#." },
        new[] { "###", "#.#", "###", "#.#", "###" },
        new[] { "###", "#.#", "###", "..#", "###" },
    };

    private static readonly Dictionary<char, Rgba> DigitInk = new() { ['#'] = Ink };

    /// <summary>The door's outline: a rectangle with an arched top.</summary>
    private static bool InDoor(int x, int y, int left, int top, int w, int h)
    {
        if (x < left || x >= left + w || y < top || y >= top + h) return false;
        int archHeight = w / 2;
        if (y >= top + archHeight) return true;
        return Canvas.InEllipse(x, y, left + w / 2.0, top + archHeight, w / 2.0, archHeight);
    }

    public static Canvas Door()
    {
        var c = new Canvas(Width, Height);
        c.Layer(Ink, d =>
        {
            for (int y = 1; y < Height; y++)
                for (int x = 1; x < Width - 1; x++)
                {
                    if (!InDoor(x, y, 1, 1, Width - 2, Height - 1)) continue;
                    // Vertical planks four pixels wide: a lit edge, wood, and a dark seam.
                    int p = (x - 1) % 4;
                    d[x, y] = p == 0 ? WoodLight : p == 3 ? WoodDark : Wood;
                }
            foreach (int band in new[] { 13, 20 }) d.Rect(1, band, Width - 2, 1, StoneDark);
        });
        c.Layer(Ink, k => k.Rect(11, 16, 2, 2, Gold));
        c[11, 16] = White;
        return c;
    }

    public static Canvas Frame()
    {
        var c = new Canvas(FrameWidth, FrameHeight);
        c.Layer(Ink, f =>
        {
            for (int y = 0; y < FrameHeight; y++)
                for (int x = 0; x < FrameWidth; x++)
                {
                    bool outer = InDoor(x, y, 1, 1, FrameWidth - 2, FrameHeight - 1);
                    bool hole = InDoor(x, y, FrameBorder, FrameBorder, Width, Height);
                    if (!outer || hole) continue;
                    // Stone blocks in courses of four pixels down the sides; a lit keystone arch on top.
                    bool jamb = y >= FrameBorder + Width / 2;
                    f[x, y] = jamb && y % 4 == 3 ? StoneDark : jamb && y % 4 == 0 ? StoneLight : Stone;
                }
        });
        return c;
    }

    public static Canvas Plate()
    {
        var c = new Canvas(PlateWidth, PlateHeight);
        c.Rect(1, 1, PlateWidth - 2, PlateHeight - 2, Gold);
        c.Rect(1, 1, PlateWidth - 2, 1, Yellow);
        c.Rect(1, PlateHeight - 2, PlateWidth - 2, 1, GoldDark);
        return c.Outline(Ink);
    }

    public static Canvas Digit(int d) => new Canvas(3, 5).Grid(0, 0, DigitInk, DigitRows[d]);
}
