using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// Things the giants sweep away (a barrel, a loaded cart, a cow, a haystack, a mailbox) and the
/// pieces of their levels: the trapdoor over the pit and the plank the giant holds up as a bridge.
/// All but the trapdoor and the plank stand on the ground (bottom pivot).
/// </summary>
public static class PropArt
{
    private static readonly Rgba Hay = Rgba.Hex("#f2cf5b");
    private static readonly Rgba HayShade = Rgba.Hex("#c99a2e");
    private static readonly Rgba HayLight = Rgba.Hex("#fff0a0");
    private static readonly Rgba Iron = Rgba.Hex("#5c6478");
    private static readonly Rgba Patches = Rgba.Hex("#2f2a3a");
    private static readonly Rgba Snout = Rgba.Hex("#ffb0b8");
    private static readonly Rgba MailRed = Rgba.Hex("#d9403a");
    private static readonly Rgba MailRedDark = Rgba.Hex("#98282e");
    private static readonly Rgba Apple = Rgba.Hex("#e8453c");

    public static readonly WorldPicture[] Pictures =
    {
        new("barrel", Barrel, Pivot.Bottom),
        new("cart", Cart, Pivot.Bottom),
        new("cow", Cow, Pivot.Bottom),
        new("haystack", Haystack, Pivot.Bottom),
        new("mailbox", Mailbox, Pivot.Bottom),
        new("trapdoor", Trapdoor),
        new("plank", Plank),
    };

    /// <summary>A fat wooden barrel with two iron hoops.</summary>
    public static Canvas Barrel()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            for (int y = 1; y < 16; y++)
            {
                double d = (y - 8.5) / 8.0, bulge = 1 - d * d;
                int half = (int)Math.Round(5 + 2 * bulge);
                b.Rect(8 - half, y, 2 * half, 1, Wood);
            }
            b.Recolor(Wood, WoodDark, (x, _) => x >= 11);
            b.Recolor(Wood, WoodLight, (x, _) => x is 3 or 4);
            foreach (int x in new[] { 6, 9 }) for (int y = 2; y < 15; y++) if (b[x, y] == Wood) b[x, y] = WoodDark;
            foreach (int y in new[] { 4, 11 })
                for (int x = 0; x < 16; x++) if (!b[x, y].IsClear) b[x, y] = Iron;
            b.Rect(2, 1, 12, 1, WoodDark);
        });
        return c;
    }

    /// <summary>A hand cart heaped with apples, on one spoked wheel.</summary>
    public static Canvas Cart()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, h => h.Rect(24, 10, 7, 1, WoodDark).Rect(29, 11, 2, 1, WoodDark));
        // Each apple has its own ink ring, so the heap reads as apples and not as one red lump.
        foreach (var (x, y) in new[] { (14, 3), (9, 5), (19, 5), (6, 8), (12, 7), (16, 7), (22, 8) })
            c.Layer(Ink, apple =>
            {
                apple.Ellipse(x, y, 2.4, 2.2, Apple);
                apple.Recolor(Apple, CrimsonDark, (px, py) => px > x && py > y);
                apple[x - 1, y - 1] = CrimsonLight;
            });
        c.Layer(Ink, box =>
        {
            box.Rect(2, 9, 23, 7, Wood);
            box.Rect(2, 9, 23, 1, WoodLight).Rect(2, 15, 23, 1, WoodDark);
            foreach (int x in new[] { 9, 17 }) box.Rect(x, 10, 1, 5, WoodDark);
        });
        c.Layer(Ink, w =>
        {
            w.Ellipse(13, 18.5, 5, 5, GrayDark);
            w.Ellipse(13, 18.5, 3.4, 3.4, Rgba.Clear);
            w.Line(13, 14, 13, 23, GrayDark).Line(8, 18, 18, 18, GrayDark);
        });
        c[13, 18] = Gold;
        return c;
    }

    /// <summary>A black-and-white cow, looking out of the picture, chewing.</summary>
    public static Canvas Cow()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, legs =>
        {
            foreach (int x in new[] { 5, 9, 19, 23 }) legs.Rect(x, 16, 3, 7, White);
            foreach (int x in new[] { 5, 9, 19, 23 }) legs.Rect(x, 21, 3, 2, Patches);
        });
        c.Layer(Ink, tail => tail.Line(3, 8, 1, 14, Patches).Rect(0, 14, 2, 2, Patches));
        c.Layer(Ink, body =>
        {
            body.Ellipse(14, 12, 11.5, 6.5, White);
            body.Ellipse(9, 10, 3.5, 2.8, Patches).Ellipse(18, 14, 3, 2.4, Patches).Ellipse(13, 7.5, 2, 1.4, Patches);
            body.Recolor(White, GrayLight, (x, y) => y >= 16 && !body[x, y].IsClear);
            body.Ellipse(15, 17.5, 2.2, 1.2, Snout);
        });
        c.Layer(Ink, head =>
        {
            head.Ellipse(26.5, 9, 4.6, 5, White);
            head.Ellipse(27, 12.5, 3.8, 2.6, Snout);
            head.Rect(21, 3, 3, 2, White).Rect(29, 3, 3, 2, White);
            head.Ellipse(24.5, 6.5, 1.6, 1.4, Patches);
        });
        c[22, 2] = Cream; c[30, 2] = Cream;
        c.Rect(24, 8, 2, 2, Ink).Rect(28, 8, 2, 2, Ink);
        c[24, 8] = White; c[28, 8] = White;
        c[26, 12] = Ink; c[28, 12] = Ink;
        c.Rect(25, 14, 4, 1, Ink);
        return c;
    }

    /// <summary>A round haystack with a pitchfork of straws sticking out.</summary>
    public static Canvas Haystack()
    {
        var c = new Canvas(24, 16);
        c.Layer(Ink, h =>
        {
            h.Ellipse(12, 12, 11, 9, Hay);
            h.Rect(0, 14, 24, 2, Rgba.Clear);
            h.Rect(1, 14, 22, 1, HayShade);
            h.Recolor(Hay, HayShade, (x, y) => !Canvas.InEllipse(x, y, 10.5, 10.5, 11, 9));
            var random = new PixelRandom(23);
            for (int i = 0; i < 26; i++)
            {
                int x = 2 + random.Below(20), y = 4 + random.Below(10);
                if (!h[x, y].IsClear) h[x, y] = random.Below(2) == 0 ? HayLight : HayShade;
            }
        });
        c[5, 3] = Hay; c[4, 2] = Hay; c[18, 3] = Hay; c[19, 2] = HayShade; c[12, 2] = HayLight;
        return c;
    }

    /// <summary>A red mailbox on a post, its little flag up.</summary>
    public static Canvas Mailbox()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, post => post.Rect(7, 11, 3, 13, Wood).Rect(9, 11, 1, 13, WoodDark));
        c.Layer(Ink, box =>
        {
            box.Rect(2, 4, 12, 7, MailRed).Ellipse(8, 4.5, 6, 3, MailRed);
            box.Recolor(MailRed, MailRedDark, (x, y) => y >= 9 || x >= 12);
            box.Rect(3, 3, 3, 1, CrimsonLight);
            box.Rect(4, 6, 6, 1, MailRedDark);
        });
        c.Layer(Ink, flag => flag.Rect(14, 3, 1, 6, GrayLight).Rect(14, 2, 2, 2, Yellow));
        return c;
    }

    /// <summary>Planks bound with iron, four units wide: the lid over the pit.</summary>
    public static Canvas Trapdoor()
    {
        var c = new Canvas(64, 8);
        c.Layer(Ink, d =>
        {
            d.Rect(0, 1, 64, 6, Wood);
            for (int x = 7; x < 64; x += 8) d.Rect(x, 1, 1, 6, WoodDark);
            d.Rect(0, 1, 64, 1, WoodLight).Rect(0, 6, 64, 1, WoodDark);
            foreach (int x in new[] { 6, 30, 54 }) d.Rect(x, 1, 4, 6, Iron);
            foreach (int x in new[] { 7, 31, 55 }) { d[x, 2] = GrayLight; d[x, 5] = GrayLight; }
        });
        return c;
    }

    /// <summary>One unit of a thick plank, to be tiled: the giant's bridge.</summary>
    public static Canvas Plank()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        c.Rect(0, 1, 16, 6, WoodLight);
        c.Rect(0, 1, 16, 1, Cream).Rect(0, 5, 16, 2, Wood);
        c[4, 3] = Wood; c[5, 3] = Wood; c[11, 4] = Wood; c[15, 2] = Wood;
        return c;
    }
}
