using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The conveyor works of level 3, indoors: steel deck floors and girders, corrugated back walls with
/// windows, pipes, gears and hanging lamps; the crushers, posts, hatches and grates of its
/// machinery; and the people who work there.
/// </summary>
public static class WorksArt
{
    private static readonly Rgba Steel = Rgba.Hex("#6e7896");
    private static readonly Rgba SteelLight = Rgba.Hex("#a4afcc");
    private static readonly Rgba SteelDark = Rgba.Hex("#454c66");
    private static readonly Rgba SteelDeep = Rgba.Hex("#2c3046");
    private static readonly Rgba Panel = Rgba.Hex("#3a3f5c");
    private static readonly Rgba PanelLight = Rgba.Hex("#4d5475");
    private static readonly Rgba PanelDark = Rgba.Hex("#2b2f45");
    private static readonly Rgba Hazard = Rgba.Hex("#ffc629");
    private static readonly Rgba Rust = Rgba.Hex("#b0603a");
    private static readonly Rgba Glow = Rgba.Hex("#ffe7a0");

    private static readonly EnemyArt.VillagerLook Watcher = new(Flame, Rgba.Hex("#c25414"), Yellow, Rgba.Hex("#3f6fb0"), Rgba.Hex("#28487a"), Rgba.Hex("#6f9ad8"))
    {
        HardHat = true,
        Glasses = true,
    };

    private static readonly EnemyArt.VillagerLook Worker = new(Hazard, GoldDark, Cream, Rgba.Hex("#4f8a4a"), Rgba.Hex("#335c30"), Rgba.Hex("#7cba6c"))
    {
        HardHat = true,
        Moustache = true,
    };

    /// <summary>Floor, walls and ceiling of the factory (no sidecars, like the other tiles).</summary>
    public static readonly (string Name, Func<Canvas> Draw)[] Tiles =
    {
        ("factory_floor", () => Floor(TileArt.Edges.None, cracked: false)),
        ("factory_floor_left", () => Floor(TileArt.Edges.Left, cracked: false)),
        ("factory_floor_right", () => Floor(TileArt.Edges.Right, cracked: false)),
        ("factory_floor_cracked", () => Floor(TileArt.Edges.None, cracked: true)),
        ("factory_fill", () => Fill(bottom: false)),
        ("factory_ceiling", () => Fill(bottom: true)),
    };

    public static readonly WorldPicture[] Pictures =
    {
        new("wall", () => BackWall(Panel, PanelLight, PanelDark)),
        new("wall_store", () => BackWall(Rgba.Hex("#4a3a3a"), Rgba.Hex("#5e4a46"), Rgba.Hex("#362a2c"))),
        new("window", Window),
        new("pipe_h", PipeAcross),
        new("pipe_v", PipeDown),
        new("pipe_joint", PipeJoint),
        new("gear", Gear),
        new("lamp", HangingLamp),
        new("light_cone", LightCone, Pivot.Bottom),
        new("hazard_sign", HazardSign),
        new("railing", Railing, Pivot.Bottom),
        new("shelf", Shelf, Pivot.Bottom),
        new("barrel", Barrel, Pivot.Bottom),
        new("exit_sign", ExitSign),
        new("vent", Vent),
    };

    public static readonly WorldPicture[] Machines =
    {
        new("crusher_head", CrusherHead),
        new("crusher_rod", CrusherRod),
        new("post", Post, Pivot.Bottom),
        new("hatch", Hatch),
        new("grate", Grate),
        new("steel_block", SteelBlock),
    };

    public static readonly WorldPicture[] Characters =
    {
        new("guard_0", () => Guard(0)),
        new("guard_1", () => Guard(1)),
        new("guard_flat", GuardFlat),
        new("big_guard", BigGuard),
        new("watcher", () => EnemyArt.Villager(Watcher, EnemyArt.VillagerFace.Plain), Pivot.Bottom),
        new("watcher_told", () => EnemyArt.Villager(Watcher, EnemyArt.VillagerFace.Talk), Pivot.Bottom),
        new("worker", () => EnemyArt.Villager(Worker, EnemyArt.VillagerFace.Plain), Pivot.Bottom),
        new("worker_grin", () => EnemyArt.Villager(Worker, EnemyArt.VillagerFace.Grin), Pivot.Bottom),
    };



    /// <summary>A steel deck plate: a bright lip on top, diamond tread, rivets at the seams.</summary>
    public static Canvas Floor(TileArt.Edges edges, bool cracked)
    {
        const int size = TileArt.Size;
        var c = new Canvas(size, size).Rect(0, 0, size, size, Steel);
        c.Rect(0, 0, size, 1, Ink).Rect(0, 1, size, 1, SteelLight).Rect(0, 5, size, 1, SteelDark);
        for (int y = 2; y < 5; y++)
            for (int x = 0; x < size; x++)
                if ((x + y * 2) % 6 == 0) c[x, y] = SteelLight;
        // The girder under the plate.
        c.Rect(0, 6, size, 10, SteelDark).Rect(0, 15, size, 1, SteelDeep);
        foreach (int x in new[] { 2, 13 }) { c[x, 8] = SteelLight; c[x, 12] = SteelLight; }
        c.Rect(6, 9, 4, 3, SteelDeep).Rect(6, 9, 4, 1, Steel);
        if (edges.HasFlag(TileArt.Edges.Left)) c.Rect(0, 0, 1, size, Ink).Rect(1, 1, 1, size - 1, SteelDeep);
        if (edges.HasFlag(TileArt.Edges.Right)) c.Rect(size - 1, 0, 1, size, Ink).Rect(size - 2, 1, 1, size - 1, SteelDeep);
        // A hairline crack that only a careful eye would notice.
        if (cracked) c.Line(5, 1, 7, 3, SteelDark).Line(7, 3, 6, 5, SteelDark).Line(11, 2, 12, 4, SteelDark);
        return c;
    }

    /// <summary>Girders and rivets filling walls and ceiling; the ceiling's underside has a hazard band.</summary>
    public static Canvas Fill(bool bottom)
    {
        const int size = TileArt.Size;
        var c = new Canvas(size, size).Rect(0, 0, size, size, SteelDark);
        c.Rect(0, 0, size, 1, SteelDeep).Rect(0, 8, size, 1, SteelDeep);
        c.Rect(0, 1, size, 1, Steel).Rect(0, 9, size, 1, Steel);
        foreach (int x in new[] { 3, 11 }) { c[x, 4] = SteelLight; c[x + 1, 5] = SteelDeep; c[x, 12] = SteelLight; c[x + 1, 13] = SteelDeep; }
        if (bottom)
        {
            for (int x = 0; x < size; x++)
                for (int y = 11; y < 15; y++) c[x, y] = (x + y) % 8 < 4 ? Hazard : Ink;
            c.Rect(0, 15, size, 1, Ink);
        }
        return c;
    }

    /// <summary>Corrugated panels with a seam and bolts; it tiles every way behind everything.</summary>
    public static Canvas BackWall(Rgba fill, Rgba light, Rgba dark)
    {
        const int size = 16;
        var c = new Canvas(size, size).Rect(0, 0, size, size, fill);
        for (int x = 0; x < size; x += 4) c.Rect(x, 0, 1, size, light).Rect(x + 2, 0, 1, size, dark);
        c.Rect(0, 15, size, 1, dark);
        c[1, 2] = light; c[9, 2] = light; c[1, 13] = dark; c[9, 13] = dark;
        return c;
    }

    /// <summary>A tall factory window of small panes with the night behind it and a moonlit corner.</summary>
    public static Canvas Window()
    {
        var c = new Canvas(32, 24);
        var night = Rgba.Hex("#1f2a52");
        var nightLight = Rgba.Hex("#3a4c86");
        c.Layer(Ink, w =>
        {
            w.Rect(1, 1, 30, 22, SteelDark);
            w.Rect(3, 3, 26, 18, night);
            for (int y = 3; y < 21; y++)
                for (int x = 3; x < 29; x++)
                    if (x - y > 10) w[x, y] = nightLight;
            for (int x = 3; x < 29; x += 6) w.Rect(x + 5, 3, 1, 18, SteelDark);
            w.Rect(3, 11, 26, 1, SteelDark);
            w.Rect(1, 1, 30, 1, Steel);
        });
        c[24, 6] = White; c[25, 6] = Glow; c[24, 7] = Glow;
        c[6, 16] = SteelLight; c[18, 5] = SteelLight;
        return c;
    }

    private static Canvas PipeAcross()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        c.Rect(0, 1, 16, 6, Rust).Rect(0, 2, 16, 1, Rgba.Hex("#e08a5a")).Rect(0, 5, 16, 2, Rgba.Hex("#7e3c24"));
        c.Rect(14, 1, 2, 6, Rgba.Hex("#7e3c24"));
        return c;
    }

    /// <summary>The same pipe standing up: lit down its left side, the seam at the bottom.</summary>
    private static Canvas PipeDown() => PipeAcross().Transposed();

    private static Canvas PipeJoint()
    {
        var c = new Canvas(12, 12);
        return c.Layer(Ink, j =>
        {
            j.Rect(1, 1, 10, 10, Rust).Rect(1, 1, 10, 2, Rgba.Hex("#e08a5a")).Rect(1, 9, 10, 2, Rgba.Hex("#7e3c24"));
            foreach (var (x, y) in new[] { (2, 4), (8, 4), (2, 7), (8, 7) }) j[x, y] = SteelLight;
        });
    }

    /// <summary>A big toothed gear with spokes, turning slowly on the back wall.</summary>
    public static Canvas Gear()
    {
        const int size = 32;
        double mid = size / 2.0;
        var c = new Canvas(size, size);
        return c.Layer(Ink, g =>
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    double dx = x + 0.5 - mid, dy = y + 0.5 - mid;
                    double r = Math.Sqrt(dx * dx + dy * dy), a = Math.Atan2(dy, dx);
                    bool tooth = Math.Cos(a * 10) > 0.2;
                    if (r > (tooth ? 15.2 : 12.6) || r < 3) continue;
                    bool spoke = Math.Abs(Math.Sin(a * 3)) < 0.22;
                    if (r > 6 && r < 10 && !spoke) continue;
                    g[x, y] = dx + dy < -4 ? SteelLight : dx + dy > 6 ? SteelDark : Steel;
                }
        });
    }

    /// <summary>A lamp hanging on a short cable, its shade open below and the bulb glowing.</summary>
    public static Canvas HangingLamp()
    {
        var c = new Canvas(16, 16);
        c.Rect(7, 0, 2, 5, Ink);
        c.Layer(Ink, s =>
        {
            for (int j = 0; j < 6; j++) s.Rect(5 - j, 5 + j, 6 + 2 * j, 1, Rgba.Hex("#4f8a4a"));
            s.Rect(1, 10, 14, 1, Rgba.Hex("#335c30"));
        });
        c.Rect(5, 11, 6, 3, Glow).Rect(6, 12, 4, 3, White);
        return c;
    }

    /// <summary>The light falling from a lamp: a widening cone, brightest down its middle and fading towards the floor.</summary>
    public static Canvas LightCone()
    {
        const int w = 48, h = 64;
        var c = new Canvas(w, h);
        var light = Rgba.Hex("#ffd470");
        for (int y = 0; y < h; y++)
        {
            double t = (double)y / h;
            int half = (int)(4 + t * 20);
            // Three bands across: the core, then two dimmer edges.
            foreach (var (part, strength) in new[] { (1.0, 0.35), (0.66, 0.6), (0.33, 1.0) })
            {
                int band = (int)Math.Round(half * part);
                c.Rect(w / 2 - band, y, band * 2, 1, light with { A = (byte)(46 * strength * (1 - t * 0.75)) });
            }
        }
        return c;
    }

    /// <summary>A yellow warning triangle with a "!".</summary>
    public static Canvas HazardSign()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, t =>
        {
            for (int j = 0; j < 12; j++) t.Rect(7 - j / 2, 2 + j, 2 + j / 2 * 2, 1, Hazard);
        });
        c.Rect(7, 6, 2, 5, Ink).Rect(7, 12, 2, 1, Ink);
        return c;
    }

    /// <summary>The railing along a gantry: a top rail and posts, one unit tall, tiling sideways.</summary>
    public static Canvas Railing()
    {
        var c = new Canvas(16, 16);
        return c.Layer(Ink, r =>
        {
            r.Rect(0, 2, 16, 2, Hazard).Rect(0, 9, 16, 1, SteelLight);
            r.Rect(2, 2, 2, 14, Steel).Rect(2, 2, 1, 14, SteelLight);
        });
    }

    /// <summary>Storeroom shelves stacked with boxes and tins, two units wide.</summary>
    public static Canvas Shelf()
    {
        var c = new Canvas(32, 32);
        c.Layer(Ink, s =>
        {
            s.Rect(1, 0, 2, 32, Wood).Rect(29, 0, 2, 32, Wood);
            foreach (int y in new[] { 10, 21, 30 }) s.Rect(1, y, 30, 2, Wood).Rect(1, y, 30, 1, WoodLight);
        });
        c.Layer(Ink, b =>
        {
            b.Rect(5, 3, 7, 7, Paper).Rect(5, 3, 7, 1, White).Rect(14, 5, 5, 5, Rgba.Hex("#c04a4a")).Rect(21, 2, 6, 8, Paper);
            b.Rect(5, 14, 9, 7, Rgba.Hex("#4f8a4a")).Rect(16, 16, 4, 5, Steel).Rect(22, 13, 5, 8, Paper);
            b.Rect(6, 25, 6, 5, Steel).Rect(15, 24, 10, 6, Paper).Rect(15, 24, 10, 1, White);
        });
        return c;
    }

    /// <summary>An oil drum with two ribs.</summary>
    public static Canvas Barrel()
    {
        var c = new Canvas(12, 16);
        return c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 10, 15, Rgba.Hex("#3f6fb0")).Rect(1, 1, 2, 15, Rgba.Hex("#6f9ad8")).Rect(8, 1, 3, 15, Rgba.Hex("#28487a"));
            b.Rect(1, 5, 10, 1, Rgba.Hex("#28487a")).Rect(1, 11, 10, 1, Rgba.Hex("#28487a"));
            b.Rect(3, 0, 6, 1, SteelLight);
        });
    }

    /// <summary>A green sign with an arrow pointing on to the way out.</summary>
    public static Canvas ExitSign()
    {
        var c = new Canvas(24, 12);
        c.Layer(Ink, s => s.Rect(1, 1, 22, 10, Rgba.Hex("#2e9c3a")).Rect(1, 1, 22, 1, Rgba.Hex("#5ad43c")));
        c.Rect(5, 5, 10, 2, White);
        for (int j = 0; j < 4; j++) c.Rect(15 + j, 2 + j, 1, 8 - 2 * j, White);
        return c;
    }

    private static Canvas Vent()
    {
        var c = new Canvas(16, 16);
        return c.Layer(Ink, v =>
        {
            v.Rect(1, 1, 14, 14, SteelDark);
            for (int y = 3; y < 14; y += 3) v.Rect(3, y, 10, 1, SteelDeep).Rect(3, y + 1, 10, 1, Steel);
        });
    }

    /// <summary>The press of a crusher: a heavy steel block with hazard stripes and teeth along its edge, two units wide.</summary>
    public static Canvas CrusherHead()
    {
        var c = new Canvas(32, 16);
        c.Layer(Ink, h =>
        {
            h.Rect(1, 1, 30, 10, Steel).Rect(1, 1, 30, 1, SteelLight).Rect(1, 9, 30, 2, SteelDark);
            for (int x = 1; x < 31; x++)
                for (int y = 3; y < 7; y++) h[x, y] = (x + y) % 8 < 4 ? Hazard : Ink;
            for (int x = 2; x < 30; x += 4) h.Rect(x, 11, 2, 3, SteelLight).Rect(x + 1, 11, 1, 3, Steel);
        });
        return c;
    }

    /// <summary>The crusher's piston rod, tiling upwards into the ceiling.</summary>
    public static Canvas CrusherRod()
    {
        var c = new Canvas(8, 16);
        c.Rect(0, 0, 1, 16, Ink).Rect(7, 0, 1, 16, Ink);
        c.Rect(1, 0, 6, 16, SteelLight).Rect(4, 0, 3, 16, Steel).Rect(1, 0, 1, 16, White);
        c.Rect(1, 15, 6, 1, SteelDark);
        return c;
    }

    /// <summary>A short yellow-and-black bollard at the end of a belt: half a unit wide, one tall.</summary>
    public static Canvas Post()
    {
        var c = new Canvas(8, 16);
        return c.Layer(Ink, p =>
        {
            p.Rect(1, 1, 6, 15, Hazard);
            for (int y = 1; y < 16; y++)
                if (y % 6 < 3) p.Rect(1, y, 6, 1, SteelDeep);
            p.Rect(1, 1, 1, 15, Cream);
        });
    }

    /// <summary>A dark opening with a flap of rubber strips, where the crates come out.</summary>
    public static Canvas Hatch()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, h =>
        {
            h.Rect(0, 0, 16, 16, SteelDark).Rect(2, 2, 12, 14, Abyss);
            h.Rect(0, 0, 16, 2, Hazard);
            for (int x = 3; x < 14; x += 3) h.Rect(x, 2, 2, 9, Rgba.Hex("#2a2a2a"));
        });
        return c;
    }

    /// <summary>A steel grating walkway, half a unit thick, tiling sideways.</summary>
    public static Canvas Grate()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 8, Ink);
        c.Rect(0, 1, 16, 2, SteelLight).Rect(0, 6, 16, 1, SteelDark);
        for (int x = 0; x < 16; x += 3) c.Rect(x, 3, 2, 3, Steel);
        return c;
    }

    /// <summary>A riveted steel block, tiling every way.</summary>
    public static Canvas SteelBlock()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Steel);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 15, 16, 1, Ink).Rect(0, 0, 1, 16, Ink).Rect(15, 0, 1, 16, Ink);
        c.Rect(1, 1, 14, 1, SteelLight).Rect(1, 1, 1, 14, SteelLight).Rect(1, 14, 14, 1, SteelDark).Rect(14, 1, 1, 14, SteelDark);
        foreach (var (x, y) in new[] { (3, 3), (12, 3), (3, 12), (12, 12) }) { c[x, y] = SteelLight; c[x + 1, y + 1] = SteelDeep; }
        c.Line(4, 9, 11, 6, SteelDark);
        return c;
    }

    /// <summary>A stout guard in a peaked cap and blue uniform, whistle at the ready; the frames swap his feet.</summary>
    public static Canvas Guard(int frame)
    {
        var c = new Canvas(16, 16);
        var navy = Rgba.Hex("#2f3f7a");
        var navyDark = Rgba.Hex("#1e2850");
        var navyLight = Rgba.Hex("#5a6cb0");
        double step = frame == 0 ? 1 : -1;
        c.Layer(Ink, f => f.Ellipse(4.6 - 0.8 * step, 14.5, 2.5, 1.4, Ink).Ellipse(11.4 - 0.8 * step, 14.5, 2.5, 1.4, Ink));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 11 + frame * 0.3, 6.5, 4.5, navy);
            b.Recolor(navy, navyDark, (x, y) => x >= 11 || y >= 14);
            b[6, 9] = Gold; b[6, 11] = Gold;
        });
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 6.5, 4.5, 3.5, Skin);
            h.Recolor(Skin, SkinShade, (x, y) => x >= 10);
        });
        c.Layer(Ink, cap =>
        {
            cap.Rect(3, 2, 10, 2, navy).Rect(2, 4, 13, 1, navyDark).Rect(4, 1, 8, 1, navy);
            cap[7, 2] = Gold; cap[8, 2] = Gold; cap[5, 1] = navyLight;
        });
        // A stern squint and a whistle.
        c.Rect(5, 6, 2, 1, Ink).Rect(9, 6, 2, 1, Ink);
        c.Rect(9, 8, 3, 1, GrayLight);
        c[12, 8] = Gray;
        return c;
    }

    /// <summary>The guard stomped flat, cap over his eyes.</summary>
    public static Canvas GuardFlat()
    {
        var c = new Canvas(16, 16);
        var navy = Rgba.Hex("#2f3f7a");
        c.Layer(Ink, b => b.Ellipse(8, 13, 7.4, 2.6, navy).Rect(3, 10, 10, 2, Skin));
        c.Layer(Ink, cap => cap.Rect(2, 9, 12, 2, navy));
        c.Rect(5, 12, 2, 1, Ink).Rect(9, 12, 2, 1, Ink);
        return c;
    }

    /// <summary>A huge security guard, arms folded, in a helmet with a visor: solid and not for stomping.</summary>
    public static Canvas BigGuard()
    {
        var c = new Canvas(16, 16);
        var suit = Rgba.Hex("#3d3552");
        var suitLight = Rgba.Hex("#6b5f86");
        c.Layer(Ink, f => f.Rect(3, 14, 4, 2, Ink).Rect(9, 14, 4, 2, Ink));
        c.Layer(Ink, b =>
        {
            b.Rect(1, 6, 14, 9, suit).Rect(2, 5, 12, 1, suit);
            b.Rect(1, 6, 1, 9, suitLight);
        });
        c.Layer(Ink, a => a.Rect(3, 9, 10, 3, suitLight).Rect(3, 9, 10, 1, GrayLight));
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 3.5, 4, 3.5, Crimson).Rect(4, 3, 8, 3, Crimson);
            h.Rect(5, 3, 6, 2, Ink).Rect(6, 3, 1, 1, Rgba.Hex("#ff8c76"));
            h[5, 1] = CrimsonLight;
        });
        return c;
    }
}
