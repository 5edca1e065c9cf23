using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The camera-tricks level at sundown: the daytime ground and scenery in the warm, dimmed light of
/// evening, an orange-to-indigo sky with a striped setting sun and the first stars, street lamps,
/// and the level's own pieces (the hopping "!" mark, the copycat block, the block in the sky).
/// </summary>
public static class DuskArt
{
    private static readonly EnemyArt.VillagerLook KnowItAll = EnemyArt.VillagerLook.Default with
    {
        Cap = Turquoise, CapDark = TurquoiseDark, CapLight = TurquoiseLight,
        Body = Rgba.Hex("#7a6a9e"), BodyDark = Rgba.Hex("#4f4470"), BodyLight = Rgba.Hex("#a898c8"),
        Glasses = true,
    };

    private static readonly EnemyArt.VillagerLook Keeper = EnemyArt.VillagerLook.Default with
    {
        Cap = Rgba.Hex("#2f3f7a"), CapDark = Rgba.Hex("#1e2850"), CapLight = Rgba.Hex("#5a6cb0"),
        Body = Rgba.Hex("#6f7a3a"), BodyDark = Rgba.Hex("#4a5226"), BodyLight = Rgba.Hex("#9aa85a"),
        Moustache = true,
    };

    /// <summary>The ground tiles in evening light (no sidecars, like the daytime ones).</summary>
    public static readonly (string Name, Func<Canvas> Draw)[] Tiles = TileArt.Tiles
        .Where(t => t.Name != "brick")
        .Select(t => ("dusk_" + t.Name, (Func<Canvas>)(() => Evening(t.Draw()))))
        .ToArray();

    public static readonly WorldPicture[] Pictures =
    {
        new("dusk_sky", Sky),
        new("dusk_sun", Sun),
        new("dusk_star", Star),
        new("dusk_cloud", () => Evening(SceneryArt.Pictures.Single(p => p.Name == "cloud_0").Draw(), 0.15)),
        new("dusk_hill_far", () => Evening(SceneryArt.FarHill(), 0.55), Pivot.Bottom),
        new("dusk_hill_near", () => Evening(SceneryArt.NearHill(), 0.42), Pivot.Bottom),
        new("dusk_tree", () => Evening(SceneryArt.Tree()), Pivot.Bottom),
        new("dusk_bush", () => Evening(SceneryArt.Bush())),
        new("dusk_flower", () => Evening(SceneryArt.Flower(), 0.15)),
        new("dusk_fence", () => Evening(SceneryArt.Fence())),
        new("dusk_rock", () => Evening(SceneryArt.Rock())),
        new("lamp", Lamp, Pivot.Bottom),
        new("lamp_glow", LampGlow),
        new("firefly", Firefly),
    };

    /// <summary>The pieces of the level's machinery, for "Images/Machines".</summary>
    public static readonly WorldPicture[] Machines =
    {
        new("heavy_block", HeavyBlock),
        new("chain", Chain),
        new("barrier_gate", BarrierGate),
    };

    /// <summary>Its characters, for "Images/Enemies".</summary>
    public static readonly WorldPicture[] Characters =
    {
        new("exclamation_mark", ExclamationMark),
        new("copycat", () => Copycat(false)),
        new("copycat_grin", () => Copycat(true)),
        new("know_it_all", () => EnemyArt.Villager(KnowItAll, EnemyArt.VillagerFace.Plain), Pivot.Bottom),
        new("keeper", () => EnemyArt.Villager(Keeper, EnemyArt.VillagerFace.Plain), Pivot.Bottom),
        new("keeper_talk", () => EnemyArt.Villager(Keeper, EnemyArt.VillagerFace.Talk), Pivot.Bottom),
        new("surprised", Surprised, Pivot.Bottom),
    };

    private static readonly Rgba Shadow = Rgba.Hex("#3b2a5c");
    private static readonly Rgba Sunlight = Rgba.Hex("#ffb487");

    /// <summary>
    /// A daytime picture in evening light: every colour is lit by the low orange sun and sinks
    /// towards the violet of the shadows (by <paramref name="dusk"/>); the ink stays ink.
    /// </summary>
    public static Canvas Evening(Canvas day, double dusk = 0.35)
    {
        var c = new Canvas(day.Width, day.Height);
        for (int y = 0; y < day.Height; y++)
            for (int x = 0; x < day.Width; x++)
            {
                var p = day[x, y];
                if (p.IsClear || p == Ink) { c[x, y] = p; continue; }
                var lit = new Rgba((byte)(p.R * Sunlight.R / 255), (byte)(p.G * Sunlight.G / 255), (byte)(p.B * Sunlight.B / 255), p.A);
                c[x, y] = Rgba.Mix(lit, Shadow with { A = p.A }, dusk);
            }
        return c;
    }

    private static readonly Rgba[] SkyBands =
    {
        Rgba.Hex("#221a4a"), Rgba.Hex("#32205e"), Rgba.Hex("#4a2670"), Rgba.Hex("#6e2f7e"),
        Rgba.Hex("#9c3a80"), Rgba.Hex("#c9507a"), Rgba.Hex("#ea7468"), Rgba.Hex("#ffa25a"),
    };

    /// <summary>Flat bands from the deep indigo overhead down to the orange glow on the horizon.</summary>
    public static Canvas Sky()
    {
        const int width = 16, height = 64;
        var c = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        {
            // Bands grow thinner towards the horizon, where the colour changes fastest.
            double t = (double)y / height;
            int band = Math.Min(SkyBands.Length - 1, (int)(SkyBands.Length * (t + t * t) / 2));
            c.Rect(0, y, width, 1, SkyBands[band]);
        }
        return c;
    }

    /// <summary>A big low sun, yellow at the top going orange, cut by the widening stripes of the haze.</summary>
    public static Canvas Sun()
    {
        const int size = 56;
        var c = new Canvas(size, size);
        var top = Rgba.Hex("#fff09a");
        var bottom = Rgba.Hex("#ff6f4a");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (!Canvas.InEllipse(x, y, size / 2.0, size / 2.0, size / 2.0 - 0.5, size / 2.0 - 0.5)) continue;
                // Stripes through the lower half, each a pixel wider than the last.
                int below = y - size / 2;
                bool gap = below > 0 && StripeGap(below);
                if (!gap) c[x, y] = Rgba.Mix(top, bottom, (double)y / size);
            }
        return c;
    }

    private static bool StripeGap(int below)
    {
        int start = 2, width = 1;
        while (start < 28)
        {
            if (below >= start && below < start + width) return true;
            start += width + 5 - width / 2;
            width++;
        }
        return false;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static Canvas Star()
    {
        var c = new Canvas(5, 5);
        var glow = Rgba.Hex("#ffe9b0");
        c.Rect(2, 0, 1, 5, glow).Rect(0, 2, 5, 1, glow);
        c[2, 2] = White;
        return c;
    }

    /// <summary>A tiny yellow-green light.</summary>
    public static Canvas Firefly()
    {
        var c = new Canvas(4, 4);
        c.Rect(1, 0, 2, 4, Rgba.Hex("#d8ff6a90")).Rect(0, 1, 4, 2, Rgba.Hex("#d8ff6a90"));
        c.Rect(1, 1, 2, 2, Rgba.Hex("#f6ffc0"));
        return c;
    }

    /// <summary>An iron street lamp, three units tall, its lantern lit.</summary>
    public static Canvas Lamp()
    {
        var c = new Canvas(16, 48);
        var iron = Rgba.Hex("#3d3552");
        var ironLight = Rgba.Hex("#6b5f86");
        c.Layer(Ink, p =>
        {
            p.Rect(7, 12, 2, 33, iron).Rect(7, 12, 1, 33, ironLight);
            p.Rect(5, 44, 6, 4, iron).Rect(5, 44, 6, 1, ironLight);
            p.Rect(6, 20, 4, 1, iron);
        });
        c.Layer(Ink, l =>
        {
            l.Rect(4, 3, 8, 8, Rgba.Hex("#ffe28a")).Rect(5, 4, 6, 6, Rgba.Hex("#fff6c8"));
            l.Rect(3, 1, 10, 2, iron).Rect(6, 0, 4, 1, iron).Rect(4, 11, 8, 1, iron);
            l.Rect(7, 3, 2, 8, Rgba.Hex("#ffd060"));
        });
        return c;
    }

    /// <summary>The soft pool of light round a lantern: rings fading out.</summary>
    public static Canvas LampGlow()
    {
        const int size = 32;
        var c = new Canvas(size, size);
        foreach (var (r, a) in new[] { (15.5, 0x28), (11.5, 0x38), (7.5, 0x50) })
            c.Ellipse(size / 2.0, size / 2.0, r, r, Rgba.Hex("#ffd070") with { A = (byte)a });
        return c;
    }

    /// <summary>A bold "!" that hops above the box it belongs to.</summary>
    public static Canvas ExclamationMark()
    {
        var c = new Canvas(8, 16);
        c.Layer(Ink, m =>
        {
            m.Rect(2, 1, 4, 9, Yellow).Rect(3, 10, 2, 1, Yellow);
            m.Rect(2, 12, 4, 3, Yellow);
            m.Rect(2, 1, 1, 9, White);
            m.Recolor(Yellow, Gold, (x, y) => x >= 5);
        });
        return c;
    }

    /// <summary>
    /// The copycat: a heavy purple block with cat ears, round eyes watching to the left and a
    /// smug little smile (a wide grin once it has flattened someone). 32×38: two units wide.
    /// </summary>
    public static Canvas Copycat(bool grin)
    {
        var c = new Canvas(32, 38);
        c.Layer(Ink, e =>
        {
            foreach (int x0 in new[] { 4, 20 })
                for (int j = 0; j < 6; j++) e.Rect(x0 + j / 2, 6 - j, 8 - j, 1, Purple);
            e[7, 4] = PurpleLight; e[23, 4] = PurpleLight;
        });
        c.Layer(Ink, b =>
        {
            b.Rect(2, 7, 28, 30, Purple).Rect(1, 8, 30, 28, Purple);
            b.Recolor(Purple, PurpleLight, (x, y) => y <= 8 || x <= 2);
            b.Recolor(Purple, PurpleDark, (x, y) => y >= 33 || x >= 28);
            // Cracks and the odd stone speck.
            b.Line(24, 26, 26, 29, PurpleDeep).Line(6, 30, 8, 32, PurpleDeep);
            b[12, 31] = PurpleDark; b[19, 12] = PurpleDark; b[27, 17] = PurpleDeep;
        });
        foreach (int x in new[] { 7, 18 })
        {
            c.Layer(Ink, eye => eye.Ellipse(x + 3.5, 17.5, 3.5, 4, White));
            // Pupils pushed to the left: it is watching the way it slides.
            c.Rect(x + 1, 16, 2, 4, Ink);
        }
        c.Rect(11, 12, 3, 1, Ink).Rect(18, 12, 3, 1, Ink);
        if (grin)
        {
            c.Rect(9, 25, 14, 4, Ink).Rect(10, 25, 12, 1, White);
            c.Rect(13, 28, 6, 1, Tongue);
        }
        else
        {
            c[12, 25] = Ink; c[13, 26] = Ink; c[14, 26] = Ink; c[15, 25] = Ink;
            c[16, 26] = Ink; c[17, 26] = Ink; c[18, 25] = Ink;
        }
        c.Rect(6, 23, 2, 1, Blush).Rect(24, 23, 2, 1, Blush);
        return c;
    }

    /// <summary>A two-ton cast-iron weight with a lifting ring and a scowl: two units square.</summary>
    public static Canvas HeavyBlock()
    {
        var c = new Canvas(32, 32);
        var iron = Rgba.Hex("#55506e");
        var ironLight = Rgba.Hex("#8a84a8");
        var ironDark = Rgba.Hex("#35304a");
        c.Layer(Ink, r => r.Rect(12, 0, 8, 2, ironLight).Rect(12, 2, 2, 3, ironLight).Rect(18, 2, 2, 3, ironLight));
        c.Layer(Ink, b =>
        {
            b.Rect(4, 5, 24, 26, iron).Rect(2, 9, 28, 22, iron);
            b.Recolor(iron, ironLight, (x, y) => y <= 6 || (x <= 3 && y <= 28));
            b.Recolor(iron, ironDark, (x, y) => y >= 28 || x >= 28);
            foreach (var (x, y) in new[] { (5, 11), (26, 11), (5, 27), (26, 27) }) { b[x, y] = ironLight; b[x + 1, y + 1] = ironDark; }
        });
        // The scowl: heavy brows over narrow eyes, a flat mouth with gritted teeth.
        c.Line(9, 13, 14, 15, Ink).Line(22, 13, 17, 15, Ink);
        c.Rect(10, 16, 4, 2, White).Rect(18, 16, 4, 2, White);
        c.Rect(12, 16, 2, 2, Ink).Rect(18, 16, 2, 2, Ink);
        c.Rect(10, 22, 12, 3, Ink).Rect(11, 23, 10, 1, White);
        c[14, 23] = Ink; c[17, 23] = Ink;
        return c;
    }

    /// <summary>Chain links, one pair a unit, tiling downwards.</summary>
    public static Canvas Chain()
    {
        var c = new Canvas(8, 16);
        var steel = Rgba.Hex("#8a84a8");
        var steelDark = Rgba.Hex("#4c4766");
        c.Rect(2, 0, 4, 7, steel).Rect(3, 1, 2, 5, Rgba.Clear);
        c.Rect(3, 7, 2, 9, steelDark).Rect(3, 8, 1, 7, steel);
        c.Rect(2, 15, 4, 1, steel);
        return c;
    }

    /// <summary>A gate of iron bars in a frame, three units tall, that drops to shut a path.</summary>
    public static Canvas BarrierGate()
    {
        var c = new Canvas(14, 48);
        var iron = Rgba.Hex("#4a4266");
        var ironLight = Rgba.Hex("#7e74a0");
        c.Layer(Ink, b =>
        {
            foreach (int x in new[] { 2, 6, 10 })
            {
                b.Rect(x, 2, 2, 46, iron);
                b.Rect(x, 2, 1, 46, ironLight);
                b.Rect(x, 0, 2, 2, Gold);
            }
        });
        c.Layer(Ink, r =>
        {
            foreach (int y in new[] { 6, 24, 42 }) r.Rect(1, y, 12, 2, iron).Rect(1, y, 12, 1, ironLight);
        });
        return c;
    }



    /// <summary>The shy bean from the first level in pink, eyes wide and mouth round in surprise.</summary>
    public static Canvas Surprised()
    {
        var c = EnemyArt.Hider();
        c.Recolor(BlueLight, Rgba.Hex("#ffb3d0"), (_, _) => true);
        c.Recolor(Blue, Rgba.Hex("#e07aa6"), (_, _) => true);
        c.Recolor(BlueDark, Rgba.Hex("#a84a78"), (_, _) => true);
        // Pupils to the middle, a round "o" of a mouth.
        foreach (int x in new[] { 5, 9 }) c.Rect(x, 11, 3, 4, White).Rect(x + 1, 12, 1, 2, Ink);
        c[8, 16] = Rgba.Hex("#ffb3d0"); c[9, 16] = Rgba.Hex("#ffb3d0"); c[10, 17] = Rgba.Hex("#ffb3d0");
        c.Rect(8, 16, 2, 2, Ink);
        return c;
    }
}
