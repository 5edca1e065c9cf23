/*
 * Draws the pixel pictures of a duel and lists them as names paired with drawing functions, so
 * building the lists paints nothing. RivalFrames describes the rival's frames as Pose values, and
 * Rival turns a Pose into a canvas by painting from back to front: feet, rear glove, body,
 * headband, face, front glove. Projectiles, portrait icons, cross, shadow and health-bar parts
 * have their own functions, each starting from a fresh canvas, so pictures share no drawing state.
 * Coordinates are pixels from the top left, with y growing downwards.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The duel: Obuz, the hero's red, bigger, meaner twin in a headband and boxing gloves (standing,
/// walking, winding up, throwing, hurt, knocked down), what he throws, the stompable portrait
/// icons of both fighters and their health bars.
/// </summary>
public static class DuelArt
{
    /// <summary>
    /// Sets the canvas size alone. The positions in Rival, Headband and Face are literals laid out
    /// for 24 pixels, so changing this does not scale the figure.
    /// </summary>
    public const int RivalSize = 24;

    private enum Arm { Guard, WindUp, Throw, Flinch, Limp }

    /// <summary>
    /// Dy shifts the body down from its resting centre, Rx and Ry are its radii, and FootL and
    /// FootR are the feet's centre columns. The feet keep a fixed row, so the body bobs above
    /// planted feet. Down takes precedence over Hurt when the face is drawn.
    /// </summary>
    private sealed record Pose(double Dy, double Rx, double Ry, double FootL, double FootR, Arm Arms, bool Hurt = false, bool Down = false);

    /// <summary>
    /// Must stay above Pictures: static fields initialise in textual order and Pictures enumerates
    /// this table at once, so below it the table would still be null. In the walk, the frames with
    /// the feet close together also raise the body by 0.8.
    /// </summary>
    private static readonly (string Name, Pose Pose)[] RivalFrames =
    {
        ("rival_idle_0", new Pose(0, 9, 8.5, 7, 17, Arm.Guard)),
        ("rival_idle_1", new Pose(0.5, 9.3, 8.1, 7, 17, Arm.Guard)),
        ("rival_walk_0", new Pose(0, 9, 8.5, 5, 18.5, Arm.Guard)),
        ("rival_walk_1", new Pose(-0.8, 9, 8.5, 8.5, 15.5, Arm.Guard)),
        ("rival_walk_2", new Pose(0, 9, 8.5, 6.5, 19, Arm.Guard)),
        ("rival_walk_3", new Pose(-0.8, 9, 8.5, 9.5, 14.5, Arm.Guard)),
        ("rival_attack_0", new Pose(0.4, 8.6, 8.7, 6, 16, Arm.WindUp)),
        ("rival_attack_1", new Pose(0, 9.4, 8.2, 6, 18.5, Arm.Throw)),
        ("rival_hurt", new Pose(0.8, 8.4, 8.8, 6, 17, Arm.Flinch, Hurt: true)),
        ("rival_down", new Pose(3.5, 10.5, 6.5, 4, 20, Arm.Limp, Down: true)),
    };

    public static readonly WorldPicture[] Pictures = RivalFrames
        .Select(f => new WorldPicture(f.Name, () => Rival(f.Pose), Pivot.Bottom))
        .Concat(new WorldPicture[]
        {
            new("fireball", Fireball),
            new("shuriken", Shuriken),
            new("sandal", Sandal),
            new("icon_hero", () => Icon(false, false)),
            new("icon_hero_beaten", () => Icon(false, true)),
            new("icon_rival", () => Icon(true, false)),
            new("icon_rival_beaten", () => Icon(true, true)),
            new("cross", Cross),
            new("shadow", Shadow, Pivot.Bottom),
        })
        .ToArray();

    /// <summary>The health bars' fill: a column one pixel wide, lit above, shaded below; stretched sideways to the health.</summary>
    public static readonly (string Name, Func<Canvas> Draw)[] Fills =
    {
        ("hp_fill_hero", () => Fill(GrassLight, Grass, GrassDark)),
        ("hp_fill_rival", () => Fill(CrimsonLight, Crimson, CrimsonDark)),
    };

    /// <summary>
    /// The order of the calls is the depth order, so moving one changes what covers what.
    /// </summary>
    private static Canvas Rival(Pose p)
    {
        var c = new Canvas(RivalSize, RivalSize);
        double cx = 12, cy = 13 + p.Dy;
        c.Layer(Ink, f => f
            .Ellipse(p.FootL, 22, 2.8, 1.7, CrimsonDark)
            .Ellipse(p.FootR, 22, 2.8, 1.7, CrimsonDark));
        // The rear glove goes in before the body, which then hides its inner side. Winding up
        // pulls it two pixels further left. Throw has no rear glove, and Limp places both of its
        // gloves in the switch below.
        if (p.Arms is Arm.WindUp or Arm.Guard or Arm.Flinch) Glove(c, p.Arms == Arm.WindUp ? 2.5 : 4.5, cy + 1.5);
        c.Layer(Ink, b =>
        {
            b.Ellipse(cx, cy, p.Rx, p.Ry, Crimson);
            // Shades by offset: body pixels outside the same ellipse moved up and left turn dark,
            // which leaves a crescent along the lower right.
            b.Recolor(Crimson, CrimsonDark, (x, y) => !Canvas.InEllipse(x, y, cx - 1, cy - 1.2, p.Rx, p.Ry));
        });
        // The headband and face hang from this row, so they follow the body in whole pixels.
        // Math.Round sends halves to the even number: idle_0 gives 13 - 8.5 = 4.5, so 4, while
        // idle_1 gives 5.4, so 5, and the head dips one pixel. The raised walk frames give 3.7,
        // also 4, so the face holds its row there.
        int top = (int)Math.Round(cy - p.Ry);
        c[7, top + 2] = CrimsonLight; c[8, top + 2] = CrimsonLight; c[6, top + 3] = CrimsonLight;
        Headband(c, top, p.Down);
        Face(c, top, p);
        switch (p.Arms)
        {
            case Arm.Guard: Glove(c, 19.5, cy + 0.5); break;
            case Arm.WindUp: Glove(c, 18, cy + 3); break;
            case Arm.Throw:
                Glove(c, 21.5, cy - 0.5);
                // The swish of the punch.
                c.Rect(14, (int)cy - 4, 4, 1, White).Rect(15, (int)cy + 3, 3, 1, White);
                break;
            case Arm.Flinch: Glove(c, 17, cy - 2.5); break;
            // Both gloves lie at floor height and are painted after the body, so they rest in
            // front of it.
            case Arm.Limp: Glove(c, 3, 21.5); Glove(c, 21, 21.5); break;
        }
        return c;
    }

    /// <summary>
    /// Takes the glove's centre. The shadow and highlight are worked out from it: a centre of
    /// (19.5, 13.5) puts the cream pixel at column 18, row 12, after truncation.
    /// </summary>
    private static void Glove(Canvas c, double x, double y) =>
        c.Layer(Ink, g =>
        {
            g.Ellipse(x, y, 2.6, 2.4, White);
            g.Recolor(White, GrayLight, (px, py) => py >= y + 0.6);
            g[(int)x - 1, (int)(y - 1.4)] = Cream;
        });

    /// <summary>A black band round the head, knotted at the back with two tails that fly behind.</summary>
    private static void Headband(Canvas c, int top, bool down)
    {
        // The knocked-down body is flattened, so the band sits closer to its top.
        int y = top + (down ? 2 : 4);
        c.Layer(Ink, h =>
        {
            for (int x = 4; x <= 20; x++) h.Rect(x, y, 1, 2, Abyss);
            // Leaves the drawing lambda, not the method: the tails are skipped but the grey pixel
            // below is still set.
            if (down) return;
            h.Rect(1, y - 1, 3, 1, Abyss).Rect(0, y - 2, 2, 1, Abyss);
            h.Rect(1, y + 2, 3, 1, Abyss).Rect(0, y + 3, 1, 1, Abyss);
        });
        c[13, y] = Gray;
    }

    /// <summary>
    /// Expects the top row computed by Rival. The eyes start at columns 11 and 16, right of the
    /// body's centre at 12, so he looks to the right. Knocked down, top is 10, which puts the eyes
    /// at row 17 and the mouth on rows 22 and 23, the last two of the canvas.
    /// </summary>
    private static void Face(Canvas c, int top, Pose p)
    {
        int ey = top + 7;
        foreach (int ex in new[] { 11, 16 })
        {
            if (p.Down)
            {
                c.Line(ex, ey, ex + 2, ey + 2, Ink).Line(ex + 2, ey, ex, ey + 2, Ink);
                continue;
            }
            if (p.Hurt)
            {
                // The tip points towards the nose, so the two eyes mirror each other: the left
                // runs from column 11 to 13 as ">", the right from 18 to 16 as "<".
                int tip = ex == 11 ? ex + 2 : ex, back = ex == 11 ? ex : ex + 2;
                c[back, ey] = Ink; c[(back + tip) / 2, ey + 1] = Ink; c[tip, ey + 1] = Ink; c[back, ey + 2] = Ink;
                continue;
            }
            c.Rect(ex, ey, 3, 3, White);
            c.Rect(ex + 1, ey + 1, 2, 2, Ink);
        }
        if (!p.Down && !p.Hurt)
        {
            // Heavy brows pulled down in the middle: a scowl.
            c.Line(10, ey - 2, 13, ey - 1, Ink).Line(19, ey - 2, 16, ey - 1, Ink);
        }
        int my = ey + 5;
        if (p.Down) c.Rect(13, my, 4, 2, Ink).Rect(14, my + 1, 2, 1, Tongue);
        else if (p.Hurt) c.Rect(13, my, 5, 2, Ink).Rect(14, my + 1, 3, 1, Tongue);
        else if (p.Arms == Arm.Throw) c.Rect(13, my - 1, 5, 3, Ink).Rect(14, my, 3, 1, White);
        else
        {
            // Gritted teeth.
            c.Rect(13, my, 6, 2, White);
            c.Rect(12, my - 1, 8, 1, Ink).Rect(12, my + 2, 8, 1, Ink);
            c[12, my] = Ink; c[12, my + 1] = Ink; c[19, my] = Ink; c[19, my + 1] = Ink;
            // Dark columns at 15 and 17 split the white strip into teeth.
            c[15, my] = Ink; c[15, my + 1] = Ink; c[17, my] = Ink; c[17, my + 1] = Ink;
        }
    }

    /// <summary>An orange ball of energy with a fading tail behind (to the left).</summary>
    private static Canvas Fireball()
    {
        var c = new Canvas(16, 10);
        c.Rect(1, 4, 3, 2, Flame).Rect(3, 3, 3, 4, Fire);
        c.Layer(Ink, b =>
        {
            b.Ellipse(10.5, 5, 4.3, 4, Fire);
            // The two recolours depend on their order: the second looks for Flame, which the first
            // has just made from Fire, and so nests a yellow core inside the orange one.
            b.Recolor(Fire, Flame, (x, y) => Canvas.InEllipse(x, y, 11, 4.6, 2.8, 2.6));
            b.Recolor(Flame, Yellow, (x, y) => Canvas.InEllipse(x, y, 11.5, 4.3, 1.4, 1.3));
        });
        c[0, 5] = Yellow;
        return c;
    }

    /// <summary>A four-pointed throwing star in steel.</summary>
    private static Canvas Shuriken()
    {
        var c = new Canvas(12, 12);
        c.Layer(Ink, s =>
        {
            // Each pass adds one slice to all four arms, using 11 - i to mirror across the
            // 12-pixel canvas. The arms stop short of the middle, which the 4×4 square after the
            // loop fills.
            for (int i = 0; i < 5; i++)
            {
                s.Rect(5, i, 2, 1, GrayLight).Rect(5, 11 - i, 2, 1, Gray);
                s.Rect(i, 5, 1, 2, GrayLight).Rect(11 - i, 5, 1, 2, Gray);
            }
            s.Rect(4, 4, 4, 4, Gray).Rect(4, 4, 2, 2, White);
        });
        c.Rect(5, 5, 2, 2, Ink);
        return c;
    }

    /// <summary>A flip-flop, sole first: the most insulting thing to be hit by.</summary>
    private static Canvas Sandal()
    {
        var c = new Canvas(14, 8);
        c.Layer(Ink, s =>
        {
            s.Ellipse(7, 5.5, 6, 2, Blue);
            s.Recolor(Blue, BlueDark, (_, y) => y >= 6);
            s.Rect(3, 4, 8, 1, BlueLight);
        });
        c.Line(9, 2, 11, 4, Yellow).Line(9, 2, 8, 4, Yellow);
        c[9, 1] = Ink;
        return c;
    }

    /// <summary>A fighter's portrait on a gold-rimmed stone block (a block to stand, and stomp, on).</summary>
    private static Canvas Icon(bool rival, bool beaten)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, Gold);
            b.Rect(1, 1, 14, 1, Yellow).Rect(1, 14, 14, 1, GoldDeep).Rect(14, 1, 1, 14, GoldDark);
            b.Rect(3, 3, 10, 10, beaten ? GrayDark : StoneDark);
        });
        var (fill, shade) = rival ? (Crimson, CrimsonDark) : (Body, BodyShade);
        // Overrides the colours chosen above for either fighter. As the rival's band is skipped
        // too, both beaten portraits come out alike.
        if (beaten) (fill, shade) = (Gray, GrayDark);
        c.Layer(Ink, f =>
        {
            f.Ellipse(8, 8.5, 4.2, 4, fill);
            f.Recolor(fill, shade, (x, y) => !Canvas.InEllipse(x, y, 7.5, 8, 4.2, 4));
        });
        if (rival && !beaten) c.Rect(4, 6, 8, 1, Abyss);
        if (beaten)
        {
            foreach (int x in new[] { 6, 9 }) { c[x, 7] = Ink; c[x + 1, 8] = Ink; c[x, 9] = Ink; c[x + 1, 7] = Ink; c[x, 8] = Ink; }
            c.Rect(7, 11, 2, 1, Ink);
        }
        else
        {
            c.Rect(6, 7, 1, 2, Ink).Rect(9, 7, 1, 2, Ink);
            if (rival) c.Rect(6, 11, 4, 1, White).Rect(6, 10, 1, 1, Ink);
            else { c[7, 11] = Ink; c[8, 11] = Ink; c[6, 10] = Ink; c[9, 10] = Ink; }
        }
        return c;
    }

    /// <summary>A red cross laid over a beaten fighter's icon.</summary>
    private static Canvas Cross()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, x =>
        {
            // Each step paints a three-pixel-high piece of both diagonals, the second mirrored by
            // 15 - i. Running from 1 to 14 keeps the rows within 0 to 15.
            for (int i = 1; i < 15; i++)
            {
                x.Rect(i, i - 1, 1, 3, Fire);
                x.Rect(15 - i, i - 1, 1, 3, Fire);
            }
        });
        return c;
    }

    /// <summary>The empty track behind a health bar, stretched nine-slice fashion (4-pixel borders, 16 when scaled).</summary>
    public static Canvas HpBack()
    {
        var c = UiArt.RoundBox(12, 8, Track);
        // With 4-pixel borders the 8-pixel height is all border, so this groove lies in the bottom
        // one and is stretched sideways but not in height.
        c.Rect(2, 5, 8, 1, Abyss);
        return c;
    }

    /// <summary>
    /// Three bands of two rows each. Both fighters' bars share this layout and differ in the
    /// colours passed in.
    /// </summary>
    private static Canvas Fill(Rgba light, Rgba fill, Rgba shade)
    {
        var c = new Canvas(1, 6);
        c[0, 0] = light; c[0, 1] = light;
        c[0, 2] = fill; c[0, 3] = fill;
        c[0, 4] = shade; c[0, 5] = shade;
        return c;
    }

    /// <summary>A soft dark oval cast on the floor.</summary>
    private static Canvas Shadow()
    {
        var c = new Canvas(24, 4);
        // The last two hex digits are the alpha: 0x55 is 85 of 255, a third opaque, so the floor
        // shows through.
        c.Ellipse(12, 2, 11, 2, Rgba.Hex("#00000055"));
        return c;
    }
}
