using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The armoury and demolition level: the street, weapon crates (and the one that only looks like
/// one), buildings that rockets bring down and the rubble they leave, the saw in the road, the
/// shooter, the hopper, the vain one, the foreman and his hut, and the city far behind.
/// </summary>
public static class DemolitionArt
{
    private static readonly Rgba Asphalt = Rgba.Hex("#5b5670");
    private static readonly Rgba AsphaltDark = Rgba.Hex("#433f55");
    private static readonly Rgba Curb = Rgba.Hex("#c9c3d6");
    private static readonly Rgba CurbDark = Rgba.Hex("#9d96ad");
    private static readonly Rgba Concrete = Rgba.Hex("#8f8aa0");
    private static readonly Rgba ConcreteDark = Rgba.Hex("#77728a");
    private static readonly Rgba ConcreteLight = Rgba.Hex("#a8a3b8");
    private static readonly Rgba Stencil = Rgba.Hex("#4a2a18");
    private static readonly Rgba Window = Rgba.Hex("#9fdcff");
    private static readonly Rgba WindowLit = Rgba.Hex("#ffe9a0");
    private static readonly Rgba WindowDark = Rgba.Hex("#4b6e9c");
    private static readonly Rgba Office = Rgba.Hex("#6f87a8");
    private static readonly Rgba OfficeLight = Rgba.Hex("#93a9c7");
    private static readonly Rgba OfficeDark = Rgba.Hex("#4e6285");
    private static readonly Rgba Steel = Rgba.Hex("#b8c0d0");
    private static readonly Rgba SteelDark = Rgba.Hex("#7d8599");
    private static readonly Rgba Hazard = Rgba.Hex("#ffc933");
    private static readonly Rgba Olive = Rgba.Hex("#7a8a3a");
    private static readonly Rgba OliveLight = Rgba.Hex("#a3b556");
    private static readonly Rgba OliveDark = Rgba.Hex("#515e24");
    private static readonly Rgba Frog = Rgba.Hex("#e0662f");
    private static readonly Rgba FrogLight = Rgba.Hex("#ff9a5c");
    private static readonly Rgba FrogDark = Rgba.Hex("#9e3f1c");
    private static readonly Rgba Hair = Rgba.Hex("#3a2a5c");
    private static readonly Rgba Suit = Rgba.Hex("#d04a7a");
    private static readonly Rgba SuitDark = Rgba.Hex("#8e2a55");
    private static readonly Rgba Skin = Rgba.Hex("#ffc89a");
    private static readonly Rgba SkinShade = Rgba.Hex("#e8a070");
    private static readonly Rgba Vest = Rgba.Hex("#ff8a1f");
    private static readonly Rgba City = Rgba.Hex("#b7b3d6");
    private static readonly Rgba CityLight = Rgba.Hex("#cfcce6");
    private static readonly Rgba CityInk = Rgba.Hex("#9691bd");

    public static readonly WorldPicture[] Pictures =
    {
        new("street", () => Street(left: false, right: false)),
        new("street_left", () => Street(left: true, right: false)),
        new("street_right", () => Street(left: false, right: true)),
        new("concrete", () => Fill(left: false, right: false)),
        new("concrete_left", () => Fill(left: true, right: false)),
        new("concrete_right", () => Fill(left: false, right: true)),
        new("crate_pistal", () => Crate(WeaponArt.Pistal(hand: false), fuse: false)),
        new("crate_sub_machine_gun", () => Crate(WeaponArt.SubMachineGun(hand: false), fuse: false)),
        new("crate_rocket_laucher", () => Crate(WeaponArt.RocketLaucher(hand: false), fuse: false)),
        new("crate_bomb", () => Crate(WeaponArt.MachineGun(hand: false), fuse: true)),
        new("building_brick", BrickBuilding, Pivot.Bottom),
        new("building_office", OfficeBuilding, Pivot.Bottom),
        new("rubble", Rubble, Pivot.Bottom),
        new("dust", Dust),
        new("saw", Saw),
        new("saw_slot", SawSlot),
        new("shooter_0", () => Shooter(firing: false)),
        new("shooter_attack", () => Shooter(firing: true)),
        new("hopper", Hopper),
        new("handsome_0", () => Handsome(posing: false), Pivot.Bottom),
        new("handsome_pose", () => Handsome(posing: true), Pivot.Bottom),
        new("foreman_0", () => Foreman(shocked: false), Pivot.Bottom),
        new("foreman_shock", () => Foreman(shocked: true), Pivot.Bottom),
        new("site_hut", SiteHut, Pivot.Bottom),
        new("barrier", Barrier, Pivot.Bottom),
        new("skyline", Skyline, Pivot.Bottom),
    };

    /// <summary>The road's top cell: a pale curb, then asphalt with specks; closed ends get a kerb corner.</summary>
    public static Canvas Street(bool left, bool right)
    {
        var c = Fill(left, right);
        c.Rect(0, 0, 16, 4, Curb).Rect(0, 3, 16, 1, CurbDark);
        c.Rect(0, 4, 16, 3, Asphalt).Rect(0, 6, 16, 1, AsphaltDark);
        foreach (var (x, y) in new[] { (3, 5), (10, 4), (13, 5) }) c[x, y] = AsphaltDark;
        c.Rect(0, 0, 16, 1, Ink);
        if (left) c.Rect(0, 0, 1, 16, Ink);
        if (right) c.Rect(15, 0, 1, 16, Ink);
        return c;
    }

    /// <summary>Concrete under the road: slabs with seams and a few pits, repeating every way.</summary>
    public static Canvas Fill(bool left, bool right)
    {
        var c = new Canvas(16, 16);
        c.Rect(0, 0, 16, 16, Concrete);
        c.Rect(0, 11, 16, 1, ConcreteDark).Rect(7, 0, 1, 11, ConcreteDark).Rect(2, 12, 1, 4, ConcreteDark);
        c.Rect(0, 0, 16, 1, ConcreteLight).Rect(8, 0, 1, 11, ConcreteLight);
        foreach (var (x, y) in new[] { (4, 4), (11, 7), (13, 14), (5, 13) }) c[x, y] = ConcreteDark;
        if (left) c.Rect(0, 0, 1, 16, Ink).Rect(1, 0, 1, 16, ConcreteLight);
        if (right) c.Rect(15, 0, 1, 16, Ink).Rect(14, 0, 1, 16, ConcreteDark);
        return c;
    }

    /// <summary>
    /// A wooden crate with a weapon stencilled on its side. The one that is really a bomb shows a
    /// machine gun too; only a lit fuse poking out of its lid gives it away.
    /// </summary>
    public static Canvas Crate(Canvas weapon, bool fuse)
    {
        var c = HubArt.Crate();
        // The stencil: the weapon's shape in dark paint over the middle, without its outline.
        var mask = new Canvas(weapon.Width, weapon.Height);
        for (int y = 0; y < weapon.Height; y++)
            for (int x = 0; x < weapon.Width; x++)
                if (!weapon[x, y].IsClear && weapon[x, y] != Ink) mask[x, y] = Stencil;
        int scale = weapon.Width > 20 ? 2 : 1;
        var small = Shrink(mask, scale);
        c.Rect(3, 4, 10, 8, DirtLight);
        c.Over(small, (16 - small.Width) / 2, (16 - small.Height) / 2);
        if (fuse)
        {
            c.Line(11, 1, 13, -1, Stencil);
            c[12, 0] = Ink; c[13, 0] = Flame; c[14, 0] = Yellow;
        }
        return c;
    }

    /// <summary>Halves a picture (any coloured pixel of a 2×2 block keeps it coloured).</summary>
    private static Canvas Shrink(Canvas c, int k)
    {
        if (k == 1) return c.Width <= 11 ? c : Shrink(c, 2);
        var s = new Canvas((c.Width + 1) / 2, (c.Height + 1) / 2);
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                Rgba pick = Rgba.Clear;
                for (int j = 0; j < 2; j++)
                    for (int i = 0; i < 2; i++)
                        if (!c[2 * x + i, 2 * y + j].IsClear) pick = c[2 * x + i, 2 * y + j];
                s[x, y] = pick;
            }
        return s;
    }

    /// <summary>A red-brick block of flats, five storeys, lit windows, a door at the bottom.</summary>
    public static Canvas BrickBuilding()
    {
        var c = new Canvas(48, 80);
        c.Layer(Ink, b =>
        {
            b.Rect(1, 4, 46, 76, Brick);
            // Brick courses.
            for (int y = 6; y < 80; y += 3)
                for (int x = 1 + (y / 3 % 2) * 3; x < 47; x += 6) b.Rect(x, y, 1, 1, BrickDark);
            for (int y = 7; y < 80; y += 3) b.Rect(1, y, 46, 1, Rgba.Mix(Brick, BrickDark, 0.35));
            b.Rect(1, 4, 46, 1, BrickLight).Rect(1, 4, 1, 76, BrickLight).Rect(46, 4, 1, 76, BrickDark);
            // The roof edge.
            b.Rect(0, 1, 48, 4, StoneDark).Rect(0, 1, 48, 1, Stone);
        });
        for (int floor = 0; floor < 5; floor++)
            for (int col = 0; col < 3; col++)
            {
                int x = 5 + col * 14, y = 9 + floor * 13;
                if (floor == 4 && col == 1) continue;
                bool lit = (floor * 3 + col) % 4 == 1;
                c.Layer(Ink, w =>
                {
                    w.Rect(x, y, 10, 8, lit ? WindowLit : Window);
                    w.Rect(x, y, 10, 1, WindowDark).Rect(x + 4, y, 1, 8, WindowDark);
                    if (!lit) w.Rect(x + 6, y + 2, 2, 1, White);
                });
                c.Rect(x - 1, y + 9, 12, 1, StoneLight);
            }
        // The front door.
        c.Layer(Ink, d => d.Rect(19, 64, 10, 16, Wood).Rect(19, 64, 10, 1, WoodLight).Rect(26, 72, 1, 2, Gold));
        return c;
    }

    /// <summary>A blue office block, six storeys of window bands and an antenna.</summary>
    public static Canvas OfficeBuilding()
    {
        var c = new Canvas(48, 96);
        c.Layer(Ink, a => a.Rect(30, 0, 1, 8, SteelDark).Rect(28, 7, 5, 2, Steel));
        c.Layer(Ink, b =>
        {
            b.Rect(2, 10, 44, 86, Office);
            b.Rect(2, 10, 44, 1, OfficeLight).Rect(2, 10, 1, 86, OfficeLight).Rect(45, 10, 1, 86, OfficeDark);
            for (int floor = 0; floor < 6; floor++)
            {
                int y = 14 + floor * 13;
                b.Rect(5, y, 38, 8, WindowDark);
                for (int x = 5; x < 43; x += 6)
                {
                    b.Rect(x, y, 5, 8, (floor + x / 6) % 5 == 2 ? WindowLit : Window);
                    b.Rect(x + 1, y + 1, 1, 3, White);
                }
                b.Rect(3, y + 9, 42, 2, OfficeDark);
            }
            b.Rect(16, 86, 16, 10, WindowDark).Rect(23, 86, 2, 10, Steel);
        });
        return c;
    }

    /// <summary>What a building leaves: a heap of bricks, a broken beam and dust.</summary>
    public static Canvas Rubble()
    {
        var c = new Canvas(48, 20);
        c.Layer(Ink, h =>
        {
            h.Ellipse(24, 20, 22.5, 12, BrickDark);
            h.Ellipse(15, 17, 9, 6, Brick).Ellipse(32, 16, 10, 7, Brick);
            var rng = new PixelRandom(41);
            for (int i = 0; i < 24; i++)
            {
                int x = 5 + rng.Below(38), y = 9 + rng.Below(10);
                if (h[x, y].IsClear) continue;
                h.Rect(x, y, 3, 2, i % 3 == 0 ? StoneLight : i % 3 == 1 ? BrickLight : Stone);
            }
        });
        c.Layer(Ink, beam => beam.Line(8, 6, 30, 13, SteelDark).Line(8, 7, 30, 14, Steel));
        return c;
    }

    /// <summary>A puff of dust that rises off the rubble.</summary>
    public static Canvas Dust()
    {
        var c = new Canvas(20, 14);
        return c.Layer(Rgba.Mix(Smoke, Ink, 0.25), d =>
        {
            d.Ellipse(7, 8, 5.5, 4.5, SmokeLight).Ellipse(13, 7, 5, 4.5, SmokeLight).Ellipse(10, 4.5, 4.5, 3.5, SmokeLight);
            d.Recolor(SmokeLight, Smoke, (x, y) => y >= 9);
            d.Ellipse(8, 3.5, 2, 1.2, White);
        });
    }

    /// <summary>A circular saw blade, teeth all round and a bolt in the middle; it spins.</summary>
    public static Canvas Saw()
    {
        var c = new Canvas(32, 32);
        const double cx = 16, cy = 16;
        c.Layer(Ink, s =>
        {
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    double px = x + 0.5 - cx, py = y + 0.5 - cy;
                    double d = Math.Sqrt(px * px + py * py);
                    double a = Math.Atan2(py, px) / (2 * Math.PI) * 16;
                    double k = a - Math.Floor(a);
                    // Sixteen hooked teeth: each rises slowly and drops off sharply.
                    double reach = 12 + 3.5 * k;
                    if (d <= reach) s[x, y] = d < 9 ? Steel : GrayLight;
                }
            s.Ellipse(cx, cy, 5, 5, SteelDark).Ellipse(cx, cy, 2, 2, Gray);
            s.Ellipse(cx - 3, cy - 4, 2, 1.2, White);
        });
        return c;
    }

    /// <summary>The low housing in the road the saw spins out of, striped yellow and black.</summary>
    public static Canvas SawSlot()
    {
        var c = new Canvas(40, 8);
        return c.Layer(Ink, s =>
        {
            s.Rect(1, 1, 38, 7, AsphaltDark);
            for (int x = -4; x < 40; x += 6) s.Line(x, 7, x + 5, 2, Hazard).Line(x + 1, 7, x + 6, 2, Hazard);
            s.Rect(1, 1, 38, 1, SteelDark).Rect(0, 7, 40, 1, Clear);
        });
    }

    private static readonly Rgba Clear = Rgba.Clear;

    /// <summary>A small soldier in an olive helmet with a peashooter; firing, its cheeks puff out.</summary>
    public static Canvas Shooter(bool firing)
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 10.5, 5.5, 5, OliveLight);
            b.Recolor(OliveLight, Olive, (x, y) => y >= 12);
            b.Rect(4, 14, 3, 2, OliveDark).Rect(9, 14, 3, 2, OliveDark);
        });
        c.Layer(Ink, h => h.Ellipse(8, 5.5, 6, 4, OliveDark).Rect(2, 6, 12, 2, OliveDark).Rect(3, 4, 4, 1, Olive));
        // The barrel, pointing left at the hero.
        c.Layer(Ink, g => g.Rect(0, 10, 5, 2, SteelDark).Rect(0, 10, 5, 1, Steel));
        if (firing)
        {
            c.Ellipse(5, 11, 2.2, 1.8, Blush).Ellipse(11, 11, 2.2, 1.8, Blush);
            c.Rect(5, 8, 2, 2, Ink).Rect(10, 8, 2, 2, Ink);
            c[0, 9] = Yellow; c[0, 12] = Yellow;
        }
        else
        {
            c.Rect(5, 8, 2, 2, White).Rect(10, 8, 2, 2, White);
            c[5, 9] = Ink; c[10, 9] = Ink;
            c.Rect(7, 12, 3, 1, Ink);
        }
        return c;
    }

    /// <summary>An orange springy blob crouched to leap, grinning.</summary>
    public static Canvas Hopper()
    {
        var c = new Canvas(16, 16);
        c.Layer(Ink, l => l.Ellipse(3.5, 14, 3, 1.6, FrogDark).Ellipse(12.5, 14, 3, 1.6, FrogDark));
        c.Layer(Ink, b =>
        {
            b.Ellipse(8, 9.5, 6.5, 5.5, Frog);
            b.Recolor(Frog, FrogDark, (x, y) => !Canvas.InEllipse(x, y, 7.5, 8.8, 6.3, 5.3));
            b.Ellipse(5.5, 6, 2, 1.3, FrogLight);
        });
        foreach (int ex in new[] { 4, 9 })
        {
            c.Rect(ex, 3, 3, 3, White);
            c.Rect(ex + 1, 4, 2, 2, Ink);
        }
        c.Rect(5, 11, 6, 1, Ink);
        c[4, 10] = Ink; c[11, 10] = Ink;
        c.Rect(7, 12, 2, 1, Tongue);
        return c;
    }

    /// <summary>The vain one: swept hair, pink suit, a chin; posing, he winks and sparkles.</summary>
    public static Canvas Handsome(bool posing)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, b =>
        {
            b.Rect(4, 12, 8, 10, Suit).Rect(4, 12, 8, 1, Rgba.Mix(Suit, White, 0.3));
            b.Rect(7, 12, 2, 6, White).Rect(7, 14, 2, 3, Crimson);
            b.Rect(4, 22, 3, 2, SuitDark).Rect(9, 22, 3, 2, SuitDark);
            if (posing) b.Rect(12, 9, 2, 6, Suit).Rect(12, 8, 2, 2, Skin);
            else b.Rect(12, 13, 2, 6, Suit);
            b.Rect(2, 13, 2, 6, Suit);
        });
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 7, 4.5, 5, Skin);
            h.Recolor(Skin, SkinShade, (x, y) => y >= 10);
            h.Ellipse(7, 3, 5, 2.5, Hair).Rect(3, 3, 3, 3, Hair).Ellipse(11, 2.2, 3, 1.6, Hair);
        });
        if (posing)
        {
            c.Rect(5, 7, 2, 1, Ink);
            c.Rect(9, 6, 2, 2, Ink);
            c.Line(6, 10, 10, 10, Ink);
            c[10, 9] = Ink;
            foreach (var (x, y) in new[] { (14, 3), (1, 9) })
            {
                c[x, y] = Yellow; c[x - 1, y] = White; c[x + 1, y] = White; c[x, y - 1] = White; c[x, y + 1] = White;
            }
        }
        else
        {
            c.Rect(5, 6, 2, 2, Ink).Rect(9, 6, 2, 2, Ink);
            c[6, 6] = White; c[10, 6] = White;
            c.Rect(6, 10, 4, 1, Ink);
        }
        return c;
    }

    /// <summary>The foreman in a hard hat and hi-vis vest, arms folded; shocked, mouth open and hat jumping.</summary>
    public static Canvas Foreman(bool shocked)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, b =>
        {
            b.Rect(3, 13, 10, 9, Vest).Rect(3, 16, 10, 1, Yellow).Rect(3, 19, 10, 1, Yellow);
            b.Rect(4, 22, 3, 2, Stencil).Rect(9, 22, 3, 2, Stencil);
            if (shocked) b.Rect(1, 8, 2, 6, Vest).Rect(13, 8, 2, 6, Vest);
            else b.Rect(4, 14, 8, 2, Rgba.Mix(Vest, Ink, 0.2));
        });
        int hat = shocked ? -1 : 0;
        c.Layer(Ink, h =>
        {
            h.Ellipse(8, 9, 4.5, 4, Skin);
            h.Ellipse(8, 5.5 + hat, 5, 3, Hazard).Rect(2, 6 + hat, 12, 1, Hazard);
        });
        if (shocked)
        {
            c.Rect(5, 8, 2, 2, White).Rect(9, 8, 2, 2, White);
            c[6, 9] = Ink; c[10, 9] = Ink;
            c.Ellipse(8, 11.5, 1.5, 1.4, Ink);
        }
        else
        {
            c.Rect(5, 9, 2, 1, Ink).Rect(9, 9, 2, 1, Ink);
            c.Rect(6, 11, 4, 1, Ink);
        }
        return c;
    }

    /// <summary>The site office: a little cabin with a window and hazard stripes along its foot.</summary>
    public static Canvas SiteHut()
    {
        var c = new Canvas(40, 28);
        return c.Layer(Ink, h =>
        {
            h.Rect(1, 4, 38, 24, Rgba.Hex("#e8e2d0"));
            h.Rect(0, 2, 40, 3, StoneDark);
            h.Rect(5, 9, 12, 8, Window).Rect(5, 9, 12, 1, WindowDark).Rect(11, 9, 1, 8, WindowDark);
            h.Rect(24, 10, 8, 18, Wood).Rect(30, 18, 1, 2, Gold);
            for (int x = 1; x < 39; x += 4) h.Rect(x, 24, 2, 4, Hazard);
        });
    }

    /// <summary>A road barrier on two feet, striped red and white.</summary>
    public static Canvas Barrier()
    {
        var c = new Canvas(32, 16);
        c.Layer(Ink, l => l.Rect(4, 6, 2, 10, GrayDark).Rect(26, 6, 2, 10, GrayDark));
        c.Layer(Ink, b =>
        {
            b.Rect(1, 2, 30, 5, White);
            for (int x = 1; x < 31; x += 6) b.Line(x, 6, x + 4, 2, Crimson).Line(x + 1, 6, x + 5, 2, Crimson);
        });
        c.Layer(Ink, lamp => lamp.Ellipse(16, 1.5, 2, 1.5, Flame));
        return c;
    }

    /// <summary>The city far behind: pale towers of different heights, a few lit windows; it tiles side by side.</summary>
    public static Canvas Skyline()
    {
        const int w = 128, h = 48;
        var c = new Canvas(w, h);
        var towers = new[] { (0, 14, 30), (12, 10, 22), (20, 16, 40), (34, 12, 28), (44, 18, 44), (60, 10, 20), (68, 14, 34), (80, 20, 26), (98, 12, 38), (108, 14, 24), (120, 8, 32) };
        foreach (var (x, tw, th) in towers) c.Rect(x, h - th, tw, th, City);
        // Light down the left of every tower, and window dots.
        foreach (var (x, tw, th) in towers)
        {
            c.Rect(x, h - th, 1, th, CityLight);
            for (int y = h - th + 3; y < h - 2; y += 4)
                for (int i = x + 2; i < x + tw - 2; i += 3)
                    if ((i * 7 + y * 3) % 5 == 0) c[i, y] = CityLight;
        }
        return c.Outline(CityInk);
    }
}
