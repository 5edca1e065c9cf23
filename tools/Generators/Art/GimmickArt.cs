using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The one-level gimmicks of the drag-it and boxes-of-surprise levels: the hill that is dragged
/// down and its face, the painted planks the mouse drags, the hard-hat grumbler, the exclamation
/// lift, the giant mallet, the hanging spike plant and its vine, and the box that is really a mimic.
/// </summary>
public static class GimmickArt
{
    public const int HillWidth = 80, HillHeight = 288;

    public static readonly WorldPicture[] Pictures =
    {
        new("hill", Hill),
        new("hill_face", HillFace),
        new("plank_free", () => Plank(false)),
        new("plank_slide", () => Plank(true)),
        new("worker_0", () => Worker(false), Pivot.Bottom),
        new("worker_talk", () => Worker(true), Pivot.Bottom),
        new("lift", Lift),
        new("exclaim", Exclaim),
        new("hammer", Hammer, Pivot.Bottom),
        new("sign_hammer", HammerSign, Pivot.Bottom),
        new("spike_plant", SpikePlant),
        new("vine", Vine),
        new("mimic", Mimic),
        new("mimic_box", MimicBox),
    };

    /// <summary>
    /// A tall grassy hill, five units wide and eighteen high: a round top, lawn down its flanks,
    /// dirt with buried stones below. Most of it stands in the ground; only the top shows at first.
    /// </summary>
    public static Canvas Hill()
    {
        const int w = HillWidth, h = HillHeight;
        var c = new Canvas(w, h);
        c.Layer(Ink, s =>
        {
            // The dome on top, then straight sides all the way down.
            s.Ellipse(w / 2.0, 30, w / 2.0 - 1, 30, Grass);
            s.Rect(1, 30, w - 2, h - 30, Grass);
            // The lawn thins into dirt down the hill: a wavy border, a little lower at the edges.
            for (int x = 1; x < w - 1; x++)
            {
                double edge = Math.Abs(x - w / 2.0) / (w / 2.0);
                int lawn = 140 + (int)(6 * edge) + ((x / 5) % 2 == 0 ? 3 : 0);
                s.Rect(x, lawn, 1, h - lawn, Dirt);
            }
            // Light along the top, a deep shade down the right-hand flank.
            s.Recolor(Grass, GrassLight, (x, y) => s[x, y - 2].IsClear || s[x - 2, y - 1].IsClear);
            s.Recolor(Grass, GrassDark, (x, y) => s[x + 4, y].IsClear || s[x + 3, y - 3].IsClear);
            s.Recolor(Dirt, DirtDark, (x, _) => x >= w - 7);
            s.Recolor(Dirt, DirtLight, (x, _) => x <= 5);
        });
        // Tufts on the lawn, pebbles and buried stones in the dirt.
        var rng = new PixelRandom(1111);
        for (int i = 0; i < 70; i++)
        {
            int x = 4 + rng.Below(w - 10), y = 10 + rng.Below(126);
            if (c[x, y] != Grass || c[x + 2, y] != Grass || c[x + 1, y - 2] != Grass) continue;
            c.Rect(x, y, 3, 1, GrassDark);
            c[x + 1, y - 1] = GrassDark;
            c[x, y - 1] = GrassLight;
        }
        for (int i = 0; i < 90; i++)
        {
            int x = 3 + rng.Below(w - 6), y = 150 + rng.Below(h - 154);
            if (c[x, y] != Dirt || c[x + 1, y] != Dirt) continue;
            c[x, y] = DirtDark;
            c[x + 1, y] = DirtLight;
        }
        for (int i = 0; i < 4; i++)
        {
            int x = 8 + rng.Below(w - 22), y = 156 + rng.Below(h - 172);
            if (c[x, y] != Dirt || c[x + 7, y + 5] != Dirt) continue;
            c.Layer(Ink, s => s.Ellipse(x + 3.5, y + 2.5, 3.5, 2.5, Stone).Recolor(Stone, StoneDark, (px, py) => py > y + 3 || px > x + 5));
            c[x + 2, y + 1] = StoneLight;
        }
        // Bands of darker lawn across the flanks, like the hills behind.
        for (int y = 40; y < 140; y += 22)
            for (int x = 2; x < w - 2; x++)
                if (c[x, y] == Grass && ((x + y) / 3) % 4 != 0) c[x, y] = GrassDark;
        // Flowers leaning out of the lawn.
        foreach (var (x, y) in new[] { (16, 14), (58, 20), (30, 60), (64, 92), (12, 118) })
        {
            c.Rect(x, y, 1, 3, GrassDeep);
            c.Rect(x - 1, y - 2, 3, 2, Blush);
            c[x, y - 2] = Yellow;
        }
        return c;
    }

    /// <summary>The face the hill pulls once it has been pushed down: furious brows, glaring eyes, clenched teeth.</summary>
    public static Canvas HillFace()
    {
        var c = new Canvas(48, 28);
        foreach (int x in new[] { 6, 28 })
        {
            c.Layer(Ink, e => e.Ellipse(x + 7, 12, 7, 6.5, White));
            // Pupils turned towards the middle, where the hero comes from.
            int px = x == 6 ? x + 8 : x + 3;
            c.Rect(px, 11, 4, 5, Ink);
            c[px + 1, 12] = White;
        }
        // Brows slanting down to the nose.
        for (int i = 0; i < 12; i++)
        {
            c.Rect(4 + i, 1 + i / 3, 2, 2, Ink);
            c.Rect(42 - i, 1 + i / 3, 2, 2, Ink);
        }
        // Clenched teeth.
        c.Layer(Ink, m =>
        {
            m.Rect(14, 21, 20, 5, White);
            for (int x = 18; x < 34; x += 4) m.Rect(x, 21, 1, 5, GrayLight);
            m.Rect(14, 23, 20, 1, GrayLight);
        });
        // Angry red cheeks.
        c.Rect(2, 19, 4, 2, CrimsonLight).Rect(42, 19, 4, 2, CrimsonLight);
        return c;
    }

    /// <summary>
    /// A painted board four units long. The free one has a grip in the middle; the sliding one has
    /// arrows both ways, so a player sees it only moves sideways.
    /// </summary>
    public static Canvas Plank(bool slides)
    {
        var c = new Canvas(64, 8);
        var paint = slides ? Teal : BlueDark;
        var light = slides ? TealLight : Blue;
        var dark = slides ? TealDark : Track;
        c.Layer(Ink, p =>
        {
            p.Rect(1, 1, 62, 6, paint);
            p.Rect(1, 1, 62, 1, light).Rect(1, 6, 62, 1, dark);
            foreach (int x in new[] { 16, 32, 48 }) p.Rect(x, 2, 1, 4, dark);
            foreach (int x in new[] { 3, 60 }) { p[x, 2] = GrayLight; p[x, 5] = GrayLight; }
        });
        if (slides)
        {
            // ◄ ► painted at both ends of the middle.
            foreach (var (x, dir) in new[] { (24, -1), (40, 1) })
            {
                c.Rect(x - 3, 4, 7, 1, White);
                for (int i = 0; i < 3; i++) c.Rect(x + dir * (3 + i), 4 - (2 - i), 1, 1 + 2 * (2 - i), White);
            }
        }
        else
        {
            // A brass grip bolted on the middle.
            c.Rect(27, 2, 10, 4, Gold).Rect(27, 2, 10, 1, Yellow).Rect(27, 5, 10, 1, GoldDeep);
            c.Rect(29, 3, 6, 2, GoldDark);
            c[28, 3] = GoldDeep; c[35, 3] = GoldDeep;
        }
        return c;
    }

    /// <summary>A stout road worker in a yellow hard hat and orange overalls, hands on hips; talking, his mouth opens.</summary>
    public static Canvas Worker(bool talking)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, f => f.Rect(3, 21, 4, 2, WoodDark).Rect(9, 21, 4, 2, WoodDark));
        c.Layer(Ink, b =>
        {
            // Overalls with a bib, arms akimbo.
            b.Rect(4, 14, 8, 7, Flame);
            b.Rect(5, 12, 6, 3, Flame);
            b.Rect(7, 20, 2, 1, Rgba.Clear);
            b.Rect(2, 13, 2, 4, Skin).Rect(12, 13, 2, 4, Skin);
            b.Recolor(Flame, Fire, (x, y) => x >= 10 || y >= 19);
            b.Rect(6, 13, 1, 1, Yellow).Rect(9, 13, 1, 1, Yellow);
        });
        c.Layer(Ink, head =>
        {
            head.Ellipse(8, 8.5, 4.5, 4, Skin);
            head.Recolor(Skin, SkinShade, (x, y) => x >= 11);
        });
        c.Layer(Ink, hat =>
        {
            hat.Ellipse(8, 5.5, 4.5, 3, Yellow);
            hat.Rect(2, 5, 12, 2, Yellow);
            hat.Rect(7, 3, 2, 3, Gold);
            hat.Recolor(Yellow, GoldDark, (_, y) => y >= 6);
        });
        // A scowl under bushy brows, a stubbly chin.
        c.Rect(5, 8, 2, 1, Ink).Rect(9, 8, 2, 1, Ink);
        c[6, 9] = Ink; c[9, 9] = Ink;
        if (talking)
        {
            c.Rect(7, 11, 2, 1, Ink);
            c[7, 10] = Ink; c[8, 10] = Ink;
        }
        else c.Rect(6, 11, 4, 1, Ink);
        c[5, 11] = SkinShade; c[10, 11] = SkinShade;
        return c;
    }

    /// <summary>
    /// The exclamation lift: a riveted steel platform three units wide with a yoke rising from
    /// each end; the exclamation box sits in the yoke, 3.3 units above the platform's top (its ink
    /// at pixel row 64), where the hero's jump meets it.
    /// </summary>
    public static Canvas Lift()
    {
        var c = new Canvas(48, 72);
        c.Layer(Ink, y =>
        {
            // Two rods up from the platform's ends, bending in to a yoke that holds the box at the top.
            foreach (int x in new[] { 2, 44 }) y.Rect(x, 20, 2, 44, Gray);
            y.Rect(2, 20, 14, 2, Gray).Rect(32, 20, 14, 2, Gray);
            y.Rect(14, 7, 2, 15, Gray).Rect(32, 7, 2, 15, Gray);
            y.Recolor(Gray, GrayLight, (x, _) => x is 2 or 14 or 32 or 44);
        });
        c.Layer(Ink, p =>
        {
            p.Rect(0, 65, 48, 6, Stone);
            p.Rect(0, 65, 48, 1, StoneLight).Rect(0, 70, 48, 1, StoneDark);
            for (int x = 3; x < 48; x += 6) p[x, 67] = GrayLight;
            // Yellow and black warning paint along the edge.
            for (int x = 0; x < 48; x++) if ((x / 3) % 2 == 0) p[x, 69] = Yellow;
        });
        return c;
    }

    /// <summary>The "!" that hops over an exclamation box while it still has somewhere to go.</summary>
    public static Canvas Exclaim()
    {
        var c = new Canvas(8, 12);
        c.Layer(Ink, m => m.Rect(2, 1, 4, 6, Crimson).Rect(3, 7, 2, 1, Crimson).Rect(2, 9, 4, 2, Crimson)
            .Recolor(Crimson, CrimsonLight, (x, _) => x == 2));
        return c;
    }

    /// <summary>A giant wooden mallet standing on its handle's end: a banded barrel head on a long shaft.</summary>
    public static Canvas Hammer()
    {
        var c = new Canvas(56, 112);
        c.Layer(Ink, s =>
        {
            s.Rect(24, 34, 8, 77, Wood);
            s.Recolor(Wood, WoodLight, (x, _) => x <= 25);
            s.Recolor(Wood, WoodDark, (x, _) => x >= 30);
            // A wrapped grip at the bottom.
            for (int y = 92; y < 110; y += 3) s.Rect(24, y, 8, 1, CrimsonDark);
        });
        c.Layer(Ink, h =>
        {
            h.Rect(2, 4, 52, 30, WoodLight);
            h.Ellipse(3, 19, 3, 15, WoodLight).Ellipse(53, 19, 3, 15, WoodLight);
            h.Recolor(WoodLight, Wood, (_, y) => y >= 20);
            h.Recolor(Wood, WoodDark, (_, y) => y >= 29);
            // Iron bands round both faces.
            foreach (int x in new[] { 6, 9, 44, 47 }) h.Rect(x, 4, 2, 30, x is 6 or 47 ? StoneDark : Stone);
            h.Rect(12, 8, 30, 2, DirtLight);
        });
        c.Rect(14, 14, 3, 3, White);
        return c;
    }

    /// <summary>
    /// A signboard on a post with no words: three question boxes drawn in dashes (hidden ones) and
    /// an arrow from them to a mallet striking.
    /// </summary>
    public static Canvas HammerSign()
    {
        var c = new Canvas(56, 40);
        c.Layer(Ink, post => post.Rect(26, 26, 4, 14, WoodDark));
        c.Layer(Ink, board =>
        {
            board.Rect(1, 1, 54, 26, Paper);
            board.Rect(1, 1, 54, 1, Cream).Rect(1, 25, 54, 2, PaperShade);
        });
        // Three boxes in dashes, each with a faint question mark.
        foreach (int x in new[] { 4, 13, 22 })
        {
            for (int i = 0; i < 8; i += 2)
            {
                c[x + i, 9] = WoodDark; c[x + i + 1, 16] = WoodDark;
                c[x, 9 + i] = WoodDark; c[x + 7, 10 + i] = WoodDark;
            }
            c.Rect(x + 3, 11, 2, 1, GoldDark).Rect(x + 4, 12, 1, 1, GoldDark).Rect(x + 3, 14, 1, 1, GoldDark);
        }
        // An arrow to the mallet, which comes down with a burst of strokes.
        c.Rect(31, 12, 5, 1, Crimson);
        c[35, 11] = Crimson; c[35, 13] = Crimson; c[34, 10] = Crimson; c[34, 14] = Crimson;
        c.Rect(38, 5, 12, 6, Wood).Rect(38, 5, 12, 1, WoodLight).Rect(39, 10, 10, 1, WoodDark);
        c.Rect(43, 11, 2, 8, WoodDark);
        foreach (var (x, y) in new[] { (38, 20), (41, 21), (47, 21), (50, 20) }) c[x, y] = Crimson;
        c.Rect(37, 22, 15, 1, WoodDark);
        return c;
    }

    /// <summary>
    /// The spike plant, hanging upside down: a purple pod on its stalk, leaves at the top, a jaw of
    /// teeth and a crown of steel spikes pointing down.
    /// </summary>
    public static Canvas SpikePlant()
    {
        const int w = 40, h = 48;
        var c = new Canvas(w, h);
        // Spikes first, so the pod covers their roots.
        c.Layer(Ink, s =>
        {
            for (int i = 0; i < 6; i++)
            {
                int x0 = 3 + i * 6;
                for (int j = 0; j < 12; j++)
                {
                    int half = Math.Max(0, (12 - j) / 4);
                    s.Rect(x0 + 2 - half, 32 + j, 1 + 2 * half, 1, j > 8 ? White : half > 1 ? GrayLight : Gray);
                }
            }
        });
        c.Layer(Ink, pod =>
        {
            pod.Rect(18, 0, 4, 10, GrassDark);
            pod.Ellipse(20, 22, 17, 13, Purple);
            pod.Recolor(Purple, PurpleDark, (x, y) => !Canvas.InEllipse(x, y, 18.5, 20.5, 16, 12));
            pod.Recolor(Purple, PurpleLight, (x, y) => y < 14 && x < 16 && Canvas.InEllipse(x, y, 16, 14, 9, 5));
        });
        c.Layer(Ink, leaf => leaf.Ellipse(12, 9, 7, 3, Leaf).Ellipse(28, 9, 7, 3, Leaf).Recolor(Leaf, GrassDark, (_, y) => y >= 10));
        // The mouth across the bottom of the pod: a dark gap lined with teeth.
        c.Rect(8, 26, 24, 5, PurpleDeep);
        for (int x = 9; x < 31; x += 4)
        {
            c.Rect(x, 26, 2, 2, White);
            c.Rect(x + 2, 29, 2, 2, White);
        }
        // Mean little eyes above the jaw.
        foreach (int x in new[] { 12, 25 })
        {
            c.Rect(x, 19, 4, 3, Yellow);
            c.Rect(x + (x == 12 ? 2 : 0), 20, 2, 2, Ink);
        }
        c.Line(11, 17, 16, 19, Ink).Line(29, 17, 24, 19, Ink);
        return c;
    }

    /// <summary>A piece of the spike plant's stalk, with a leaf; tiles upwards.</summary>
    public static Canvas Vine()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, v =>
        {
            v.Rect(6, 0, 4, 16, GrassDark);
            v.Rect(6, 0, 1, 16, Grass);
            v.Ellipse(12.5, 6, 3.5, 2, Leaf);
            v.Ellipse(3.5, 13, 3.5, 2, Leaf);
        });
        return c;
    }

    /// <summary>What the mimic looks like before it is seen: a plain question box, a little worn.</summary>
    public static Canvas MimicBox()
    {
        var c = ItemArt.Box(true);
        c[2, 13] = GoldDeep; c[3, 13] = GoldDeep; c[13, 2] = GoldDark;
        return c;
    }

    /// <summary>The question box that was someone all along: it gapes open with a grin, googly eyes and a tongue.</summary>
    public static Canvas Mimic()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, Gold);
            b.Rect(1, 1, 14, 1, Yellow).Rect(1, 1, 1, 14, Yellow);
            b.Rect(1, 14, 14, 1, GoldDeep).Rect(14, 1, 1, 14, GoldDeep);
        });
        // A wide open mouth with teeth and a tongue.
        c.Rect(3, 8, 10, 5, PurpleDeep);
        for (int x = 3; x < 13; x += 2) c[x, 8] = White;
        for (int x = 4; x < 13; x += 2) c[x, 12] = White;
        c.Rect(6, 10, 4, 2, Tongue);
        // Googly eyes, looking different ways.
        c.Rect(3, 3, 4, 4, White).Rect(9, 3, 4, 4, White);
        c.Rect(3, 4, 2, 2, Ink).Rect(11, 3, 2, 2, Ink);
        return c;
    }
}
