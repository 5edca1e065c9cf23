using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The hall of the "ending": a polished stage floor, purple wallpaper with gold stars, red theatre
/// drapes, bunting, balloons, confetti, spotlights, and the press waiting at the top of the stairs.
/// </summary>
public static class FestiveArt
{
    public const int ConfettiPieces = 4;

    private static readonly Rgba Plank = Rgba.Hex("#c9803f");
    private static readonly Rgba PlankLight = Rgba.Hex("#e6a65c");
    private static readonly Rgba PlankDark = Rgba.Hex("#8e4f25");
    private static readonly Rgba Paper = Rgba.Hex("#3b2461");
    private static readonly Rgba PaperLight = Rgba.Hex("#4c3079");
    private static readonly Rgba Velvet = Rgba.Hex("#c42b4a");
    private static readonly Rgba VelvetLight = Rgba.Hex("#e85470");
    private static readonly Rgba VelvetDark = Rgba.Hex("#7f1734");
    private static readonly Rgba Beam = Rgba.Hex("#fff3a840");

    public static readonly WorldPicture[] Pictures = new WorldPicture[]
    {
        new("floor", Floor),
        new("wallpaper", Wallpaper),
        new("drape", Drape),
        new("valance", Valance),
        new("bunting", Bunting),
        new("stage_front", StageFront),
        new("balloon_red", () => Balloon(Crimson, CrimsonLight, CrimsonDark), Pivot.Bottom),
        new("balloon_blue", () => Balloon(Blue, BlueLight, BlueDark), Pivot.Bottom),
        new("balloon_gold", () => Balloon(Gold, Yellow, GoldDark), Pivot.Bottom),
        new("spotlight", Spotlight),
        new("press", Press),
        new("press_rod", PressRod),
    }
    .Concat(Enumerable.Range(0, ConfettiPieces).Select(i => new WorldPicture($"confetti_{i}", () => Confetti(i))))
    .ToArray();

    /// <summary>Polished boards with a bright top edge; repeats left to right.</summary>
    private static Canvas Floor()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Plank);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 1, 16, 1, PlankLight);
        for (int y = 5; y < 16; y += 5) c.Rect(0, y, 16, 1, PlankDark);
        c[5, 2] = PlankDark; c[5, 3] = PlankDark; c[5, 4] = PlankDark;
        c[12, 6] = PlankDark; c[12, 7] = PlankDark; c[12, 8] = PlankDark; c[12, 9] = PlankDark;
        c[3, 11] = PlankDark; c[3, 12] = PlankDark; c[3, 13] = PlankDark; c[3, 14] = PlankDark;
        c[9, 3] = White;
        return c;
    }

    /// <summary>Deep purple paper with small gold stars, repeating every way.</summary>
    private static Canvas Wallpaper()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Paper);
        for (int x = 0; x < 16; x += 4) c.Rect(x, 0, 1, 16, PaperLight);
        foreach (var (x, y) in new[] { (2, 3), (10, 11) })
        {
            c[x, y] = Gold; c[x - 1, y] = GoldDark; c[x + 1, y] = GoldDark; c[x, y - 1] = GoldDark; c[x, y + 1] = GoldDark;
        }
        return c;
    }

    /// <summary>One side drape, 24×64, folds catching the light; mirror it for the other side.</summary>
    private static Canvas Drape()
    {
        var c = new Canvas(24, 64);
        c.Layer(Ink, d =>
        {
            for (int y = 0; y < 64; y++)
            {
                // The drape is gathered in towards the bottom, tied back at two thirds.
                int width = y < 40 ? 22 : 22 - (y - 40) / 3;
                for (int x = 0; x < width; x++)
                {
                    int fold = (x + (y > 40 ? 1 : 0)) % 6;
                    d[x, y] = fold < 2 ? VelvetLight : fold < 4 ? Velvet : VelvetDark;
                }
            }
            d.Rect(0, 40, 22, 3, Gold);
            d.Rect(0, 41, 22, 1, GoldDark);
        });
        return c;
    }

    /// <summary>The scalloped drape across the top of the stage, 32×16; repeats left to right.</summary>
    private static Canvas Valance()
    {
        var c = new Canvas(32, 16);
        c.Rect(0, 0, 32, 8, Velvet).Rect(0, 0, 32, 2, VelvetDark);
        for (int i = 0; i < 2; i++)
        {
            c.Ellipse(8 + 16 * i, 8, 8, 6, Velvet);
            c.Ellipse(8 + 16 * i, 7, 6, 4, VelvetLight);
        }
        c.Recolor(VelvetLight, Velvet, (x, y) => y < 6);
        for (int x = 0; x < 32; x++)
        {
            double u = (x % 16 - 7.5) / 8;
            int y = 8 + (int)Math.Round(6 * Math.Sqrt(Math.Max(0, 1 - u * u)));
            if (y < 16) c[x, y] = Gold;
        }
        return c;
    }

    /// <summary>A string of pennants in the game's colours, 32×12; repeats left to right.</summary>
    private static Canvas Bunting()
    {
        var c = new Canvas(32, 12);
        Rgba[] flags = { Crimson, Gold, Blue, Grass };
        for (int x = 0; x < 32; x++) c[x, 1 + (int)Math.Round(Math.Abs(x % 32 - 16) / 16.0)] = Ink;
        for (int i = 0; i < 4; i++)
        {
            int x0 = i * 8 + 1;
            c.Layer(Ink, f =>
            {
                for (int y = 0; y < 8; y++)
                    for (int x = x0 + y / 2; x < x0 + 6 - y / 2; x++) f[x, y + 2] = flags[i];
            });
        }
        return c;
    }

    /// <summary>The front of the raised stage: red skirt with a gold trim, 16×16; repeats left to right.</summary>
    private static Canvas StageFront()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Velvet);
        c.Rect(0, 0, 16, 2, Gold).Rect(0, 2, 16, 1, GoldDark);
        for (int x = 1; x < 16; x += 4) c.Rect(x, 3, 2, 13, VelvetDark);
        return c;
    }

    /// <summary>A balloon on its string, 16×24, held by the string's end.</summary>
    private static Canvas Balloon(Rgba fill, Rgba light, Rgba dark)
    {
        var c = new Canvas(16, 24);
        c.Line(8, 15, 7, 18, Ink).Line(7, 18, 9, 21, Ink).Line(9, 21, 8, 23, Ink);
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 8, 6, 7, fill);
            b.Recolor(fill, dark, (x, y) => !Canvas.InEllipse(x, y, 7, 7, 5.6, 6.6));
            b.Rect(7, 15, 3, 1, dark);
        });
        c[5, 4] = White; c[5, 5] = light; c[6, 3] = light;
        return c;
    }

    /// <summary>A soft cone of light, 32×64, see-through.</summary>
    private static Canvas Spotlight()
    {
        var c = new Canvas(32, 64);
        for (int y = 0; y < 64; y++)
        {
            double half = 3 + y * 12.5 / 63;
            for (int x = 0; x < 32; x++)
                if (Math.Abs(x + 0.5 - 16) <= half) c[x, y] = Beam;
        }
        return c;
    }

    /// <summary>The press at the top of the stairs, 32×24: a heavy iron block with a grim little face.</summary>
    private static Canvas Press()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, p =>
        {
            p.Rect(1, 2, 30, 20, StoneDark);
            p.Rect(1, 2, 30, 2, Stone);
            p.Rect(1, 18, 30, 4, GrayDark);
            for (int x = 3; x < 30; x += 5) p.Rect(x, 20, 2, 2, Ink);
        });
        c.Rect(10, 8, 3, 3, Yellow).Rect(19, 8, 3, 3, Yellow);
        c.Line(9, 7, 13, 9, Ink).Line(22, 7, 18, 9, Ink);
        c.Rect(12, 14, 8, 1, Ink);
        return c;
    }

    /// <summary>The press's rod, 8×16; repeats upwards.</summary>
    private static Canvas PressRod()
    {
        var c = new Canvas(8, 16).Rect(1, 0, 6, 16, Gray);
        c.Rect(1, 0, 1, 16, GrayLight).Rect(6, 0, 1, 16, GrayDark);
        c.Rect(0, 0, 1, 16, Ink).Rect(7, 0, 1, 16, Ink);
        return c;
    }

    /// <summary>A bit of confetti, 8×8.</summary>
    private static Canvas Confetti(int kind)
    {
        var c = new Canvas(8, 8);
        var colour = kind switch { 0 => Crimson, 1 => Gold, 2 => Blue, _ => Grass };
        return kind % 2 == 0
            ? c.Rect(2, 3, 4, 2, colour).Rect(2, 3, 4, 1, White)
            : c.Line(2, 5, 5, 2, colour).Line(3, 5, 6, 2, colour);
    }
}
