/*
 * Draws the pixel pictures of the space level in code and offers them by name through one table.
 * Each table entry holds a function that builds a new Canvas and returns it, so the pictures share
 * only the colour constants and can be drawn in any order. Inside a function the order does
 * matter: later shapes paint over earlier ones, and Recolor changes only pixels that still hold
 * its first colour, so a base shape comes before its shading. Scattered detail comes from
 * generators with fixed seeds, which keeps the pictures the same from run to run.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The black-hole level out in space: moon rock to walk on, the starry sky, far planets, the
/// energy platforms that grow and shrink, and the little green watcher who warns the hero.
/// </summary>
public static class SpaceArt
{
    private static readonly Rgba Moon = Rgba.Hex("#9c93b8");
    private static readonly Rgba MoonLight = Rgba.Hex("#cfc8e6");
    private static readonly Rgba MoonDark = Rgba.Hex("#6b6390");
    private static readonly Rgba MoonDeep = Rgba.Hex("#4a4370");
    private static readonly Rgba Night = Rgba.Hex("#0e0a22");
    private static readonly Rgba NightHigh = Rgba.Hex("#251a4f");
    private static readonly Rgba Alien = Rgba.Hex("#7be05a");
    private static readonly Rgba AlienDark = Rgba.Hex("#3f9e3a");
    private static readonly Rgba AlienLight = Rgba.Hex("#c8ff9e");

    /// <summary>
    /// Sides of a rock tile that get a dark outline. The values are single bits so that a corner
    /// tile can name two of them; the top is a separate argument because it also changes the crust,
    /// the seed and where craters may lie.
    /// </summary>
    [Flags]
    private enum Edges { None = 0, Left = 1, Right = 2, Bottom = 4 }

    /// <summary>
    /// Holds functions, not finished canvases, so building the table draws nothing.
    /// </summary>
    public static readonly WorldPicture[] Pictures =
    {
        new("moon_top", () => Ground(true, Edges.None)),
        new("moon_top_left", () => Ground(true, Edges.Left)),
        new("moon_top_right", () => Ground(true, Edges.Right)),
        new("moon", () => Ground(false, Edges.None)),
        new("moon_left", () => Ground(false, Edges.Left)),
        new("moon_right", () => Ground(false, Edges.Right)),
        new("moon_bottom", () => Ground(false, Edges.Bottom)),
        new("moon_bottom_left", () => Ground(false, Edges.Bottom | Edges.Left)),
        new("moon_bottom_right", () => Ground(false, Edges.Bottom | Edges.Right)),
        new("sky", Sky),
        new("stars", Stars),
        new("planet_ringed", RingedPlanet),
        new("planet_small", SmallPlanet),
        new("earth", Earth),
        new("glow_platform", GlowPlatform),
        new("alien_0", () => Watcher(false), Pivot.Bottom),
        new("alien_1", () => Watcher(true), Pivot.Bottom),
        new("sign_hole", HoleSign, Pivot.Bottom),
        new("sign_arrow", ArrowSign, Pivot.Bottom),
    };

    /// <summary>Moon rock: grey-violet with craters; the top row has a lit, pitted crust.</summary>
    private static Canvas Ground(bool top, Edges edges)
    {
        const int size = 16;
        var c = new Canvas(size, size).Rect(0, 0, size, size, Moon);
        // The seed depends only on top, not on edges, so a plain tile and its left, right or
        // bottom variants show the same craters and specks.
        var rng = new PixelRandom(top ? 31u : 37u);
        for (int i = 0; i < 4; i++)
        {
            // Keeps the 3x3 crater off the tile's border: x runs from 1 to 12, so its last column
            // is at most 14. On top tiles y starts at 6, clear of the crust, whose lowest row is
            // 4.
            int x = 1 + rng.Below(size - 4), y = (top ? 6 : 1) + rng.Below(top ? 7 : 12);
            // A little crater: dark bowl, lit far rim.
            c.Rect(x, y, 3, 2, MoonDark);
            c[x + 1, y + 1] = MoonDeep;
            c.Rect(x, y + 2, 3, 1, MoonLight);
        }
        for (int i = 0; i < 6; i++) c[rng.Below(size), rng.Below(size)] = MoonDark;
        if (top)
        {
            for (int x = 0; x < size; x++)
            {
                // Columns 2, 7 and 12 get a crust one pixel thinner, which makes its lower edge
                // uneven.
                int crust = x % 5 == 2 ? 3 : 4;
                c.Rect(x, 0, 1, crust, MoonLight);
                c[x, crust] = MoonDark;
                c[x, 0] = Ink;
                if (x % 7 == 3) c[x, 2] = Moon;
            }
        }
        // Outlines go on after the rock and crust so that nothing covers them. The y > 0 test in
        // the side passes leaves the second pixel of the top row alone, where a top tile has its
        // ink line.
        if (edges.HasFlag(Edges.Bottom)) for (int x = 0; x < size; x++) { c[x, size - 1] = Ink; c[x, size - 2] = MoonDark; }
        if (edges.HasFlag(Edges.Left)) for (int y = 0; y < size; y++) { c[0, y] = Ink; if (y > 0) c[1, y] = MoonDark; }
        if (edges.HasFlag(Edges.Right)) for (int y = 0; y < size; y++) { c[size - 1, y] = Ink; if (y > 0) c[size - 2, y] = MoonDark; }
        // Rounds the outer top corners by clearing the corner pixel. This has to follow the side
        // passes, which ink that same pixel.
        if (top && edges.HasFlag(Edges.Left)) { c[0, 0] = Rgba.Clear; c[1, 0] = Ink; }
        if (top && edges.HasFlag(Edges.Right)) { c[size - 1, 0] = Rgba.Clear; c[size - 2, 0] = Ink; }
        return c;
    }

    /// <summary>Bands from the black of space down to a deep violet glow; stretched over the view.</summary>
    private static Canvas Sky()
    {
        const int width = 16, height = 64, bands = 8;
        var c = new Canvas(width, height);
        for (int y = 0; y < height; y++)
        {
            double t = (double)y / height;
            // Squaring t makes the dark bands tall and the bright ones thin: band 0 fills rows 0
            // to 22, row 32 gives 8 * 0.25 = band 2, and band 7 has only rows 60 to 63.
            int band = Math.Min(bands - 1, (int)(bands * t * t));
            c.Rect(0, y, width, 1, Rgba.Mix(Night, NightHigh, (double)band / (bands - 1)));
        }
        return c;
    }

    /// <summary>A see-through tile of stars, a few of them twinkling crosses; repeats every way.</summary>
    private static Canvas Stars()
    {
        const int size = 64;
        var c = new Canvas(size, size);
        var rng = new PixelRandom(101);
        var pale = Rgba.Hex("#b9b2ff");
        for (int i = 0; i < 34; i++) c[rng.Below(size), rng.Below(size)] = i % 3 == 0 ? pale : White;
        // The centres sit well inside the tile, so the arms, one pixel long, never cross its
        // border. Drawn last, the crosses are not broken up by the random stars.
        foreach (var (x, y) in new[] { (9, 12), (41, 6), (27, 39), (55, 50), (14, 55) })
        {
            c[x, y] = White;
            c[x - 1, y] = pale; c[x + 1, y] = pale; c[x, y - 1] = pale; c[x, y + 1] = pale;
        }
        return c;
    }

    /// <summary>
    /// The whole ring is drawn first, the planet hides its middle, then the lower half is drawn
    /// again on top. Both ring drawings must use the same ellipse numbers or the halves will not
    /// meet.
    /// </summary>
    private static Canvas RingedPlanet()
    {
        var c = new Canvas(48, 32);
        var band = Rgba.Hex("#f0a860");
        var bandDark = Rgba.Hex("#c2703c");
        var ring = Rgba.Hex("#ffe2a8");
        c.Layer(Ink, r => r.Ellipse(24, 17, 23, 6, ring).Ellipse(24, 17, 19, 3.5, Rgba.Clear));
        c.Layer(Ink, p =>
        {
            p.Ellipse(24, 16, 12, 12, band);
            // Stripes three rows high: y / 3 is odd for rows 9 to 11, so they turn dark. The
            // highlight below then matches only the light stripes, and the shadow only the dark
            // ones.
            p.Recolor(band, bandDark, (x, y) => (y / 3) % 2 == 1);
            p.Recolor(band, ring, (x, y) => Canvas.InEllipse(x, y, 19, 10, 4, 3));
            p.Recolor(bandDark, Rgba.Mix(bandDark, Ink, 0.4), (x, y) => !Canvas.InEllipse(x, y, 22, 14, 12, 12));
        });
        // The near half of the ring passes in front of the planet.
        c.Layer(Ink, r =>
        {
            r.Ellipse(24, 17, 23, 6, ring).Ellipse(24, 17, 19, 3.5, Rgba.Clear);
            // Wipes rows 0 to 17 of this layer, leaving only the ring from row 18 down to cross
            // the planet.
            for (int y = 0; y < 18; y++) r.Rect(0, y, 48, 1, Rgba.Clear);
        });
        return c;
    }

    /// <summary>
    /// The shadow is whatever falls outside a disc of the same size moved 1.5 pixels up and left,
    /// which leaves a crescent at the lower right.
    /// </summary>
    private static Canvas SmallPlanet()
    {
        var c = new Canvas(16, 16);
        var blue = Rgba.Hex("#6fb8ff");
        return c.Layer(Ink, p =>
        {
            p.Ellipse(8, 8, 7, 7, blue);
            p.Recolor(blue, Rgba.Mix(blue, Ink, 0.45), (x, y) => !Canvas.InEllipse(x, y, 6.5, 6.5, 7, 7));
            p.Recolor(blue, White, (x, y) => Canvas.InEllipse(x, y, 5, 5, 2, 1.5));
        });
    }

    /// <summary>Home, far away: a blue and green ball.</summary>
    private static Canvas Earth()
    {
        var c = new Canvas(24, 24);
        var sea = Rgba.Hex("#3f7fe0");
        return c.Layer(Ink, p =>
        {
            p.Ellipse(12, 12, 11, 11, sea);
            p.Recolor(sea, Grass, (x, y) => Canvas.InEllipse(x, y, 8, 9, 4, 3) || Canvas.InEllipse(x, y, 15, 15, 3, 4) || Canvas.InEllipse(x, y, 17, 7, 2, 2));
            // Ice replaces sea only, so land painted before it would stay green.
            p.Recolor(sea, White, (x, y) => Canvas.InEllipse(x, y, 12, 2.5, 5, 1.5) || Canvas.InEllipse(x, y, 12, 21.5, 4, 1.2));
            // Land and sea need a shadow pass each, since Recolor matches one colour at a time;
            // both use the same disc so the shadow's edge runs on across the coasts. The white ice
            // stays unshaded.
            p.Recolor(Grass, GrassDark, (x, y) => !Canvas.InEllipse(x, y, 10.5, 10.5, 11, 11));
            p.Recolor(sea, Rgba.Mix(sea, Ink, 0.4), (x, y) => !Canvas.InEllipse(x, y, 10.5, 10.5, 11, 11));
        });
    }

    /// <summary>A slab of humming energy, open at the ends so slabs join; tiled along a platform.</summary>
    private static Canvas GlowPlatform()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        c.Rect(0, 1, 16, 1, TurquoiseLight).Rect(0, 2, 16, 3, Turquoise).Rect(0, 5, 16, 2, TurquoiseDark);
        // Glints repeat every 4 pixels and the marks below every 8. Both divide the width of 16,
        // so the pattern runs on unbroken where slabs join.
        for (int x = 1; x < 16; x += 4) { c[x, 3] = White; c[x + 1, 3] = TurquoiseLight; }
        c[7, 5] = Turquoise; c[15, 5] = Turquoise;
        return c;
    }

    /// <summary>A small green watcher with an antenna; the second frame blinks.</summary>
    private static Canvas Watcher(bool blink)
    {
        var c = new Canvas(16, 24);
        // The antenna goes first so that the body covers its root.
        c.Layer(Ink, a => a.Rect(7, 2, 1, 5, AlienDark).Ellipse(7.5, 2.5, 1.6, 1.6, Yellow));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 12, 6, 5.5, Alien);
            b.Rect(4, 15, 8, 7, Alien);
            b.Rect(4, 21, 3, 2, AlienDark).Rect(9, 21, 3, 2, AlienDark);
            b.Recolor(Alien, AlienLight, (x, y) => Canvas.InEllipse(x, y, 6, 9, 2.5, 1.5));
            b.Recolor(Alien, AlienDark, (x, y) => x >= 11 && y >= 11);
        });
        // One big eye.
        if (blink) c.Rect(5, 11, 6, 1, Ink);
        else
        {
            c.Layer(Ink, e => e.Ellipse(8, 11.5, 2.6, 2.4, White));
            c.Rect(8, 11, 2, 2, Ink);
            // The glint replaces one corner of the pupil, so it must come after it.
            c[8, 11] = White;
        }
        c.Rect(6, 16, 4, 1, AlienDark);
        return c;
    }

    /// <summary>A warning board on a post: a swirl with a little hero tumbling into it.</summary>
    private static Canvas HoleSign()
    {
        var c = new Canvas(20, 28);
        c.Layer(Ink, p => p.Rect(9, 14, 2, 14, GrayDark).Rect(9, 14, 1, 14, Gray));
        c.Layer(Ink, b =>
        {
            // A yellow warning triangle.
            for (int y = 1; y < 16; y++)
            {
                // Multiplies before dividing, as 9 / 15 alone is 0 in whole numbers. Row 2 gives
                // half = 1, two pixels wide; row 15 gives 9, so columns 1 to 18 are filled and one
                // is left free on each side.
                int half = y * 9 / 15;
                b.Rect(10 - half, y, half * 2, 1, Yellow);
            }
            b.Recolor(Yellow, Gold, (x, y) => y >= 14);
        });
        c.Layer(Ink, s =>
        {
            s.Ellipse(10, 10, 3.5, 3.5, PurpleDark).Ellipse(10, 10, 1.5, 1.5, Abyss);
            // Diagonal streaks, one pixel in three, on the outer disc only; the dark centre has
            // another colour and is left alone.
            s.Recolor(PurpleDark, Purple, (x, y) => (x + y) % 3 == 0);
        });
        c.Rect(12, 6, 2, 2, Body);
        return c;
    }

    /// <summary>A board on a post with a fat arrow pointing left: this way.</summary>
    private static Canvas ArrowSign()
    {
        var c = new Canvas(20, 24);
        c.Layer(Ink, p => p.Rect(9, 10, 2, 14, GrayDark).Rect(9, 10, 1, 14, Gray));
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 18, 10, MoonLight);
            b.Rect(1, 9, 18, 2, Moon);
        });
        c.Layer(Ink, a =>
        {
            a.Rect(8, 4, 8, 3, Crimson);
            // The head grows from one pixel at column 4 to seven at column 7, centred on row 5
            // like the shaft, which takes over at column 8.
            for (int i = 0; i < 4; i++) a.Rect(4 + i, 5 - i, 1, 1 + 2 * i, Crimson);
            a.Recolor(Crimson, CrimsonLight, (x, y) => y == 4 || y <= 2);
        });
        return c;
    }
}
