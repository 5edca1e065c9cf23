namespace Zubo.Engine;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = ProductInfo.Current.Name;

    /// <summary>The size a new window prefers; a smaller screen gets the largest window of this shape that fits.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Borderless, covering the monitor.</summary>
    public bool FullScreen { get; init; }

    /// <summary>
    /// When set, every frame advances the game clock by this much whatever the real time, so a
    /// recorded run plays the same in a window as headless (pictures of it are made this way).
    /// </summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Waits for the monitor between frames; benchmarks turn it off.</summary>
    public bool VSync { get; init; } = true;
}
