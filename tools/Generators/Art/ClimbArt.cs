using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The exclamation climb: sandstone cliffs with grassy tops, the tar bog and the monster in it,
/// the rafts that are lifted by head-butts, the tower's planks, a mountain guard, and a dusk sky
/// with mesas far off.
/// </summary>
public static class ClimbArt
{
    private static readonly Rgba Sand = Rgba.Hex("#e0a25a");
    private static readonly Rgba SandLight = Rgba.Hex("#f4c98a");
    private static readonly Rgba SandDark = Rgba.Hex("#b56f3a");
    private static readonly Rgba SandDeep = Rgba.Hex("#8a4b2c");
    private static readonly Rgba Tar = Rgba.Hex("#3a2450");
    private static readonly Rgba TarDeep = Rgba.Hex("#241536");
    private static readonly Rgba TarLight = Rgba.Hex("#6a4a8e");
    private static readonly Rgba TarShine = Rgba.Hex("#b49ad6");
    private static readonly Rgba DuskTop = Rgba.Hex("#3b2a6e");
    private static readonly Rgba DuskMid = Rgba.Hex("#c95a7a");
    private static readonly Rgba DuskLow = Rgba.Hex("#ffb36b");
    private static readonly Rgba MesaFar = Rgba.Hex("#9a5a86");
    private static readonly Rgba MesaFarLight = Rgba.Hex("#b8739c");
    private static readonly Rgba MesaFarInk = Rgba.Hex("#6e3d68");
    private static readonly Rgba MesaNear = Rgba.Hex("#c0664a");
    private static readonly Rgba MesaNearLight = Rgba.Hex("#e08a5e");
    private static readonly Rgba MesaNearDark = Rgba.Hex("#8e4436");

    public static readonly WorldPicture[] Pictures =
    {
        new("rock_top", () => Rock(top: true, left: false, right: false)),
        new("rock_top_left", () => Rock(top: true, left: true, right: false)),
        new("rock_top_right", () => Rock(top: true, left: false, right: true)),
        new("rock_top_single", () => Rock(top: true, left: true, right: true)),
        new("rock", () => Rock(top: false, left: false, right: false)),
        new("rock_left", () => Rock(top: false, left: true, right: false)),
        new("rock_right", () => Rock(top: false, left: false, right: true)),
        new("rock_column", () => Rock(top: false, left: true, right: true)),
        new("tar", TarSurface, Wrap: true),
        new("tar_deep", TarFill),
        new("bog_eyes", () => BogMonster(grinning: false)),
        new("bog_grin", () => BogMonster(grinning: true)),
        new("raft", Raft),
        new("ledge", Ledge),
        new("post", Post),
        new("mark", Mark),
        new("guard_0", () => Guard(surprised: false), Pivot.Bottom),
        new("guard_surprised", () => Guard(surprised: true), Pivot.Bottom),
        new("sky_dusk", DuskSky),
        new("mesa_far", FarMesas, Pivot.Bottom),
        new("mesa_near", NearSpires, Pivot.Bottom),
        new("cactus", Cactus, Pivot.Bottom),
    };

    /// <summary>
    /// Sandstone in layers, with a grassy lip on top cells and an inked edge on closed sides.
    /// The layers line up every 8 pixels, so cells stack without seams.
    /// </summary>
    public static Canvas Rock(bool top, bool left, bool right)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Sand);
        // Strata: a light line, a dark line, pebbles between.
        for (int y = 0; y < 16; y += 8)
        {
            c.Rect(0, y + 2, 16, 1, SandLight).Rect(0, y + 6, 16, 1, SandDark);
            for (int x = 0; x < 16; x += 5) c[(x + y) % 16, y + 4] = SandDark;
        }
        var specks = new PixelRandom(top ? 31u : 17u);
        for (int i = 0; i < 6; i++) c[specks.Below(16), specks.Below(16)] = SandDeep;
        if (left) c.Rect(0, 0, 1, 16, Ink).Rect(1, 0, 1, 16, SandLight);
        if (right) c.Rect(15, 0, 1, 16, Ink).Rect(14, 0, 1, 16, SandDark);
        if (top)
        {
            c.Rect(0, 0, 16, 1, Ink).Rect(0, 1, 16, 3, Grass).Rect(0, 1, 16, 1, GrassLight).Rect(0, 4, 16, 1, GrassDark);
            // Tufts hanging over the lip.
            foreach (int x in new[] { 2, 7, 12 }) { c[x, 5] = GrassDark; c[x + 1, 5] = Grass; c[x + 1, 6] = GrassDark; }
            if (left) c.Rect(0, 0, 1, 7, Ink);
            if (right) c.Rect(15, 0, 1, 7, Ink);
        }
        return c;
    }

    /// <summary>The bog's surface: a rolling band of shiny goo over the dark, with a bubble; it repeats sideways.</summary>
    public static Canvas TarSurface()
    {
        var c = TarFill();
        for (int x = 0; x < 16; x++)
        {
            int lip = x is >= 4 and < 9 ? 0 : 1;
            c.Rect(x, 0, 1, lip, Rgba.Clear).Rect(x, lip, 1, 1, Ink).Rect(x, lip + 1, 1, 2, TarLight);
        }
        c.Rect(5, 2, 3, 1, TarShine).Rect(12, 3, 2, 1, TarShine);
        // A bubble about to pop.
        c.Ellipse(11.5, 8.5, 2, 2, TarLight);
        c[11, 7] = TarShine;
        return c;
    }

    public static Canvas TarFill()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Tar).Rect(0, 10, 16, 6, TarDeep);
        var dots = new PixelRandom(41);
        for (int i = 0; i < 7; i++) c[dots.Below(16), 4 + dots.Below(12)] = TarDeep;
        c[3, 12] = TarLight;
        return c;
    }

    /// <summary>What lives in the tar: a dark blob with lamp eyes, or the same blob grinning wide.</summary>
    public static Canvas BogMonster(bool grinning)
    {
        var c = new Canvas(24, 16);
        c.Layer(Ink, b =>
        {
            b.Ellipse(12, 14, 11, grinning ? 10 : 6, Tar);
            b.Rect(0, 14, 24, 2, Tar);
            b.Recolor(Tar, TarLight, (x, y) => y < (grinning ? 7 : 10) && x < 12);
        });
        int eyeY = grinning ? 4 : 9;
        foreach (int x in new[] { 8, 15 })
        {
            c.Layer(Ink, e => e.Ellipse(x, eyeY, 2.5, 2, Yellow));
            c[x, eyeY] = Ink;
            c[x + 1, eyeY] = Ink;
            if (grinning) c.Rect(x - 2, eyeY - 3, 5, 1, Ink);
        }
        if (grinning)
        {
            c.Rect(5, 9, 14, 4, Ink).Rect(6, 12, 12, 1, Tongue);
            for (int x = 6; x < 18; x += 2) { c[x, 9] = White; c[x + 1, 9] = White; c[x, 10] = White; }
        }
        return c;
    }

    /// <summary>Three logs lashed together, seen from the side; it tiles sideways for longer rafts.</summary>
    public static Canvas Raft()
    {
        var c = new Canvas(16, 8);
        c.Layer(Ink, r =>
        {
            r.Rect(0, 1, 16, 6, Wood);
            r.Rect(0, 1, 16, 1, WoodLight).Rect(0, 6, 16, 1, WoodDark);
            r.Rect(0, 3, 16, 1, WoodDark).Rect(0, 4, 16, 1, WoodLight);
        });
        // Rope lashings and the knots in the wood.
        c.Rect(3, 1, 2, 6, Paper).Rect(11, 1, 2, 6, Paper);
        c.Rect(3, 3, 2, 1, PaperShade).Rect(11, 3, 2, 1, PaperShade);
        c[8, 2] = WoodDark; c[14, 5] = WoodDark;
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        return c;
    }

    /// <summary>A wooden ledge plank bolted to the tower: jumped up through, stood on from above.</summary>
    public static Canvas Ledge()
    {
        var c = new Canvas(16, 8);
        c.Layer(Ink, p =>
        {
            p.Rect(0, 1, 16, 4, WoodLight).Rect(0, 4, 16, 1, Wood);
            p.Rect(2, 5, 3, 2, SandDark).Rect(11, 5, 3, 2, SandDark);
        });
        c[3, 2] = WoodDark; c[12, 2] = WoodDark; c[7, 3] = Wood;
        c.Rect(0, 0, 16, 1, Ink);
        return c;
    }

    /// <summary>A wooden post of the tower's frame, tiled upwards.</summary>
    public static Canvas Post()
    {
        var c = new Canvas(4, 16).Rect(0, 0, 4, 16, Ink).Rect(1, 0, 2, 16, Wood).Rect(1, 0, 1, 16, WoodLight);
        c[2, 5] = WoodDark; c[2, 12] = WoodDark;
        return c;
    }

    /// <summary>A red "!" that hops above a lift's box.</summary>
    public static Canvas Mark()
    {
        var c = new Canvas(8, 12);
        c.Layer(Ink, m => m.Rect(2, 1, 4, 6, Crimson).Rect(3, 7, 2, 1, Crimson).Rect(2, 9, 4, 2, Crimson));
        c.Rect(3, 2, 1, 3, CrimsonLight);
        return c;
    }

    /// <summary>The mountain guard: a stout goat in a ranger's hat; surprised, its eyes pop and its mouth drops open.</summary>
    public static Canvas Guard(bool surprised)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, l => l.Rect(4, 19, 2, 4, GrayDark).Rect(10, 19, 2, 4, GrayDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 16.5, 6, 4.5, White);
            b.Recolor(White, GrayLight, (x, y) => y >= 18 || x >= 12);
            b.Rect(6, 13, 4, 2, GoldDark);
        });
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 9, 4.5, 4, White);
            h.Rect(6, 11, 4, 3, White);
            h.Recolor(White, GrayLight, (x, y) => y >= 12);
            // Beard.
            h.Rect(7, 14, 2, 2, GrayLight);
        });
        // Horns and the ranger's hat.
        c.Layer(Ink, k => k.Rect(3, 4, 2, 2, Paper).Rect(11, 4, 2, 2, Paper));
        c.Layer(Ink, hat => hat.Rect(2, 4, 12, 1, Robe).Rect(5, 1, 6, 3, Robe).Rect(5, 3, 6, 1, RobeDark));
        if (surprised)
        {
            c.Rect(5, 7, 2, 3, White).Rect(9, 7, 2, 3, White);
            c.Rect(5, 7, 2, 1, Ink).Rect(9, 7, 2, 1, Ink);
            c[6, 9] = Ink; c[10, 9] = Ink;
            c.Rect(7, 11, 2, 2, Ink);
            c.Rect(13, 1, 1, 3, Crimson).Rect(13, 5, 1, 1, Crimson);
        }
        else
        {
            c.Rect(5, 9, 2, 1, Ink).Rect(9, 9, 2, 1, Ink);
            c[7, 12] = Ink; c[8, 12] = Ink;
        }
        return c;
    }

    /// <summary>Dusk over the canyon: violet up high, rose in the middle, a warm glow at the horizon.</summary>
    public static Canvas DuskSky()
    {
        const int width = 16, height = 64, bands = 10;
        var c = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        {
            double t = (double)y / height;
            int band = Math.Min(bands - 1, (int)(bands * (t + t * t) / 2));
            double u = (double)band / (bands - 1);
            var colour = u < 0.55 ? Rgba.Mix(DuskTop, DuskMid, u / 0.55) : Rgba.Mix(DuskMid, DuskLow, (u - 0.55) / 0.45);
            c.Rect(0, y, width, 1, colour);
        }
        return c;
    }

    /// <summary>Flat-topped mesas in the haze, standing on the bottom edge; they tile side by side.</summary>
    public static Canvas FarMesas()
    {
        const int w = 128, h = 48;
        var c = new Canvas(w, h);
        foreach (var (x0, x1, top) in new[] { (4, 40, 14), (36, 58, 26), (64, 108, 20), (100, 124, 32) })
            for (int x = x0; x < x1; x++)
            {
                // Sloping flanks below a flat cap.
                int edge = Math.Min(x - x0, x1 - 1 - x);
                int y = top + Math.Max(0, 4 - edge) * 3;
                c.Rect(x % w, y, 1, h - y, MesaFar);
                c[x % w, y] = MesaFarLight;
            }
        return c.Outline(MesaFarInk);
    }

    /// <summary>Nearer rock spires, warmer and darker, lit on the left.</summary>
    public static Canvas NearSpires()
    {
        const int w = 96, h = 40;
        var c = new Canvas(w, h);
        foreach (var (x0, width, top) in new[] { (6, 10, 8), (22, 16, 18), (44, 8, 4), (58, 22, 14), (84, 9, 22) })
            for (int x = x0; x < x0 + width; x++)
            {
                int edge = Math.Min(x - x0, x0 + width - 1 - x);
                int y = top + Math.Max(0, 2 - edge) * 2;
                c.Rect(x, y, 1, h - y, MesaNear);
                if (x - x0 < 2) c.Rect(x, y, 1, h - y, MesaNearLight);
                if (x0 + width - 1 - x < 3) c.Rect(x, y, 1, h - y, MesaNearDark);
                for (int s = y + 6; s < h; s += 7) c[x, s] = MesaNearDark;
            }
        return c.Outline(Ink);
    }

    /// <summary>A little cactus with two arms, for the cliff tops.</summary>
    public static Canvas Cactus()
    {
        var c = new Canvas(12, 16);
        c.Layer(Ink, k =>
        {
            k.Rect(5, 2, 3, 14, Leaf).Rect(1, 6, 2, 5, Leaf).Rect(1, 10, 4, 2, Leaf).Rect(9, 4, 2, 5, Leaf).Rect(8, 8, 2, 2, Leaf);
            k.Recolor(Leaf, GrassDark, (x, _) => x == 7 || x == 10 || x == 2);
        });
        c[6, 4] = GrassLight; c[6, 8] = GrassLight; c[6, 12] = GrassLight;
        c[6, 1] = Blush;
        return c;
    }
}
