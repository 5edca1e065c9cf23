using System.Numerics;
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>The open Raylib window behind <see cref="Screen"/> and <see cref="Cursor"/>. Full screen is a borderless window over the monitor.</summary>
internal sealed class RaylibWindow : IWindowService
{
    private bool _cursorVisible = true;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public float Dpi => HeadlessWindow.DefaultDpi * Raylib.GetWindowScaleDPI().X;
    public bool IsOpen => Raylib.IsWindowReady();

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        FullScreen = fullScreen;
        if (!fullScreen && width > 0 && height > 0) Raylib.SetWindowSize(width, height);
    }

    public bool CursorVisible
    {
        get => _cursorVisible;
        set
        {
            _cursorVisible = value;
            ApplyCursor();
        }
    }

    public Texture2D? CursorImage { get; private set; }
    public Vector2 CursorHotspot { get; private set; }

    public void SetCursorImage(Texture2D? image, Vector2 hotspot)
    {
        CursorImage = image;
        CursorHotspot = hotspot;
        ApplyCursor();
    }

    /// <summary>The system pointer shows only when visible and not replaced by a picture the game draws.</summary>
    private void ApplyCursor()
    {
        if (_cursorVisible && CursorImage is null) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
