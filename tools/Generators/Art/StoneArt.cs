using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The stone-and-sign level: the boulder that rolls out of the picture (four frames of its cracks
/// turning over), the NO sign and its post, the boxing glove on its rod, the spiked ball on its
/// chain and the bracket it hangs from, the keycap of the jump-key zone, the road the boulder
/// rolls along into the distance and the board that warns of it.
/// </summary>
public static class StoneArt
{
    public const int BoulderFrames = 4;

    private static readonly Rgba Rock = Rgba.Hex("#a89a8c");
    private static readonly Rgba RockLight = Rgba.Hex("#d8cdbd");
    private static readonly Rgba RockDark = Rgba.Hex("#6f6358");
    private static readonly Rgba RockDeep = Rgba.Hex("#4a4039");
    private static readonly Rgba Steel = Rgba.Hex("#7d8799");
    private static readonly Rgba SteelDark = Rgba.Hex("#4b5263");
    private static readonly Rgba SteelLight = Rgba.Hex("#c9d1df");

    public static readonly WorldPicture[] Pictures = Enumerable.Range(0, BoulderFrames)
        .Select(i => new WorldPicture($"boulder_{i}", () => Boulder(i)))
        .Concat(new WorldPicture[]
        {
            new("sign_no", NoSign),
            new("sign_post", SignPost, Pivot.Bottom),
            new("fist", Fist),
            new("fist_rod", FistRod, Wrap: true),
            new("chain_link", ChainLink),
            new("spike_ball", SpikeBall),
            new("hinge", Hinge),
            new("key_w", KeyW),
            new("road", Road),
            new("sign_rocks", RocksSign, Pivot.Bottom),
            new("crack", Crack),
        })
        .ToArray();

    /// <summary>
    /// A great round boulder lit from the upper left. Its cracks and pits sit on bands that slide
    /// down a quarter band per frame, so the frames played in turn make it roll towards or away
    /// from the viewer.
    /// </summary>
    private static Canvas Boulder(int frame)
    {
        const int size = 48;
        var c = new Canvas(size, size);
        c.Layer(Ink, b =>
        {
            b.Ellipse(24, 24, 22, 22, Rock);
            // Marks on the face, wrapping round as it turns.
            int shift = frame * 4;
            foreach (var (x, y, w) in new[] { (12, 4, 9), (27, 9, 6), (8, 20, 7), (30, 25, 10), (16, 33, 6), (25, 41, 8) })
            {
                int yy = (y + shift) % 48;
                if (!Canvas.InEllipse(x, yy, 24, 24, 19, 19)) continue;
                b.Rect(x, yy, w, 1, RockDark);
                b.Rect(x + 1, yy + 1, w - 2, 1, RockDeep);
                b.Rect(x, yy - 1, w, 1, RockLight);
            }
            b.Recolor(Rock, RockDark, (x, y) => !Canvas.InEllipse(x, y, 21, 21, 21, 21));
            b.Recolor(Rock, RockLight, (x, y) => Canvas.InEllipse(x, y, 15, 13, 7, 5));
            b.Recolor(RockDark, RockDeep, (x, y) => !Canvas.InEllipse(x, y, 22, 22, 23, 23) && (x + y) % 2 == 0);
        });
        c.Rect(13, 11, 3, 2, White);
        return c;
    }

    /// <summary>A round red "no" over a jumping figure on a white disk, rimmed with steel.</summary>
    private static Canvas NoSign()
    {
        var c = new Canvas(20, 20);
        c.Layer(Ink, r => r.Ellipse(10, 10, 9.5, 9.5, Steel).Ellipse(10, 10, 8.5, 8.5, White));
        // The figure mid-jump: knees up, arms up.
        c.Rect(9, 5, 3, 3, Ink);
        c.Rect(9, 8, 2, 4, Ink);
        c.Line(8, 9, 6, 6, Ink).Line(11, 9, 13, 6, Ink);
        c.Line(9, 12, 7, 14, Ink).Line(10, 12, 13, 13, Ink);
        c.Rect(6, 15, 8, 1, GrayDark);
        // The ring and the slash, over everything.
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                bool ring = Canvas.InEllipse(x, y, 10, 10, 8.5, 8.5) && !Canvas.InEllipse(x, y, 10, 10, 6.5, 6.5);
                double d = Math.Abs((x + 0.5 - 10) - (y + 0.5 - 10)) / Math.Sqrt(2);
                bool slash = d < 1.3 && Canvas.InEllipse(x, y, 10, 10, 7, 7);
                if (ring || slash) c[x, y] = ring && (x + y) < 14 ? CrimsonLight : Crimson;
            }
        c[5, 5] = White;
        return c;
    }

    /// <summary>A wooden post with a little shelf at the top the sign rests on.</summary>
    private static Canvas SignPost()
    {
        var c = new Canvas(12, 40);
        c.Layer(Ink, p => p.Rect(5, 3, 2, 37, Wood).Rect(5, 3, 1, 37, WoodLight));
        c.Layer(Ink, s => s.Rect(1, 1, 10, 2, WoodDark).Rect(1, 1, 10, 1, Wood));
        return c;
    }

    /// <summary>A big red boxing glove punching to the left, with its cuff and a bolt for the rod.</summary>
    private static Canvas Fist()
    {
        var c = new Canvas(24, 18);
        c.Layer(Ink, g =>
        {
            g.Ellipse(9, 9, 8, 7.5, Crimson);
            g.Ellipse(11, 4.5, 4, 3, Crimson);
            g.Recolor(Crimson, CrimsonLight, (x, y) => Canvas.InEllipse(x, y, 6, 6, 3.5, 2.5));
            g.Recolor(Crimson, CrimsonDark, (x, y) => y >= 13 || !Canvas.InEllipse(x, y, 9, 8, 8, 7.5));
        });
        c.Line(8, 9, 13, 8, CrimsonDark);
        c.Layer(Ink, cuff => cuff.Rect(16, 3, 5, 12, White).Rect(16, 3, 5, 2, Cream).Rect(19, 3, 2, 12, GrayLight));
        c.Layer(Ink, bolt => bolt.Rect(21, 7, 3, 4, SteelDark));
        return c;
    }

    /// <summary>A steel rod, repeating to the right behind the glove.</summary>
    private static Canvas FistRod()
    {
        var c = new Canvas(8, 8);
        c.Rect(0, 2, 8, 1, Ink).Rect(0, 6, 8, 1, Ink);
        c.Rect(0, 3, 8, 1, SteelLight).Rect(0, 4, 8, 2, Steel);
        c[3, 5] = SteelDark; c[7, 5] = SteelDark;
        return c;
    }

    /// <summary>One iron link seen side on and the next face on; links tile downwards.</summary>
    private static Canvas ChainLink()
    {
        var c = new Canvas(8, 8);
        c.Layer(Ink, l =>
        {
            l.Rect(3, 0, 2, 4, SteelDark).Rect(3, 0, 1, 4, Steel);
            l.Ellipse(4, 6, 2.5, 2.2, Steel).Ellipse(4, 6, 1, 0.8, Rgba.Clear);
        });
        return c;
    }

    /// <summary>A spiked iron ball with a ring on top for the chain.</summary>
    private static Canvas SpikeBall()
    {
        const int size = 28;
        var c = new Canvas(size, size);
        c.Layer(Ink, s =>
        {
            for (int k = 0; k < 8; k++)
            {
                double a = k * Math.PI / 4 + Math.PI / 8;
                for (int r = 9; r <= 13; r++)
                {
                    int w = r < 11 ? 1 : 0;
                    int x = (int)Math.Round(14 + Math.Cos(a) * r), y = (int)Math.Round(15 + Math.Sin(a) * r);
                    s.Rect(x - w, y - w, 1 + w, 1 + w, SteelLight);
                }
            }
        });
        c.Layer(Ink, b =>
        {
            b.Ellipse(14, 15, 9, 9, Steel);
            b.Recolor(Steel, SteelDark, (x, y) => !Canvas.InEllipse(x, y, 12.5, 13.5, 9, 9));
            b.Recolor(Steel, SteelLight, (x, y) => Canvas.InEllipse(x, y, 11, 11, 3, 2));
        });
        c.Layer(Ink, r => r.Ellipse(14, 4, 2.5, 2.5, SteelDark).Ellipse(14, 4, 1, 1, Rgba.Clear));
        return c;
    }

    /// <summary>The bracket under a beam the chain hangs from.</summary>
    private static Canvas Hinge()
    {
        var c = new Canvas(16, 10);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 3, SteelDark).Rect(1, 1, 14, 1, Steel);
            b.Rect(6, 4, 4, 4, Steel).Rect(6, 4, 1, 4, SteelLight);
        });
        c[2, 2] = SteelLight; c[13, 2] = SteelLight;
        c.Rect(7, 6, 2, 1, Ink);
        return c;
    }

    /// <summary>A keyboard key with a W on it and a little arrow: jump with this one here.</summary>
    private static Canvas KeyW()
    {
        var c = new Canvas(24, 28);
        c.Layer(Ink, k =>
        {
            k.Rect(1, 5, 22, 21, GrayLight);
            k.Rect(1, 22, 22, 4, Gray);
            k.Rect(3, 6, 18, 15, White);
        });
        c.Grid(6, 9, new Dictionary<char, Rgba> { ['#'] = Ink }, "#...#...#", "#...#...#", "#...#...#", "#..#.#..#", "#.#...#.#", ".#.....#.");
        // The arrow over the key.
        c.Layer(Ink, a => a.Rect(11, 1, 2, 3, Yellow).Rect(9, 2, 6, 1, Yellow).Rect(10, 1, 4, 1, Yellow));
        return c;
    }

    /// <summary>A dusty track with wheel ruts and pebbles; it repeats every way, laid flat into the distance.</summary>
    private static Canvas Road()
    {
        const int size = 16;
        var c = new Canvas(size, size).Rect(0, 0, size, size, DirtLight);
        for (int y = 0; y < size; y++) { c[4, y] = Dirt; c[11, y] = Dirt; }
        var rng = new PixelRandom(61);
        for (int i = 0; i < 7; i++)
        {
            int x = rng.Below(size), y = rng.Below(size);
            c[x, y] = i % 2 == 0 ? DirtDark : Cream;
        }
        return c;
    }

    /// <summary>A warning board: a boulder bouncing down at a little figure.</summary>
    private static Canvas RocksSign()
    {
        var c = new Canvas(20, 28);
        c.Layer(Ink, p => p.Rect(9, 14, 2, 14, Wood).Rect(9, 14, 1, 14, WoodLight));
        c.Layer(Ink, b =>
        {
            for (int y = 1; y < 16; y++)
            {
                int half = y * 9 / 15;
                b.Rect(10 - half, y, half * 2, 1, Yellow);
            }
            b.Recolor(Yellow, Gold, (x, y) => y >= 14);
        });
        c.Layer(Ink, s => s.Ellipse(9, 8, 2.5, 2.5, RockDark));
        c.Rect(12, 11, 1, 3, Ink).Rect(11, 11, 3, 1, Ink);
        c[8, 7] = RockLight;
        return c;
    }

    /// <summary>Cracks in the ground's grass where the trap waits.</summary>
    private static Canvas Crack()
    {
        var c = new Canvas(32, 6);
        c.Line(1, 3, 6, 2, Ink).Line(6, 2, 11, 4, Ink).Line(11, 4, 17, 1, Ink).Line(17, 1, 23, 3, Ink).Line(23, 3, 30, 2, Ink);
        c.Line(11, 4, 12, 5, Ink).Line(23, 3, 24, 5, Ink).Line(6, 2, 5, 0, Ink);
        return c;
    }
}
