using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Things of the hub world: pipes, gates, crates, platforms, the black hole and the prizes.</summary>
public static class HubArt
{
    public const int HoleFrames = 4;

    public static readonly WorldPicture[] Pictures = new WorldPicture[]
    {
        new("pipe_top", PipeTop),
        new("pipe_body", PipeBody),
        new("gate", Gate),
        new("crate", Crate),
        new("barrier", Barrier),
        new("hatch", Hatch),
        new("lift", Lift),
        new("bridge", Bridge),
    }
    .Concat(Enumerable.Range(0, HoleFrames).Select(i => new WorldPicture($"black_hole_{i}", () => BlackHole(i))))
    .Concat(new WorldPicture[]
    {
        new("trophy", Trophy),
        new("statue", Statue, Pivot.Bottom),
        new("arrow", Arrow),
    })
    .ToArray();

    public const int PipeWidth = 32, PipeBodyWidth = 28;

    /// <summary>One column of a green pipe lit from the left: ink at the sides, a bright stripe, a deep shade on the right.</summary>
    private static Rgba PipeColumn(int i, int w)
    {
        if (i == 0 || i == w - 1) return Ink;
        double t = (double)i / (w - 1);
        return t < 0.12 ? Grass : t < 0.2 ? GrassLight : t < 0.27 ? White : t < 0.34 ? GrassLight
            : t < 0.68 ? Grass : t < 0.86 ? GrassDark : GrassDeep;
    }

    private static void PipeRows(Canvas c, int x0, int w, int y0, int h)
    {
        for (int i = 0; i < w; i++) c.Rect(x0 + i, y0, 1, h, PipeColumn(i, w));
    }

    /// <summary>The mouth: a wide lip over the start of the body, so a <c>pipe_body</c> fits straight under it.</summary>
    public static Canvas PipeTop()
    {
        var c = new Canvas(PipeWidth, 16);
        int inset = (PipeWidth - PipeBodyWidth) / 2;
        PipeRows(c, inset, PipeBodyWidth, 10, 6);
        // The lip casts a shadow on the body just below it.
        c.Rect(inset + 1, 10, PipeBodyWidth - 2, 1, GrassDeep);
        PipeRows(c, 0, PipeWidth, 1, 8);
        c.Rect(1, 1, PipeWidth - 2, 1, GrassLight);
        c.Rect(1, 8, PipeWidth - 2, 1, GrassDark);
        c.Rect(0, 0, PipeWidth, 1, Ink).Rect(0, 9, PipeWidth, 1, Ink);
        c[0, 0] = Rgba.Clear; c[PipeWidth - 1, 0] = Rgba.Clear; c[0, 9] = Rgba.Clear; c[PipeWidth - 1, 9] = Rgba.Clear;
        return c;
    }

    /// <summary>Repeats downwards without a seam.</summary>
    public static Canvas PipeBody()
    {
        var c = new Canvas(PipeBodyWidth, 16);
        PipeRows(c, 0, PipeBodyWidth, 0, 16);
        return c;
    }

    /// <summary>Three iron bars with gold knobs, held by two cross bars, and a padlock in the middle.</summary>
    public static Canvas Gate()
    {
        var c = new Canvas(16, 48);
        c.Layer(Ink, b =>
        {
            foreach (int x in new[] { 2, 7, 12 })
            {
                b.Rect(x, 3, 2, 45, StoneDark);
                b.Rect(x, 3, 1, 45, Stone);
            }
        });
        c.Layer(Ink, k =>
        {
            foreach (int x in new[] { 2, 7, 12 }) k.Rect(x, 1, 2, 2, Gold);
        });
        foreach (int x in new[] { 2, 7, 12 }) c[x, 1] = Yellow;
        c.Layer(Ink, r =>
        {
            foreach (int y in new[] { 7, 40 })
            {
                r.Rect(1, y, 14, 2, StoneDark);
                r.Rect(1, y, 14, 1, Stone);
            }
        });
        c.Layer(Ink, s => s.Rect(6, 19, 4, 1, GrayLight).Rect(5, 20, 1, 4, GrayLight).Rect(10, 20, 1, 4, GrayLight));
        c.Layer(Ink, l =>
        {
            l.Rect(4, 24, 8, 7, Gold);
            l.Rect(4, 24, 8, 1, Yellow);
            l.Rect(4, 29, 8, 2, GoldDark);
        });
        c.Rect(7, 26, 2, 2, Ink).Rect(7, 28, 1, 1, Ink);
        c[5, 25] = White;
        return c;
    }

    public static Canvas Crate()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, k =>
        {
            k.Rect(1, 1, 14, 14, DirtLight);
            foreach (int y in new[] { 5, 9 }) k.Rect(3, y, 10, 1, Dirt);
            // A frame of darker planks with a brace across.
            k.Rect(1, 1, 14, 2, Wood).Rect(1, 13, 14, 2, Wood).Rect(1, 1, 2, 14, Wood).Rect(13, 1, 2, 14, Wood);
            k.Rect(1, 1, 14, 1, WoodLight).Rect(1, 1, 1, 14, WoodLight);
            k.Rect(1, 14, 14, 1, WoodDark).Rect(14, 1, 1, 14, WoodDark);
            for (int i = 0; i < 9; i++)
            {
                k[3 + i, 11 - i] = Wood;
                k[4 + i, 11 - i] = Wood;
                k[3 + i, 12 - i] = WoodDark;
            }
            foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) k[x, y] = GrayLight;
        });
        return c;
    }

    /// <summary>A striped post with a warning lamp on top, standing on a heavy foot.</summary>
    public static Canvas Barrier()
    {
        var c = new Canvas(16, 32);
        c.Layer(Ink, f =>
        {
            f.Rect(1, 27, 14, 4, StoneDark);
            f.Rect(1, 27, 14, 1, Stone);
        });
        c.Layer(Ink, p =>
        {
            for (int y = 5; y < 27; y++)
                for (int x = 3; x < 13; x++)
                    p[x, y] = (x + y) % 8 < 4 ? Crimson : White;
            p.Recolor(Crimson, CrimsonDark, (x, _) => x >= 11);
            p.Recolor(White, GrayLight, (x, _) => x >= 11);
            p.Recolor(Crimson, CrimsonLight, (x, _) => x == 3);
        });
        c.Layer(Ink, l => l.Ellipse(8, 3.5, 3, 2.5, Yellow).Rect(5, 4, 6, 1, GoldDark));
        c[7, 2] = White;
        return c;
    }

    /// <summary>A wooden trapdoor with two iron straps and a ring to lift it by.</summary>
    public static Canvas Hatch()
    {
        var c = new Canvas(48, 8);
        c.Layer(Ink, d =>
        {
            for (int x = 1; x < 47; x++) d.Rect(x, 1, 1, 6, (x - 1) % 6 == 5 ? WoodDark : Wood);
            d.Rect(1, 1, 46, 1, WoodLight);
            d.Rect(1, 6, 46, 1, WoodDark);
            foreach (int x in new[] { 5, 35 })
            {
                d.Rect(x, 2, 8, 3, StoneDark);
                d.Rect(x, 2, 8, 1, Stone);
                d[x + 1, 3] = GrayLight; d[x + 6, 3] = GrayLight;
            }
            d.Rect(22, 3, 4, 1, Gold).Rect(22, 4, 1, 1, Gold).Rect(25, 4, 1, 1, Gold);
        });
        return c;
    }

    /// <summary>A steel platform: a lit deck, rivets and a yellow-and-black warning band below.</summary>
    public static Canvas Lift()
    {
        var c = new Canvas(48, 8);
        c.Layer(Ink, p =>
        {
            p.Rect(1, 1, 46, 3, Gray);
            p.Rect(1, 1, 46, 1, GrayLight);
            p.Rect(1, 3, 46, 1, GrayDark);
            for (int x = 4; x < 46; x += 8) p[x, 2] = White;
            for (int x = 1; x < 47; x++) { p[x, 4] = (x + 1) % 6 < 3 ? Yellow : Track; p[x, 5] = x % 6 < 3 ? Yellow : Track; }
            p.Rect(2, 6, 44, 1, GrayDark);
        });
        return c;
    }

    /// <summary>A plank two boards long, open at the ends so planks join into a bridge.</summary>
    public static Canvas Bridge()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        c.Rect(0, 1, 16, 1, WoodLight).Rect(0, 2, 16, 4, Wood).Rect(0, 6, 16, 1, WoodDark);
        c.Rect(7, 1, 1, 6, WoodDark).Rect(15, 1, 1, 6, WoodDark);
        c.Rect(2, 3, 3, 1, WoodDark).Rect(10, 4, 3, 1, WoodDark);
        c[1, 2] = GrayLight; c[13, 2] = GrayLight;
        return c;
    }

    /// <summary>
    /// Two purple arms spiralling into a black core. Each frame turns the spiral an eighth of a
    /// turn; the arms are alike every half turn, so four frames loop.
    /// </summary>
    public static Canvas BlackHole(int frame)
    {
        const int size = 32;
        const double m = size / 2.0, radius = 14;
        var c = new Canvas(size, size);
        c.Layer(Ink, h =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    double dx = x + 0.5 - m, dy = y + 0.5 - m;
                    double r = Math.Sqrt(dx * dx + dy * dy);
                    if (r > radius) continue;
                    if (r < 3.5) { h[x, y] = Abyss; continue; }
                    double s = 2 * Turns(dx, dy) + r / 7 - frame / (double)HoleFrames;
                    double f = s - Math.Floor(s);
                    var arm = f < 0.18 ? PurpleLight : f < 0.45 ? Purple : f < 0.7 ? PurpleDark : PurpleDeep;
                    // Darker towards the core, where the light falls in.
                    h[x, y] = r < 6 ? (arm == PurpleLight ? Purple : arm == Purple ? PurpleDark : Abyss) : arm;
                }
        });
        // Specks of light being drawn in.
        foreach (var (x, y) in new[] { (5, 6), (26, 9), (24, 26), (7, 24) })
        {
            int turn = (x + y + frame) % 4;
            if (turn < 2) c[x, y] = turn == 0 ? White : PurpleLight;
        }
        return c;
    }

    /// <summary>The angle of (dx, dy) in turns, 0 ≤ t &lt; 1, from plain arithmetic so every machine draws the same pixels.</summary>
    private static double Turns(double dx, double dy)
    {
        double ax = Math.Abs(dx), ay = Math.Abs(dy);
        if (ax == 0 && ay == 0) return 0;
        double z = Math.Min(ax, ay) / Math.Max(ax, ay);
        // atan on [0, 1] to within a few thousandths of a radian, in turns.
        double a = (0.785398 * z - z * (z - 1) * (0.2447 + 0.0663 * z)) / (2 * 3.14159265358979);
        if (ay > ax) a = 0.25 - a;
        if (dx < 0) a = 0.5 - a;
        if (dy < 0) a = 1 - a;
        return a >= 1 ? a - 1 : a;
    }

    public static Canvas Trophy()
    {
        var c = new Canvas(32, 32);
        c.Layer(Ink, b =>
        {
            b.Rect(7, 26, 18, 5, WoodDark);
            b.Rect(7, 26, 18, 1, Wood);
            b.Rect(12, 28, 8, 2, Gold);
        });
        c.Layer(Ink, s =>
        {
            s.Rect(10, 23, 12, 3, Gold).Rect(10, 23, 12, 1, Yellow).Rect(10, 25, 12, 1, GoldDark);
            s.Rect(14, 17, 4, 6, Gold).Rect(14, 17, 1, 6, Yellow).Rect(17, 17, 1, 6, GoldDark);
            s.Ellipse(16, 19.5, 3, 1.5, Gold);
        });
        c.Layer(Ink, h =>
        {
            foreach (double x in new[] { 5.0, 27.0 }) h.Ellipse(x, 9, 4, 4.5, Gold);
            foreach (double x in new[] { 5.0, 27.0 }) h.Ellipse(x, 9, 2, 2.5, Rgba.Clear);
            h.Recolor(Gold, GoldDark, (x, y) => y > 10);
        });
        c.Layer(Ink, cup =>
        {
            for (int y = 3; y < 18; y++)
                for (int x = 0; x < 32; x++)
                    if (Canvas.InEllipse(x, y, 16, 4, 10, 13.5)) cup[x, y] = Gold;
            cup.Recolor(Gold, GoldDark, (x, y) => !Canvas.InEllipse(x, y, 14.5, 3, 10, 13.5));
            cup.Recolor(Gold, Yellow, (x, y) => x is 9 or 10 && y < 13);
            cup.Rect(5, 2, 22, 2, Yellow).Rect(5, 3, 22, 1, Gold);
        });
        c.Grid(12, 6, new Dictionary<char, Rgba> { ['y'] = White, ['d'] = GoldDeep },
            "...y...",
            "...y...",
            "yyyyyyy",
            ".yyyyd.",
            "..yyd..",
            ".yydyd.",
            ".yd..d.");
        c[9, 5] = White;
        return c;
    }

    /// <summary>Zubo cast in gold, twice life size, on a stone plinth.</summary>
    public static Canvas Statue()
    {
        var c = new Canvas(32, 48);
        c.Layer(Ink, p =>
        {
            p.Rect(4, 39, 24, 9, Stone);
            p.Rect(4, 39, 2, 9, StoneLight);
            p.Rect(25, 39, 3, 9, StoneDark);
        });
        c.Layer(Ink, p =>
        {
            p.Rect(2, 35, 28, 3, StoneLight);
            p.Rect(2, 37, 28, 1, Stone);
        });
        c.Layer(Ink, p => p.Rect(11, 41, 10, 4, Gold).Rect(11, 41, 10, 1, Yellow).Rect(13, 43, 6, 1, GoldDark));
        c.Layer(Ink, f => f.Ellipse(10, 33, 4.2, 2.4, GoldDark).Ellipse(22, 33, 4.2, 2.4, GoldDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(16, 20, 11.5, 11.5, Gold);
            b.Recolor(Gold, GoldDark, (x, y) => !Canvas.InEllipse(x, y, 14.6, 18.4, 11.5, 11.5));
            b.Recolor(Gold, Yellow, (x, y) => Canvas.InEllipse(x, y, 10.5, 13, 3, 2.5));
        });
        c[9, 11] = White; c[10, 11] = White; c[9, 12] = White;
        // Carved eyes looking ahead, and a smile.
        foreach (int x in new[] { 12, 18 })
        {
            c.Rect(x, 15, 4, 7, BodyLight);
            c.Rect(x + 2, 17, 2, 4, GoldDeep);
            c.Rect(x, 21, 4, 1, Yellow);
        }
        c.Rect(17, 25, 1, 1, GoldDeep).Rect(18, 26, 3, 1, GoldDeep).Rect(21, 25, 1, 1, GoldDeep);
        return c;
    }

    /// <summary>A fat arrow pointing down at an entrance.</summary>
    public static Canvas Arrow()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, a =>
        {
            a.Rect(5, 1, 6, 6, Yellow);
            for (int y = 7; y < 14; y++)
            {
                int half = 13 - y;
                a.Rect(8 - half - 1, y, 2 * half + 2, 1, Yellow);
            }
            a.Recolor(Yellow, Flame, (x, y) => x >= 10 || y >= 11 && x >= 8);
            a.Rect(6, 1, 1, 5, White);
        });
        return c;
    }
}
