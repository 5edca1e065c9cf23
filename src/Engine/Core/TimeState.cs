/*
 * Holds the scaled, unscaled and fixed clocks of an engine; BeginFrame advances the first two and
 * the frame count, and leaves the fixed-step members untouched.
 */
namespace Zubo.Engine;

/// <summary>The clock of one engine instance. Read it through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const int MaxFixedStepsPerFrame = 5;

    private float _timeScale = 1f;

    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public double TimeExact { get; internal set; }
    public double UnscaledTimeExact { get; internal set; }
    public double FixedTimeExact { get; internal set; }
    public int FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator;

    public float TimeScale
    {
        get => _timeScale;
        // A negative scale is stored as 0, which makes DeltaTime 0 and holds TimeExact still.
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        // The scale is read here, so a later change first shows in the next frame's DeltaTime. At
        // scale 0.5, a 0.02 s frame adds 0.01 to TimeExact and 0.02 to UnscaledTimeExact.
        DeltaTime = unscaledDelta * _timeScale;
        TimeExact += DeltaTime;
        UnscaledTimeExact += unscaledDelta;
        FrameCount++;
    }
}
