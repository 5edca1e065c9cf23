/*
 * Draws the pick-up icons and a grabbing-hand cursor as small pixel canvases. The Pictures table
 * ties a picture name to the method that paints it; the guns come from WeaponArt and pass through
 * OnGlow, which sets them on a fading halo. A painting method starts from a blank canvas, builds
 * its shapes inside Layer calls with Ink as the edge, and then sets loose pixels such as
 * highlights on top, where they get no outline. Later strokes cover earlier ones, so the order of
 * calls is part of the picture.
 */
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The pick-ups, one look per kind. Each promises something nice (speed shoes, a present, a
/// potion); what it really does is the surprise. Weapons float on a golden glow.
/// </summary>
public static class PickupArt
{
    /// <summary>
    /// Entries pass methods, not finished canvases. Static fields initialise from top to bottom, so
    /// calling OffSwitch directly here would run it while Letters, declared further down, is still
    /// null.
    /// </summary>
    public static readonly WorldPicture[] Pictures =
    {
        new("pickup_foot", Sneaker),
        new("pickup_gravity", GravityOrb),
        new("pickup_off", OffSwitch),
        new("pickup_bomb", Bomb),
        new("pickup_spike", Present),
        new("pickup_house", Key),
        new("pickup_power", Potion),
        new("pickup_take", Candy),
        new("pickup_shied", Shield),
        new("pickup_pistal", () => OnGlow(WeaponArt.Pistal(hand: false))),
        new("pickup_sub_machine_gun", () => OnGlow(WeaponArt.SubMachineGun(hand: false))),
        new("pickup_machine_gun", () => OnGlow(WeaponArt.MachineGun(hand: false))),
        new("pickup_rocket_laucher", () => OnGlow(WeaponArt.RocketLaucher(hand: false))),
    };

    /// <summary>A four-pointed twinkle.</summary>
    private static void Twinkle(Canvas c, int x, int y)
    {
        // Touches one pixel on every side of the centre, so callers keep the centre at least one
        // pixel in from the edge.
        c[x, y] = White;
        c[x - 1, y] = Yellow; c[x + 1, y] = Yellow; c[x, y - 1] = Yellow; c[x, y + 1] = Yellow;
    }

    /// <summary>The weapon centred on a soft gold glow, with a twinkle.</summary>
    public static Canvas OnGlow(Canvas weapon)
    {
        // The four extra columns are split two and two by the x offset of 2 below. The height is
        // fixed, so a weapon taller than 18 would get a negative top offset.
        var c = new Canvas(weapon.Width + 4, 18);
        double cx = c.Width / 2.0, cy = c.Height / 2.0;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // Measures from the pixel's centre and scales by half the canvas, so d reaches 1
                // on the ellipse that touches the edges. On a 20-wide canvas, pixel (10, 9) gives
                // d of about 0.006 and alpha 149, while corner (0, 0) gives about 1.79 and stays
                // clear.
                double dx = (x + 0.5 - cx) / (c.Width / 2.0), dy = (y + 0.5 - cy) / (c.Height / 2.0);
                double d = dx * dx + dy * dy;
                // The test also keeps the alpha within 0 to 150; a negative value would not fit
                // the byte. The with expression changes a copy, leaving the shared Yellow alone.
                if (d < 1) c[x, y] = Yellow with { A = (byte)Math.Round(150 * (1 - d)) };
            }
        // Goes on after the glow, whose loop overwrites pixels outright.
        c.Over(weapon, 2, (c.Height - weapon.Height) / 2);
        Twinkle(c, c.Width - 4, 3);
        return c;
    }

    public static Canvas Sneaker()
    {
        var c = new Canvas(16, 16);
        // Speed lines behind the heel.
        c.Rect(0, 7, 3, 1, White).Rect(1, 10, 2, 1, White);
        c.Layer(Ink, s =>
        {
            s.Rect(4, 5, 5, 6, Crimson).Ellipse(10, 10, 4.5, 2.6, Crimson);
            s.Rect(4, 11, 11, 2, White).Rect(4, 12, 11, 1, GrayLight);
            s.Recolor(Crimson, CrimsonDark, (x, y) => y == 10 && x < 13);
            s.Rect(4, 5, 5, 1, CrimsonLight);
        });
        c[7, 7] = White; c[9, 8] = White; c[11, 9] = White;
        return c;
    }

    public static Canvas GravityOrb()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, o =>
        {
            o.Ellipse(8, 8, 6, 6, Purple);
            // Tests against the same ellipse moved 0.8 up and left, which leaves a dark crescent
            // at the lower right. Pixel (12, 11) gives 0.64 + 0.40, over 1, so it darkens.
            o.Recolor(Purple, PurpleDark, (x, y) => !Canvas.InEllipse(x, y, 7.2, 7.2, 6, 6));
            o.Rect(7, 3, 2, 4, White).Rect(6, 4, 4, 1, White);
            o.Rect(7, 9, 2, 4, PurpleLight).Rect(6, 11, 4, 1, PurpleLight);
        });
        c[5, 5] = PurpleLight;
        return c;
    }

    private static readonly Dictionary<char, Rgba> Letters = new() { ['#'] = Crimson };

    public static Canvas OffSwitch()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, p => p.Rect(2, 1, 12, 14, Cream).Rect(2, 14, 12, 1, PaperShade).Rect(13, 1, 1, 14, PaperShade));
        c.Grid(3, 2, Letters,
            "###.###.###",
            "#.#.#...#..",
            "#.#.##..##.",
            "#.#.#...#..",
            "###.#...#..");
        // The red lever reaches one row below its slot, so the switch reads as pushed down.
        c.Layer(Ink, l => l.Rect(6, 8, 4, 5, GrayDark).Rect(7, 10, 2, 4, Crimson).Rect(7, 10, 1, 1, CrimsonLight));
        return c;
    }

    public static Canvas Bomb()
    {
        var c = new Canvas(16, 16);
        // Drawn before the body so that the bomb covers the fuse's lower end.
        c.Layer(Ink, f => f.Line(10, 5, 12, 2, WoodLight));
        c.Layer(Ink, b =>
        {
            b.Ellipse(7.5, 9.5, 5.5, 5.5, Track);
            b.Rect(8, 3, 3, 2, GrayDark);
        });
        c[5, 6] = GrayLight; c[4, 7] = GrayLight; c[5, 7] = Gray;
        Twinkle(c, 13, 2);
        // Must follow Twinkle, whose white centre it turns yellow to make a spark.
        c[13, 2] = Yellow; c[14, 1] = Flame;
        return c;
    }

    public static Canvas Present()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b => b.Rect(2, 6, 12, 9, Purple).Rect(1, 5, 14, 3, PurpleLight).Rect(7, 5, 2, 10, Yellow));
        c.Layer(Ink, r => r.Ellipse(5.5, 3.5, 2.2, 1.6, Yellow).Ellipse(10.5, 3.5, 2.2, 1.6, Yellow).Rect(7, 3, 2, 2, GoldDark));
        // Two strips, because columns 7 and 8 between them belong to the ribbon.
        c.Rect(3, 9, 4, 1, PurpleDark).Rect(9, 9, 4, 1, PurpleDark);
        return c;
    }

    public static Canvas Key()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, k =>
        {
            // Clear cuts the hole in the ring. The hole ends near x = 6.4, so the shaft starting
            // at 8 does not fill it again.
            k.Ellipse(5, 8, 3.6, 3.6, Gold).Ellipse(5, 8, 1.4, 1.4, Rgba.Clear);
            k.Rect(8, 7, 7, 2, Gold).Rect(12, 9, 1, 2, Gold).Rect(14, 9, 1, 3, Gold);
            k.Recolor(Gold, GoldDark, (_, y) => y >= 9);
        });
        c[3, 5] = Yellow; c[4, 5] = White;
        return c;
    }

    public static Canvas Potion()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, p =>
        {
            p.Ellipse(8, 10.5, 5, 4.5, Crimson).Rect(6, 2, 4, 5, GrayLight);
            p.Rect(6, 2, 4, 2, Wood);
            p.Recolor(Crimson, CrimsonDark, (x, y) => !Canvas.InEllipse(x, y, 7.3, 9.8, 5, 4.5));
        });
        c.Grid(6, 7, new Dictionary<char, Rgba> { ['#'] = Yellow, ['o'] = Flame },
            "..##",
            ".##.",
            "####",
            ".##.",
            "##..",
            "o...");
        c[5, 9] = CrimsonLight; c[5, 10] = CrimsonLight;
        return c;
    }

    public static Canvas Candy()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, w => w
            .Rect(1, 5, 3, 6, Blush).Rect(12, 5, 3, 6, Blush).Rect(3, 7, 2, 2, Blush).Rect(11, 7, 2, 2, Blush));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 8, 3.8, 3.4, Tongue);
            // Whitens every fourth diagonal: (8, 8) and (9, 7) both sum to 16 and turn white,
            // while (8, 9) keeps its colour.
            b.Recolor(Tongue, White, (x, y) => (x + y) % 4 == 0);
        });
        c[6, 6] = White;
        return c;
    }

    public static Canvas Shield()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, s =>
        {
            for (int y = 2; y < 15; y++)
            {
                // Full width down to row 8, then one pixel less on each side per row: row 9 gives
                // 5, row 13 gives 1, and row 14 gives 0 and is skipped.
                int half = y < 9 ? 6 : 6 - (y - 8);
                if (half > 0) s.Rect(8 - half, y, 2 * half, 1, Gold);
            }
            for (int y = 3; y < 14; y++)
            {
                // One pixel narrower than the gold and started a row later, so a gold rim is left
                // showing all round.
                int half = y < 9 ? 5 : 5 - (y - 8);
                if (half > 0) s.Rect(8 - half, y, 2 * half, 1, Blue);
            }
            s.Recolor(Blue, BlueDark, (x, _) => x >= 8);
            s.Rect(7, 5, 2, 6, White).Rect(5, 7, 6, 2, White);
        });
        return c;
    }

    /// <summary>The cursor while the hero may be dragged: a big grabbing hand whose pinch is near the bottom.</summary>
    public static Canvas GrabCursor()
    {
        var c = new Canvas(64, 64);
        c.Layer(Ink, cuff => cuff.Rect(17, 1, 22, 7, White).Rect(17, 6, 22, 2, GrayLight));
        c.Layer(Ink, h =>
        {
            h.Rect(20, 9, 16, 10, Skin);
            h.Ellipse(28, 28, 12, 12, Skin);
            // Centres 6 apart with a radius of 2.9 keep neighbouring fingers just short of
            // overlapping.
            for (int i = 0; i < 4; i++) h.Ellipse(19.5 + i * 6, 48, 2.9, 13, Skin);
            h.Ellipse(41, 34, 4, 8, Skin);
            // Below row 40, x % 6 == 4 picks columns 22, 28 and 34, midway between the finger
            // centres, so the shading separates the fingers. Moving the fingers means changing
            // this remainder too.
            h.Recolor(Skin, SkinShade, (x, y) => x >= 36 || (y > 40 && x % 6 == 4));
        });
        return c;
    }
}
