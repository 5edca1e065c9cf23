using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The moving-house level: the house inside (wallpaper, floorboards, a stair step, a window, a
/// picture frame), outside (siding, roof tiles, a chimney and its smoke, the bricks of the front
/// that falls apart), the way in that slides away, and the removal man with his big hand.
/// </summary>
public static class HouseArt
{
    private static readonly Rgba Paper = Rgba.Hex("#f3e2b8");
    private static readonly Rgba PaperStripe = Rgba.Hex("#e6c98f");
    private static readonly Rgba PaperDot = Rgba.Hex("#d9a86a");
    private static readonly Rgba Siding = Rgba.Hex("#7fb7d9");
    private static readonly Rgba SidingDark = Rgba.Hex("#4f86b0");
    private static readonly Rgba SidingLight = Rgba.Hex("#b8def2");
    private static readonly Rgba Tile = Rgba.Hex("#c2453a");
    private static readonly Rgba TileDark = Rgba.Hex("#82262e");
    private static readonly Rgba TileLight = Rgba.Hex("#ea7a5c");
    private static readonly Rgba Overall = Rgba.Hex("#3f6fd1");
    private static readonly Rgba OverallDark = Rgba.Hex("#27459a");
    private static readonly Rgba Skin = Rgba.Hex("#f5c08a");
    private static readonly Rgba SkinDark = Rgba.Hex("#d08a58");
    private static readonly Rgba Cap = Rgba.Hex("#e8453c");
    private static readonly Rgba Curtain = Rgba.Hex("#e86a8a");
    private static readonly Rgba Glass = Rgba.Hex("#a8e6ff");

    public static readonly WorldPicture[] Pictures =
    {
        new("wallpaper", Wallpaper, Wrap: true),
        new("floor", Floorboards, Wrap: true),
        new("siding", SidingTile, Wrap: true),
        new("roof", RoofTile, Wrap: true),
        new("chimney", Chimney, Pivot.Bottom),
        new("puff", Puff),
        new("window", Window),
        new("frame", PictureFrame),
        new("brick", FrontBrick),
        new("walkway", Walkway, Wrap: true),
        new("mover_0", () => Mover(0), Pivot.Bottom),
        new("mover_1", () => Mover(1), Pivot.Bottom),
        new("hand", Hand),
        new("clock_panel", ClockPanel),
    };

    /// <summary>Pale striped wallpaper with little dots; repeats every way.</summary>
    public static Canvas Wallpaper()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Paper);
        c.Rect(0, 0, 2, 16, PaperStripe).Rect(8, 0, 2, 16, PaperStripe);
        foreach (var (x, y) in new[] { (4, 3), (12, 11), (5, 12), (13, 4) }) c[x, y] = PaperDot;
        return c;
    }

    /// <summary>Two rows of floorboards with their joints staggered.</summary>
    public static Canvas Floorboards()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Wood);
        c.Rect(0, 0, 16, 1, WoodLight).Rect(0, 7, 16, 1, WoodDark).Rect(0, 8, 16, 1, WoodLight).Rect(0, 15, 16, 1, WoodDark);
        c.Rect(5, 1, 1, 6, WoodDark).Rect(13, 9, 1, 6, WoodDark);
        c[2, 4] = WoodDark; c[10, 12] = WoodDark;
        return c;
    }

    /// <summary>Blue clapboard siding: four overlapping boards.</summary>
    public static Canvas SidingTile()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Siding);
        for (int y = 0; y < 16; y += 4) c.Rect(0, y, 16, 1, SidingLight).Rect(0, y + 3, 16, 1, SidingDark);
        return c;
    }

    /// <summary>Rows of round-ended red roof tiles.</summary>
    public static Canvas RoofTile()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Tile);
        for (int row = 0; row < 2; row++)
        {
            int y0 = row * 8, shift = row * 4;
            c.Rect(0, y0 + 7, 16, 1, TileDark);
            for (int x = shift; x < 16 + shift; x += 8)
            {
                c.Rect(x % 16, y0, 1, 7, TileDark);
                c.Rect((x + 2) % 16, y0 + 1, 3, 1, TileLight);
            }
        }
        return c;
    }

    /// <summary>A brick chimney with a dark mouth and a cap.</summary>
    public static Canvas Chimney()
    {
        var c = new Canvas(16, 32);
        c.Layer(Ink, s =>
        {
            s.Rect(2, 4, 12, 28, Brick);
            for (int y = 6; y < 32; y += 4)
            {
                s.Rect(2, y, 12, 1, Mortar);
                int off = (y / 4) % 2 == 0 ? 5 : 9;
                s.Rect(off, y - 3, 1, 3, Mortar);
            }
            s.Rect(1, 1, 14, 4, StoneDark);
            s.Rect(1, 1, 14, 1, StoneLight);
            s.Rect(4, 2, 8, 2, Abyss);
        });
        return c;
    }

    /// <summary>A soft round puff of smoke, lighter on top.</summary>
    public static Canvas Puff()
    {
        var c = new Canvas(24, 20);
        return c.Layer(SmokeDeep, s =>
        {
            s.Ellipse(8, 11, 6.5, 6, SmokeLight).Ellipse(15, 8.5, 7, 6.5, SmokeLight).Ellipse(14, 13, 7.5, 4.5, SmokeLight);
            s.Recolor(SmokeLight, Smoke, (x, y) => y > 13);
            s[7, 7] = White; s[14, 5] = White; s[15, 5] = White;
        });
    }

    private static readonly Rgba SmokeDeep = Rgba.Hex("#6c667c");

    /// <summary>A four-pane window with pink curtains tied back.</summary>
    public static Canvas Window()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, s =>
        {
            s.Rect(1, 1, 14, 14, Cream);
            s.Rect(2, 2, 12, 12, Glass);
            s.Rect(7, 2, 2, 12, Cream).Rect(2, 7, 12, 2, Cream);
            s[3, 3] = White; s[4, 3] = White; s[10, 10] = White;
            s.Rect(2, 2, 2, 10, Curtain).Rect(12, 2, 2, 10, Curtain);
            s.Rect(0, 14, 16, 2, WoodLight);
        });
        return c;
    }

    /// <summary>A framed picture of a hill under the sun.</summary>
    public static Canvas PictureFrame()
    {
        var c = new Canvas(16, 12);
        c.Layer(Ink, s =>
        {
            s.Rect(1, 1, 14, 10, Gold);
            s.Rect(3, 3, 10, 6, SkyHorizon);
            s.Ellipse(8, 10, 6, 3.5, Grass);
            s.Rect(3, 9, 10, 1, Gold);
            s[11, 4] = Yellow; s[10, 4] = Yellow; s[11, 5] = Yellow;
            s.Recolor(Gold, GoldDark, (x, y) => y >= 9 || x >= 13);
        });
        return c;
    }

    /// <summary>One brick of the house front, half a unit by a quarter.</summary>
    public static Canvas FrontBrick()
    {
        var c = new Canvas(8, 4).Rect(0, 0, 8, 4, Brick);
        c.Rect(0, 0, 8, 1, BrickLight).Rect(0, 3, 8, 1, Mortar).Rect(7, 0, 1, 4, Mortar);
        c[2, 2] = BrickDark;
        return c;
    }

    /// <summary>Planks of the walkway to the house, on iron brackets.</summary>
    public static Canvas Walkway()
    {
        var c = new Canvas(16, 8).Rect(0, 0, 16, 5, WoodLight);
        c.Rect(0, 0, 16, 1, Cream).Rect(0, 4, 16, 1, WoodDark).Rect(7, 1, 1, 3, Wood).Rect(15, 1, 1, 3, Wood);
        c.Rect(3, 5, 2, 3, GrayDark).Rect(11, 5, 2, 3, GrayDark);
        return c;
    }

    /// <summary>The removal man: a big fellow in overalls and a red cap, two breathing frames.</summary>
    public static Canvas Mover(int frame)
    {
        int up = frame;
        var c = new Canvas(24, 32);
        c.Layer(Ink, legs =>
        {
            legs.Rect(7, 24, 4, 7, OverallDark).Rect(13, 24, 4, 7, OverallDark);
            legs.Rect(6, 30, 5, 2, GrayDark).Rect(13, 30, 5, 2, GrayDark);
        });
        c.Layer(Ink, body =>
        {
            body.Ellipse(12, 19 - up * 0.3, 8, 7.5, Overall);
            body.Rect(8, 11 - up, 2, 6, Overall).Rect(14, 11 - up, 2, 6, Overall);
            body.Rect(10, 14 - up, 4, 3, Cream);
            body.Rect(7, 18, 10, 1, OverallDark);
            body[8, 15 - up] = Gold; body[15, 15 - up] = Gold;
        });
        c.Layer(Ink, arms =>
        {
            arms.Rect(2, 14 - up, 3, 9, Skin).Rect(19, 14 - up, 3, 9, Skin);
            arms.Rect(2, 22 - up, 3, 1, SkinDark).Rect(19, 22 - up, 3, 1, SkinDark);
        });
        c.Layer(Ink, head =>
        {
            head.Ellipse(12, 7 - up, 5.5, 5, Skin);
            head.Rect(6, 1 - up, 12, 3, Cap).Rect(14, 3 - up, 6, 1, Cap);
            head[10, 7 - up] = Ink; head[14, 7 - up] = Ink;
            head.Rect(9, 9 - up, 6, 2, WoodDark);
            head[12, 8 - up] = SkinDark;
        });
        return c;
    }

    /// <summary>A huge open hand reaching in from the left.</summary>
    public static Canvas Hand()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, h =>
        {
            h.Rect(0, 9, 10, 9, Overall).Rect(0, 9, 10, 1, OverallDark);
            h.Ellipse(15, 13, 7, 6.5, Skin);
            for (int i = 0; i < 4; i++) h.Rect(18, 5 + i * 4, 11 - (i == 0 ? 2 : 0), 3, Skin);
            h.Rect(12, 2, 3, 6, Skin);
            h.Recolor(Skin, SkinDark, (x, y) => y >= 18);
        });
        return c;
    }

    /// <summary>The countdown's backing plate: a round clock face on a cream board.</summary>
    public static Canvas ClockPanel()
    {
        var c = UiArt.RoundBox(40, 16, Cream);
        c.Layer(Ink, f =>
        {
            f.Ellipse(7.5, 7.5, 5, 5, White);
            f.Line(7, 4, 7, 8, Ink);
            f.Line(7, 8, 10, 8, Ink);
        });
        c.Rect(2, 13, 36, 1, GrayLight);
        return c;
    }
}
