using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The tank battle: Zubo's own tank seen from four sides with moving tracks, two kinds of enemy
/// tank (hull and turning turret apart), the big boss tank, the blocks of the field, the base,
/// the finish flag, the side panel's pieces and the shell.
/// </summary>
public static class TankArt
{
    public const int TrackFrames = 2;

    private static readonly Rgba Asphalt = Rgba.Hex("#6f6c52");
    private static readonly Rgba AsphaltDark = Rgba.Hex("#5a5842");
    private static readonly Rgba AsphaltLight = Rgba.Hex("#858163");
    private static readonly Rgba Wheel = Rgba.Hex("#8a8fa3");
    private static readonly Rgba Steel = Rgba.Hex("#4a5166");
    private static readonly Rgba SteelLight = Rgba.Hex("#6b7590");
    private static readonly Rgba Lcd = Rgba.Hex("#1c2a22");
    private static readonly Rgba LcdGlow = Rgba.Hex("#2f4a38");

    private readonly record struct Paint(Rgba Fill, Rgba Light, Rgba Dark);

    private static readonly Paint Hero = new(Body, BodyLight, BodyShade);
    private static readonly Paint TealPaint = new(Teal, TealLight, TealDark);
    private static readonly Paint RedPaint = new(Crimson, CrimsonLight, CrimsonDark);
    private static readonly Paint BossPaint = new(Purple, PurpleLight, PurpleDark);

    private static readonly string[] Sides = { "right", "left", "up", "down" };

    public static readonly WorldPicture[] Pictures = Sides
        .SelectMany(side => Enumerable.Range(0, TrackFrames).Select(k => new WorldPicture($"player_{side}_{k}", () => PlayerTank(side, k))))
        .Concat(new WorldPicture[]
        {
            new("enemy_a", () => EnemyHull(TealPaint)),
            new("enemy_b", () => EnemyHull(RedPaint)),
            new("turret_a", () => Turret(TealPaint)),
            new("turret_b", () => Turret(RedPaint)),
            new("boss_0", () => Boss(0)),
            new("boss_1", () => Boss(1)),
            new("floor", Floor),
            new("wall", Wall),
            new("stone", StoneBlock),
            new("water_0", () => WaterTile(0)),
            new("water_1", () => WaterTile(1)),
            new("grass", Bush),
            new("border", Border),
            new("panel", PanelPlate),
            new("base", Base),
            new("flag", Flag, Pivot.Bottom),
            new("icon", () => Icon(false)),
            new("icon_boss", () => Icon(true)),
            new("clock", Clock),
            new("radio", Radio),
            new("shell", Shell),
        })
        .ToArray();

    // ---- Zubo's tank --------------------------------------------------------------------------

    /// <summary>16×16: from the side (right, left), from behind (up) and from the front (down).</summary>
    public static Canvas PlayerTank(string side, int frame) => side switch
    {
        "right" => SideTank(Hero, frame, zuboInHatch: true),
        "left" => SideTank(Hero, frame, zuboInHatch: true).FlipX(),
        "up" => EndTank(Hero, frame, front: false),
        _ => EndTank(Hero, frame, front: true),
    };

    /// <summary>Tracks seen from the side, wheels in them, the tread marks moved on by a frame.</summary>
    private static void SideTracks(Canvas c, int x0, int x1, int y0, int y1, int frame)
    {
        c.Layer(Ink, t =>
        {
            t.Rect(x0 + 1, y0, x1 - x0 - 1, y1 - y0 + 1, Track);
            t.Rect(x0, y0 + 1, x1 - x0 + 1, y1 - y0 - 1, Track);
        });
        for (int x = x0 + 1 + frame; x < x1; x += 2) c[x, y0] = GrayDark;
        for (int x = x1 - 1 - frame; x > x0; x -= 2) c[x, y1] = GrayDark;
        for (int x = x0 + 2; x + 1 < x1; x += 3)
        {
            c.Rect(x, y0 + 1, 2, y1 - y0 - 1, Wheel);
            c[x, y0 + 1] = GrayLight;
        }
    }

    private static Canvas SideTank(Paint p, int frame, bool zuboInHatch)
    {
        var c = new Canvas(16, 16);
        // Barrel first, so the turret's ring covers its root.
        c.Layer(Ink, b => b.Rect(9, 5, 6, 2, Steel).Rect(9, 5, 6, 1, SteelLight).Rect(14, 4, 1, 4, Steel));
        c.Layer(Ink, d =>
        {
            d.Ellipse(7, 6.5, 3.6, 3, p.Fill);
            d.Recolor(p.Fill, p.Dark, (x, y) => y >= 7);
            d[5, 4] = p.Light; d[6, 4] = p.Light;
        });
        if (zuboInHatch)
        {
            // Zubo peeks out of the hatch, eyes front.
            c[7, 5] = White; c[9, 5] = White; c[8, 5] = Ink; c[10, 5] = Ink;
        }
        c.Layer(Ink, h =>
        {
            h.Rect(2, 8, 12, 3, p.Fill);
            h.Rect(3, 7, 10, 1, p.Fill);
            h.Rect(2, 10, 12, 1, p.Dark);
            h.Rect(3, 8, 9, 1, p.Light);
        });
        SideTracks(c, 1, 14, 11, 14, frame);
        return c;
    }

    /// <summary>Tracks down both sides, seen end on; the tread marks crawl down a pixel each frame.</summary>
    private static void EndTracks(Canvas c, int x, int y0, int y1, int frame)
    {
        c.Layer(Ink, t => t.Rect(x, y0, 3, y1 - y0 + 1, Track));
        for (int y = y0 + frame; y <= y1; y += 2) c[x + 1, y] = GrayDark;
        c[x, y0] = Wheel; c[x + 2, y0] = Wheel; c[x, y1] = Wheel; c[x + 2, y1] = Wheel;
    }

    private static Canvas EndTank(Paint p, int frame, bool front)
    {
        var c = new Canvas(16, 16);
        if (!front) c.Layer(Ink, b => b.Rect(7, 1, 2, 6, Steel).Rect(7, 1, 1, 6, SteelLight));
        c.Layer(Ink, h =>
        {
            h.Rect(4, 5, 8, 9, p.Fill);
            h.Rect(4, 12, 8, 2, p.Dark);
            h.Rect(5, 5, 6, 1, p.Light);
        });
        EndTracks(c, 1, 4, 14, frame);
        EndTracks(c, 12, 4, 14, frame);
        c.Layer(Ink, d =>
        {
            d.Ellipse(8, 8.5, 3.2, 3, p.Fill);
            d.Recolor(p.Fill, p.Dark, (x, y) => y >= 10);
            d[6, 6] = p.Light;
        });
        if (front)
        {
            // Zubo looks out over the barrel, which points straight at us.
            c[6, 7] = White; c[9, 7] = White; c[6, 8] = Ink; c[9, 8] = Ink;
            c[5, 9] = Blush; c[10, 9] = Blush;
            c.Rect(7, 10, 2, 2, Ink);
            c[7, 10] = Steel;
        }
        else
        {
            // The back of Zubo's head in the hatch.
            c.Rect(7, 7, 2, 2, BodyShade);
        }
        return c;
    }

    // ---- Enemy tanks ----------------------------------------------------------------------------

    /// <summary>Side view facing right, without its turret: a scowling slit in the front plate.</summary>
    private static Canvas EnemyHull(Paint p)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, h =>
        {
            h.Rect(1, 7, 13, 4, p.Fill);
            h.Rect(2, 6, 10, 1, p.Fill);
            h.Rect(12, 6, 2, 1, p.Fill);
            h.Rect(1, 10, 13, 1, p.Dark);
            h.Rect(2, 7, 9, 1, p.Light);
        });
        // Angry eyes in the vision slit at the front.
        c.Rect(10, 8, 4, 2, Ink);
        c[11, 8] = Yellow; c[13, 8] = Yellow;
        c[10, 7] = Ink; c[13, 7] = Ink;
        SideTracks(c, 0, 15, 11, 14, 0);
        return c;
    }

    /// <summary>The turret alone, its barrel to the right; it turns about the picture's middle.</summary>
    private static Canvas Turret(Paint p)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b => b.Rect(10, 7, 5, 2, Steel).Rect(10, 7, 5, 1, SteelLight).Rect(14, 6, 1, 4, Steel));
        c.Layer(Ink, d =>
        {
            d.Ellipse(8, 8, 3.4, 3.4, p.Fill);
            d.Recolor(p.Fill, p.Dark, (x, y) => !Canvas.InEllipse(x, y, 7.4, 7.4, 3.2, 3.2));
            d[6, 6] = p.Light; d[7, 6] = p.Light; d[6, 7] = p.Light;
        });
        c[8, 8] = Ink;
        return c;
    }

    /// <summary>The big one, 48×48, coming straight at us: a huge barrel, a glare, and tracks that roll.</summary>
    public static Canvas Boss(int frame)
    {
        var p = BossPaint;
        var c = new Canvas(48, 48);
        foreach (int x in new[] { 1, 37 })
        {
            c.Layer(Ink, t => t.Rect(x, 6, 10, 38, Track));
            for (int y = 7 + frame * 2; y < 44; y += 4) c.Rect(x + 1, y, 8, 1, GrayDark);
            c.Rect(x + 1, 6, 8, 1, Wheel).Rect(x + 1, 43, 8, 1, Wheel);
        }
        c.Layer(Ink, h =>
        {
            h.Rect(10, 8, 28, 34, p.Fill);
            h.Rect(10, 36, 28, 6, p.Dark);
            h.Rect(11, 8, 26, 2, p.Light);
            // Rivets along the plate.
            for (int x = 13; x < 36; x += 4) { h[x, 38] = PurpleDeep; h[x, 12] = PurpleDeep; }
        });
        c.Layer(Ink, d =>
        {
            d.Ellipse(24, 22, 11, 10, p.Fill);
            d.Recolor(p.Fill, p.Dark, (x, y) => !Canvas.InEllipse(x, y, 23, 21, 10.5, 9.5));
            d.Rect(19, 14, 4, 1, p.Light);
        });
        // A furious face on the turret, and the muzzle, pointed at the player, under it.
        c.Line(16, 16, 21, 19, Ink).Line(31, 16, 26, 19, Ink);
        c.Rect(17, 19, 4, 3, White).Rect(27, 19, 4, 3, White);
        c.Rect(19, 20, 2, 2, Ink).Rect(27, 20, 2, 2, Ink);
        c.Layer(Ink, m =>
        {
            m.Ellipse(24, 30, 5, 4.5, Steel);
            m.Ellipse(24, 30, 3, 2.6, Abyss);
        });
        c[22, 27] = SteelLight; c[23, 27] = SteelLight;
        return c;
    }

    // ---- The field ------------------------------------------------------------------------------

    /// <summary>Dusty ground with a few pebbles; repeats every way.</summary>
    private static Canvas Floor()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Asphalt);
        var rng = new PixelRandom(41u);
        for (int i = 0; i < 7; i++)
        {
            int x = rng.Below(15), y = rng.Below(15);
            c[x, y] = AsphaltDark;
            c[x + 1, y] = AsphaltDark;
            c[x, y + 1] = AsphaltLight;
        }
        return c;
    }

    /// <summary>Four courses of red brick, offset; a shell knocks the whole block out.</summary>
    private static Canvas Wall()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Mortar);
        for (int row = 0; row < 4; row++)
        {
            int y = row * 4, shift = row % 2 == 0 ? 0 : 4;
            for (int x = -8 + shift; x < 16; x += 8)
            {
                c.Rect(x + 1, y + 1, 7, 3, Brick);
                c.Rect(x + 1, y + 1, 7, 1, BrickLight);
                c.Rect(x + 1, y + 3, 7, 1, BrickDark);
            }
        }
        return c;
    }

    /// <summary>A riveted steel plate with a bevel.</summary>
    private static Canvas StoneBlock()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Stone);
        c.Rect(0, 0, 16, 1, StoneLight).Rect(0, 0, 1, 16, StoneLight);
        c.Rect(0, 15, 16, 1, StoneDark).Rect(15, 0, 1, 16, StoneDark);
        c.Rect(4, 4, 8, 8, StoneLight).Rect(5, 5, 7, 7, Stone);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) })
        {
            c[x, y] = StoneDark;
            c[x - 1, y - 1] = White;
        }
        return c;
    }

    /// <summary>Water with little wave crests that shift between the two frames.</summary>
    private static Canvas WaterTile(int frame)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, BlueDark);
        c.Rect(0, 0, 16, 1, Blue);
        for (int row = 0; row < 4; row++)
        {
            int y = 2 + row * 4, x0 = (row * 5 + frame * 4) % 16;
            for (int i = 0; i < 4; i++)
            {
                int x = (x0 + i) % 16;
                c[x, y] = i == 0 || i == 3 ? Palette.Water : WaterLight;
                c[(x + 8) % 16, y + 2] = Palette.Water;
            }
        }
        return c;
    }

    /// <summary>A thick bush: tanks drive into it and vanish. Clumps of leaves with only small gaps.</summary>
    private static Canvas Bush()
    {
        var c = new Canvas(16, 16);
        var rng = new PixelRandom(23u);
        (double X, double Y)[] clumps = { (3, 3), (11, 3), (7, 7), (3, 11), (12, 12), (8, 14), (14, 7), (1, 7), (7, 1) };
        foreach (var (cx, cy) in clumps)
        {
            c.Ellipse(cx + 0.5, cy + 0.5, 3.6, 3.2, GrassDark);
            c.Ellipse(cx, cy, 2.6, 2.2, Leaf);
            c[(int)cx - 1, (int)cy - 1] = GrassLight;
        }
        for (int i = 0; i < 10; i++) c[rng.Below(16), rng.Below(16)] = GrassDeep;
        return c;
    }

    /// <summary>The frame round the field: dark plates with a hazard edge, repeating every way.</summary>
    private static Canvas Border()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Steel);
        c.Rect(1, 1, 14, 14, SteelLight).Rect(2, 2, 12, 12, Steel);
        for (int i = 0; i < 16; i++)
            if ((i / 2) % 2 == 0) { c[i, 7] = Yellow; c[i, 8] = Yellow; }
            else { c[i, 7] = Ink; c[i, 8] = Ink; }
        return c;
    }

    /// <summary>The side panel's metal, which repeats every way.</summary>
    private static Canvas PanelPlate()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, GrayDark);
        c.Rect(0, 0, 16, 1, Gray).Rect(0, 0, 1, 16, Gray);
        c[3, 3] = GrayLight; c[12, 3] = GrayLight; c[3, 12] = GrayLight; c[12, 12] = GrayLight;
        return c;
    }

    /// <summary>What the player defends, 24×24: a golden bust of Zubo on a stone plinth.</summary>
    private static Canvas Base()
    {
        var c = new Canvas(24, 24);
        c.Layer(Ink, s =>
        {
            s.Rect(3, 17, 18, 6, Stone);
            s.Rect(3, 17, 18, 1, StoneLight);
            s.Rect(3, 21, 18, 2, StoneDark);
        });
        c.Layer(Ink, b =>
        {
            b.Ellipse(12, 10, 8, 7.5, Gold);
            b.Recolor(Gold, GoldDark, (x, y) => !Canvas.InEllipse(x, y, 11, 9, 7.6, 7));
            b.Rect(8, 4, 3, 1, Yellow);
        });
        c.Rect(8, 9, 2, 3, Ink).Rect(14, 9, 2, 3, Ink);
        c[8, 9] = White; c[14, 9] = White;
        c.Rect(10, 14, 4, 1, GoldDeep);
        c[7, 13] = Blush; c[16, 13] = Blush;
        return c;
    }

    /// <summary>A chequered finish flag on a pole, 16×24, standing on its foot.</summary>
    private static Canvas Flag()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, p => p.Rect(3, 2, 1, 21, GrayLight).Rect(2, 21, 3, 2, Gray));
        c.Layer(Ink, f =>
        {
            for (int y = 3; y < 11; y++)
                for (int x = 4; x < 14; x++)
                    f[x, y + (x > 9 ? 1 : 0)] = ((x - 4) / 2 + (y - 3) / 2) % 2 == 0 ? White : Ink;
        });
        c[3, 1] = Gold;
        return c;
    }

    /// <summary>A reserve tank on the side panel: 8×8, or 16×16 with a crown for the big one.</summary>
    private static Canvas Icon(bool boss)
    {
        if (!boss)
        {
            var c = new Canvas(8, 8);
            return c.Grid(0, 0, new Dictionary<char, Rgba> { ['#'] = Ink, ['t'] = TealDark, ['l'] = TealLight },
                "........",
                "...###..",
                "..#ll###",
                ".######.",
                "#tttttt#",
                "#t#t#t##",
                ".######.",
                "........");
        }
        var big = new Canvas(16, 16);
        big.Layer(Ink, k => k.Grid(4, 1, new Dictionary<char, Rgba> { ['g'] = Gold, ['y'] = Yellow },
            "g..g..g.",
            "gg.gg.gg",
            "gyyyyyyg"));
        big.Layer(Ink, t =>
        {
            t.Ellipse(8, 8, 3.4, 2.4, Purple);
            t.Rect(10, 7, 5, 2, Steel);
            t.Rect(2, 9, 12, 3, PurpleDark);
            t.Rect(1, 12, 14, 2, Track);
        });
        big[7, 7] = Yellow; big[9, 7] = Yellow;
        return big;
    }

    /// <summary>The countdown board, 48×24: an alarm clock lying on its side, its screen left dark for the numbers.</summary>
    private static Canvas Clock()
    {
        var c = new Canvas(48, 24);
        c.Layer(Ink, b => b.Ellipse(6, 4, 4, 3, Gold).Ellipse(42, 4, 4, 3, Gold).Rect(22, 1, 4, 3, GoldDark));
        c.Layer(Ink, f =>
        {
            f.Rect(2, 4, 44, 18, Crimson);
            f.Rect(3, 3, 42, 1, Crimson);
            f.Rect(3, 4, 42, 1, CrimsonLight);
            f.Rect(2, 19, 44, 3, CrimsonDark);
        });
        c.Rect(5, 7, 38, 11, Lcd);
        c.Rect(5, 7, 38, 1, LcdGlow);
        c.Layer(Ink, l => l.Rect(6, 22, 3, 1, GrayDark).Rect(39, 22, 3, 1, GrayDark));
        return c;
    }

    /// <summary>A boombox, 24×16: the battle music comes out of it.</summary>
    private static Canvas Radio()
    {
        var c = new Canvas(24, 16);
        c.Layer(Ink, h => h.Rect(6, 1, 12, 1, GrayLight).Rect(6, 1, 1, 3, GrayLight).Rect(17, 1, 1, 3, GrayLight));
        c.Layer(Ink, b =>
        {
            b.Rect(1, 4, 22, 11, Blue);
            b.Rect(1, 4, 22, 1, BlueLight);
            b.Rect(1, 13, 22, 2, BlueDark);
        });
        foreach (double x in new[] { 6.0, 18.0 })
        {
            c.Ellipse(x, 9.5, 3.6, 3.6, Ink);
            c.Ellipse(x, 9.5, 2.6, 2.6, GrayDark);
            c.Ellipse(x, 9.5, 1.2, 1.2, Gray);
        }
        c.Rect(10, 6, 4, 2, Yellow).Rect(10, 10, 4, 1, Ink).Rect(10, 12, 4, 1, Ink);
        return c;
    }

    /// <summary>A shell pointing right, brass with a red nose, in an 8×8 square.</summary>
    private static Canvas Shell()
    {
        var c = new Canvas(8, 8);
        return c.Layer(Ink, s =>
        {
            s.Rect(2, 3, 3, 2, Gold);
            s.Rect(2, 3, 3, 1, Yellow);
            s.Rect(5, 3, 1, 2, Fire);
            s[6, 3] = Fire;
            s[6, 4] = Flame;
        });
    }

    // ---- The opening ----------------------------------------------------------------------------

    public const int ShutterWidth = 480, ShutterHeight = 92;

    /// <summary>
    /// One of the two steel shutters that slam shut over the title, as wide as the screen (drawn
    /// at a quarter of 1920 × 368): slats, rivets, and a hazard stripe along the edge that meets
    /// the other shutter (the bottom edge of the top one).
    /// </summary>
    public static Canvas Shutter(bool top)
    {
        const int w = ShutterWidth, h = ShutterHeight, stripe = 10;
        var c = new Canvas(w, h).Rect(0, 0, w, h, Steel);
        for (int y = 0; y < h - stripe - 2; y += 8)
        {
            c.Rect(0, y, w, 1, SteelLight);
            c.Rect(0, y + 6, w, 1, Abyss);
            for (int x = 12 + (y / 8 % 2) * 24; x < w; x += 48) c[x, y + 3] = GrayLight;
        }
        int y0 = h - stripe - 2;
        c.Rect(0, y0, w, 2, Ink);
        for (int y = 0; y < stripe; y++)
            for (int x = 0; x < w; x++)
                c[x, y0 + 2 + y] = ((x + y) / 6) % 2 == 0 ? Yellow : Ink;
        c.Rect(0, h - 1, w, 1, Ink);
        // The latch in the middle of the meeting edge.
        c.Rect(w / 2 - 14, y0 - 10, 28, 10, Gray).Rect(w / 2 - 14, y0 - 10, 28, 1, GrayLight).Rect(w / 2 - 4, y0 - 7, 8, 4, Ink);
        return top ? c : FlipY(c);
    }

    private static Canvas FlipY(Canvas c)
    {
        var flipped = new Canvas(c.Width, c.Height);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) flipped[x, c.Height - 1 - y] = c[x, y];
        return flipped;
    }
}
