using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The sky level: cloud ground to walk on, the sun with its faces and rays, the grumpy storm
/// cloud and its flattened face, the weight that flattens it and the lever that drops it, the
/// giant kicking foot, little birds and the far cloud banks behind everything.
/// </summary>
public static class SkyArt
{
    private static readonly Rgba Fluff = Rgba.Hex("#f4f9ff");
    private static readonly Rgba FluffShade = Rgba.Hex("#c9dcf2");
    private static readonly Rgba FluffDeep = Rgba.Hex("#a3bde0");
    private static readonly Rgba CloudInk = Rgba.Hex("#5d6f9c");
    private static readonly Rgba Storm = Rgba.Hex("#8a93b8");
    private static readonly Rgba StormLight = Rgba.Hex("#b3bad6");
    private static readonly Rgba StormDark = Rgba.Hex("#5f6690");
    private static readonly Rgba SunGold = Rgba.Hex("#ffd23f");
    private static readonly Rgba SunLight = Rgba.Hex("#fff3a0");
    private static readonly Rgba SunShade = Rgba.Hex("#f5a623");
    private static readonly Rgba RayOrange = Rgba.Hex("#ff9a2f");
    private static readonly Rgba RayLight = Rgba.Hex("#ffc94a");
    private static readonly Rgba Iron = Rgba.Hex("#3b3f52");
    private static readonly Rgba IronLight = Rgba.Hex("#676d88");
    private static readonly Rgba SockRed = Rgba.Hex("#e0413f");
    private static readonly Rgba SockWhite = Rgba.Hex("#f7f1e8");
    private static readonly Rgba SockShade = Rgba.Hex("#d8d0c4");
    private static readonly Rgba Skin = Rgba.Hex("#ffc89a");
    private static readonly Rgba BirdBlue = Rgba.Hex("#4fa3e8");
    private static readonly Rgba BirdLight = Rgba.Hex("#9fd4ff");
    private static readonly Rgba Beak = Rgba.Hex("#ffb02e");
    private static readonly Rgba FarCloud = Rgba.Hex("#e8f3ff");
    private static readonly Rgba FarCloudShade = Rgba.Hex("#d3e6fa");

    public static readonly WorldPicture[] Pictures =
    {
        new("cloud_top", () => Ground(top: true, bottom: false, left: false, right: false)),
        new("cloud_top_left", () => Ground(top: true, bottom: false, left: true, right: false)),
        new("cloud_top_right", () => Ground(top: true, bottom: false, left: false, right: true)),
        new("cloud_mid", () => Ground(top: false, bottom: false, left: false, right: false)),
        new("cloud_left", () => Ground(top: false, bottom: false, left: true, right: false)),
        new("cloud_right", () => Ground(top: false, bottom: false, left: false, right: true)),
        new("cloud_bottom", () => Ground(top: false, bottom: true, left: false, right: false)),
        new("cloud_bottom_left", () => Ground(top: false, bottom: true, left: true, right: false)),
        new("cloud_bottom_right", () => Ground(top: false, bottom: true, left: false, right: true)),
        new("cloud_platform", Platform),
        new("cloud_far", FarBank, Pivot.Bottom),
        new("sun_rays", Rays),
        new("sun_face", () => SunFace(laughing: false)),
        new("sun_laugh", () => SunFace(laughing: true)),
        new("storm_cloud", StormCloud),
        new("storm_face_flat", StormFaceFlattened),
        new("weight", Weight),
        new("chain", Chain),
        new("lever_base", LeverBase, Pivot.Bottom),
        new("lever_handle", LeverHandle, Pivot.Bottom),
        new("foot", Foot),
        new("sock", Sock),
        new("bird_0", () => Bird(wingsUp: true)),
        new("bird_1", () => Bird(wingsUp: false)),
    };

    /// <summary>
    /// One cell of walkable cloud. Every closed side is one big puff per cell, so cells join in a
    /// row of billows; open sides run on into the next cell. The puffs are lit on top, a fainter
    /// billow shows inside, and the underside and the right-hand end are in shadow.
    /// </summary>
    public static Canvas Ground(bool top, bool bottom, bool left, bool right)
    {
        var c = new Canvas(16, 16);
        bool Inside(int x, int y)
        {
            double px = x + 0.5, py = y + 0.5;
            if (top && py < 7 - Puff(px)) return false;
            if (bottom && py > 10 + Puff(px)) return false;
            if (left && px < 6 - Puff(py)) return false;
            if (right && px > 10 + Puff(py)) return false;
            // Round the corners where two closed sides meet.
            double cx = left ? 7 : right ? 9 : px, cy = top ? 7 : bottom ? 9 : py;
            bool corner = (left || right) && (top || bottom) && (left ? px < cx : px > cx) && (top ? py < cy : py > cy);
            return !corner || (px - cx) * (px - cx) + (py - cy) * (py - cy) <= 6.6 * 6.6;
        }
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                if (!Inside(x, y)) continue;
                var colour = Fluff;
                if (top && !Inside(x, y - 2)) colour = White;
                if (bottom && !Inside(x, y + 3)) colour = Inside(x, y + 1) ? FluffShade : FluffDeep;
                if (right && !Inside(x + 3, y)) colour = FluffShade;
                c[x, y] = colour;
            }
        // A billow behind: the shaded lower rim of a puff half a cell over.
        int rimY = top ? 10 : 7;
        for (int x = 0; x < 16 && !bottom; x++)
        {
            double k = ((x + 8.5) % 16) - 8;
            int y = rimY + (int)Math.Round(2.2 * (1 - k * k / 64));
            if (Math.Abs(k) < 6.5 && c[x, y] == Fluff) c[x, y] = FluffShade;
        }
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                if (!Inside(x, y) && (Inside(x - 1, y) || Inside(x + 1, y) || Inside(x, y - 1) || Inside(x, y + 1)))
                    c[x, y] = CloudInk;
        return c;
    }

    /// <summary>How far a puff bulges at this point along an edge: one round bump per cell, meeting in a notch between cells.</summary>
    private static double Puff(double along)
    {
        double k = (along % 16 + 16) % 16 - 8;
        return 6.5 * Math.Sqrt(Math.Max(0, 1 - k * k / 64));
    }

    /// <summary>A small fluffy cloud with a flat top to ride on, three units wide.</summary>
    public static Canvas Platform()
    {
        var c = new Canvas(48, 16);
        return c.Layer(CloudInk, s =>
        {
            s.Rect(2, 3, 44, 7, Fluff);
            foreach (var (x, y, rx, ry) in new[] { (8.0, 9.0, 7.0, 5.5), (19, 10.5, 8, 5), (30, 10, 8, 5), (40, 8.5, 6.5, 5.5) })
                s.Ellipse(x, y, rx, ry, Fluff);
            s.Ellipse(3, 5.5, 3, 3, Fluff).Ellipse(45, 5.5, 3, 3, Fluff);
            s.Rect(0, 0, 48, 2, Rgba.Clear);
            s.Recolor(Fluff, FluffShade, (x, y) => y >= 11);
            s.Recolor(FluffShade, FluffDeep, (x, y) => y >= 14);
            s.Rect(4, 3, 40, 1, White);
        });
    }

    /// <summary>A long, pale bank of far cloud tops standing on the bottom edge; it tiles side by side.</summary>
    public static Canvas FarBank()
    {
        const int w = 128, h = 32;
        var c = new Canvas(w, h);
        var puffs = new[] { (10.0, 22.0, 14.0, 12.0), (34, 18, 16, 14), (58, 24, 12, 9), (80, 16, 18, 15), (106, 22, 15, 11), (124, 25, 10, 8) };
        foreach (var (x, y, rx, ry) in puffs)
            foreach (int shift in new[] { -w, 0, w }) c.Ellipse(x + shift, y, rx, ry, FarCloud);
        c.Rect(0, 24, w, 8, FarCloud);
        c.Recolor(FarCloud, FarCloudShade, (x, y) => y >= 26 || (y > 4 && c[x, y - 3].IsClear && false));
        // Soft shading along the left flank of every puff.
        foreach (var (x, y, rx, ry) in puffs)
            foreach (int shift in new[] { -w, 0, w })
                c.Recolor(FarCloud, FarCloudShade, (px, py) =>
                    Canvas.InEllipse(px, py, x + shift, y, rx, ry) && !Canvas.InEllipse(px, py, x + shift + 2, y - 1, rx - 1, ry - 1));
        return c;
    }

    /// <summary>Twelve flame-shaped rays round an empty middle, for the sun's face to sit in; they turn slowly.</summary>
    public static Canvas Rays()
    {
        var c = new Canvas(64, 64);
        const double cx = 32, cy = 32;
        c.Layer(Ink, r =>
        {
            for (int y = 0; y < 64; y++)
                for (int x = 0; x < 64; x++)
                {
                    double px = x + 0.5 - cx, py = y + 0.5 - cy;
                    double d = Math.Sqrt(px * px + py * py);
                    if (d < 17 || d > 31.5) continue;
                    double a = Math.Atan2(py, px);
                    // Twelve rays, long and short by turns.
                    double phase = a / (2 * Math.PI) * 12;
                    double k = phase - Math.Floor(phase);
                    int ray = ((int)Math.Floor(phase) % 12 + 12) % 12;
                    double reach = ray % 2 == 0 ? 31.5 : 26;
                    double half = 0.42 * (reach - d) / (reach - 17);
                    if (Math.Abs(k - 0.5) > half) continue;
                    r[x, y] = Math.Abs(k - 0.5) < half * 0.45 ? RayLight : RayOrange;
                }
        });
        return c;
    }

    /// <summary>The sun: a round gold face, smug and half-lidded, or screwed up with laughter.</summary>
    public static Canvas SunFace(bool laughing)
    {
        var c = new Canvas(40, 40);
        c.Layer(Ink, s =>
        {
            s.Ellipse(20, 20, 17, 17, SunGold);
            s.Recolor(SunGold, SunShade, (x, y) => !Canvas.InEllipse(x, y, 18.5, 18.5, 16.5, 16.5));
            s.Ellipse(13, 11, 4, 2.5, SunLight);
        });
        // Rosy cheeks.
        c.Ellipse(10, 24, 3, 2, Blush).Ellipse(30, 24, 3, 2, Blush);
        if (laughing)
        {
            // Eyes squeezed into arcs, mouth wide open, a tear of joy.
            foreach (int ex in new[] { 11, 25 })
            {
                c.Line(ex, 17, ex + 2, 15, Ink).Line(ex + 2, 15, ex + 4, 17, Ink);
                c.Line(ex, 18, ex + 2, 16, Ink).Line(ex + 2, 16, ex + 4, 18, Ink);
            }
            c.Ellipse(20, 26, 8, 6, Ink);
            c.Rect(12, 20, 17, 5, Rgba.Clear);
            c.Ellipse(20, 26, 8, 6, Ink).Rect(12, 19, 17, 4, SunGold);
            c.Ellipse(20, 28.5, 4.5, 2.6, Tongue);
            c.Rect(15, 22, 11, 1, White);
            c[33, 17] = Tear; c[33, 18] = Tear; c[34, 19] = Tear;
        }
        else
        {
            // Half-shut eyes looking sideways, one brow raised: a smug sun.
            foreach (int ex in new[] { 11, 24 })
            {
                c.Rect(ex, 15, 5, 3, White);
                c.Rect(ex, 15, 5, 1, SunShade);
                c.Rect(ex, 15, 5, 1, Ink);
                c.Rect(ex + 3, 16, 2, 2, Ink);
            }
            c.Line(10, 12, 15, 11, Ink).Line(24, 10, 29, 12, Ink);
            // A lopsided grin.
            c.Line(13, 25, 17, 27, Ink).Line(17, 27, 23, 27, Ink).Line(23, 27, 28, 23, Ink);
            c.Rect(18, 26, 5, 1, Ink);
            c[28, 22] = Ink;
        }
        return c;
    }

    /// <summary>
    /// The storm cloud that won't let anyone pass: dark and puffed up, eight units wide, three
    /// tall, with a scowl and a crackle of lightning at its side.
    /// </summary>
    public static Canvas StormCloud()
    {
        var c = StormBody();
        GrumpyFace(c);
        c.Layer(Ink, b =>
            b.Line(118, 36, 113, 41, Yellow).Line(113, 41, 119, 41, Yellow).Line(119, 41, 115, 47, Yellow));
        return c;
    }

    /// <summary>
    /// The cloud's face after the weight has landed on it: spinning eyes, a wobbly mouth, a bump
    /// and stars. It is drawn over the scowl on a patch of the cloud itself, so it covers it.
    /// </summary>
    public static Canvas StormFaceFlattened()
    {
        var body = StormBody();
        var c = new Canvas(body.Width, body.Height);
        for (int y = FaceTop; y < FaceTop + FaceHeight; y++)
            for (int x = FaceLeft; x < FaceLeft + FaceWidth; x++) c[x, y] = body[x, y];
        foreach (int ex in new[] { 47, 73 })
        {
            c.Rect(ex, 21, 8, 8, White);
            c.Rect(ex + 1, 22, 6, 1, Ink).Rect(ex + 6, 22, 1, 5, Ink).Rect(ex + 2, 26, 5, 1, Ink).Rect(ex + 2, 24, 1, 3, Ink).Rect(ex + 3, 24, 2, 1, Ink);
        }
        for (int i = 0; i < 6; i++) c.Line(52 + i * 4, 36 + (i % 2) * 2, 54 + i * 4, 36 + ((i + 1) % 2) * 2, Ink);
        // The bump where the weight came down, and stars going round it.
        c.Layer(Ink, b => b.Ellipse(64, 5, 6, 3.5, StormLight));
        foreach (var (sx, sy) in new[] { (50, 6), (78, 4), (64, 1) })
        {
            c[sx, sy] = Yellow; c[sx - 1, sy] = Yellow; c[sx + 1, sy] = Yellow; c[sx, sy - 1] = Yellow; c[sx, sy + 1] = Yellow;
        }
        return c;
    }

    private const int FaceLeft = 40, FaceTop = 12, FaceWidth = 48, FaceHeight = 32;

    private static Canvas StormBody()
    {
        var c = new Canvas(128, 48);
        var puffs = new[] { (18.0, 30.0, 17.0, 14.0), (44, 18, 20, 16), (78, 16, 21, 15), (106, 28, 19, 14), (64, 34, 60, 12) };
        return c.Layer(Ink, s =>
        {
            foreach (var (x, y, rx, ry) in puffs) s.Ellipse(x, y, rx, ry, Storm);
            s.Rect(0, 46, 128, 2, Rgba.Clear);
            s.Recolor(Storm, StormDark, (x, y) => s[x, y + 4].IsClear || y >= 42);
            foreach (var (x, y, rx, ry) in puffs)
                s.Recolor(Storm, StormLight, (px, py) => Canvas.InEllipse(px, py, x - 3, y - ry * 0.5, rx * 0.45, ry * 0.28));
        });
    }

    /// <summary>Heavy brows, glaring eyes and a turned-down mouth in the middle of the cloud.</summary>
    private static void GrumpyFace(Canvas c)
    {
        foreach (int ex in new[] { 47, 73 })
        {
            c.Rect(ex, 22, 8, 7, White);
            c.Rect(ex == 47 ? ex + 4 : ex, 23, 4, 4, Ink);
        }
        c.Line(43, 16, 56, 20, Ink).Line(43, 17, 56, 21, Ink).Line(43, 18, 56, 22, Ink);
        c.Line(85, 16, 72, 20, Ink).Line(85, 17, 72, 21, Ink).Line(85, 18, 72, 22, Ink);
        c.Line(54, 39, 59, 35, Ink).Line(59, 35, 69, 35, Ink).Line(69, 35, 74, 39, Ink);
        c.Line(54, 40, 59, 36, Ink).Line(69, 36, 74, 40, Ink);
    }

    /// <summary>A black iron weight with a ring on top, stamped "10t".</summary>
    public static Canvas Weight()
    {
        var c = new Canvas(20, 20);
        c.Layer(Ink, r => r.Ellipse(10, 3.5, 3.2, 3, Iron).Ellipse(10, 3.5, 1.5, 1.3, Rgba.Clear));
        c.Layer(Ink, b =>
        {
            // A trapezoid, wider at the foot.
            for (int y = 6; y < 19; y++)
            {
                int inset = (19 - y) / 4;
                b.Rect(2 + inset, y, 16 - 2 * inset, 1, Iron);
            }
            b.Rect(4, 7, 1, 10, IronLight).Rect(5, 7, 9, 1, IronLight);
        });
        // "10t" in white.
        c.Grid(5, 10, new Dictionary<char, Rgba> { ['#'] = White },
            ".#..###..#.",
            "##..#.#.###",
            ".#..#.#..#.",
            ".#..#.#..#.",
            "###.###..##");
        return c;
    }

    /// <summary>One link and a half of chain, tiling upwards.</summary>
    public static Canvas Chain()
    {
        var c = new Canvas(4, 8);
        c.Rect(0, 0, 1, 4, IronLight).Rect(3, 0, 1, 4, Iron).Rect(1, 0, 2, 1, IronLight).Rect(1, 3, 2, 1, Iron);
        c.Rect(1, 4, 2, 4, Iron).Rect(1, 4, 1, 4, IronLight);
        return c;
    }

    /// <summary>The lever's iron base, bolted down.</summary>
    public static Canvas LeverBase()
    {
        var c = new Canvas(16, 8);
        return c.Layer(Ink, b =>
        {
            b.Ellipse(8, 8, 6.5, 6, StoneDark).Rect(1, 5, 14, 3, StoneDark);
            b.Rect(3, 4, 10, 1, Stone);
            b[3, 6] = GrayLight; b[12, 6] = GrayLight;
        });
    }

    /// <summary>The lever's handle with its red knob, standing up from its pivot.</summary>
    public static Canvas LeverHandle()
    {
        var c = new Canvas(6, 16);
        c.Layer(Ink, h => h.Rect(2, 4, 2, 12, Gray).Rect(2, 4, 1, 12, GrayLight));
        c.Layer(Ink, k => k.Ellipse(3, 3, 2.6, 2.6, Crimson).Rect(2, 1, 1, 1, CrimsonLight));
        return c;
    }

    /// <summary>
    /// The end of a giant leg kicking in from the left: the last of the striped sock and a big red
    /// sneaker whose sole is the right end, toe up, laces flying. The rest of the leg is
    /// <see cref="Sock"/>, tiled off to the left.
    /// </summary>
    public static Canvas Foot()
    {
        var c = new Canvas(48, 40);
        c.Layer(Ink, l =>
        {
            l.Rect(0, 11, 20, 20, SockWhite);
            for (int x = 0; x < 20; x += 12) l.Rect(x, 11, 6, 20, SockRed);
            l.Recolor(SockWhite, SockShade, (x, y) => y >= 27);
            l.Recolor(SockRed, CrimsonDark, (x, y) => y >= 27);
        });
        // Open on the left, where the sock runs on.
        for (int y = 0; y < 40; y++) if (c[0, y] == Ink && y > 11 && y < 30) c[0, y] = c[1, y];
        c.Layer(Ink, s =>
        {
            s.Ellipse(22, 20, 16, 15, Crimson);
            s.Rect(8, 8, 18, 25, Crimson);
            s.Recolor(Crimson, CrimsonDark, (x, y) => y >= 29 || x < 12);
            s.Ellipse(18, 12, 6, 3, CrimsonLight);
            // The white toe cap at the top and the thick sole down the right side.
            s.Ellipse(26, 7, 8, 5, White);
            s.Rect(36, 6, 6, 30, White).Rect(39, 6, 3, 30, GrayLight);
            for (int y = 8; y < 36; y += 4) s.Rect(42, y, 2, 2, Gray);
        });
        foreach (int y in new[] { 14, 19, 24 })
        {
            c.Rect(16, y, 10, 1, White);
            c[16, y] = Ink; c[25, y] = Ink;
        }
        c.Line(15, 12, 5, 5, White).Line(15, 13, 3, 9, White);
        c[5, 5] = Ink; c[3, 9] = Ink;
        return c;
    }

    /// <summary>One red and one white stripe of the giant's sock, tiling left to right, with a darker underside.</summary>
    public static Canvas Sock()
    {
        var c = new Canvas(12, 22);
        c.Rect(0, 0, 12, 1, Ink).Rect(0, 21, 12, 1, Ink);
        c.Rect(0, 1, 6, 20, SockRed).Rect(6, 1, 6, 20, SockWhite);
        c.Recolor(SockWhite, SockShade, (x, y) => y >= 17);
        c.Recolor(SockRed, CrimsonDark, (x, y) => y >= 17);
        return c;
    }

    /// <summary>A round little blue bird, wings up or down, looking right.</summary>
    public static Canvas Bird(bool wingsUp)
    {
        var c = new Canvas(16, 12);
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 7, 5, 4, BirdBlue);
            b.Ellipse(7, 8.5, 3, 2, BirdLight);
            b.Rect(2, 5, 2, 2, BirdBlue);
        });
        c.Layer(Ink, w =>
        {
            if (wingsUp) w.Ellipse(6, 3, 3, 2.4, BirdBlue).Rect(5, 1, 2, 1, BirdLight);
            else w.Ellipse(6, 9, 3, 2, BirdBlue);
        });
        c.Layer(Ink, k => k.Rect(13, 6, 2, 2, Beak));
        c[10, 5] = Ink; c[10, 4] = White;
        return c;
    }
}
