using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The giant: a hulking green ogre in a patched tunic, three units wide and four tall, facing
/// right; standing, a four-step walk and a jump. Bottom pivot, so it stands on its feet.
/// </summary>
public static class GiantArt
{
    public const int Width = 48, Height = 64;

    private static readonly Rgba Skin = Rgba.Hex("#7fc25a");
    private static readonly Rgba SkinShade = Rgba.Hex("#4f8f3f");
    private static readonly Rgba SkinLight = Rgba.Hex("#b9e68a");
    private static readonly Rgba Tunic = Rgba.Hex("#9a5a34");
    private static readonly Rgba TunicShade = Rgba.Hex("#6b3a22");
    private static readonly Rgba Patch = Rgba.Hex("#d9a441");
    private static readonly Rgba Trousers = Rgba.Hex("#4f5a8a");
    private static readonly Rgba TrousersShade = Rgba.Hex("#343c63");
    private static readonly Rgba Boot = Rgba.Hex("#3b2a22");

    /// <summary>
    /// A pose: how far the body bobs down, where each foot is (x of its middle, how high it is
    /// lifted), how far each fist swings forward, and whether the arms are thrown up.
    /// </summary>
    public sealed record Pose(int Bob, (double X, double Lift) Back, (double X, double Lift) Front,
        double BackSwing, double FrontSwing, bool ArmsUp = false, bool Roar = false);

    public static readonly (string Name, Pose Pose)[] Frames =
    {
        ("idle_0", new Pose(0, (18, 0), (31, 0), 0, 0)),
        ("idle_1", new Pose(1, (18, 0), (31, 0), 0.5, -0.5)),
        ("walk_0", new Pose(0, (13, 0), (36, 1), 4, -4)),
        ("walk_1", new Pose(1, (21, 3), (28, 0), 1, -1)),
        ("walk_2", new Pose(0, (35, 1), (14, 0), -4, 4)),
        ("walk_3", new Pose(1, (27, 0), (21, 3), -1, 1)),
        ("jump", new Pose(-2, (16, 5), (33, 3), -2, 2, ArmsUp: true, Roar: true)),
    };

    public static readonly WorldPicture[] Pictures =
        Frames.Select(f => new WorldPicture(f.Name, () => Draw(f.Pose), Pivot.Bottom)).ToArray();

    public static Canvas Draw(Pose p)
    {
        var c = new Canvas(Width, Height);
        int b = p.Bob;
        // Behind the body: the far leg and the far arm.
        Leg(c, p.Back, b, TrousersShade);
        Arm(c, shoulderX: 12, b, p.BackSwing, p.ArmsUp, SkinShade);
        Leg(c, p.Front, b, Trousers);
        Torso(c, b);
        Head(c, b, p.Roar);
        Arm(c, shoulderX: 36, b, p.FrontSwing, p.ArmsUp, Skin);
        return c;
    }

    private static void Leg(Canvas c, (double X, double Lift) foot, int bob, Rgba cloth)
    {
        double hip = 41 + bob, ankle = 58 - foot.Lift;
        double x = foot.X;
        c.Layer(Ink, l =>
        {
            // The thigh slants from under the body towards the foot.
            for (double y = hip; y <= ankle; y += 0.5)
            {
                double t = (y - hip) / Math.Max(1, ankle - hip);
                double cx = 24 + (x - 24) * Math.Min(1, t * 1.6);
                l.Ellipse(cx, y, 5, 1.2, cloth);
            }
        });
        c.Layer(Ink, boot =>
        {
            boot.Ellipse(x + 1.2, ankle + 2.4, 6, 2.8, Boot);
            boot.Recolor(Boot, GrayDark, (px, py) => py < ankle + 1.2 && px < x);
        });
    }

    private static void Arm(Canvas c, int shoulderX, int bob, double swing, bool up, Rgba skin)
    {
        double sy = 23 + bob;
        // Shoulder to elbow to fist: the elbow swings half as far as the fist, so the arm bends.
        double ex = shoulderX + swing * 0.6 + (up ? (shoulderX < 24 ? -5 : 5) : 0), ey = up ? 16 + bob : 33 + bob;
        double fx = shoulderX + swing * 1.6 + (up ? (shoulderX < 24 ? -6 : 7) : 1), fy = up ? 9 + bob : 42 + bob - Math.Abs(swing) * 0.5;
        c.Layer(Ink, a =>
        {
            for (int i = 0; i <= 12; i++)
            {
                double t = i / 12.0;
                a.Ellipse(shoulderX + (ex - shoulderX) * t, sy + (ey - sy) * t, 3.8, 3.8, skin);
                a.Ellipse(ex + (fx - ex) * t, ey + (fy - ey) * t, 3.4, 3.4, skin);
            }
        });
        c.Layer(Ink, fist =>
        {
            fist.Ellipse(fx, fy + (up ? -1 : 1.5), 4.4, 4, skin);
            fist.Recolor(skin, skin == Skin ? SkinShade : Rgba.Mix(SkinShade, Ink, 0.3), (_, py) => py > fy + (up ? 1 : 3.5));
        });
    }

    private static void Torso(Canvas c, int bob)
    {
        double cy = 31 + bob;
        c.Layer(Ink, t =>
        {
            t.Ellipse(24, cy, 17, 14, Skin);
            // Lit from the upper left.
            t.Recolor(Skin, SkinShade, (x, y) => !Canvas.InEllipse(x, y, 22, cy - 2, 17, 14));
            t.Recolor(Skin, SkinLight, (x, y) => Canvas.InEllipse(x, y, 17, cy - 8, 5, 3));
            // The tunic over the belly, hung from a strap across the chest.
            for (int y = (int)cy - 1; y < 46 + bob; y++)
                for (int x = 0; x < Width; x++)
                    if (!t[x, y].IsClear) t[x, y] = x > 31 || y > 42 + bob ? TunicShade : Tunic;
            t.Line(12, (int)cy - 10, 34, (int)cy - 1, Tunic).Line(12, (int)cy - 9, 34, (int)cy, Tunic);
            t.Rect(7, 37 + bob, 34, 2, WoodDark);
            t.Rect(22, 36 + bob, 5, 4, Gold);
            t.Rect(23, 37 + bob, 3, 2, WoodDark);
            t.Rect(13, 40 + bob, 5, 4, Patch);
        });
        c[14, 41 + bob] = TunicShade; c[16, 42 + bob] = TunicShade;
    }

    private static void Head(Canvas c, int bob, bool roar)
    {
        double cx = 28, cy = 12 + bob;
        c.Layer(Ink, e => e.Ellipse(19, cy + 1, 2.6, 3.4, SkinShade));
        c.Layer(Ink, h =>
        {
            h.Ellipse(cx, cy, 10, 9.5, Skin);
            h.Recolor(Skin, SkinShade, (x, y) => !Canvas.InEllipse(x, y, cx - 1.5, cy - 1.5, 10, 9.5));
            h.Recolor(Skin, SkinLight, (x, y) => Canvas.InEllipse(x, y, cx - 5, cy - 5, 3, 2));
        });
        // A tuft of hair, a heavy brow over small eyes, a big nose.
        c.Layer(Ink, hair => hair.Rect(24, (int)cy - 11, 2, 3, TunicShade).Rect(27, (int)cy - 12, 2, 4, TunicShade).Rect(30, (int)cy - 11, 2, 3, TunicShade));
        int ey = (int)cy - 2;
        foreach (int ex in new[] { 27, 33 })
        {
            c.Rect(ex, ey, 3, 3, White);
            c.Rect(ex + 1, ey + 1, 2, 2, Ink);
        }
        c.Rect(25, ey - 2, 12, 2, Ink);
        c.Layer(Ink, n => n.Ellipse(35.5, cy + 2, 2.6, 2.2, SkinShade));
        c[35, (int)cy + 1] = SkinLight;
        int my = (int)cy + 6;
        if (roar)
        {
            c.Rect(27, my - 1, 8, 4, Ink);
            c.Rect(28, my + 2, 6, 1, Tongue);
            c.Rect(28, my - 1, 2, 2, White).Rect(33, my - 1, 2, 2, White);
        }
        else
        {
            c.Rect(26, my, 10, 1, Ink);
            // An underbite: two teeth stick up over the lip.
            c.Rect(28, my - 2, 2, 2, White).Rect(33, my - 2, 2, 2, White);
        }
    }
}
