namespace Zubo.Engine;

/// <summary>The running engine's window: size in pixels, full screen, resolution.</summary>
public static class Screen
{
    private static IWindowService W => Of(EngineContext.Require());

    /// <summary>The engine's window; a headless one until a window host puts a real one in.</summary>
    public static IWindowService Of(EngineContext ctx) => ctx.GetOrAddService<IWindowService>(static () => new HeadlessWindow());

    public static int width => W.Width;
    public static int height => W.Height;
    public static float dpi => W.Dpi;

    public static bool fullScreen
    {
        get => W.FullScreen;
        set => W.FullScreen = value;
    }

    public static void SetResolution(int width, int height, bool fullScreen) => W.SetResolution(width, height, fullScreen);
}
