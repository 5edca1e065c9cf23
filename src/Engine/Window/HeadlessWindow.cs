/*
 * Holds window size, full-screen mode and cursor state in plain properties, so code that goes
 * through Screen and Cursor works the same with no real window. Screen.Of supplies one by default,
 * and WindowHost.Open puts a RaylibWindow in its place.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>The window of an engine that has none: a fixed 1280×720 that tests may resize.</summary>
public sealed class HeadlessWindow : IWindowService
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const float DefaultDpi = 96f;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool FullScreen { get; set; }
    public float Dpi => DefaultDpi;
    public bool CursorVisible { get; set; } = true;
    public Texture2D? CursorImage { get; private set; }
    public Vector2 CursorHotspot { get; private set; }
    public bool IsOpen => false;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // Both sizes are checked before anything is assigned, so a refused call leaves the old
        // size and mode.
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A resolution needs a positive size.");
        Width = width;
        Height = height;
        FullScreen = fullScreen;
    }

    public void SetCursorImage(Texture2D? image, Vector2 hotspot)
    {
        CursorImage = image;
        CursorHotspot = hotspot;
    }
}
