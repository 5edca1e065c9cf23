namespace Zubo.Engine;

/// <summary>How big a new window opens, and whether a remembered one still fits the desktop.</summary>
public static class WindowSizing
{
    /// <summary>The smallest window that still makes sense; a remembered one below it is not restored.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    /// <summary>
    /// The preferred size when the screen holds it, or else the largest size of the same shape
    /// that does (a 1280×720 window on an 800×600 screen opens at 800×450).
    /// </summary>
    public static (int Width, int Height) Fit(int preferredWidth, int preferredHeight, int screenWidth, int screenHeight)
    {
        if (preferredWidth <= 0 || preferredHeight <= 0 || screenWidth <= 0 || screenHeight <= 0) return (preferredWidth, preferredHeight);
        if (preferredWidth <= screenWidth && preferredHeight <= screenHeight) return (preferredWidth, preferredHeight);
        double scale = Math.Min((double)screenWidth / preferredWidth, (double)screenHeight / preferredHeight);
        return (Math.Max(1, (int)Math.Floor(preferredWidth * scale)), Math.Max(1, (int)Math.Floor(preferredHeight * scale)));
    }

    /// <summary>Whether a remembered window lies on one of the monitors (x, y, width, height) and is no bigger than it.</summary>
    public static bool Fits(WindowPlacement placement, IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        if (placement.Width < MinWidth || placement.Height < MinHeight) return false;
        foreach (var m in monitors)
        {
            if (m.Width <= 0 || m.Height <= 0) continue;
            bool onIt = placement.X >= m.X && placement.Y >= m.Y && placement.X < m.X + m.Width && placement.Y < m.Y + m.Height;
            if (onIt && placement.Width <= m.Width && placement.Height <= m.Height) return true;
        }
        return false;
    }
}
