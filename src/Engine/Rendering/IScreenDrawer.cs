namespace Zubo.Engine;

/// <summary>
/// Draws over every camera's picture in screen pixels (origin bottom left): user interface,
/// overlays. Registered with <see cref="RenderSystem.AddScreenDrawer"/>.
/// </summary>
public interface IScreenDrawer
{
    /// <summary>Lower orders draw first.</summary>
    int ScreenDrawOrder { get; }

    void DrawScreen(DrawContext draw);
}
