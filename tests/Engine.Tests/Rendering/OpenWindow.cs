using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>A window that claims to be open, so the render system draws into a recording backend.</summary>
internal sealed class OpenWindow : IWindowService
{
    public int Width => 1280;
    public int Height => 720;
    public bool FullScreen { get; set; }
    public float Dpi => 96f;
    public void SetResolution(int width, int height, bool fullScreen) { }
    public bool CursorVisible { get; set; } = true;
    public Texture2D? CursorImage { get; private set; }
    public Vector2 CursorHotspot { get; private set; }
    public void SetCursorImage(Texture2D? image, Vector2 hotspot) => (CursorImage, CursorHotspot) = (image, hotspot);
    public bool IsOpen => true;
}
