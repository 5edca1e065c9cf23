using static Zubo.Generators.Art.Palette;

namespace Zubo.Generators.Art;

/// <summary>The menus' panel, the save-slot cards and the focus frame; all are stretched as 9-slices.</summary>
public static class MenuArt
{
    public const int CardSize = 24, PanelSize = 24, FocusSize = 16;

    /// <summary>Width of the frame, in the picture's own pixels: the 9-slice border on every side.</summary>
    public const int CardBorder = 6, PanelBorder = 6, FocusBorder = 4;

    public static readonly (string Name, Func<Canvas> Draw, int Border)[] Pieces =
    {
        ("slot_card", () => SlotCard(false), CardBorder),
        ("slot_card_selected", () => SlotCard(true), CardBorder),
        ("menu_panel", MenuPanel, PanelBorder),
        ("focus_frame", FocusFrame, FocusBorder),
    };

    /// <summary>
    /// The ring drawn round whatever the keys have selected: a bright band, yellow outside and
    /// deep gold inside, inked on both edges so it shows on blue, gold and paper alike, with rounded
    /// outer corners. Its middle is left clear.
    /// </summary>
    public static Canvas FocusFrame()
    {
        const int n = FocusSize;
        var ring = new Canvas(n, n);
        ring.Rect(1, 1, n - 2, 2, Yellow).Rect(1, n - 3, n - 2, 2, Yellow);
        ring.Rect(1, 1, 2, n - 2, Yellow).Rect(n - 3, 1, 2, n - 2, Yellow);
        ring.Rect(2, 2, n - 4, 1, GoldDark).Rect(2, n - 3, n - 4, 1, GoldDark);
        ring.Rect(2, 2, 1, n - 4, GoldDark).Rect(n - 3, 2, 1, n - 4, GoldDark);
        ring.Outline(Ink);
        foreach (var (x, y) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (n - 1, n - 1) }) ring[x, y] = Rgba.Clear;
        foreach (var (x, y) in new[] { (1, 1), (n - 2, 1), (1, n - 2), (n - 2, n - 2) }) ring[x, y] = Ink;
        return ring;
    }

    /// <summary>A paper card in a blue frame; chosen, the frame turns gold and sparkles at the corners.</summary>
    public static Canvas SlotCard(bool selected)
    {
        var (fill, light, dark) = selected ? (Gold, Yellow, GoldDark) : (Blue, BlueLight, BlueDark);
        const int n = CardSize;
        var c = UiArt.RoundBox(n, n, fill);
        c.Rect(2, 1, n - 4, 1, light).Rect(1, 2, 1, n - 4, light);
        c.Rect(2, n - 2, n - 4, 1, dark).Rect(n - 2, 2, 1, n - 4, dark);
        c.Rect(3, 3, n - 6, n - 6, Ink);
        c.Rect(4, 4, n - 8, n - 8, selected ? White : Cream);
        c.Rect(4, 4, n - 8, 1, selected ? Cream : Paper);
        c[3, 3] = fill; c[n - 4, 3] = fill; c[3, n - 4] = fill; c[n - 4, n - 4] = fill;
        if (selected)
            foreach (var (x, y) in new[] { (1, 1), (n - 2, 1), (1, n - 2), (n - 2, n - 2) }) c[x, y] = White;
        return c;
    }

    /// <summary>A wooden frame with nailed corners around a sheet of paper.</summary>
    public static Canvas MenuPanel()
    {
        const int n = PanelSize;
        var c = UiArt.RoundBox(n, n, Wood);
        for (int i = 1; i < n - 1; i++)
        {
            // Grain runs along each side of the frame.
            if (i % 5 == 2) { c[i, 2] = WoodDark; c[i, n - 3] = WoodDark; c[2, i] = WoodDark; c[n - 3, i] = WoodDark; }
        }
        c.Rect(2, 1, n - 4, 1, WoodLight).Rect(1, 2, 1, n - 4, WoodLight);
        c.Rect(2, n - 2, n - 4, 1, WoodDark).Rect(n - 2, 2, 1, n - 4, WoodDark);
        c.Rect(4, 4, n - 8, n - 8, Ink);
        c.Rect(5, 5, n - 10, n - 10, Paper);
        c.Rect(5, 5, n - 10, 1, PaperShade).Rect(5, 5, 1, n - 10, PaperShade);
        foreach (var (x, y) in new[] { (2, 2), (n - 4, 2), (2, n - 4), (n - 4, n - 4) })
        {
            c.Rect(x, y, 2, 2, GrayDark);
            c[x, y] = GrayLight;
        }
        return c;
    }
}
