using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The machinery of the levels: bounce boxes, the gravity and perspective switches, breakable
/// walls, conveyor belts, portals, teleport pads and the faces of a crate seen in depth.
/// </summary>
public static class MachineArt
{
    public static readonly WorldPicture[] Pictures =
    {
        new("bounce_box", BounceBox),
        new("shift_down", () => ShiftBox(down: true)),
        new("shift_up", () => ShiftBox(down: false)),
        new("convert_2d", () => ConvertBox(deep: false)),
        new("convert_3d", () => ConvertBox(deep: true)),
        new("wall", Wall),
        new("wall_piece", WallPiece),
        new("belt", Belt, Wrap: true),
        new("belt_frame", BeltFrame),
        new("belt_roller", Roller),
        new("portal_ring", PortalRing),
        new("portal_swirl", PortalSwirl, Wrap: true),
        new("teleport_pad", TeleportPad, Pivot.Bottom),
        new("crate_top", () => CrateFace(Dirt, DirtDark)),
        new("crate_side", () => CrateFace(WoodDark, Ink)),
        new("grass_top", GrassTop),
    };

    /// <summary>
    /// The top of the grass seen in depth (the side view's ground going back into the picture):
    /// a lawn with scattered tufts and a few flowers; it tiles every way.
    /// </summary>
    public static Canvas GrassTop()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Grass);
        var dots = new PixelRandom(7);
        for (int i = 0; i < 22; i++)
        {
            int x = dots.Below(16), y = dots.Below(16);
            c[x, y] = i % 3 == 0 ? GrassDark : GrassLight;
        }
        c[4, 11] = Yellow; c[12, 3] = White; c[9, 8] = GrassDark; c[10, 8] = GrassDark;
        return c;
    }

    /// <summary>A box with bowed rubber sides and a coiled spring face: touch it and it throws you back.</summary>
    public static Canvas BounceBox()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(2, 1, 12, 14, Teal).Rect(1, 2, 14, 12, Teal);
            b.Rect(2, 1, 12, 1, TealLight).Rect(1, 2, 1, 12, TealLight);
            b.Rect(2, 14, 12, 1, TealDark).Rect(14, 2, 1, 12, TealDark);
            // The spring: a thick zigzag coil between two plates.
            b.Rect(4, 3, 8, 2, GrayLight).Rect(4, 4, 8, 1, Gray);
            b.Rect(4, 11, 8, 2, GrayLight).Rect(4, 12, 8, 1, Gray);
            int[] ys = { 5, 7, 9, 11 };
            for (int i = 0; i + 1 < ys.Length; i++)
            {
                int x0 = i % 2 == 0 ? 5 : 10, x1 = i % 2 == 0 ? 10 : 5;
                b.Line(x0, ys[i], x1, ys[i + 1], White).Line(x0 + 1, ys[i], x1 + 1, ys[i + 1], White);
            }
        });
        // Four little arrows at the edges: it pushes every way.
        c[8, 0] = Yellow; c[7, 0] = Yellow; c[0, 8] = Yellow; c[0, 7] = Yellow;
        c[15, 8] = Yellow; c[15, 7] = Yellow; c[8, 15] = Yellow; c[7, 15] = Yellow;
        return c;
    }

    private static readonly Dictionary<char, Rgba> ArrowInk = new() { ['#'] = White, ['s'] = PurpleLight, ['o'] = Yellow };

    /// <summary>The gravity switch: a purple box with a big arrow showing which way things fall, and a falling ball.</summary>
    public static Canvas ShiftBox(bool down)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, Purple);
            b.Rect(1, 1, 14, 1, PurpleLight).Rect(1, 1, 1, 14, PurpleLight);
            b.Rect(1, 14, 14, 1, PurpleDeep).Rect(14, 1, 1, 14, PurpleDeep);
            foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) b[x, y] = PurpleDark;
        });
        string[] arrow =
        {
            "...##...",
            "...##...",
            "...##...",
            "...##...",
            "########",
            ".######.",
            "..####..",
            "...##...",
        };
        var a = new Canvas(8, 8).Grid(0, 0, ArrowInk, arrow);
        if (!down) a = FlipY(a);
        c.Over(a, 4, 4);
        c[down ? 11 : 11, down ? 3 : 12] = Yellow;
        return c;
    }

    private static Canvas FlipY(Canvas a)
    {
        var f = new Canvas(a.Width, a.Height);
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++) f[x, a.Height - 1 - y] = a[x, y];
        return f;
    }

    private static readonly Dictionary<char, Rgba> LabelInk = new() { ['#'] = White, ['s'] = BlueDark };

    /// <summary>The perspective switch: a blue box marked "2D" with a flat square, or "3D" with a little cube.</summary>
    public static Canvas ConvertBox(bool deep)
    {
        var c = new Canvas(16, 16);
        var (fill, light, dark) = deep ? (Flame, Yellow, Fire) : (Blue, BlueLight, BlueDark);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, fill);
            b.Rect(1, 1, 14, 1, light).Rect(1, 1, 1, 14, light);
            b.Rect(1, 14, 14, 1, dark).Rect(14, 1, 1, 14, dark);
        });
        // "2" or "3", then "D", in a 3x5 pixel font.
        string[] two = { "###", "..#", "###", "#..", "###" };
        string[] three = { "###", "..#", ".##", "..#", "###" };
        string[] d = { "##.", "#.#", "#.#", "#.#", "##." };
        c.Grid(4, 2, LabelInk, deep ? three : two).Grid(8, 2, LabelInk, d);
        if (deep)
        {
            // A cube: front square, top and side faces.
            c.Rect(4, 10, 4, 4, White).Rect(5, 9, 4, 1, BlueLight).Rect(8, 10, 1, 4, BlueLight).Rect(9, 9, 1, 4, BlueLight);
            c.Rect(5, 8, 5, 1, Ink).Rect(10, 8, 1, 5, Ink);
        }
        else c.Rect(5, 9, 5, 5, White).Rect(6, 10, 3, 3, BlueLight);
        return c;
    }

    /// <summary>A block of cracked stone bricks that looks as if one more knock would do it.</summary>
    public static Canvas Wall()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, w =>
        {
            w.Rect(0, 0, 16, 16, Stone);
            for (int row = 0; row < 4; row++)
            {
                int y = row * 4;
                w.Rect(0, y, 16, 1, StoneLight);
                w.Rect(0, y + 3, 16, 1, StoneDark);
                int shift = row % 2 == 0 ? 0 : 4;
                for (int x = shift; x < 16; x += 8) w.Rect(x, y, 1, 4, StoneDark);
            }
            // The crack, from the top edge down to the middle.
            w.Line(9, 0, 7, 5, Ink).Line(7, 5, 9, 9, Ink).Line(9, 9, 6, 13, Ink).Line(7, 5, 4, 7, Ink);
        });
        return c;
    }

    /// <summary>One shard of a broken wall.</summary>
    public static Canvas WallPiece()
    {
        var c = new Canvas(8, 8);
        c.Layer(Ink, p =>
        {
            p.Rect(1, 2, 5, 4, Stone).Rect(2, 1, 3, 6, Stone);
            p.Rect(2, 1, 3, 1, StoneLight).Rect(1, 2, 1, 3, StoneLight);
            p.Rect(5, 3, 1, 3, StoneDark).Rect(2, 6, 3, 1, StoneDark);
        });
        return c;
    }

    /// <summary>
    /// The belt's running surface: dark rubber with raised ridges leaning along the run. It repeats
    /// left to right, so a level scrolls it with a texture offset.
    /// </summary>
    public static Canvas Belt()
    {
        var c = new Canvas(16, 4);
        c.Rect(0, 0, 16, 4, Track);
        c.Rect(0, 0, 16, 1, GrayDark);
        for (int x = 0; x < 16; x += 4)
        {
            c[x, 1] = Gray; c[(x + 1) % 16, 2] = Gray; c[(x + 2) % 16, 3] = GrayDark;
            c[(x + 1) % 16, 1] = GrayLight;
        }
        return c;
    }

    /// <summary>The belt's steel body under the surface, with yellow-black warning paint; tiles side by side.</summary>
    public static Canvas BeltFrame()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 8, GrayDark);
        c.Rect(0, 0, 16, 1, Gray).Rect(0, 7, 16, 1, Ink);
        for (int x = 0; x < 16; x++)
        {
            bool stripe = ((x + 0) / 2) % 2 == 0;
            c[x, 5] = stripe ? Yellow : Ink;
            c[x, 6] = ((x + 1) / 2) % 2 == 0 ? Yellow : Ink;
        }
        c[3, 2] = GrayLight; c[11, 2] = GrayLight;
        c[3, 3] = Ink; c[11, 3] = Ink;
        return c;
    }

    /// <summary>A roller with a hub and four spokes, so its turning shows.</summary>
    public static Canvas Roller()
    {
        var c = new Canvas(8, 8);
        c.Layer(Ink, r =>
        {
            r.Ellipse(4, 4, 3.6, 3.6, Gray);
            r.Recolor(Gray, GrayLight, (x, y) => x + y < 6);
            r.Recolor(Gray, GrayDark, (x, y) => x + y > 8);
            r.Rect(3, 1, 2, 6, Track).Rect(1, 3, 6, 2, Track);
            r.Rect(3, 3, 2, 2, Yellow);
        });
        return c;
    }

    /// <summary>The window in the portal's face where the swirl shows, in art pixels.</summary>
    public const int WindowX = 6, WindowY = 7, WindowWidth = 12, WindowHeight = 18;

    /// <summary>
    /// The portal's face: a glowing rim lit from the top left around a deep, opaque inside, with a
    /// clear window in the middle for the flowing swirl. It is drawn over the hero, so whoever walks
    /// in vanishes into it.
    /// </summary>
    public static Canvas PortalRing()
    {
        const double cx = 12, cy = 16;
        var c = new Canvas(24, 32);
        c.Layer(Ink, r =>
        {
            r.Ellipse(cx, cy, 11.5, 15.5, Blue);
            r.Recolor(Blue, BlueLight, (x, y) => x < cx && y < cy);
            r.Recolor(Blue, BlueDark, (x, y) => x >= cx && y >= cy);
            r.Ellipse(cx, cy, 9.6, 13.6, PurpleDeep);
            r.Ellipse(cx, cy, 8.2, 12.2, Abyss);
            r.Rect(WindowX, WindowY, WindowWidth, WindowHeight, Rgba.Clear);
        });
        foreach (var (x, y) in new[] { (4, 5), (20, 9), (2, 20), (19, 27), (11, 1) }) c[x, y] = White;
        return c;
    }

    /// <summary>
    /// The swirl inside a portal: leaning bands of light blue and violet that repeat left to
    /// right, so scrolling the texture makes them flow; it fills the window of the portal's face.
    /// </summary>
    public static Canvas PortalSwirl()
    {
        var c = new Canvas(16, 28);
        for (int y = 0; y < 28; y++)
            for (int x = 0; x < 16; x++)
            {
                // Bowed in the middle (a parabola, so every machine draws the same pixels).
                double t = y / 27.0, bend = 12.0 * t * (1 - t);
                double s = (x + bend + y * 0.35) / 16.0 * 2.0;
                double f = s - Math.Floor(s);
                c[x, y] = f < 0.18 ? TurquoiseLight : f < 0.42 ? Turquoise : f < 0.7 ? Purple : PurpleDeep;
            }
        return c;
    }

    /// <summary>A teleport pad: a round plate with a glow rising from it.</summary>
    public static Canvas TeleportPad()
    {
        var c = new Canvas(16, 8);
        c.Layer(Ink, p =>
        {
            p.Ellipse(8, 5.5, 7.5, 2.5, GrayDark);
            p.Ellipse(8, 5, 6, 1.6, Turquoise);
            p.Ellipse(8, 5, 3.5, 0.9, TurquoiseLight);
        });
        foreach (var (x, y) in new[] { (4, 1), (8, 0), (12, 2), (6, 3), (10, 2) }) c[x, y] = TurquoiseLight;
        return c;
    }

    /// <summary>The top or the side of a wooden crate seen in depth: planks with a darker rim.</summary>
    public static Canvas CrateFace(Rgba fill, Rgba rim)
    {
        var c = new Canvas(16, 16);
        c.Rect(0, 0, 16, 16, rim);
        c.Rect(1, 1, 14, 14, fill);
        foreach (int y in new[] { 5, 10 }) c.Rect(1, y, 14, 1, rim);
        return c;
    }
}
