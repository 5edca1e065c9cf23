using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>Interface pieces: rounded, ink-ringed boxes meant to be stretched as 9-slices.</summary>
public static class UiArt
{
    /// <summary>Colours of a raised box: face, lit top edge, shaded lip.</summary>
    private readonly record struct Face(Rgba Fill, Rgba Light, Rgba Dark);

    private static readonly Face BlueFace = new(Blue, BlueLight, BlueDark);
    private static readonly Face GoldFace = new(Body, BodyLight, BodyShade);
    private static readonly Face PressedFace = new(BlueDark, Blue, BlueDark);
    private static readonly Face GrayFace = new(Gray, GrayLight, GrayDark);

    public const int ButtonWidth = 24, ButtonHeight = 10;

    /// <summary>Each piece with its 9-slice border in its own pixels (0: drawn whole, no sidecar).</summary>
    public static readonly (string Name, Func<Canvas> Draw, int Border)[] Pieces =
    {
        ("panel", Panel, 4),
        ("button_normal", () => Button(BlueFace, false), 0),
        ("button_highlighted", () => Button(GoldFace, false), 0),
        ("button_pressed", () => Button(PressedFace, true), 0),
        ("button_disabled", () => Button(GrayFace, false), 0),
        ("slider_track", () => Bar(32, 6, Track, Track), 2),
        ("slider_fill", () => Bar(32, 6, Grass, GrassLight), 2),
        ("slider_handle", SliderHandle, 0),
        ("toggle_box", ToggleBox, 0),
        ("toggle_check", ToggleCheck, 0),
        ("dropdown_arrow", DropdownArrow, 0),
        ("input_field", InputField, 3),
    };

    /// <summary>An ink ring with the four corner pixels cut, so boxes look rounded.</summary>
    public static Canvas RoundBox(int w, int h, Rgba fill)
    {
        var c = new Canvas(w, h).Rect(1, 1, w - 2, h - 2, fill).Outline(Ink);
        c[1, 1] = Ink; c[w - 2, 1] = Ink; c[1, h - 2] = Ink; c[w - 2, h - 2] = Ink;
        return c;
    }

    /// <summary>Cream window with a blue border; 4-pixel borders (16 when scaled) for 9-slicing.</summary>
    public static Canvas Panel()
    {
        var c = RoundBox(16, 16, Blue);
        c.Rect(2, 2, 12, 1, BlueLight);
        c.Rect(3, 3, 10, 10, Ink);
        c.Rect(4, 4, 8, 8, Cream);
        c[2, 2] = Ink; c[13, 2] = Ink; c[2, 13] = Ink; c[13, 13] = Ink;
        return c;
    }

    /// <summary>A raised button with a lip below; pressed, it loses the lip and sinks a pixel.</summary>
    private static Canvas Button(Face face, bool pressed)
    {
        int sink = pressed ? 1 : 0;
        var c = new Canvas(ButtonWidth, ButtonHeight);
        var box = RoundBox(ButtonWidth, ButtonHeight - sink, face.Fill);
        box.Rect(2, 1, ButtonWidth - 4, 1, face.Light);
        if (!pressed)
        {
            box.Rect(1, ButtonHeight - 3, ButtonWidth - 2, 1, face.Dark);
            box.Rect(2, ButtonHeight - 2, ButtonWidth - 4, 1, face.Dark);
        }
        return c.Over(box, 0, sink);
    }

    private static Canvas Bar(int w, int h, Rgba fill, Rgba light)
    {
        var c = RoundBox(w, h, fill);
        c.Rect(2, 1, w - 4, 1, light);
        return c;
    }

    public static Canvas SliderHandle()
    {
        var c = RoundBox(8, 10, White);
        c.Rect(2, 7, 4, 1, GrayLight);
        c.Rect(3, 3, 2, 1, Gray);
        c.Rect(3, 5, 2, 1, Gray);
        return c;
    }

    public static Canvas ToggleBox()
    {
        var c = RoundBox(10, 10, White);
        c.Rect(2, 2, 6, 1, GrayLight);
        c.Rect(2, 2, 1, 6, GrayLight);
        return c;
    }

    /// <summary>A green tick, drawn over the box.</summary>
    public static Canvas ToggleCheck()
    {
        var c = new Canvas(10, 10);
        return c.Layer(Ink, t => t
            .Line(2, 5, 4, 7, Grass).Line(3, 5, 4, 6, Grass)
            .Line(4, 7, 8, 2, Grass).Line(4, 6, 7, 2, GrassLight));
    }

    public static Canvas DropdownArrow() => new Canvas(7, 4).Grid(0, 0, new Dictionary<char, Rgba> { ['#'] = Ink },
        "#######",
        ".#####.",
        "..###..",
        "...#...");

    /// <summary>A white box with a sunk inner shadow; 3-pixel borders (12 when scaled).</summary>
    public static Canvas InputField()
    {
        var c = RoundBox(16, 10, White);
        c.Rect(2, 1, 12, 1, GrayLight);
        c.Rect(1, 2, 1, 6, GrayLight);
        return c;
    }
}
