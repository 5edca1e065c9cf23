using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Things to pick up, hit or avoid: coins, prize boxes, spikes, the launcher, the secret gem and the go-sign.</summary>
public static class ItemArt
{
    public const int CoinFrames = 4;

    // How wide the coin looks as it turns, and which side its shine is on.
    private static readonly (double HalfWidth, int Shine)[] CoinTurn = { (5.5, -1), (3.5, -1), (1.2, 0), (3.5, 1) };

    public static readonly WorldPicture[] Pictures = Enumerable.Range(0, CoinFrames)
        .Select(i => new WorldPicture($"coin_{i}", () => Coin(i)))
        .Concat(new WorldPicture[]
        {
            new("box_full", () => Box(true)),
            new("box_empty", () => Box(false)),
            new("spikes", Spikes, Pivot.Bottom),
            new("launcher_0", () => Launcher(false)),
            new("launcher_1", () => Launcher(true)),
            new("gem", Gem),
            new("sign_go", SignGo),
            new("sign_go_arrow", GoArrow),
        })
        .ToArray();

    public static Canvas Coin(int frame)
    {
        var (rx, shine) = CoinTurn[frame];
        var c = new Canvas(16, 16);
        const double cx = 8, cy = 8, ry = 6.5;
        c.Layer(Ink, k =>
        {
            k.Ellipse(cx, cy, rx, ry, Gold);
            if (rx > 2)
            {
                k.Recolor(Gold, GoldDark, (x, y) => !Canvas.InEllipse(x, y, cx, cy, rx - 1.2, ry - 1.2));
                k.Rect(7, 5, 2, 6, GoldDark);
                k.Rect(7, 5, 1, 6, Yellow);
            }
            else k.Recolor(Gold, GoldDark, (x, _) => x >= 8);
        });
        if (shine != 0)
        {
            int sx = shine < 0 ? (int)(cx - rx + 1.5) : (int)(cx + rx - 2.5);
            c[sx, 4] = White; c[sx, 5] = White; c[sx + (shine < 0 ? 1 : -1), 3] = Yellow;
        }
        else c[7, 4] = White;
        return c;
    }

    private static readonly Dictionary<char, Rgba> QuestionInk = new() { ['#'] = White, ['s'] = GoldDark };

    /// <summary>A riveted prize box: yellow with a "?" while full, plain brown once used.</summary>
    public static Canvas Box(bool full)
    {
        var (fill, light, dark) = full ? (Gold, Yellow, GoldDark) : (Chestnut, ChestnutLight, ChestnutDark);
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, fill);
            b.Rect(1, 1, 14, 1, light).Rect(1, 1, 1, 14, light);
            b.Rect(1, 13, 14, 2, dark).Rect(14, 1, 1, 14, dark);
            foreach (var (x, y) in new[] { (2, 2), (12, 2), (2, 11), (12, 11) })
            {
                b[x, y] = Ink;
                b[x + 1, y + 1] = light;
            }
        });
        if (full)
            c.Grid(5, 3, QuestionInk,
                ".####.",
                "##ss##",
                "ss.s##",
                "...##s",
                "..##s.",
                "..ss..",
                "..##..",
                "..##s.",
                "...ss.");
        return c;
    }

    // One spike, lit on the left: 'w' white, 'l' light, 'g' grey.
    private static readonly string[] Spike = { "...wg...", "..lwgg..", "..llgg..", ".lllggg.", "llllgggg" };

    private static readonly Dictionary<char, Rgba> SpikeColours = new() { ['w'] = White, ['l'] = GrayLight, ['g'] = Gray };

    /// <summary>Two silver spikes on a steel strip; strips join side by side.</summary>
    public static Canvas Spikes()
    {
        var c = new Canvas(16, 8);
        c.Layer(Ink, s => s.Grid(0, 1, SpikeColours, Spike).Grid(8, 1, SpikeColours, Spike));
        c.Rect(0, 6, 16, 2, GrayDark).Rect(0, 6, 16, 1, Gray);
        return c;
    }

    /// <summary>A boxing glove on a spring: squashed down at rest, shot up when it fires.</summary>
    public static Canvas Launcher(bool extended)
    {
        int h = extended ? 24 : 16;
        var c = new Canvas(16, h);
        const int fistTop = 1, cuff = fistTop + 6;
        int springTop = cuff + 2, baseTop = h - 4;
        c.Layer(Ink, b =>
        {
            b.Rect(2, baseTop, 12, 3, GrayDark);
            b.Rect(2, baseTop, 12, 1, Gray);
            b[4, baseTop + 1] = GrayLight; b[11, baseTop + 1] = GrayLight;
        });
        c.Layer(Ink, s =>
        {
            // Coils on a centre rod: packed tight at rest, spread out when fired.
            int every = extended ? 3 : 2;
            for (int y = springTop; y < baseTop; y++)
            {
                if ((y - springTop) % every == 0) s.Rect(4, y, 4, 1, GrayLight).Rect(8, y, 4, 1, Gray);
                else s.Rect(5, y, 6, 1, GrayDark).Rect(7, y, 2, 1, Gray);
            }
        });
        c.Layer(Ink, g =>
        {
            // A fist seen from the side, knuckles up.
            g.Ellipse(8.5, fistTop + 3.3, 4.5, 3.3, Crimson).Rect(5, fistTop + 3, 8, 3, Crimson);
            g.Recolor(Crimson, CrimsonDark, (x, y) => x >= 11 || y == cuff - 1);
            g.Rect(5, cuff, 8, 2, White).Rect(5, cuff + 1, 8, 1, GrayLight);
        });
        // The thumb, tucked along the fist's left side.
        c.Layer(Ink, t => t.Ellipse(4.5, fistTop + 4, 1.6, 2, Crimson));
        c[4, fistTop + 3] = CrimsonLight;
        c[6, fistTop + 1] = CrimsonLight; c[7, fistTop + 1] = CrimsonLight; c[6, fistTop + 2] = CrimsonLight;
        c[9, fistTop + 1] = CrimsonDark; c[9, fistTop + 2] = CrimsonDark;
        return c;
    }

    /// <summary>The secret gem: a cut turquoise stone with a glint and two sparkles.</summary>
    public static Canvas Gem()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, g =>
        {
            for (int y = 3; y < 7; y++)
            {
                int half = 3 + (y - 3);
                g.Rect(8 - half, y, 2 * half, 1, TurquoiseLight);
            }
            for (int y = 7; y < 14; y++)
            {
                int half = 6 - (y - 7);
                if (half > 0) g.Rect(8 - half, y, 2 * half, 1, Turquoise);
            }
            g.Recolor(Turquoise, TurquoiseDark, (x, _) => x >= 8);
            g.Recolor(TurquoiseLight, Turquoise, (x, y) => x >= 9 && y > 3);
            g.Rect(2, 7, 12, 1, TurquoiseDark);
            g[6, 4] = White; g[5, 5] = White; g[6, 5] = White; g[4, 8] = White;
        });
        foreach (var (x, y) in new[] { (2, 2), (13, 11) })
            c.Layer(Ink, s => s.Rect(x - 1, y, 3, 1, Yellow).Rect(x, y - 1, 1, 3, Yellow));
        c[2, 2] = White; c[13, 11] = White;
        return c;
    }

    /// <summary>
    /// A signpost whose board carries only a painted arrow. The board's middle is a quarter unit
    /// above the picture's, where the blinking <c>sign_go_arrow</c> sits over the painted one.
    /// </summary>
    public static Canvas SignGo()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, p => p.Rect(14, 15, 4, 9, Wood).Rect(16, 15, 2, 9, WoodDark));
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 30, 14, Wood);
            b.Rect(1, 1, 30, 1, WoodLight);
            b.Rect(1, 14, 30, 1, WoodDark);
            b.Rect(1, 7, 30, 1, WoodDark);
            foreach (var (x, y) in new[] { (2, 2), (29, 2), (2, 12), (29, 12) }) b[x, y] = GrayLight;
        });
        // The arrow's print on the board, left when the bright one blinks off.
        c.Over(ArrowShape(WoodDark, WoodDark), 8, 0);
        return c;
    }

    public static Canvas GoArrow()
    {
        var c = new Canvas(16, 16);
        return c.Layer(Ink, a => a.Over(ArrowShape(Yellow, Flame), 0, 0).Rect(3, 6, 5, 1, BodyLight));
    }

    /// <summary>A fat right-pointing arrow filling a 16×16 square, without its ink.</summary>
    private static Canvas ArrowShape(Rgba fill, Rgba shade)
    {
        var a = new Canvas(16, 16);
        a.Rect(3, 6, 6, 4, fill);
        for (int x = 9; x < 14; x++)
        {
            int half = 13 - x;
            a.Rect(x, 8 - half - 1, 1, 2 * half + 2, fill);
        }
        return a.Recolor(fill, shade, (_, y) => y >= 9);
    }
}
