using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The pipe world under the street: mossy stone floors, a dark wall of bricks with pipes running
/// through it, the piranha of the trap pipe, the reflecting pool under its glass floor, valves
/// and the moles who work down there.
/// </summary>
public static class PipeWorldArt
{
    private static readonly Rgba Slate = Rgba.Hex("#4f6d7a");
    private static readonly Rgba SlateLight = Rgba.Hex("#7d9fa8");
    private static readonly Rgba SlateDark = Rgba.Hex("#2f4550");
    private static readonly Rgba Moss = Rgba.Hex("#6fbf4a");
    private static readonly Rgba MossDark = Rgba.Hex("#3f8a3a");
    private static readonly Rgba WallBrick = Rgba.Hex("#243447");
    private static readonly Rgba WallBrickLight = Rgba.Hex("#2f4459");
    private static readonly Rgba WallMortar = Rgba.Hex("#182433");
    private static readonly Rgba Pipe = Rgba.Hex("#3aa66a");
    private static readonly Rgba PipeLight = Rgba.Hex("#7fe0a0");
    private static readonly Rgba PipeDark = Rgba.Hex("#1f6e4a");
    private static readonly Rgba Rust = Rgba.Hex("#c2733c");
    private static readonly Rgba Pool = Rgba.Hex("#2a7fb8");
    private static readonly Rgba PoolLight = Rgba.Hex("#58b6e8");
    private static readonly Rgba PoolDeep = Rgba.Hex("#1a4f80");
    private static readonly Rgba Glass = Rgba.Hex("#bfe9ff");
    private static readonly Rgba Mole = Rgba.Hex("#8a6a5a");
    private static readonly Rgba MoleDark = Rgba.Hex("#5e4438");
    private static readonly Rgba Snout = Rgba.Hex("#ffb0b8");

    public static readonly WorldPicture[] Pictures =
    {
        new("floor_top", () => Floor(top: true)),
        new("floor", () => Floor(top: false)),
        new("wall", BackWall),
        new("bg_pipe", BackPipe),
        new("bg_pipe_up", () => Turned(BackPipe())),
        new("valve", Valve),
        new("piranha_0", () => Piranha(open: false), Pivot.Bottom),
        new("piranha_1", () => Piranha(open: true), Pivot.Bottom),
        new("pool", PoolWater, Wrap: true),
        new("glass", GlassFloor),
        new("mole_0", () => MoleWorker(talking: false), Pivot.Bottom),
        new("mole_talk", () => MoleWorker(talking: true), Pivot.Bottom),
        new("lamp", Lamp),
    };

    /// <summary>Big stone blocks; a top cell wears a mossy lip. They tile every way.</summary>
    public static Canvas Floor(bool top)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Slate);
        // Two courses of blocks, the joints offset.
        c.Rect(0, 7, 16, 1, SlateDark).Rect(0, 15, 16, 1, SlateDark);
        c.Rect(7, 0, 1, 7, SlateDark).Rect(15, 8, 1, 7, SlateDark);
        c.Rect(0, 0, 7, 1, SlateLight).Rect(8, 8, 7, 1, SlateLight);
        c[3, 4] = SlateDark; c[11, 11] = SlateDark; c[12, 3] = SlateLight;
        if (top)
        {
            c.Rect(0, 0, 16, 1, Ink).Rect(0, 1, 16, 2, Moss).Rect(0, 3, 16, 1, MossDark);
            foreach (int x in new[] { 1, 6, 10, 14 }) c[x, 4] = MossDark;
            c[4, 5] = MossDark;
        }
        return c;
    }

    /// <summary>The wall far behind: dark bricks in mortar, tiling every way.</summary>
    public static Canvas BackWall()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, WallMortar);
        for (int row = 0; row < 4; row++)
        {
            int shift = row % 2 == 0 ? 0 : 4;
            for (int b = -1; b < 2; b++)
            {
                int x = b * 8 + shift;
                c.Rect(Math.Max(0, x + 1), row * 4 + 1, Math.Min(16, x + 8) - Math.Max(0, x + 1), 3, WallBrick);
                if (x + 1 >= 0 && x + 1 < 16) c.Rect(x + 1, row * 4 + 1, Math.Min(6, 15 - x), 1, WallBrickLight);
            }
        }
        return c;
    }

    /// <summary>A length of pipe seen from the side, lit from above, with a flange; it tiles sideways.</summary>
    public static Canvas BackPipe()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 1, 16, 6, PipeDark).Rect(0, 2, 16, 2, Pipe).Rect(0, 2, 16, 1, PipeLight);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        // A flange with two bolts.
        c.Rect(12, 0, 3, 8, Pipe).Rect(12, 0, 1, 8, PipeLight).Rect(11, 0, 1, 8, Ink).Rect(15, 0, 1, 8, Ink);
        c[13, 2] = Ink; c[13, 5] = Ink;
        c[4, 5] = Rust; c[5, 6] = Rust;
        return c;
    }

    /// <summary>A picture turned a quarter, for the pipes that run up and down.</summary>
    private static Canvas Turned(Canvas a)
    {
        var t = new Canvas(a.Height, a.Width);
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++) t[a.Height - 1 - y, x] = a[x, y];
        return t;
    }

    /// <summary>A red hand wheel on a stub of pipe.</summary>
    public static Canvas Valve()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, v =>
        {
            v.Ellipse(7.5, 7.5, 6.5, 6.5, Crimson);
            v.Ellipse(7.5, 7.5, 4.5, 4.5, Rgba.Clear);
            v.Rect(7, 2, 2, 12, Crimson).Rect(2, 7, 12, 2, Crimson);
            v.Ellipse(7.5, 7.5, 1.8, 1.8, CrimsonLight);
        });
        c[4, 3] = CrimsonLight; c[3, 4] = CrimsonLight;
        return c;
    }

    /// <summary>The trap pipe's piranha: a spotted red head on a stalk with two leaves, jaws shut or wide open.</summary>
    public static Canvas Piranha(bool open)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, s =>
        {
            s.Rect(7, 12, 2, 12, Leaf);
            s.Ellipse(4, 18, 3.5, 1.6, Leaf).Ellipse(12, 20, 3.5, 1.6, Leaf);
            s.Recolor(Leaf, GrassDark, (x, y) => y >= 19 && x < 6 || y >= 21);
        });
        c.Layer(Ink, h =>
        {
            if (open)
            {
                h.Ellipse(8, 4, 6.5, 3.5, Crimson).Ellipse(8, 11, 6.5, 3, Crimson);
                h.Rect(3, 6, 10, 3, Rgba.Clear);
            }
            else h.Ellipse(8, 7.5, 6.5, 6, Crimson);
        });
        foreach (var (x, y) in open ? new[] { (5, 3), (10, 2), (8, 11) } : new[] { (5, 4), (10, 5), (6, 10), (11, 10) })
        {
            c[x, y] = White; c[x + 1, y] = White; c[x, y + 1] = White;
        }
        if (open)
        {
            c.Rect(3, 6, 10, 3, Tongue).Rect(3, 6, 10, 1, Ink).Rect(3, 8, 10, 1, Ink);
            for (int x = 3; x < 13; x += 2) { c[x, 6] = White; c[x + 1, 8] = White; }
        }
        else
        {
            c.Rect(2, 8, 12, 1, Ink);
            for (int x = 3; x < 13; x += 2) c[x, 7] = White;
        }
        return c;
    }

    /// <summary>The pool under the glass floor: ripples that drift sideways.</summary>
    public static Canvas PoolWater()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Pool).Rect(0, 10, 16, 6, PoolDeep);
        c.Rect(1, 3, 4, 1, PoolLight).Rect(9, 6, 5, 1, PoolLight).Rect(4, 12, 3, 1, Pool);
        c[12, 1] = PoolLight;
        return c;
    }

    /// <summary>A pane of thick glass set in a steel rim, to walk on and see through.</summary>
    public static Canvas GlassFloor()
    {
        var c = new Canvas(16, 4);
        c.Rect(0, 0, 16, 4, Rgba.Hex("#bfe9ff80"));
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 3, 16, 1, GrayDark);
        c.Rect(2, 1, 4, 1, Glass).Rect(10, 2, 2, 1, Glass);
        c.Rect(0, 0, 1, 4, GrayDark).Rect(15, 0, 1, 4, GrayDark);
        return c;
    }

    /// <summary>A mole in a yellow hard hat with a lamp: the workers who ask where the hero went.</summary>
    public static Canvas MoleWorker(bool talking)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, f => f.Ellipse(5, 22.6, 2.6, 1.4, MoleDark).Ellipse(11, 22.6, 2.6, 1.4, MoleDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 15, 6, 7, Mole);
            b.Recolor(Mole, MoleDark, (x, y) => x >= 12 || y >= 20);
            b.Ellipse(8, 17, 3.5, 3.5, Paper);
        });
        c.Layer(Ink, s => s.Ellipse(8, 12, 2.2, 1.6, Snout));
        c.Rect(5, 9, 2, 1, Ink).Rect(9, 9, 2, 1, Ink);
        if (talking) c.Rect(7, 14, 2, 2, Ink);
        else c.Rect(7, 14, 2, 1, Ink);
        c.Layer(Ink, hat =>
        {
            hat.Ellipse(8, 6, 6, 3.5, Gold).Rect(2, 6, 12, 4, Rgba.Clear).Rect(1, 6, 14, 1, Gold);
            hat.Rect(6, 2, 4, 2, Yellow);
        });
        c[7, 3] = White;
        return c;
    }

    /// <summary>A caged work lamp that hangs from the ceiling, glowing.</summary>
    public static Canvas Lamp()
    {
        var c = new Canvas(12, 16);
        c.Rect(5, 0, 2, 6, GrayDark);
        c.Layer(Ink, l => l.Ellipse(6, 10, 4, 4, Yellow).Rect(2, 6, 8, 2, Gray));
        c.Rect(4, 8, 1, 6, GrayDark).Rect(7, 8, 1, 6, GrayDark);
        c[5, 9] = White; c[5, 10] = White;
        return c;
    }
}
