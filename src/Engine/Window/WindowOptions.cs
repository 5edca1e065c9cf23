namespace Zubo.Engine;

/// <summary>How the window host opens its window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Zubo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Borderless, covering the monitor.</summary>
    public bool FullScreen { get; init; }

    /// <summary>Waits for the monitor between frames; benchmarks turn it off.</summary>
    public bool VSync { get; init; } = true;
}
