/*
 * Exposes the clock of the context that EngineContext.Require returns, looked up again on each
 * access, so nothing is cached here and the setters write straight into that engine's TimeState.
 */
namespace Zubo.Engine;

/// <summary>The running engine's clock, as game code reads it.</summary>
public static class Time
{
    private static TimeState S => EngineContext.Require().Time;

    /// <summary>Scaled seconds of this frame; inside FixedUpdate, the fixed step.</summary>
    public static float deltaTime => S.InFixedStep ? S.FixedDeltaTime : S.DeltaTime;
    public static float unscaledDeltaTime => S.UnscaledDeltaTime;
    public static float fixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float timeScale { get => S.TimeScale; set => S.TimeScale = value; }
    /// <summary>
    /// Switches clocks together with deltaTime. The double is narrowed to float on reading, so fine
    /// steps fade as it grows: near 100000 s neighbouring floats are about 0.008 s apart.
    /// </summary>
    public static float time => S.InFixedStep ? (float)S.FixedTimeExact : (float)S.TimeExact;
    public static float unscaledTime => (float)S.UnscaledTimeExact;
    public static float fixedTime => (float)S.FixedTimeExact;
    public static float realtimeSinceStartup => (float)S.UnscaledTimeExact;
    public static int frameCount => S.FrameCount;
    public static int targetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
}
