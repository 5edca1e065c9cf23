using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>
/// The machine hall: riveted floor plates with hazard stripes, a wall of steel panels, girders
/// that move, the wheel with its gondolas, saw blades in the pit, machine housings and the robot
/// who practises his chop.
/// </summary>
public static class FactoryArt
{
    private static readonly Rgba Steel = Rgba.Hex("#7a8597");
    private static readonly Rgba SteelLight = Rgba.Hex("#a9b4c6");
    private static readonly Rgba SteelDark = Rgba.Hex("#4e576a");
    private static readonly Rgba Panel = Rgba.Hex("#3a3548");
    private static readonly Rgba PanelLight = Rgba.Hex("#4a4560");
    private static readonly Rgba PanelDark = Rgba.Hex("#2a2636");
    private static readonly Rgba Hazard = Rgba.Hex("#ffc93f");
    private static readonly Rgba Girder = Rgba.Hex("#e0663f");
    private static readonly Rgba GirderLight = Rgba.Hex("#ff9a6a");
    private static readonly Rgba GirderDark = Rgba.Hex("#a33f2a");
    private static readonly Rgba Blade = Rgba.Hex("#d8dde8");
    private static readonly Rgba RobotBlue = Rgba.Hex("#4f8fd8");
    private static readonly Rgba RobotLight = Rgba.Hex("#8cc0ff");
    private static readonly Rgba RobotDark = Rgba.Hex("#2f5e9e");

    public static readonly WorldPicture[] Pictures =
    {
        new("floor_top", () => Plate(top: true)),
        new("floor", () => Plate(top: false)),
        new("wall", WallPanel),
        new("girder", GirderBeam),
        new("gondola", Gondola),
        new("wheel", Wheel),
        new("hub", HubGear),
        new("saw", Saw),
        new("housing", Housing),
        new("robot_0", () => Robot(chop: false), Pivot.Bottom),
        new("robot_chop", () => Robot(chop: true), Pivot.Bottom),
        new("bricks", BrickStack, Pivot.Bottom),
        new("gear_big", () => Gear(48, 6)),
        new("gear_small", () => Gear(28, 4)),
        new("light", WarningLight),
    };

    /// <summary>Riveted steel floor; a top cell has a band of hazard stripes along its edge. Tiles every way.</summary>
    public static Canvas Plate(bool top)
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Steel);
        c.Rect(0, 0, 16, 1, SteelLight).Rect(0, 15, 16, 1, SteelDark).Rect(15, 0, 1, 16, SteelDark).Rect(0, 0, 1, 16, SteelLight);
        foreach (var (x, y) in new[] { (2, 2), (13, 2), (2, 13), (13, 13) }) { c[x, y] = SteelDark; c[x, y - 1] = SteelLight; }
        // Tread bumps.
        for (int y = 5; y < 12; y += 3)
            for (int x = 4 + (y % 2); x < 12; x += 3) c[x, y] = SteelLight;
        if (top)
        {
            c.Rect(0, 0, 16, 1, Ink).Rect(0, 1, 16, 3, Hazard);
            for (int x = 0; x < 16; x += 4) c.Line(x, 3, x + 2, 1, Ink);
            c.Rect(0, 4, 16, 1, SteelDark);
        }
        return c;
    }

    /// <summary>The hall's back wall: dark steel panels with rivets and a vent; tiles every way.</summary>
    public static Canvas WallPanel()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, Panel);
        c.Rect(0, 0, 16, 1, PanelDark).Rect(0, 0, 1, 16, PanelDark).Rect(1, 1, 14, 1, PanelLight).Rect(1, 1, 1, 14, PanelLight);
        foreach (var (x, y) in new[] { (3, 3), (12, 3), (3, 12), (12, 12) }) c[x, y] = PanelLight;
        for (int y = 6; y < 11; y += 2) c.Rect(5, y, 6, 1, PanelDark);
        return c;
    }

    /// <summary>A red steel girder with holes punched along it, for moving platforms; tiles sideways.</summary>
    public static Canvas GirderBeam()
    {
        var c = new Canvas(16, 8);
        c.Rect(0, 0, 16, 8, Girder).Rect(0, 1, 16, 1, GirderLight).Rect(0, 6, 16, 1, GirderDark);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 7, 16, 1, Ink);
        c.Ellipse(4, 3.5, 1.5, 1.4, GirderDark).Ellipse(12, 3.5, 1.5, 1.4, GirderDark);
        c.Line(7, 1, 9, 6, GirderDark).Line(9, 1, 7, 6, GirderDark);
        return c;
    }

    /// <summary>A gondola of the wheel: a tray on a hanger, two units wide.</summary>
    public static Canvas Gondola()
    {
        var c = new Canvas(32, 8);
        c.Layer(Ink, g =>
        {
            g.Rect(1, 1, 30, 4, Hazard).Rect(1, 1, 30, 1, Yellow).Rect(1, 4, 30, 1, GoldDark);
            g.Rect(4, 5, 24, 2, GoldDark);
        });
        for (int x = 4; x < 30; x += 6) c[x, 3] = GoldDeep;
        return c;
    }

    /// <summary>The wheel's rim and spokes, five units across, drawn behind its gondolas.</summary>
    public static Canvas Wheel()
    {
        const int size = 80;
        var c = new Canvas(size, size);
        double r = size / 2.0 - 2, mid = size / 2.0 - 0.5;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                double d = Math.Sqrt((x - mid) * (x - mid) + (y - mid) * (y - mid));
                if (d <= r && d >= r - 3) c[x, y] = d >= r - 1 ? SteelDark : Steel;
            }
        // Eight spokes (directions written out, so the picture is the same on every machine).
        const double diagonal = 0.70710678;
        foreach (var (ux, uy) in new[] { (1.0, 0.0), (diagonal, diagonal), (0.0, 1.0), (-diagonal, diagonal), (-1.0, 0.0), (-diagonal, -diagonal), (0.0, -1.0), (diagonal, -diagonal) })
        {
            int x1 = (int)Math.Round(mid + ux * (r - 2)), y1 = (int)Math.Round(mid + uy * (r - 2));
            c.Line((int)Math.Round(mid), (int)Math.Round(mid), x1, y1, SteelDark);
        }
        return c.Outline(Ink);
    }

    /// <summary>The hub of the wheel: a gear with a bolt.</summary>
    public static Canvas HubGear() => Gear(16, 2);

    /// <summary>A gear of <paramref name="size"/> pixels with teeth <paramref name="tooth"/> deep.</summary>
    public static Canvas Gear(int size, int tooth)
    {
        var c = new Canvas(size, size);
        double mid = size / 2.0 - 0.5, r = size / 2.0 - 1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                double dx = x - mid, dy = y - mid, d = Math.Sqrt(dx * dx + dy * dy);
                bool onTooth = Sector16(dx, dy) % 2 == 0;
                if (d <= r - tooth || (onTooth && d <= r)) c[x, y] = d < size * 0.18 ? SteelDark : (dx + dy < 0 ? SteelLight : Steel);
            }
        return c.Outline(Ink);
    }

    /// <summary>
    /// Which of sixteen equal slices round the centre (dx, dy) falls in, counted from +x: worked
    /// out from the signs and the slope alone, with no trigonometry, so every machine draws the same.
    /// </summary>
    private static int Sector16(double dx, double dy)
    {
        const double tan22 = 0.41421356;
        double ax = Math.Abs(dx), ay = Math.Abs(dy);
        // Within the first quadrant: 0..3 from the x axis to the y axis.
        int q = ay <= ax * tan22 ? 0 : ay <= ax ? 1 : ax <= ay * tan22 ? 3 : 2;
        if (dx >= 0 && dy >= 0) return q;
        if (dx < 0 && dy >= 0) return 7 - q;
        if (dx < 0) return 8 + q;
        return (15 - q) % 16;
    }

    /// <summary>A circular saw blade, its teeth hooked one way, for the grinders in the pit.</summary>
    public static Canvas Saw()
    {
        var c = new Canvas(16, 16);
        double mid = 7.5;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                double dx = x - mid, dy = y - mid, d = Math.Sqrt(dx * dx + dy * dy);
                // Each tooth rises across one sector and drops at the next: a hooked edge.
                int sector = Sector16(dx, dy);
                double saw = sector % 2 == 0 ? 1 : 0.4;
                if (d <= 5.5 || d <= 5.5 + 2 * saw) c[x, y] = d < 2 ? SteelDark : (d > 5 ? Blade : SteelLight);
            }
        c[7, 7] = Ink; c[8, 8] = Ink;
        return c.Outline(Ink);
    }

    /// <summary>A machine's housing: a steel block with hazard corners and a vent; tiles every way.</summary>
    public static Canvas Housing()
    {
        var c = new Canvas(16, 16).Rect(0, 0, 16, 16, SteelDark);
        c.Rect(1, 1, 14, 14, Steel).Rect(1, 1, 14, 1, SteelLight).Rect(1, 1, 1, 14, SteelLight);
        c.Rect(0, 0, 16, 1, Ink).Rect(0, 15, 16, 1, Ink).Rect(0, 0, 1, 16, Ink).Rect(15, 0, 1, 16, Ink);
        for (int y = 5; y < 12; y += 2) c.Rect(4, y, 8, 1, SteelDark);
        c.Rect(2, 2, 2, 2, Hazard).Rect(12, 12, 2, 2, Hazard);
        return c;
    }

    /// <summary>A boxy robot in a karate stance; chopping, its arm is raised high.</summary>
    public static Canvas Robot(bool chop)
    {
        var c = new Canvas(16, 24);
        c.Layer(Ink, l => l.Rect(4, 18, 3, 5, RobotDark).Rect(9, 18, 3, 5, RobotDark));
        c.Layer(Ink, b =>
        {
            b.Rect(3, 10, 10, 8, RobotBlue).Rect(3, 10, 10, 1, RobotLight).Rect(3, 17, 10, 1, RobotDark);
            b.Rect(5, 12, 6, 3, White).Rect(6, 13, 4, 1, Hazard);
        });
        c.Layer(Ink, h =>
        {
            h.Rect(4, 3, 8, 6, RobotBlue).Rect(4, 3, 8, 1, RobotLight);
            h.Rect(7, 0, 2, 3, SteelDark);
        });
        // A red headband and two lamp eyes.
        c.Rect(4, 4, 8, 1, Crimson).Rect(12, 4, 2, 1, Crimson).Rect(13, 5, 1, 1, Crimson);
        c.Rect(5, 6, 2, 1, Yellow).Rect(9, 6, 2, 1, Yellow);
        if (chop)
        {
            c.Layer(Ink, a => a.Rect(13, 2, 2, 9, RobotBlue).Rect(13, 1, 3, 2, RobotLight));
            c.Rect(6, 7, 4, 1, Ink);
        }
        else
        {
            c.Layer(Ink, a => a.Rect(13, 11, 2, 5, RobotBlue).Rect(1, 11, 2, 5, RobotBlue));
            c.Rect(7, 7, 2, 1, Ink);
        }
        return c;
    }

    /// <summary>A stack of bricks waiting to be chopped.</summary>
    public static Canvas BrickStack()
    {
        var c = new Canvas(12, 12);
        c.Layer(Ink, b =>
        {
            for (int row = 0; row < 3; row++) b.Rect(1, 2 + row * 3, 10, 2, Brick);
            b.Rect(1, 2, 10, 1, BrickLight);
        });
        return c;
    }

    /// <summary>An amber warning lamp on a bracket.</summary>
    public static Canvas WarningLight()
    {
        var c = new Canvas(8, 12);
        c.Rect(3, 8, 2, 4, SteelDark);
        c.Layer(Ink, l => l.Ellipse(3.5, 4.5, 3, 3.5, Flame));
        c[2, 3] = Yellow; c[2, 4] = Yellow;
        return c;
    }
}
