using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The final level: a royal castle at dusk. Marble walks with gold trim over castle masonry, gold
/// columns and crimson banners against a far skyline of towers, fireworks in the sky; the charging
/// knights, the crossbow guards, the flying saucer that snatches the hero, the gatekeeper; the
/// question sign with its two answers, the NO-FIRE sign and its frame; the red carpet and the
/// cinema screen of the last stage, and the trophy room's curtain in the hub.
/// </summary>
public static class FinalArt
{
    public const int FireworkColours = 3;

    private static readonly Rgba SkyTop = Rgba.Hex("#1b1040");
    private static readonly Rgba SkyMiddle = Rgba.Hex("#4a2474");
    private static readonly Rgba SkyLow = Rgba.Hex("#b8507e");
    private static readonly Rgba SkyHorizon = Rgba.Hex("#f6a05c");
    private static readonly Rgba Silhouette = Rgba.Hex("#3a2458");
    private static readonly Rgba SilhouetteLight = Rgba.Hex("#52347a");
    private static readonly Rgba Marble = Rgba.Hex("#f3e8dc");
    private static readonly Rgba MarbleShade = Rgba.Hex("#dccabb");
    private static readonly Rgba MarbleVein = Rgba.Hex("#c9b0a4");
    private static readonly Rgba Masonry = Rgba.Hex("#a8878a");
    private static readonly Rgba MasonryLight = Rgba.Hex("#c0a0a0");
    private static readonly Rgba Mortar = Rgba.Hex("#6e4f5e");
    private static readonly Rgba Steel = Rgba.Hex("#9aa6c0");
    private static readonly Rgba SteelLight = Rgba.Hex("#d4dcec");
    private static readonly Rgba SteelDark = Rgba.Hex("#5c6784");
    private static readonly Rgba Cloth = Rgba.Hex("#ece8f2");
    private static readonly Rgba ClothShade = Rgba.Hex("#d9d3e2");
    private static readonly Rgba Frame = Rgba.Hex("#2c2338");
    private static readonly Rgba Glow = Rgba.Hex("#fff3a8");

    public static readonly WorldPicture[] Pictures = new WorldPicture[]
    {
        new("sky", Sky),
        new("castle_far", CastleFar, Pivot.Bottom),
        new("marble", () => MarbleTop(false, false)),
        new("marble_left", () => MarbleTop(true, false)),
        new("marble_right", () => MarbleTop(false, true)),
        new("fill", () => Fill(false, false)),
        new("fill_left", () => Fill(true, false)),
        new("fill_right", () => Fill(false, true)),
        new("ledge", Ledge),
        new("floor_top", FloorTop),
        new("column", Column, Pivot.Bottom),
        new("banner", Banner),
        new("carpet", Carpet),
        new("charger", Charger, Pivot.Bottom),
        new("shooter_0", () => Shooter(false), Pivot.Bottom),
        new("shooter_1", () => Shooter(true), Pivot.Bottom),
        new("saucer", Saucer),
        new("claw", Claw),
        new("gatekeeper", Gatekeeper, Pivot.Bottom),
        new("question_sign", QuestionSign, Pivot.Bottom),
        new("no_barrier", NoBarrier, Pivot.Bottom),
        new("nofire_sign", NoFireSign),
        new("sign_frame", SignFrame),
        new("screen_cloth", ScreenCloth),
        new("screen_frame", ScreenFrame),
        new("white", () => new Canvas(4, 4).Rect(0, 0, 4, 4, White)),
    }
    .Concat(Enumerable.Range(0, FireworkColours).Select(i => new WorldPicture($"firework_{i}", () => Firework(i))))
    .ToArray();

    /// <summary>Pictures of the hub's trophy room.</summary>
    public static readonly WorldPicture[] HubPictures =
    {
        new("curtain", Curtain),
        new("plaque", Plaque),
    };

    /// <summary>Dusk over the castle, 16×64: indigo above, rose and orange down to the horizon (it is stretched over the view, so no stars).</summary>
    private static Canvas Sky()
    {
        var c = new Canvas(16, 64);
        for (int y = 0; y < 64; y++)
        {
            double t = y / 63.0;
            var colour = t < 0.45 ? Rgba.Mix(SkyTop, SkyMiddle, t / 0.45)
                : t < 0.8 ? Rgba.Mix(SkyMiddle, SkyLow, (t - 0.45) / 0.35)
                : Rgba.Mix(SkyLow, SkyHorizon, (t - 0.8) / 0.2);
            c.Rect(0, y, 16, 1, colour);
        }
        return c;
    }

    /// <summary>The far skyline, 64×32, standing on its bottom edge: towers and walls with lit windows; repeats left to right.</summary>
    private static Canvas CastleFar()
    {
        var c = new Canvas(64, 32);
        void Block(int x, int top, int w) => c.Rect(x, top, w, 32 - top, Silhouette);
        Block(0, 20, 64);
        for (int x = 0; x < 64; x += 4) c.Rect(x, 18, 2, 2, Silhouette); // battlements
        Block(4, 8, 9);
        for (int y = 2; y < 8; y++) c.Rect(8 - (y - 2) * 4 / 6, y, 1 + (y - 2) * 8 / 6, 1, Silhouette); // cone roof
        Block(30, 4, 12);
        for (int x = 30; x < 42; x += 3) c.Rect(x, 2, 2, 2, Silhouette);
        c.Rect(36, 0, 1, 4, Silhouette).Rect(37, 0, 3, 2, Crimson); // its flag
        Block(52, 12, 8);
        for (int y = 7; y < 12; y++) c.Rect(56 - (y - 7) * 4 / 5, y, 1 + (y - 7) * 8 / 5, 1, Silhouette);
        c.Recolor(Silhouette, SilhouetteLight, (x, y) => x % 16 == 3 && y > 20);
        foreach (var (x, y) in new[] { (7, 12), (9, 16), (34, 8), (38, 12), (34, 16), (55, 16), (20, 24), (46, 24) })
            c.Rect(x, y, 1, 2, Gold);
        return c;
    }

    /// <summary>The walk's top, 16×16: ink edge, a gold trim, polished marble with a vein; repeats left to right.</summary>
    private static Canvas MarbleTop(bool left, bool right)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Marble);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 1, 16, 2, Gold).Rect(0, 3, 16, 1, GoldDark);
        c.Rect(0, 10, 16, 1, MarbleShade).Rect(0, 15, 16, 1, MarbleShade);
        c.Line(2, 6, 6, 8, MarbleVein).Line(6, 8, 9, 7, MarbleVein).Line(11, 12, 14, 13, MarbleVein);
        c[4, 5] = White; c[12, 6] = White;
        if (left) c.Rect(0, 0, 1, 16, Ink).Rect(1, 1, 1, 15, MarbleShade);
        if (right) c.Rect(15, 0, 1, 16, Ink).Rect(14, 1, 1, 15, MarbleShade);
        return c;
    }

    /// <summary>Castle masonry under the walks, 16×16: staggered blocks; repeats every way.</summary>
    private static Canvas Fill(bool left, bool right)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Masonry);
        for (int row = 0; row < 4; row++)
        {
            int y = row * 4;
            c.Rect(0, y, 16, 1, Mortar);
            int offset = row % 2 == 0 ? 0 : 4;
            for (int x = offset; x < 16; x += 8) c.Rect(x, y, 1, 4, Mortar);
            c.Rect(offset + 1, y + 1, 3, 1, MasonryLight);
        }
        if (left) c.Rect(0, 0, 1, 16, Ink);
        if (right) c.Rect(15, 0, 1, 16, Ink);
        return c;
    }

    /// <summary>A floating marble ledge, 16×16, closed on every side.</summary>
    private static Canvas Ledge()
    {
        var c = MarbleTop(true, true);
        c.Rect(0, 12, 16, 4, Masonry).Rect(0, 12, 16, 1, Mortar).Rect(0, 15, 16, 1, Ink);
        c.Rect(0, 12, 1, 4, Ink).Rect(15, 12, 1, 4, Ink);
        return c;
    }

    /// <summary>The walk seen from above in the side view, 16×16: marble slabs with gold joints; repeats every way.</summary>
    private static Canvas FloorTop()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Marble);
        c.Rect(0, 0, 16, 1, GoldDark).Rect(0, 0, 1, 16, GoldDark);
        c.Rect(8, 8, 8, 8, MarbleShade).Rect(0, 0, 8, 8, MarbleShade);
        c.Rect(0, 8, 16, 1, GoldDark).Rect(8, 0, 1, 16, GoldDark);
        c.Line(2, 10, 5, 13, MarbleVein).Line(10, 3, 13, 5, MarbleVein);
        return c;
    }

    /// <summary>A gold-capped marble column, 16×64, standing on its base.</summary>
    private static Canvas Column()
    {
        var c = new Canvas(16, 64);
        c.Layer(Ink, p =>
        {
            p.Rect(3, 9, 10, 48, Marble);
            for (int x = 5; x < 12; x += 3) p.Rect(x, 10, 1, 46, MarbleShade);
            p.Rect(11, 9, 2, 48, MarbleVein);
        });
        c.Layer(Ink, cap =>
        {
            cap.Rect(1, 4, 14, 4, Gold).Rect(1, 4, 14, 1, Yellow).Rect(1, 7, 14, 1, GoldDark);
            cap.Ellipse(3, 4, 2.5, 2.5, Gold).Ellipse(13, 4, 2.5, 2.5, Gold);
            cap.Rect(2, 57, 12, 3, Gold).Rect(1, 60, 14, 3, GoldDark).Rect(2, 57, 12, 1, Yellow);
        });
        c[3, 4] = GoldDark; c[13, 4] = GoldDark;
        return c;
    }

    /// <summary>A crimson banner with a gold crown, 16×32, hanging from its rod; its foot is swallow-tailed.</summary>
    private static Canvas Banner()
    {
        var c = new Canvas(16, 32);
        c.Layer(Ink, b =>
        {
            for (int y = 3; y < 30; y++)
            {
                int notch = y > 24 ? y - 24 : 0;
                for (int x = 2; x < 14; x++)
                    if (y < 25 || Math.Abs(x - 7.5) > notch) b[x, y] = x < 4 ? CrimsonLight : x > 11 ? CrimsonDark : Crimson;
            }
            b.Rect(2, 3, 12, 1, Gold).Rect(2, 23, 12, 1, Gold);
        });
        c.Layer(Ink, crown =>
        {
            crown.Rect(5, 12, 6, 4, Gold);
            crown[5, 10] = Gold; crown[5, 11] = Gold; crown[8, 9] = Gold; crown[8, 10] = Gold; crown[8, 11] = Gold; crown[10, 10] = Gold; crown[10, 11] = Gold;
            crown.Rect(5, 15, 6, 1, GoldDark);
        });
        c[7, 13] = Crimson;
        c.Rect(0, 1, 16, 2, GoldDark).Rect(0, 1, 16, 1, Gold);
        return c;
    }

    /// <summary>The red carpet of the last stage, 16×8: crimson with a gold border along both edges; repeats left to right.</summary>
    private static Canvas Carpet()
    {
        var c = new Canvas(16, 8).Rect(0, 0, 16, 8, Crimson);
        c.Rect(0, 0, 16, 1, Gold).Rect(0, 7, 16, 1, GoldDark);
        for (int x = 1; x < 16; x += 4) c[x, 4] = CrimsonLight;
        return c;
    }

    /// <summary>A knight charging left behind a huge shield, 24×20: plumed helmet, glaring slit, legs mid-stride.</summary>
    private static Canvas Charger()
    {
        var c = new Canvas(24, 20);
        c.Layer(Ink, legs => legs.Rect(9, 15, 3, 4, SteelDark).Rect(16, 14, 3, 4, SteelDark).Rect(15, 17, 5, 2, Steel).Rect(7, 18, 5, 1, Steel));
        c.Layer(Ink, body =>
        {
            body.Ellipse(14, 10, 7, 6, Steel);
            body.Recolor(Steel, SteelDark, (x, y) => y > 12);
            body.Rect(10, 6, 3, 1, SteelLight);
        });
        c.Layer(Ink, helmet =>
        {
            helmet.Ellipse(13, 5, 4.5, 4, Steel);
            helmet.Rect(9, 4, 5, 1, SteelLight);
        });
        c.Rect(9, 6, 5, 1, Ink);
        c[10, 6] = Yellow; c[12, 6] = Yellow;
        c.Layer(Ink, plume => plume.Ellipse(17, 1.8, 4, 1.6, Crimson).Rect(15, 1, 3, 1, CrimsonLight));
        c.Layer(Ink, shield =>
        {
            shield.Rect(2, 4, 7, 11, Blue);
            shield.Ellipse(5.5, 15, 3.5, 3, Blue);
            shield.Rect(2, 4, 7, 1, Gold).Rect(2, 4, 1, 12, Gold).Rect(8, 4, 1, 12, Gold);
            shield.Rect(5, 6, 1, 9, Gold).Rect(3, 9, 5, 1, Gold);
            shield.Recolor(Blue, BlueDark, (x, y) => x > 6);
        });
        return c;
    }

    /// <summary>A crossbow guard, 16×20, aiming left; firing, it shouts.</summary>
    private static Canvas Shooter(bool firing)
    {
        var c = new Canvas(16, 20);
        c.Layer(Ink, body =>
        {
            body.Rect(5, 9, 7, 8, Crimson).Rect(5, 9, 7, 1, Gold).Rect(8, 9, 1, 8, Gold);
            body.Rect(5, 17, 3, 2, SteelDark).Rect(9, 17, 3, 2, SteelDark);
        });
        c.Layer(Ink, head =>
        {
            head.Ellipse(8.5, 5.5, 3.5, 3.5, Body);
            head.Rect(5, 2, 7, 2, Steel).Rect(7, 1, 3, 1, Steel).Rect(5, 2, 7, 1, SteelLight);
        });
        c[6, 5] = Ink; c[9, 5] = Ink;
        if (firing) c.Rect(6, 7, 3, 2, Ink).Rect(7, 8, 1, 1, Tongue);
        else c.Rect(6, 7, 3, 1, Ink);
        c.Layer(Ink, bow =>
        {
            bow.Rect(1, 11, 8, 2, Wood).Rect(1, 11, 8, 1, WoodLight);
            bow.Line(2, 7, 2, 16, WoodDark);
        });
        if (firing) c.Rect(0, 10, 2, 4, Glow);
        return c;
    }

    /// <summary>The flying saucer, 32×24: glass dome with a beady-eyed pilot, purple hull with running lights, a bright underside.</summary>
    private static Canvas Saucer()
    {
        var c = new Canvas(32, 24);
        c.Layer(Ink, dome =>
        {
            dome.Ellipse(16, 8, 7, 6.5, BlueLight);
            dome.Recolor(BlueLight, Rgba.Hex("#c8ecff"), (x, y) => x < 13 && y < 7);
        });
        c.Layer(Ink, pilot => pilot.Ellipse(16, 9, 3, 3, Grass));
        c[15, 8] = Ink; c[17, 8] = Ink; c[16, 10] = GrassDark;
        c.Layer(Ink, hull =>
        {
            hull.Ellipse(16, 14, 15, 4.5, Purple);
            hull.Recolor(Purple, PurpleDark, (x, y) => y > 15);
            hull.Rect(4, 12, 24, 1, PurpleLight);
        });
        foreach (int x in new[] { 6, 11, 16, 21, 26 }) c[x, 14] = Yellow;
        c.Layer(Ink, belly => belly.Ellipse(16, 19.5, 5, 2, Glow));
        return c;
    }

    /// <summary>The saucer's claw, 16×16, hanging from its rod: steel fingers opened to grab.</summary>
    private static Canvas Claw()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, claw =>
        {
            claw.Rect(7, 0, 2, 6, SteelDark);
            claw.Rect(4, 6, 8, 3, Steel).Rect(4, 6, 8, 1, SteelLight);
            claw.Line(4, 9, 2, 13, Steel).Line(5, 9, 3, 13, Steel).Line(2, 13, 4, 15, Steel);
            claw.Line(11, 9, 13, 13, Steel).Line(10, 9, 12, 13, Steel).Line(13, 13, 11, 15, Steel);
        });
        return c;
    }

    /// <summary>The gatekeeper, 24×44: a towering knight with arms crossed and a halberd, glaring down.</summary>
    private static Canvas Gatekeeper()
    {
        var c = new Canvas(24, 44);
        c.Layer(Ink, halberd =>
        {
            halberd.Rect(20, 4, 2, 38, WoodDark);
            halberd.Rect(17, 3, 6, 5, Steel).Rect(17, 3, 6, 1, SteelLight);
            halberd.Rect(20, 0, 2, 3, Steel);
        });
        c.Layer(Ink, legs => legs.Rect(5, 32, 5, 11, SteelDark).Rect(12, 32, 5, 11, SteelDark).Rect(4, 41, 6, 2, Steel).Rect(12, 41, 6, 2, Steel));
        c.Layer(Ink, body =>
        {
            body.Rect(3, 14, 16, 19, Steel);
            body.Rect(3, 14, 16, 2, SteelLight);
            body.Rect(9, 16, 4, 16, Crimson).Rect(10, 16, 1, 16, CrimsonLight);
            body.Recolor(Steel, SteelDark, (x, y) => x > 15);
        });
        c.Layer(Ink, arms => arms.Rect(2, 21, 18, 4, Steel).Rect(2, 21, 18, 1, SteelLight));
        c.Layer(Ink, head =>
        {
            head.Rect(5, 3, 12, 11, Steel);
            head.Rect(5, 3, 12, 2, SteelLight);
            head.Rect(10, 0, 2, 3, Gold);
        });
        c.Rect(6, 8, 10, 2, Ink);
        c[7, 8] = Fire; c[8, 8] = Fire; c[13, 8] = Fire; c[14, 8] = Fire;
        c.Line(6, 6, 9, 7, Ink).Line(16, 6, 13, 7, Ink);
        return c;
    }

    /// <summary>A signpost with a big gold question mark, 16×24.</summary>
    private static Canvas QuestionSign()
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, post => post.Rect(7, 12, 2, 11, WoodDark));
        c.Layer(Ink, board =>
        {
            board.Rect(1, 1, 14, 12, Purple).Rect(1, 1, 14, 1, PurpleLight).Rect(1, 12, 14, 1, PurpleDark);
        });
        c.Grid(5, 3, new Dictionary<char, Rgba> { ['#'] = Gold, ['d'] = GoldDark },
            ".###.", "#d..#", "...d#", "..##.", "..#..", ".....", "..#..");
        return c;
    }

    /// <summary>The answer for an armed hero, 16×40: a striped barrier post under a no-entry disc.</summary>
    private static Canvas NoBarrier()
    {
        var c = new Canvas(16, 40);
        c.Layer(Ink, post =>
        {
            post.Rect(5, 14, 6, 25, White);
            for (int y = 14; y < 39; y += 6) post.Rect(5, y, 6, 3, Crimson);
            post.Rect(3, 37, 10, 2, SteelDark);
        });
        c.Layer(Ink, disc =>
        {
            disc.Ellipse(8, 7, 7, 7, Crimson);
            disc.Rect(3, 6, 10, 3, White);
        });
        c[4, 3] = CrimsonLight; c[5, 2] = CrimsonLight;
        return c;
    }

    /// <summary>The NO-FIRE sign, 24×24: a gun crossed out in a red ring, on white.</summary>
    private static Canvas NoFireSign()
    {
        var c = new Canvas(24, 24);
        c.Layer(Ink, disc =>
        {
            disc.Ellipse(12, 12, 11, 11, Crimson);
            disc.Ellipse(12, 12, 8, 8, White);
        });
        c.Rect(6, 10, 10, 3, Ink).Rect(13, 12, 3, 5, Ink).Rect(15, 9, 2, 1, Ink).Rect(4, 10, 2, 2, Ink);
        for (int i = -1; i <= 1; i++) c.Line(5 + i, 5, 18 + i, 18, Crimson);
        return c;
    }

    /// <summary>The sign's place, 32×32: a wooden frame on two posts with the hooks it hangs from.</summary>
    private static Canvas SignFrame()
    {
        var c = new Canvas(32, 32);
        c.Layer(Ink, frame =>
        {
            frame.Rect(1, 1, 30, 3, Wood).Rect(1, 1, 30, 1, WoodLight);
            frame.Rect(1, 1, 3, 31, Wood).Rect(28, 1, 3, 31, Wood);
            frame.Rect(1, 1, 1, 31, WoodLight).Rect(30, 1, 1, 31, WoodDark);
        });
        c.Rect(11, 4, 1, 3, SteelDark).Rect(20, 4, 1, 3, SteelDark);
        return c;
    }

    /// <summary>The cinema screen's cloth, 16×16: a soft pale weave; repeats every way.</summary>
    private static Canvas ScreenCloth()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Cloth);
        for (int y = 0; y < 16; y += 4) c.Rect(0, y, 16, 1, ClothShade);
        return c;
    }

    /// <summary>The screen's frame, 16×16: black lacquer with a gold pinstripe; repeats every way.</summary>
    private static Canvas ScreenFrame()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Frame);
        c.Rect(0, 7, 16, 1, GoldDark);
        c[3, 3] = GoldDark; c[11, 12] = GoldDark;
        return c;
    }

    /// <summary>A firework burst, 24×24: rays of sparks round a white heart, in gold, pink or cyan.</summary>
    private static Canvas Firework(int kind)
    {
        var c = new Canvas(24, 24);
        var (colour, light) = kind switch
        {
            0 => (Gold, Yellow),
            1 => (Blush, CrimsonLight),
            _ => (Tear, WaterLight),
        };
        for (int ray = 0; ray < 12; ray++)
        {
            double a = ray * Math.PI / 6 + kind * 0.26;
            for (int r = 3; r <= 10; r++)
            {
                int x = 12 + (int)Math.Round(Math.Cos(a) * r), y = 12 + (int)Math.Round(Math.Sin(a) * r);
                c[x, y] = r > 8 ? light : r % 2 == 0 ? colour : Rgba.Clear;
            }
        }
        c.Rect(11, 11, 2, 2, White);
        return c;
    }

    /// <summary>The curtain before the trophy room, 48×64: red velvet in folds, closed in the middle, with a gold fringe.</summary>
    private static Canvas Curtain()
    {
        var c = new Canvas(48, 64);
        c.Layer(Ink, cloth =>
        {
            for (int y = 4; y < 62; y++)
                for (int x = 1; x < 47; x++)
                {
                    int fold = (x + (x >= 24 ? 3 : 0)) % 6;
                    cloth[x, y] = fold < 2 ? CrimsonLight : fold < 4 ? Crimson : CrimsonDark;
                }
            cloth.Rect(23, 4, 2, 58, CrimsonDark);
        });
        c.Layer(Ink, top => top.Rect(0, 0, 48, 5, Gold).Rect(0, 0, 48, 1, Yellow).Rect(0, 4, 48, 1, GoldDark));
        for (int x = 2; x < 46; x += 3) c.Rect(x, 60, 1, 3, Gold);
        return c;
    }

    /// <summary>The plaque under the trophy room's statue, 48×16: polished wood with a gold plate for the words.</summary>
    private static Canvas Plaque()
    {
        var c = new Canvas(48, 16);
        c.Layer(Ink, wood => wood.Rect(1, 1, 46, 14, WoodDark).Rect(1, 1, 46, 1, Wood));
        c.Layer(Ink, plate => plate.Rect(4, 4, 40, 8, Gold).Rect(4, 4, 40, 1, Yellow).Rect(4, 11, 40, 1, GoldDark));
        return c;
    }
}
