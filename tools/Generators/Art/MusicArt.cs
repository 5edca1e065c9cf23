using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The music boss: a huge loudspeaker with a scowling face that thumps as it plays, the notes it
/// blows at the hero, and the sign at the level's start that says, without words, "turn it down".
/// </summary>
public static class MusicArt
{
    private static readonly Rgba Magenta = Rgba.Hex("#e64fb4");
    private static readonly Rgba MagentaDark = Rgba.Hex("#9c2a78");
    private static readonly Rgba MagentaLight = Rgba.Hex("#ff9ad8");

    public static readonly WorldPicture[] Pictures =
    {
        new("speaker_0", () => Speaker(false), Pivot.Bottom),
        new("speaker_1", () => Speaker(true), Pivot.Bottom),
        new("note_0", () => Eighth(Magenta, MagentaDark, MagentaLight)),
        new("note_1", () => Beamed(Blue, BlueDark, BlueLight)),
        new("note_2", () => Quarter(Turquoise, TurquoiseDark, TurquoiseLight)),
        new("note_3", () => Eighth(Gold, GoldDeep, Yellow)),
        new("sign_volume", SignVolume, Pivot.Bottom),
    };

    /// <summary>A tall wooden cabinet: two tweeters for angry eyes, the woofer for a mouth; thumping, the woofer bulges.</summary>
    public static Canvas Speaker(bool thump)
    {
        var c = new Canvas(40, 48);
        c.Layer(Ink, f => f.Rect(5, 45, 6, 3, WoodDark).Rect(29, 45, 6, 3, WoodDark));
        c.Layer(Ink, b =>
        {
            b.Rect(2, 1, 36, 44, Wood);
            b.Rect(2, 1, 36, 2, WoodLight).Rect(2, 1, 2, 44, WoodLight);
            b.Rect(35, 3, 3, 42, WoodDark).Rect(2, 42, 36, 3, WoodDark);
        });
        foreach (int ex in new[] { 12, 28 })
            c.Layer(Ink, e =>
            {
                e.Ellipse(ex, 12, 5, 5, Track);
                e.Ellipse(ex, 12, 3.2, 3.2, GrayDark);
                e.Ellipse(ex - 0.5, 11.5, 1.6, 1.6, White);
            });
        // Brows slanting down to the middle: it is cross with whoever listens.
        c.Layer(Ink, br => br.Rect(6, 5, 9, 2, Abyss).Rect(25, 5, 9, 2, Abyss));
        c.Line(6, 4, 15, 7, Ink).Line(34, 4, 25, 7, Ink);
        double r = thump ? 12.5 : 11;
        c.Layer(Ink, m =>
        {
            m.Ellipse(20, 31, r, r, Track);
            m.Ellipse(20, 31, r - 3, r - 3, GrayDark);
            m.Ellipse(20, 31, r - 5.5, r - 5.5, Gray);
            m.Ellipse(19, 30, 2.4, 2.4, GrayLight);
        });
        c.Rect(10, 27, 3, 1, White).Rect(27, 34, 3, 1, White);
        return c;
    }

    private static Canvas Eighth(Rgba fill, Rgba dark, Rgba light)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, n =>
        {
            n.Rect(9, 1, 2, 11, fill);
            n.Rect(11, 1, 2, 2, fill).Rect(12, 3, 2, 2, fill).Rect(13, 5, 1, 3, fill);
            n.Ellipse(6.5, 12, 4, 3, fill);
            n.Recolor(fill, dark, (x, y) => y >= 13 || x == 10);
        });
        c[4, 10] = light; c[5, 10] = light; c[9, 2] = light;
        return c;
    }

    private static Canvas Beamed(Rgba fill, Rgba dark, Rgba light)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, n =>
        {
            n.Rect(5, 2, 2, 10, fill).Rect(12, 1, 2, 10, fill);
            n.Rect(5, 1, 9, 3, fill);
            n.Ellipse(3.5, 12.5, 3, 2.4, fill).Ellipse(10.5, 11.5, 3, 2.4, fill);
            n.Recolor(fill, dark, (x, y) => y >= 13 || y == 3);
        });
        c[2, 11] = light; c[9, 10] = light; c[6, 2] = light;
        return c;
    }

    private static Canvas Quarter(Rgba fill, Rgba dark, Rgba light)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, n =>
        {
            n.Rect(10, 1, 2, 11, fill);
            n.Ellipse(7.5, 12, 4.2, 3, fill);
            n.Recolor(fill, dark, (x, y) => y >= 13);
        });
        c[5, 10] = light; c[6, 10] = light; c[10, 2] = light;
        return c;
    }

    /// <summary>A signpost: a loudspeaker, its sound waves struck out and a big minus: no words needed.</summary>
    private static Canvas SignVolume()
    {
        var big = new Canvas(32, 40);
        big.Layer(Ink, p => p.Rect(14, 20, 4, 20, Wood).Rect(16, 20, 2, 20, WoodDark));
        big.Layer(Ink, b =>
        {
            b.Rect(1, 1, 30, 20, Cream);
            b.Rect(1, 1, 30, 2, White).Rect(1, 18, 30, 3, PaperShade);
        });
        // The loudspeaker.
        big.Layer(Ink, s => s.Rect(4, 8, 4, 6, GrayDark).Rect(8, 6, 2, 10, GrayDark).Rect(10, 4, 2, 14, GrayDark));
        // Its waves, struck through in red.
        big.Rect(14, 7, 1, 8, Blue).Rect(16, 5, 1, 12, Blue);
        big.Line(13, 16, 18, 4, Fire).Line(14, 16, 19, 4, Fire);
        // The minus: down, please.
        big.Layer(Ink, m => m.Rect(21, 10, 8, 3, Fire));
        return big;
    }
}
