/*
 * Draws the hero from a table of named poses, each a small set of numbers and face choices. Draw
 * builds one pose back to front: feet, body with its shading, highlights, eyes, mouth, blush and
 * tears. The body uses fractional coordinates, while the face hangs from a single whole-pixel row,
 * top, which Draw derives from the body offset and passes to the face helpers. A new expression
 * therefore needs both an enum value and a case in the matching helper.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Zubo: a round little hero with big eyes, facing right, one 16×16 pose per frame.</summary>
public static class HeroArt
{
    public const int Size = 16;

    public enum Eyes { Open, Up, Wide, Cross, Shut }
    public enum Mouth { Smile, Open, Oh, Wavy, Wail }

    /// <summary>A pose: body offset and radii, the two feet, the face, and which tear frame (or none).</summary>
    public sealed record Pose(
        double Dy, double Rx, double Ry,
        (double X, double Y) LeftFoot, (double X, double Y) RightFoot,
        Eyes Eyes, Mouth Mouth, int Tears = -1);

    /// <summary>
    /// Must stay above Frames: static fields are initialised in textual order, so below it the
    /// poses would read both feet as (0, 0).
    /// </summary>
    private static readonly (double, double) FootL = (5.5, 14.2), FootR = (10.5, 14.2);

    /// <summary>
    /// Y grows downwards, so a negative Dy lifts the body. Feet are absolute and do not follow Dy;
    /// with a vertical radius of 1.4, a foot at 14.6 just touches the bottom edge at 16. In idle_1
    /// the larger Dy and smaller Ry lower the crown by 0.7 but the underside by only 0.1, so the
    /// body squashes instead of sinking.
    /// </summary>
    public static readonly (string Name, Pose Pose)[] Frames =
    {
        ("idle_0", new Pose(0, 6, 6, FootL, FootR, Eyes.Open, Mouth.Smile)),
        ("idle_1", new Pose(0.4, 6.3, 5.7, FootL, FootR, Eyes.Open, Mouth.Smile)),
        ("run_0", new Pose(0, 6, 6, (3.8, 14.2), (11.8, 13.6), Eyes.Open, Mouth.Open)),
        ("run_1", new Pose(-0.8, 6, 6, (6.5, 13.4), (9.8, 14.0), Eyes.Open, Mouth.Open)),
        ("run_2", new Pose(0, 6, 6, (5.0, 13.6), (12.2, 14.2), Eyes.Open, Mouth.Open)),
        ("run_3", new Pose(-0.8, 6, 6, (7.0, 14.0), (10.2, 13.4), Eyes.Open, Mouth.Open)),
        ("jump", new Pose(-1, 5.6, 6.3, (5.0, 13.0), (11.5, 13.6), Eyes.Up, Mouth.Oh)),
        ("fall", new Pose(-0.5, 6.3, 5.7, (4.2, 14.6), (11.8, 14.6), Eyes.Wide, Mouth.Wavy)),
        ("dead", new Pose(0.6, 6.5, 5.5, (3.8, 14.6), (12.2, 14.6), Eyes.Cross, Mouth.Open)),
        ("cry_0", new Pose(0, 6, 6, FootL, FootR, Eyes.Shut, Mouth.Wail, 0)),
        ("cry_1", new Pose(0.4, 6.2, 5.7, FootL, FootR, Eyes.Shut, Mouth.Wail, 1)),
    };

    public static Canvas Draw(Pose p)
    {
        var c = new Canvas(Size, Size);
        double cx = 8, cy = 7.5 + p.Dy;
        // Feet come first so that the body overlaps their tops: at rest they begin at 12.8 and the
        // body ends at 13.5.
        c.Layer(Ink, f => f
            .Ellipse(p.LeftFoot.X, p.LeftFoot.Y, 1.9, 1.4, Feet)
            .Ellipse(p.RightFoot.X, p.RightFoot.Y, 1.9, 1.4, Feet));
        c.Layer(Ink, b =>
        {
            // The crescent is whatever part of this ellipse lies outside the same ellipse moved
            // 0.7 left and 0.9 up.
            b.Ellipse(cx, cy, p.Rx, p.Ry, Body);
            // Light from the upper left: a shaded crescent low right, a glint high left.
            b.Recolor(Body, BodyShade, (x, y) => !Canvas.InEllipse(x, y, cx - 0.7, cy - 0.9, p.Rx, p.Ry));
        });
        // Snaps the face to whole pixels. Dy 0 and 0.4 both give 2, so the idle face holds still,
        // while -0.8 gives 1. Math.Round takes halves to the even number, so the fall pose's 1.5
        // becomes 2.
        int top = (int)Math.Round(cy - 5.5);
        c[4, top + 1] = BodyLight;
        c[5, top + 1] = BodyLight;
        c[4, top + 2] = BodyLight;
        DrawEyes(c, p.Eyes, top);
        DrawMouth(c, p.Mouth, top);
        // Shut eyes get no blush; the middle tears of frame 0 fall on these same two pixels.
        if (p.Eyes is Eyes.Open or Eyes.Up or Eyes.Wide) { c[3, top + 9] = Blush; c[13, top + 9] = Blush; }
        if (p.Tears >= 0) DrawTears(c, p.Tears, top);
        return c;
    }

    private static void DrawEyes(Canvas c, Eyes eyes, int top)
    {
        // Left columns of two eyes three pixels wide, 5 to 7 and 9 to 11, mirrored about column 8.
        foreach (int ex in new[] { 5, 9 })
        {
            switch (eyes)
            {
                case Eyes.Cross:
                    c.Line(ex, top + 4, ex + 2, top + 6, Ink).Line(ex + 2, top + 4, ex, top + 6, Ink);
                    break;
                case Eyes.Shut:
                    // Squeezed shut: > <
                    int tip = ex == 5 ? ex + 2 : ex;
                    // The tips face each other: the left eye has back 5 and tip 7, the right one
                    // back 11 and tip 9, with the joining pixel at 6 or 10.
                    int back = ex == 5 ? ex : ex + 2;
                    c[back, top + 4] = Ink; c[tip, top + 5] = Ink; c[back, top + 6] = Ink;
                    c[(back + tip) / 2, top + 5] = Ink;
                    break;
                default:
                    // Big white eyes; the pupils look ahead (or up, or shrink in fright).
                    c.Rect(ex, top + 2, 3, 5, White);
                    // A wide eye gets one central pixel. Otherwise the pupil fills the right two
                    // columns, which turns the gaze right, and looking up raises it one row.
                    if (eyes == Eyes.Wide) c[ex + 1, top + 4] = Ink;
                    else c.Rect(ex + 1, eyes == Eyes.Up ? top + 2 : top + 3, 2, 3, Ink);
                    break;
            }
        }
    }

    private static void DrawMouth(Canvas c, Mouth mouth, int top)
    {
        // Most shapes sit right of the body's centre to suit the way he faces. A mouth value
        // without a case draws nothing.
        int y = top + 9;
        switch (mouth)
        {
            case Mouth.Smile:
                c[8, y] = Ink; c[9, y + 1] = Ink; c[10, y + 1] = Ink; c[11, y] = Ink;
                break;
            case Mouth.Open:
                c.Rect(8, y, 3, 2, Ink);
                c[9, y + 1] = Tongue;
                break;
            case Mouth.Oh:
                c.Rect(9, y, 2, 2, Ink);
                break;
            case Mouth.Wavy:
                c[8, y + 1] = Ink; c[9, y] = Ink; c[10, y + 1] = Ink; c[11, y] = Ink;
                break;
            case Mouth.Wail:
                c.Rect(7, y, 5, 3, Ink);
                c.Rect(8, y + 2, 3, 1, Tongue);
                break;
        }
    }

    private static void DrawTears(Canvas c, int frame, int top)
    {
        // Two streams, one down each cheek; the drops move between the frames.
        int d = frame;
        // With frame 1 the upper two drops on each side move down a row and the outermost moves up
        // one: with top at 2, rows 9, 11, 13 become 10, 12, 12.
        c.Layer(Ink, t =>
        {
            t[4, top + 7 + d] = Tear; t[3, top + 9 + d] = Tear; t[2, top + 11 - d] = Tear;
            t[12, top + 7 + d] = Tear; t[13, top + 9 + d] = Tear; t[14, top + 11 - d] = Tear;
        });
    }
}
