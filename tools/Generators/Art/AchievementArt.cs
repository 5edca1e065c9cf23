using System.Text;
using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The achievement hall: the box in its three faces, the banner a submitter's name hangs on, the
/// card, the tower's stones and signs, the mailbox at the entrance, and one badge picture for every
/// achievement of the text list (the list is content; each badge is seeded by its name).
/// </summary>
public static class AchievementArt
{
    public const string Folder = "Images/Achievement";
    public const string HandPlacedBatch = "20240601";

    public static readonly WorldPicture[] Pictures =
    {
        new("box_init", BoxInit),
        new("box_locked", BoxLocked),
        new("box_frame", Frame),
        new("banner", Banner),
        new("card", Card),
        new("tower_wall", TowerWall),
        new("tower_floor", TowerFloor),
        new("floor_sign", FloorSign, Pivot.Bottom),
        new("board_sign", BoardSign, Pivot.Bottom),
        new("mailbox", Mailbox, Pivot.Bottom),
        new("tip_arrow", TipArrow),
        new("pic_default", PictureDefault),
    };

    private static readonly Dictionary<char, Rgba> Ink1 = new() { ['#'] = Ink, ['w'] = White, ['g'] = Gold, ['d'] = GoldDark, ['s'] = StoneLight };

    /// <summary>Grey stone box with three dots: the platform has not answered yet.</summary>
    public static Canvas BoxInit()
    {
        var c = BoxBody(Stone, StoneLight, StoneDark);
        foreach (int x in new[] { 4, 7, 10 }) c.Rect(x, 7, 2, 2, White);
        return c;
    }

    /// <summary>Purple box with a gold padlock: not yours yet.</summary>
    public static Canvas BoxLocked()
    {
        var c = BoxBody(Purple, PurpleLight, PurpleDark);
        c.Grid(4, 3, Ink1,
            "..####..",
            ".#....#.",
            ".#....#.",
            "########",
            "#gggggg#",
            "#ggg#gg#",
            "#gg##dg#",
            "#ggg#gd#",
            "#ddddd##",
            "########");
        return c;
    }

    private static Canvas BoxBody(Rgba fill, Rgba light, Rgba dark)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 14, 14, fill);
            b.Rect(1, 1, 14, 1, light).Rect(1, 1, 1, 14, light);
            b.Rect(1, 13, 14, 2, dark).Rect(14, 1, 1, 14, dark);
            foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 12), (13, 12) }) b[x, y] = Ink;
        });
        return c;
    }

    /// <summary>A gold frame, open in the middle, laid over an unlocked box's picture.</summary>
    public static Canvas Frame()
    {
        var c = new Canvas(18, 18);
        c.Rect(0, 0, 18, 18, Ink).Rect(1, 1, 16, 16, Gold).Rect(1, 1, 16, 1, Yellow).Rect(16, 1, 1, 16, GoldDark).Rect(1, 16, 16, 1, GoldDark);
        c.Rect(2, 2, 14, 14, Ink).Rect(3, 3, 12, 12, new Rgba(0, 0, 0, 0));
        foreach (var (x, y) in new[] { (1, 1), (16, 1), (1, 16), (16, 16) }) c[x, y] = White;
        return c;
    }

    /// <summary>A cloth banner on two posts; the name is written on it and the hero can stand on top.</summary>
    public static Canvas Banner()
    {
        var c = new Canvas(40, 20);
        c.Layer(Ink, b =>
        {
            b.Rect(2, 2, 2, 18, WoodDark).Rect(36, 2, 2, 18, WoodDark);
            b.Rect(2, 2, 1, 18, WoodLight).Rect(36, 2, 1, 18, WoodLight);
        });
        c.Layer(Ink, b =>
        {
            b.Rect(1, 1, 38, 12, Cream);
            b.Rect(1, 1, 38, 2, Blue).Rect(1, 11, 38, 2, Blue);
            for (int x = 3; x < 38; x += 4) b[x, 12] = BlueDark;
        });
        return c;
    }

    /// <summary>A paper card for an unlocked achievement's title and text; it is stretched to fit.</summary>
    public static Canvas Card()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b => b.Rect(1, 1, 14, 14, Cream).Rect(1, 1, 14, 2, Gold).Rect(14, 3, 1, 12, GrayLight));
        return c;
    }

    /// <summary>The tower's back wall: dark stone blocks, tiling every way.</summary>
    public static Canvas TowerWall()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, PurpleDeep);
        var rnd = new PixelRandom(77);
        for (int row = 0; row < 2; row++)
        {
            int y = row * 8, shift = row * 4;
            c.Rect(0, y, 16, 1, Abyss);
            for (int x = shift; x < 16 + shift; x += 8) c.Rect(x % 16, y, 1, 8, Abyss);
            for (int i = 0; i < 3; i++) c[rnd.Below(16), y + 2 + rnd.Below(5)] = PurpleDark;
        }
        return c;
    }

    /// <summary>A floor of the tower: a gold-trimmed stone slab, tiling left to right.</summary>
    public static Canvas TowerFloor()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, StoneDark);
        c.Rect(0, 0, 16, 3, Gold).Rect(0, 0, 16, 1, Yellow).Rect(0, 3, 16, 1, Ink);
        c.Rect(0, 4, 16, 6, Stone).Rect(0, 10, 16, 1, Ink).Rect(7, 4, 1, 6, Ink).Rect(15, 11, 1, 5, Ink);
        c.Rect(1, 5, 5, 1, StoneLight).Rect(9, 5, 5, 1, StoneLight);
        return c;
    }

    /// <summary>A signpost; the floor's words are written on its board.</summary>
    public static Canvas FloorSign()
    {
        var c = new Canvas(36, 24);
        c.Layer(Ink, b => b.Rect(16, 12, 4, 12, WoodDark).Rect(16, 12, 1, 12, WoodLight));
        c.Layer(Ink, b => b.Rect(1, 1, 34, 12, WoodLight).Rect(1, 11, 34, 2, Wood).Rect(2, 2, 32, 1, Cream));
        return c;
    }

    /// <summary>A wide board on two legs for the hall's longer notices.</summary>
    public static Canvas BoardSign()
    {
        var c = new Canvas(64, 28);
        c.Layer(Ink, b => b.Rect(8, 16, 3, 12, WoodDark).Rect(53, 16, 3, 12, WoodDark).Rect(8, 16, 1, 12, WoodLight).Rect(53, 16, 1, 12, WoodLight));
        c.Layer(Ink, b => b.Rect(1, 1, 62, 16, WoodLight).Rect(1, 15, 62, 2, Wood).Rect(2, 2, 60, 1, Cream));
        foreach (var (x, y) in new[] { (3, 3), (60, 3), (3, 13), (60, 13) }) c[x, y] = WoodDark;
        return c;
    }

    /// <summary>The red mailbox at the hall's entrance, where proposals are posted.</summary>
    public static Canvas Mailbox()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, b => b.Rect(7, 12, 2, 12, GrayDark));
        c.Layer(Ink, b =>
        {
            b.Rect(2, 3, 12, 10, Fire).Rect(3, 1, 10, 2, Fire);
            b.Rect(3, 3, 1, 9, Blush).Rect(12, 4, 1, 9, BrickDark);
            b.Rect(4, 6, 8, 2, Ink).Rect(5, 6, 6, 1, Abyss);
        });
        c.Layer(Ink, b => b.Rect(14, 2, 1, 6, GrayDark).Rect(14, 2, 2, 2, Gold));
        return c;
    }

    /// <summary>A big friendly arrow pointing right, into the tower.</summary>
    public static Canvas TipArrow()
    {
        var c = new Canvas(24, 16);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 5, 13, 6, Gold);
            for (int i = 0; i < 8; i++) b.Rect(13 + i, 1 + i, 1, 14 - 2 * i, Gold);
            b.Rect(1, 5, 13, 1, Yellow);
        });
        return c;
    }

    /// <summary>The slot's picture before the player picks one: a faded landscape with a "?".</summary>
    public static Canvas PictureDefault()
    {
        var c = new Canvas(24, 24).Rect(0, 0, 24, 24, Ink).Rect(1, 1, 22, 22, GrayLight);
        c.Ellipse(17, 6, 2.5, 2.5, Cream);
        for (int x = 1; x < 23; x++)
        {
            int hill = 16 - Math.Abs(x - 8) / 2, far = 14 - Math.Abs(x - 17) / 3;
            for (int y = Math.Min(hill, far); y < 23; y++) c[x, y] = y >= hill ? Gray : GrayDark;
        }
        var q = new Dictionary<char, Rgba> { ['#'] = White, ['s'] = GrayDark };
        c.Grid(9, 5, q, ".####.", "##ss##", "ss.s##", "...##s", "..##s.", "..ss..", "..##..", "..ss..");
        return c;
    }

    // ---- badges ------------------------------------------------------------------------------

    private static readonly string[][] Motifs =
    {
        new[] { ".....#.....", "....###....", "....###....", "###########", ".#########.", "..#######..", "..#######..", ".####.####.", ".###...###.", "##.......##" },
        new[] { ".###...###.", "#####.#####", "###########", "###########", ".#########.", "..#######..", "...#####...", "....###....", ".....#....." },
        new[] { "..#######..", ".#########.", "###########", "##..###..##", "##..###..##", "###########", ".####.####.", "..#######..", "..#.#.#.#..", "..#######.." },
        new[] { "#...#.#...#", "##.##.##.##", "###########", "###########", "#o##o##o###", "###########", "###########" },
        new[] { "......####.", ".....####..", "....####...", "...#######.", "..#######..", ".....###...", "....###....", "...##......", "..#........" },
        new[] { "....#......", "...###.....", "...###.....", "..#####....", "..#####..#.", ".#######.##", ".#########.", "###########" },
        new[] { "...#####...", "..#######..", ".###ooo###.", ".##ooooo##.", ".##ooooo##.", ".###ooo###.", "..#######..", "...#####..." },
        new[] { "##.........", "########...", "##########.", "########...", "##.........", "##.........", "##.........", "##.........", "##........." },
        new[] { ".......##..", "......#..#.", "....####...", "..#######..", ".#########.", ".#########.", ".#########.", "..#######..", "...#####..." },
        new[] { "###########", ".#########.", "..#######..", "...#####...", "....###....", "....###....", "...#####...", "..#######.." },
        new[] { "...#####...", ".#########.", "###oooo####", "##oo##oo###", "###oooo####", ".#########.", "...#####..." },
        new[] { "....####...", "..########.", ".##########", "###########", "###########", ".#########." },
    };

    private static readonly (Rgba Back, Rgba Light)[] Backs =
    {
        (Blue, BlueLight), (Grass, GrassLight), (Purple, PurpleLight), (Brick, BrickLight), (Gold, Yellow), (Stone, StoneLight), (Flame, Body), (Water, WaterLight),
    };

    private static readonly Rgba[] Fronts = { White, Cream, Ink, Gold, Yellow };

    /// <summary>A badge for one achievement: background, border and motif all picked by its name.</summary>
    public static Canvas Badge(string name)
    {
        uint seed = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(name)) seed = (seed ^ b) * 16777619;
        var rnd = new PixelRandom(seed);
        var (back, light) = Backs[rnd.Below(Backs.Length)];
        var motif = Motifs[rnd.Below(Motifs.Length)];
        var front = Fronts[rnd.Below(Fronts.Length)];
        if (front == back) front = Ink;
        var accent = back == Fire || back == Brick ? Gold : Fire;
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, back);
        // A sunburst behind the motif, turned by the seed.
        int turn = rnd.Below(4);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                if (((x + y * (turn + 1)) / 3 + turn) % 3 == 0) c[x, y] = light;
        int w = motif[0].Length, h = motif.Length;
        var palette = new Dictionary<char, Rgba> { ['#'] = front, ['o'] = accent };
        c.Layer(front == Ink ? White : Ink, k => k.Grid((16 - w) / 2, (16 - h) / 2, palette, motif));
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 15, 16, 1, Ink).Rect(0, 0, 1, 16, Ink).Rect(15, 0, 1, 16, Ink);
        return c;
    }

    /// <summary>The achievement names "id_slot" of a text list's lines (comment lines, starting "-", left out).</summary>
    public static IEnumerable<string> Names(string textListFile)
    {
        if (!File.Exists(textListFile)) yield break;
        foreach (var line in File.ReadAllText(textListFile, Encoding.UTF8).Split("\r\n"))
        {
            if (line.StartsWith('-')) continue;
            var fields = line.Split('|');
            if (fields.Length == 5) yield return fields[0] + "_" + fields[4];
        }
    }
}
