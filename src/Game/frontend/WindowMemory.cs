using System.Globalization;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The window as the player left it, kept in the preferences: "data_window" ("0" full screen,
/// "1" windowed, as the settings' toggle writes it) and "data_window_rect" ("x,y,width,height"
/// of the window when not full screen). Text that can't be read counts as nothing remembered.
/// </summary>
public static class WindowMemory
{
    public const string RectKey = "data_window_rect";

    /// <summary>The remembered window, or null when there is none (or it can't be read).</summary>
    public static WindowPlacement? Read()
    {
        var parts = Prefs.GetString(RectKey).Split(',');
        if (parts.Length != 4) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        bool fullScreen = Prefs.GetString(Pub.STRING_DATA_WINDOW) == "0";
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], fullScreen);
    }

    public static void Write(WindowPlacement placement)
    {
        if (placement.Width > 0 && placement.Height > 0)
            Prefs.SetString(RectKey, string.Create(CultureInfo.InvariantCulture, $"{placement.X},{placement.Y},{placement.Width},{placement.Height}"));
        Prefs.SetString(Pub.STRING_DATA_WINDOW, placement.FullScreen ? "0" : "1");
    }
}
