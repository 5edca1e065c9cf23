using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The hero's four weapons as held (pointing right, a mitten on the grip), what they fire,
/// their muzzle flashes, trails and the little impacts of bullets.
/// </summary>
public static class WeaponArt
{
    public const int SparkFrames = 3, PlopFrames = 3, FlameFrames = 2;

    public static readonly WorldPicture[] Pictures = new WorldPicture[]
    {
        new("pistal", Pistal),
        new("sub_machine_gun", SubMachineGun),
        new("machine_gun", MachineGun),
        new("rocket_laucher", RocketLaucher),
        new("pistal_bullet", Dart),
        new("sub_machine_gun_bullet", Pellet),
        new("machine_gun_bullet", Shell),
        new("rocket", Rocket),
        new("trail_light", () => Trail(10, 2, Yellow)),
        new("trail_streak", () => Trail(16, 2, Cream)),
        new("trail_smoke", SmokeTrail),
        new("flash_small", () => Flash(7, 2.2, 3.4)),
        new("flash_big", () => Flash(11, 3.2, 5.4)),
        new("flash_rocket", RocketFlash),
        new("glass_pane", GlassPane, Pivot.Bottom),
        new("enemy_bullet", EnemyBall),
    }
    .Concat(Enumerable.Range(0, FlameFrames).Select(i => new WorldPicture($"rocket_flame_{i}", () => RocketFlame(i))))
    .Concat(Enumerable.Range(0, SparkFrames).Select(i => new WorldPicture($"spark_{i}", () => Spark(i))))
    .Concat(Enumerable.Range(0, PlopFrames).Select(i => new WorldPicture($"plop_{i}", () => Plop(i))))
    .ToArray();

    /// <summary>The hero's round mitten closed on a grip.</summary>
    private static void Mitten(Canvas c, double x, double y) =>
        c.Layer(Ink, h => h.Ellipse(x, y, 2.1, 1.9, Body).Recolor(Body, BodyShade, (_, py) => py + 0.5 > y + 0.8));

    /// <summary>A toy pistol: blue plastic with the orange tip of a toy.</summary>
    public static Canvas Pistal() => Pistal(hand: true);

    public static Canvas Pistal(bool hand)
    {
        var c = new Canvas(15, 10);
        c.Layer(Ink, g => g.Rect(3, 4, 3, 4, BlueDark).Rect(3, 4, 1, 3, Blue));
        c.Layer(Ink, b => b
            .Rect(1, 1, 10, 3, Blue).Rect(1, 1, 10, 1, BlueLight).Rect(11, 2, 1, 2, BlueDark)
            .Rect(6, 4, 2, 1, BlueDark));
        c.Layer(Ink, t => t.Rect(12, 1, 2, 3, Flame).Rect(12, 1, 2, 1, Yellow));
        c[3, 2] = White;
        if (hand) Mitten(c, 4.5, 5.6);
        return c;
    }

    /// <summary>A stubby grey gun with a long magazine and a blue stripe.</summary>
    public static Canvas SubMachineGun() => SubMachineGun(hand: true);

    public static Canvas SubMachineGun(bool hand)
    {
        var c = new Canvas(18, 11);
        c.Layer(Ink, m => m.Rect(9, 4, 2, 6, GrayDark).Rect(9, 4, 1, 6, Gray));
        c.Layer(Ink, s => s.Rect(1, 3, 3, 3, Track).Rect(1, 3, 3, 1, GrayDark));
        c.Layer(Ink, b => b
            .Rect(4, 1, 10, 4, GrayDark).Rect(4, 1, 10, 1, Gray).Rect(4, 3, 10, 1, Blue)
            .Rect(14, 2, 3, 2, Track).Rect(14, 2, 3, 1, GrayDark));
        c.Layer(Ink, g => g.Rect(5, 5, 2, 4, Track));
        c[6, 2] = GrayLight; c[12, 2] = GrayLight;
        if (hand) Mitten(c, 6, 6.6);
        return c;
    }

    /// <summary>A long gun with a holed cooling jacket and a belt of brass rounds hanging down.</summary>
    public static Canvas MachineGun() => MachineGun(hand: true);

    public static Canvas MachineGun(bool hand)
    {
        var c = new Canvas(24, 12);
        // The ammunition belt, rounds side by side.
        c.Layer(Ink, a =>
        {
            for (int i = 0; i < 4; i++)
            {
                int x = 7 + i * 2, y = 5 + (i == 0 || i == 3 ? 2 : 3);
                a.Rect(x, 5, 1, y - 3, Gold).Rect(x, y + 1, 1, 1, GoldDeep);
            }
        });
        c.Layer(Ink, s => s.Rect(1, 3, 4, 3, Wood).Rect(1, 3, 4, 1, WoodLight).Rect(1, 5, 4, 1, WoodDark));
        c.Layer(Ink, b => b
            .Rect(5, 2, 8, 4, Track).Rect(5, 2, 8, 1, GrayDark)
            .Rect(7, 1, 4, 1, GrayDark));
        c.Layer(Ink, j =>
        {
            j.Rect(13, 2, 7, 3, GrayDark).Rect(13, 2, 7, 1, Gray);
            for (int x = 14; x < 20; x += 2) j[x, 3] = Track;
            j.Rect(20, 3, 3, 1, Track);
        });
        if (hand) Mitten(c, 6.5, 6.6);
        return c;
    }

    /// <summary>An olive launcher tube on the shoulder, with a sight and yellow warning bands.</summary>
    public static Canvas RocketLaucher() => RocketLaucher(hand: true);

    public static Canvas RocketLaucher(bool hand)
    {
        var c = new Canvas(26, 12);
        c.Layer(Ink, g => g.Rect(11, 6, 2, 4, RobeDark));
        c.Layer(Ink, s => s.Rect(9, 1, 3, 2, GrayDark).Rect(10, 1, 1, 1, Turquoise));
        c.Layer(Ink, t =>
        {
            t.Rect(2, 3, 21, 4, Robe).Rect(2, 3, 21, 1, GrassLight).Rect(2, 6, 21, 1, RobeDark);
            t.Rect(17, 3, 1, 4, Yellow).Rect(19, 3, 1, 4, Yellow);
            t.Rect(23, 2, 2, 6, RobeDark).Rect(1, 2, 1, 6, RobeDark);
        });
        c[24, 4] = Abyss; c[24, 5] = Abyss;
        if (hand) Mitten(c, 12, 7.8);
        return c;
    }

    /// <summary>A suction-cup dart: the toy pistol's harmless round.</summary>
    public static Canvas Dart()
    {
        var c = new Canvas(12, 7);
        c.Layer(Ink, f => f.Rect(1, 2, 2, 3, Turquoise).Rect(1, 2, 1, 1, TurquoiseLight));
        c.Layer(Ink, s => s.Rect(3, 3, 6, 1, Yellow));
        c.Layer(Ink, cup => cup.Ellipse(9.5, 3.5, 1.6, 2.4, Crimson).Recolor(Crimson, CrimsonLight, (x, y) => x == 9 && y <= 2));
        return c;
    }

    /// <summary>A small glowing pellet.</summary>
    public static Canvas Pellet()
    {
        var c = new Canvas(6, 5);
        c.Layer(Ink, p => p.Rect(1, 1, 4, 3, Yellow).Rect(1, 1, 4, 1, White).Rect(4, 2, 1, 1, Cream));
        return c;
    }

    /// <summary>A brass round with a copper point.</summary>
    public static Canvas Shell()
    {
        var c = new Canvas(9, 5);
        c.Layer(Ink, s => s
            .Rect(1, 1, 5, 3, Gold).Rect(1, 1, 5, 1, Yellow).Rect(1, 3, 5, 1, GoldDark)
            .Rect(6, 1, 1, 3, Chestnut).Rect(7, 2, 1, 1, ChestnutDark));
        return c;
    }

    /// <summary>A fat rocket: red nose, white body, grey fins.</summary>
    public static Canvas Rocket()
    {
        var c = new Canvas(16, 9);
        c.Layer(Ink, f => f.Rect(1, 1, 3, 2, GrayDark).Rect(1, 6, 3, 2, GrayDark).Rect(2, 3, 2, 3, Gray));
        c.Layer(Ink, b =>
        {
            b.Rect(4, 2, 7, 5, White).Rect(4, 2, 7, 1, Cream).Rect(4, 6, 7, 1, GrayLight);
            b.Rect(6, 2, 1, 5, Crimson);
            b.Ellipse(11, 4.5, 3.5, 2.5, Crimson);
            b.Recolor(Crimson, CrimsonDark, (x, y) => y >= 6 && x >= 10);
            b[12, 3] = CrimsonLight; b[11, 3] = CrimsonLight;
        });
        return c;
    }

    /// <summary>A streak that fades out behind a bullet (to the left); no ink, it is light.</summary>
    public static Canvas Trail(int length, int thickness, Rgba colour)
    {
        var c = new Canvas(length, thickness + 2);
        for (int x = 0; x < length; x++)
        {
            double t = (x + 1.0) / length;
            var pixel = colour with { A = (byte)Math.Round(200 * t * t) };
            c.Rect(x, 1, 1, thickness, pixel);
        }
        return c;
    }

    /// <summary>Grey puffs shrinking and thinning out behind the rocket.</summary>
    public static Canvas SmokeTrail()
    {
        var c = new Canvas(24, 9);
        for (int i = 0; i < 5; i++)
        {
            double x = 21 - i * 4.5, r = 3.4 - i * 0.5;
            byte alpha = (byte)(235 - i * 35);
            var fill = SmokeLight with { A = alpha };
            var shade = Smoke with { A = alpha };
            for (int py = 0; py < c.Height; py++)
                for (int px = 0; px < c.Width; px++)
                    if (Canvas.InEllipse(px, py, x, 4.5 + (i % 2 == 0 ? 0 : -0.6), r, r * 0.85) && c[px, py].IsClear)
                        c[px, py] = py >= 5 ? shade : fill;
        }
        return c;
    }

    /// <summary>The flame behind the rocket, two flickering frames.</summary>
    public static Canvas RocketFlame(int frame)
    {
        var c = new Canvas(10, 9);
        double len = frame == 0 ? 4.2 : 3.2;
        c.Layer(Ink, f =>
        {
            f.Ellipse(9 - len, 4.5, len, frame == 0 ? 2.6 : 3, Flame);
            f.Ellipse(9.5 - len * 0.6, 4.5, len * 0.6, 1.5, Yellow);
            f.Ellipse(9.5 - len * 0.3, 4.5, len * 0.3, 0.8, White);
        });
        return c;
    }

    /// <summary>A muzzle flash: a white core with yellow and orange points, pointing right.</summary>
    public static Canvas Flash(int size, double core, double reach)
    {
        var c = new Canvas(size, size);
        double m = size / 2.0;
        c.Layer(Ink, f =>
        {
            f.Ellipse(m, m, reach * 0.55, reach * 0.55, Flame);
            f.Line((int)m, (int)m, size - 2, (int)m, Yellow).Line((int)m, (int)m - 1, size - 3, (int)m - 1, Yellow);
            f.Line((int)m, (int)m, (int)(m + reach * 0.7), 1, Flame).Line((int)m, (int)m, (int)(m + reach * 0.7), size - 2, Flame);
            f.Line((int)m, (int)m, 1, (int)m, Flame);
            f.Ellipse(m, m, core, core, Yellow);
            f.Ellipse(m, m, core * 0.55, core * 0.55, White);
        });
        return c;
    }

    /// <summary>The launcher's blast: fire in front, smoke round it.</summary>
    public static Canvas RocketFlash()
    {
        var c = new Canvas(14, 14);
        c.Layer(Ink, s => s.Ellipse(6, 7, 5, 5, SmokeLight).Ellipse(9, 4, 3, 3, SmokeLight).Ellipse(9, 10, 3, 3, SmokeLight)
            .Recolor(SmokeLight, Smoke, (x, y) => y >= 9));
        c.Layer(Ink, f => f.Ellipse(8, 7, 3.5, 2.6, Flame).Ellipse(9, 7, 2.2, 1.5, Yellow).Ellipse(9.5, 7, 1, 0.8, White));
        return c;
    }

    /// <summary>What enemies shoot: a hot purple ball with a white core.</summary>
    public static Canvas EnemyBall()
    {
        var c = new Canvas(10, 10);
        c.Layer(Ink, b =>
        {
            b.Ellipse(5, 5, 3.6, 3.6, Purple);
            b.Recolor(Purple, PurpleDark, (x, y) => !Canvas.InEllipse(x, y, 4.4, 4.4, 3.6, 3.6));
            b.Ellipse(4.5, 4.5, 1.7, 1.7, PurpleLight);
            b[4, 4] = White;
        });
        return c;
    }

    /// <summary>A tall pane of glass in a steel frame, for bullets to pass or break (2.5 units tall).</summary>
    public static Canvas GlassPane()
    {
        var c = new Canvas(10, 40);
        var glass = BlueLight with { A = 110 };
        c.Rect(2, 2, 6, 36, glass);
        for (int y = 6; y < 30; y += 11)
            for (int i = 0; i < 4; i++) c[3 + i, y + 3 - i] = White with { A = 200 };
        c.Rect(2, 34, 6, 1, White with { A = 150 });
        c.Layer(Ink, frame => frame.Rect(1, 0, 8, 2, GrayDark).Rect(1, 38, 8, 2, GrayDark).Rect(1, 0, 1, 40, Gray).Rect(8, 0, 1, 40, Gray));
        return c;
    }

    /// <summary>A bullet's spark against something: a burst that opens, then scatters into specks.</summary>
    public static Canvas Spark(int frame)
    {
        var c = new Canvas(10, 10);
        var rays = new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, -1), (1, -1), (-1, 1) };
        if (frame == SparkFrames - 1)
        {
            foreach (var (dx, dy) in rays)
            {
                int k = dx != 0 && dy != 0 ? 3 : 4;
                c.Layer(Ink, s => s[5 + dx * k, 5 + dy * k] = dx != 0 && dy != 0 ? Yellow : Flame);
            }
            return c;
        }
        int reach = 2 + frame * 2;
        c.Layer(Ink, s =>
        {
            foreach (var (dx, dy) in rays)
            {
                int len = dx != 0 && dy != 0 ? reach - 1 : reach;
                for (int k = 0; k <= len; k++) s[5 + dx * k, 5 + dy * k] = k == 0 ? White : (k < 2 ? Yellow : Flame);
            }
            if (frame == 0) s.Rect(4, 4, 2, 2, White);
        });
        return c;
    }

    /// <summary>A cartoon puff where a dart bonks off: a white cloud that swells and thins.</summary>
    public static Canvas Plop(int frame)
    {
        var c = new Canvas(12, 12);
        double r = 2 + frame * 1.3;
        c.Layer(Ink, p =>
        {
            p.Ellipse(6, 6, r, r * 0.8, White).Ellipse(6 - r * 0.6, 6 + r * 0.3, r * 0.6, r * 0.5, White).Ellipse(6 + r * 0.6, 6 + r * 0.3, r * 0.6, r * 0.5, White);
            p.Recolor(White, CloudShade, (_, y) => y > 6 + r * 0.3);
            if (frame == PlopFrames - 1) p.Ellipse(6, 6, r * 0.45, r * 0.35, Rgba.Clear);
        });
        return c;
    }
}
