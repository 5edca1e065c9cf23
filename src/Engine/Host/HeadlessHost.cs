namespace Zubo.Engine;

/// <summary>
/// Runs the engine loop with no window and no audio, one fixed frame of 1/60 s at a time, with
/// scripted input. Far faster than real time: tests and play-throughs use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(ScriptedInput? input = null, bool throwOnException = true)
    {
        Input = input ?? new ScriptedInput();
        Engine = EngineContext.Create(Input);
        Engine.ThrowOnException = throwOnException;
        // Scene files under content/ become loadable by name.
        ResourceCache.Of(Engine);
    }

    public EngineContext Engine { get; }
    public ScriptedInput Input { get; }

    /// <summary>Frames run so far.</summary>
    public int Frame => Engine.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.RunFrame(FrameTime);
    }

    /// <summary>Runs frames and gives the bytes this thread allocated in them (the engine runs on it).</summary>
    public long StepCountingBytes(int frames = 1)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Runs whole frames until at least this much unscaled time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until the condition holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Engine.QuitRequested) return false;
            Engine.RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>Loads a scene at once, outside the frame (start-up).</summary>
    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    public void Quit() => Engine.Quit();

    public void Dispose() => Engine.Dispose();
}
