using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>The backdrop behind the levels: sky, clouds, hills and the small things that stand about.</summary>
public static class SceneryArt
{
    public static readonly WorldPicture[] Pictures =
    {
        new("sky", Sky),
        new("cloud_0", () => Cloud(48, 24, new[] { (12.0, 14.0, 8.0, 7.0), (22, 9.5, 9.5, 8.5), (33, 11, 8.5, 7.5), (40, 15.5, 6, 5.5), (24, 16, 19, 5.5) })),
        new("cloud_1", () => Cloud(32, 16, new[] { (9.0, 9.5, 6.0, 5.0), (17, 6.5, 7, 5.5), (24, 9.5, 5.5, 4.5), (16, 10.5, 12.5, 3.5) })),
        new("hill_far", FarHill, Pivot.Bottom),
        new("hill_near", NearHill, Pivot.Bottom),
        new("bush", Bush),
        new("tree", Tree, Pivot.Bottom),
        new("flower", Flower),
        new("fence", Fence),
        new("rock", Rock),
        new("sign", Sign, Pivot.Bottom),
        new("cave", CaveWall),
    };

    /// <summary>Flat bands from deep blue down to the pale horizon; bands stay crisp however far it is stretched.</summary>
    public static Canvas Sky()
    {
        const int width = 16, height = 64, bands = 8;
        var c = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        {
            // Bands grow thinner towards the horizon, where the sky pales fastest.
            double t = (double)y / height;
            int band = Math.Min(bands - 1, (int)(bands * (t + t * t) / 2));
            c.Rect(0, y, width, 1, Rgba.Mix(SkyTop, SkyHorizon, (double)band / (bands - 1)));
        }
        return c;
    }

    /// <summary>White puffs on a flat base, shaded blue underneath.</summary>
    private static Canvas Cloud(int w, int h, (double X, double Y, double Rx, double Ry)[] puffs)
    {
        var c = new Canvas(w, h);
        int floor = h - 3;
        return c.Layer(Ink, s =>
        {
            foreach (var (x, y, rx, ry) in puffs) s.Ellipse(x, y, rx, ry, White);
            for (int y = floor + 1; y < h; y++) s.Rect(0, y, w, 1, Rgba.Clear);
            // The underside of every puff, and the flat base, are in shadow.
            s.Recolor(White, CloudShade, (x, y) => s[x, y + 2].IsClear || y >= floor - 1);
        });
    }

    /// <summary>Round domes standing on the bottom edge; each is drawn again one width over either side so the hills tile.</summary>
    private static Canvas Domes(int w, int h, (double X, double Rx, double Ry)[] domes, Rgba fill)
    {
        var c = new Canvas(w, h);
        foreach (var (x, rx, ry) in domes)
            foreach (int shift in new[] { -w, 0, w }) c.Ellipse(x + shift, h, rx, ry, fill);
        return c;
    }

    /// <summary>
    /// Whether a clear pixel lies within <paramref name="depth"/> steps of (dx, dy) from here: the
    /// shape's edge on that side. Columns wrap, so shading matches where hills join.
    /// </summary>
    private static bool EdgeTowards(Canvas c, int x, int y, int dx, int dy, int depth)
    {
        for (int d = 1; d <= depth; d++)
            if (c[((x + dx * d) % c.Width + c.Width) % c.Width, y + dy * d].IsClear) return true;
        return false;
    }

    /// <summary>Lit along the top and upper left, shaded down the right-hand flanks.</summary>
    private static Canvas ShadeHill(Canvas hill, Rgba fill, Rgba light, Rgba dark)
    {
        var shape = new Canvas(hill.Width, hill.Height).Over(hill, 0, 0);
        hill.Recolor(fill, light, (x, y) => EdgeTowards(shape, x, y, 0, -1, 2) || EdgeTowards(shape, x, y, -1, -1, 2));
        hill.Recolor(fill, dark, (x, y) => EdgeTowards(shape, x, y, 1, -1, 5) && !EdgeTowards(shape, x, y, 0, -1, 2));
        return hill;
    }

    public static Canvas FarHill()
    {
        const int w = 128, h = 48;
        var hill = ShadeHill(Domes(w, h, new[] { (24.0, 30.0, 30.0), (74, 40, 44), (118, 26, 24) }, Haze), Haze, HazeLight, HazeDark);
        // Far-off trees: darker rounded specks scattered over the slopes.
        var rng = new PixelRandom(5);
        for (int i = 0; i < 18; i++)
        {
            int x = rng.Below(w), y = 10 + rng.Below(h - 14);
            if (hill[x, y] != Haze || hill[x + 2, y - 1] != Haze || hill[x - 1, y + 1] != Haze) continue;
            hill.Rect(x, y, 3, 2, HazeDark);
            hill[x + 1, y - 1] = HazeDark;
        }
        return hill.Outline(HazeInk);
    }

    public static Canvas NearHill()
    {
        const int w = 96, h = 40;
        var hill = ShadeHill(Domes(w, h, new[] { (22.0, 26.0, 28.0), (64, 34, 38) }, Grass), Grass, GrassLight, GrassDark);
        // Dark tufts dotted over the slopes, lit on top.
        var rng = new PixelRandom(23);
        for (int i = 0; i < 16; i++)
        {
            int x = rng.Below(w), y = 8 + rng.Below(h - 12);
            if (hill[x, y] != Grass || hill[x + 2, y] != Grass || hill[x + 1, y - 2] != Grass) continue;
            hill.Rect(x, y, 3, 1, GrassDark);
            hill[x + 1, y - 1] = GrassDark;
            hill[x, y - 1] = GrassLight;
        }
        return hill.Outline(Ink);
    }

    public static Canvas Bush()
    {
        var c = new Canvas(32, 16);
        return c.Layer(Ink, b =>
        {
            foreach (var (x, y, r) in new[] { (8.0, 10.5, 6.5), (16.5, 7.5, 7.5), (24.5, 10.5, 6.5) }) b.Ellipse(x, y, r, r - 0.5, Leaf);
            b.Rect(3, 11, 26, 5, Leaf);
            // Each puff is lit from the upper left and darker where it sinks into the next.
            b.Recolor(Leaf, GrassLight, (x, y) =>
                Canvas.InEllipse(x, y, 6, 7.5, 3, 2.5) || Canvas.InEllipse(x, y, 14, 4, 3.5, 2.5) || Canvas.InEllipse(x, y, 22.5, 7.5, 3, 2.5));
            b.Recolor(Leaf, GrassDark, (x, y) => y >= 14 || (x is 12 or 21 && y >= 10));
        });
    }

    public static Canvas Tree()
    {
        var c = new Canvas(32, 48);
        c.Layer(Ink, t =>
        {
            t.Rect(13, 24, 6, 24, Wood);
            t.Rect(11, 45, 10, 3, Wood);
            t.Rect(13, 24, 1, 24, WoodLight);
            t.Rect(17, 24, 2, 24, WoodDark);
            t.Rect(15, 34, 1, 3, WoodDark);
            t.Rect(16, 40, 1, 2, WoodDark);
        });
        c.Layer(Ink, t =>
        {
            foreach (var (x, y, rx, ry) in new[] { (16.0, 12.5, 12.0, 11.0), (8.5, 20, 7.5, 7), (23.5, 20, 7.5, 7), (16, 24, 9, 5.5) })
                t.Ellipse(x, y, rx, ry, Leaf);
            t.Recolor(Leaf, GrassDark, (x, y) => !Canvas.InEllipse(x, y, 14.5, 14, 13, 13.5));
            t.Recolor(Leaf, GrassLight, (x, y) => Canvas.InEllipse(x, y, 11, 7, 5, 3) || Canvas.InEllipse(x, y, 6, 17, 2.5, 2));
        });
        // A few apples.
        foreach (var (x, y) in new[] { (20, 10), (9, 21), (22, 22) })
        {
            c.Rect(x, y, 2, 2, Crimson);
            c[x, y] = CrimsonLight;
        }
        return c;
    }

    public static Canvas Flower()
    {
        var c = new Canvas(8, 8);
        c.Layer(Ink, s => s.Rect(3, 5, 1, 3, GrassDark).Rect(4, 6, 1, 1, Grass));
        c.Layer(Ink, f =>
        {
            f.Rect(3, 1, 2, 4, Blush).Rect(2, 2, 4, 2, Blush);
            f.Rect(3, 2, 2, 2, Yellow);
            f[3, 2] = White;
        });
        return c;
    }

    public static Canvas Fence()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, r =>
        {
            foreach (int y in new[] { 5, 10 })
            {
                r.Rect(0, y, 16, 2, Wood);
                r.Rect(0, y, 16, 1, WoodLight);
            }
        });
        c.Layer(Ink, p =>
        {
            foreach (int x in new[] { 3, 11 })
            {
                p.Rect(x - 1, 3, 3, 13, Wood);
                p[x, 2] = Wood;
                p.Rect(x - 1, 3, 1, 13, WoodLight);
                p.Rect(x + 1, 3, 1, 13, WoodDark);
            }
        });
        return c;
    }

    public static Canvas Rock()
    {
        var c = new Canvas(16, 12);
        return c.Layer(Ink, r =>
        {
            r.Ellipse(8, 8, 7, 4.5, Stone).Ellipse(6, 6.5, 4.5, 4.5, Stone).Ellipse(10.5, 6.5, 4, 4, Stone);
            r.Rect(1, 9, 14, 3, Stone);
            r.Recolor(Stone, StoneDark, (x, y) => y >= 10 || !Canvas.InEllipse(x, y, 7, 6.5, 7, 5.5));
            r.Recolor(Stone, StoneLight, (x, y) => Canvas.InEllipse(x, y, 5.5, 4.5, 2.5, 1.5));
            r[9, 6] = StoneDark; r[10, 7] = StoneDark; r[10, 8] = StoneDark;
        });
    }

    /// <summary>A blank wooden board on a post, for the scene to write on.</summary>
    public static Canvas Sign()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, p =>
        {
            p.Rect(7, 10, 2, 14, Wood);
            p.Rect(8, 10, 1, 14, WoodDark);
        });
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 10, Wood);
            b.Rect(1, 1, 14, 1, WoodLight);
            b.Rect(1, 5, 14, 1, WoodDark);
            b.Rect(1, 10, 14, 1, WoodDark);
            b[2, 2] = GrayLight; b[13, 2] = GrayLight; b[2, 8] = GrayLight; b[13, 8] = GrayLight;
        });
        return c;
    }

    // Stones of the cave wall as (x, y, width, height); they wrap round the edges so the tile repeats.
    private static readonly (int X, int Y, int W, int H)[] CaveStones =
    {
        (0, 0, 6, 5), (7, 0, 8, 5), (3, 6, 7, 4), (11, 6, 7, 4), (1, 11, 9, 4), (11, 11, 5, 4),
    };

    public static Canvas CaveWall()
    {
        const int size = 16;
        var c = new Canvas(size, size).Rect(0, 0, size, size, CaveDark);
        var shade = Rgba.Mix(Cave, CaveDark, 0.5);
        foreach (var (sx, sy, w, h) in CaveStones)
            for (int j = 0; j < h; j++)
                for (int i = 0; i < w; i++)
                {
                    var colour = j == 0 || i == 0 ? CaveLight : j == h - 1 || i == w - 1 ? shade : Cave;
                    c[(sx + i) % size, (sy + j) % size] = colour;
                }
        c[4, 2] = shade; c[10, 8] = shade; c[5, 13] = shade; c[12, 2] = CaveLight;
        return c;
    }
}
