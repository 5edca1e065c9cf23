/*
 * Builds short effect animations as named arrays of drawing functions, one function per frame.
 * Calling a function paints that frame on a new transparent-backed canvas, so frames can be drawn
 * in any order and do not build on each other. Star and Sparks spread their marks along the shared
 * Directions table, Boom builds its clouds from a ring of lumps, and Melt, Splash and Smash
 * compute their shapes from the frame number.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Short effect animations, 16×16 a frame (the explosion 24×24), drawn in the same inked style.</summary>
public static class EffectArt
{
    /// <summary>
    /// Star and Sparks derive their centre from Size, but Melt, Splash and Smash use literal
    /// positions meant for 16 pixels and would not follow a change.
    /// </summary>
    public const int Size = 16, BoomSize = 24;

    /// <summary>
    /// The lambdas matter beyond saving work: Directions is declared further down and is still null
    /// while this table initialises, so drawing a star here directly would fail.
    /// </summary>
    public static readonly (string Name, Func<Canvas>[] Frames)[] Effects =
    {
        ("crash", new Func<Canvas>[] { () => Star(1.5, 4), () => Star(2.5, 7), () => Star(4, 7, hollow: true), () => Sparks(7) }),
        ("boom", new Func<Canvas>[] { () => Boom(0), () => Boom(1), () => Boom(2), () => Boom(3), () => Boom(4) }),
        ("melt", new Func<Canvas>[] { () => Melt(0), () => Melt(1), () => Melt(2), () => Melt(3) }),
        ("splash", new Func<Canvas>[] { () => Splash(0), () => Splash(1), () => Splash(2), () => Splash(3) }),
        ("smash", new Func<Canvas>[] { () => Smash(0), () => Smash(1), () => Smash(2), () => Smash(3) }),
    };

    /// <summary>
    /// Goes round the circle in eighths, so even indexes are straight and odd ones diagonal. Star
    /// and Sparks rely on that alternation.
    /// </summary>
    private static readonly (int X, int Y)[] Directions = { (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1), (0, -1), (1, -1) };

    /// <summary>A comic impact star: eight rays round a white core.</summary>
    private static Canvas Star(double core, int ray, bool hollow = false)
    {
        var c = new Canvas(Size, Size);
        int m = Size / 2;
        return c.Layer(Ink, s =>
        {
            for (int i = 0; i < Directions.Length; i++)
            {
                var (dx, dy) = Directions[i];
                // Diagonal steps cover about 1.4 pixels, so those rays get fewer of them: a ray of
                // 7 gives 7 * 2 / 3 = 4 in whole numbers. Seven is also the longest straight ray
                // that fits, as 8 + 7 is the last column.
                int len = i % 2 == 0 ? ray : ray * 2 / 3;
                s.Line(m, m, m + dx * len, m + dy * len, i % 2 == 0 ? Yellow : Flame);
                // Starts beside the first line and ends on its axis one step short of the tip, so
                // straight rays are thick at the root and taper outwards.
                s.Line(m + (dy != 0 ? 1 : 0), m + (dx != 0 ? 1 : 0), m + dx * (len - 1), m + dy * (len - 1), Yellow);
            }
            // Comes last because the rays all start at the centre and would otherwise run across
            // the core.
            s.Ellipse(m + 0.5, m + 0.5, core, core, hollow ? Rgba.Clear : White);
        });
    }

    private static Canvas Sparks(int reach)
    {
        var c = new Canvas(Size, Size);
        int m = Size / 2;
        return c.Layer(Ink, s =>
        {
            for (int i = 0; i < Directions.Length; i += 2)
            {
                // Stepping by two and adding one picks the diagonals. With a reach of 7 the yellow
                // dots land at 1 or 15, and the white ones two steps further in.
                var (dx, dy) = Directions[i + 1];
                s[m + dx * reach, m + dy * reach] = Yellow;
                s[m + dx * (reach - 2), m + dy * (reach - 2)] = White;
            }
        });
    }

    /// <summary>Flash, fireball, cloud, smoke, puffs.</summary>
    private static Canvas Boom(int frame)
    {
        var c = new Canvas(BoomSize, BoomSize);
        double m = BoomSize / 2.0;
        (double dx, double dy)[] lumps = { (-1, -1), (1, -1), (-1, 1), (1, 1), (0, -1.3), (1.3, 0), (0, 1.3), (-1.3, 0) };
        // Larger shapes come first so that the hotter, smaller ones stay visible on top. The last
        // arm serves frame 4.
        return frame switch
        {
            0 => c.Layer(Ink, b => b.Ellipse(m, m, 4, 4, Yellow).Ellipse(m, m, 2.5, 2.5, White)),
            1 => c.Layer(Ink, b => Cloud(b, m, 5, 4, lumps, Flame).Ellipse(m, m, 5, 5, Yellow).Ellipse(m - 1, m - 1, 2.5, 2.5, White)),
            2 => c.Layer(Ink, b => Cloud(b, m, 7, 4.5, lumps, Fire).Ellipse(m, m, 7, 7, Flame).Ellipse(m - 1, m - 1, 4, 4, Yellow)),
            3 => c.Layer(Ink, b => Cloud(b, m, 8, 4.5, lumps, Smoke).Ellipse(m, m + 1, 6, 5, Fire).Ellipse(m - 1, m, 3, 3, Flame)),
            _ => c.Layer(Ink, b =>
                {
                    // Takes the four diagonal lumps, so those must remain first in the array.
                    foreach (var (dx, dy) in lumps[..4]) b.Ellipse(m + dx * 7, m + dy * 7, 2.5, 2.5, SmokeLight);
                    b.Ellipse(m, m - 2, 3, 3, Smoke);
                }),
        };
    }

    /// <summary>
    /// Places a disc at each lump and returns the canvas so the caller can keep chaining. A reach
    /// of 5 moves the lump (1, -1) four pixels each way from the centre.
    /// </summary>
    private static Canvas Cloud(Canvas c, double m, double reach, double r, (double dx, double dy)[] lumps, Rgba color)
    {
        foreach (var (dx, dy) in lumps) c.Ellipse(m + dx * reach * 0.8, m + dy * reach * 0.8, r, r, color);
        return c;
    }

    /// <summary>Zubo-coloured goo sinking into a puddle, eyes last to go.</summary>
    private static Canvas Melt(int frame)
    {
        var c = new Canvas(Size, Size);
        // Both arrays are indexed by frame, so frame must be 0 to 3.
        double[] height = { 5.0, 3.6, 2.2, 0.0 };
        double[] width = { 6.0, 6.5, 7.0, 7.3 };
        double h = height[frame];
        c.Layer(Ink, g =>
        {
            // The centre drops as the radius shrinks, so the base stays near row 15 while the top
            // sinks: from 3 at height 5 to 8.6 at height 2.2. The minimum of 1.4 keeps the final
            // puddle from getting too thin.
            g.Ellipse(8, 14 - h, width[frame], Math.Max(1.4, h + 1), Palette.Body);
            g.Ellipse(8, 14.2, width[frame] + 0.5, 1.4, BodyShade);
            // Drips run down the sides as it sinks.
            if (frame is 1 or 2) { g.Rect(3, 13 - (int)h, 1, (int)h + 1, Palette.Body); g.Rect(12, 12 - (int)h, 1, (int)h + 2, Palette.Body); }
        });
        if (frame < 3)
        {
            int ey = (int)Math.Round(12 - h);
            foreach (int ex in new[] { 6, 9 })
            {
                // In frame 2 the eye is one row high, so the pupil moves up onto that row.
                c.Rect(ex, ey, 2, 2 - (frame == 2 ? 1 : 0), White);
                c[ex + 1, ey + (frame == 2 ? 0 : 1)] = Ink;
            }
        }
        c[4, 13] = BodyLight;
        return c;
    }

    /// <summary>Water thrown up in a crown, breaking into drops that fall back.</summary>
    private static Canvas Splash(int frame)
    {
        var c = new Canvas(Size, Size);
        return c.Layer(Ink, w =>
        {
            w.Ellipse(8, 14.5, 4 + frame, 1.2, Water);
            switch (frame)
            {
                case 0:
                    w.Rect(6, 11, 1, 3, Water).Rect(9, 11, 1, 3, Water).Rect(7, 12, 2, 2, WaterLight);
                    break;
                case 1:
                    w.Line(5, 13, 3, 7, Water).Line(10, 13, 12, 7, Water).Line(7, 13, 7, 5, WaterLight).Line(8, 13, 9, 6, Water);
                    break;
                case 2:
                    foreach (var (x, y) in new[] { (2, 4), (13, 4), (6, 2), (10, 3), (4, 8), (12, 9) }) w.Rect(x, y, 1, 2, Water);
                    // Lights the top pixel of the drop listed at (6, 2), so the two must be
                    // changed together.
                    w[6, 2] = WaterLight;
                    break;
                default:
                    foreach (var (x, y) in new[] { (1, 10), (14, 10), (5, 7), (11, 8) }) w.Rect(x, y, 1, 2, Water);
                    break;
            }
        });
    }

    /// <summary>A flash with cracks, then stone shards flying out and a dust cloud settling.</summary>
    private static Canvas Smash(int frame)
    {
        var c = new Canvas(Size, Size);
        (double X, double Y)[] shards = { (-1, -0.8), (1, -0.8), (-1.2, 0.2), (1.2, 0.2), (-0.3, -1.2), (0.4, -1.1) };
        return c.Layer(Ink, s =>
        {
            if (frame == 0)
            {
                s.Ellipse(8, 9, 4, 4, White);
                s.Line(8, 9, 5, 6, StoneDark).Line(8, 9, 11, 7, StoneDark).Line(8, 9, 9, 12, StoneDark);
                // Ends the lambda alone; the canvas with the flash is still returned.
                return;
            }
            s.Ellipse(8, 13, 2 + frame, 1.5 + 0.5 * frame, frame == 3 ? SmokeLight : Smoke);
            if (frame == 3) return;
            double reach = 2.5 + frame * 2.5;
            foreach (var (dx, dy) in shards)
            {
                // Shards fly out in proportion to reach, 5 and then 7.5, while frame - 1 adds a
                // little fall. The shard (-1, -0.8) goes from (2, 4) to (0, 3), where without the
                // fall it would reach row 2.
                int x = (int)Math.Round(7.5 + dx * reach), y = (int)Math.Round(8 + dy * reach + frame - 1);
                s.Rect(x, y, 2, 2, Stone);
                s[x, y] = StoneLight;
            }
        });
    }
}
