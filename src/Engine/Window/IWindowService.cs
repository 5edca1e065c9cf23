using System.Numerics;

namespace Zubo.Engine;

/// <summary>The window the game draws into, as <see cref="Screen"/> and <see cref="Cursor"/> see it.</summary>
public interface IWindowService
{
    /// <summary>Drawable size in pixels.</summary>
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    float Dpi { get; }
    void SetResolution(int width, int height, bool fullScreen);

    bool CursorVisible { get; set; }

    /// <summary>A picture drawn in place of the system pointer, or null for the system pointer.</summary>
    Texture2D? CursorImage { get; }
    Vector2 CursorHotspot { get; }
    void SetCursorImage(Texture2D? image, Vector2 hotspot);

    /// <summary>True when frames really reach a screen; drawing is skipped otherwise.</summary>
    bool IsOpen { get; }
}
