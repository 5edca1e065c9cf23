namespace Zubo.Engine;

/// <summary>
/// One running engine: its clock, scenes, lifecycle lists, delayed calls, routines, tweens,
/// input, log, random numbers and systems. One engine runs per thread; game code reaches it
/// through the static facades (Time, Input, Log, SceneManager, ...).
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? _current;

    public static EngineContext? Current => _current;

    public static EngineContext Require() =>
        _current ?? throw new InvalidOperationException("No engine is running on this thread.");

    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameEndSystem> _frameEndSystems = new();
    private readonly List<IRenderSystem> _renderSystems = new();

    private EngineContext(IInputBackend input)
    {
        Input = input;
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Invoker = new Invoker(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenManager();
        Scenes = new SceneManager();
    }

    /// <summary>Starts an engine on this thread; it replaces any engine the thread had.</summary>
    public static EngineContext Create(IInputBackend? input = null)
    {
        _current?.Dispose();
        var ctx = new EngineContext(input ?? new ScriptedInput());
        _current = ctx;
        return ctx;
    }

    public TimeState Time { get; } = new();
    public Logger Log { get; } = new();
    public RandomSource Random { get; } = new();
    public IInputBackend Input { get; set; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal Invoker Invoker { get; }
    internal CoroutineRunner Coroutines { get; }

    /// <summary>Services other layers attach (physics world, renderer, preferences, the game's session, ...).</summary>
    private readonly TypeSlots _services = new();

    /// <summary>Where this engine keeps its user data instead of the platform's folder (tests, portable runs); see <see cref="DataFolders"/>.</summary>
    public string? DataFolderOverride { get; set; }

    /// <summary>When true (tests), an exception thrown by game code stops the frame; otherwise it is logged.</summary>
    public bool ThrowOnException { get; set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Components woken, objects switched on and tweens made so far: a frame that changes it
    /// brought objects into play (new ones, or a pool's taken back), which may allocate; every
    /// other frame should allocate nothing.
    /// </summary>
    public long ObjectsMade => Lifecycle.ObjectsStarted + Tweens.Created;

    public void AddFixedStepSystem(IFixedStepSystem s) => _fixedSystems.Add(s);
    public void AddFrameEndSystem(IFrameEndSystem s) => _frameEndSystems.Add(s);
    public void AddRenderSystem(IRenderSystem s) => _renderSystems.Add(s);

    public void SetService<T>(T service) where T : class => _services.Set(service);
    public T? GetService<T>() where T : class => _services.Get<T>();

    /// <summary>Runs one frame in the documented order (see <see cref="Component"/>).</summary>
    public void RunFrame(float unscaledDelta)
    {
        Time.BeginFrame(unscaledDelta);
        Input.Poll(Time.FrameCount);

        Lifecycle.FlushStarts();
        RunFixedSteps();

        Lifecycle.FlushStarts();
        Lifecycle.RunUpdate();
        Invoker.Run();
        Coroutines.ResumeFrame();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);

        Lifecycle.FlushStarts();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _frameEndSystems.Count; i++) _frameEndSystems[i].EndFrame();

        foreach (var r in _renderSystems) r.Render();
        Coroutines.ResumeEndOfFrame();

        Destroyer.EndOfFrame();
        Scenes.ProcessPendingLoad(this);
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        Time.FixedAccumulator += Time.DeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= step - 1e-7 && steps < TimeState.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            Time.FixedTimeExact += step;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                // By index: a step's contact callbacks may bring up a further system (the first use of 3D physics).
                for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(step);
                Coroutines.ResumeFixed();
            }
            finally { Time.InFixedStep = false; }
            Lifecycle.FlushStarts();
            steps++;
        }
        // Past the cap, the backlog is dropped: a stall slows the game instead of spiralling.
        if (Time.FixedAccumulator >= step) Time.FixedAccumulator = 0;
    }

    /// <summary>Runs OnApplicationQuit everywhere; the host ends the loop after this.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Quit();
    }

    // Components whose failure was logged already: a component that throws every frame is
    // logged once, not sixty times a second.
    private readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Exceptions game code threw and the engine caught (the shipped game runs on past them).</summary>
    public int ExceptionsCaught { get; private set; }

    /// <summary>Told of every exception the engine catches, with the component it came from, even with the log off (tools).</summary>
    public event Action<Exception, Component?>? Caught;

    /// <summary>
    /// A call into game code threw. In tests that stops the frame; in the shipped game the call
    /// is dropped, the exception logged once per component with its object's path, and the loop
    /// goes on with the next call.
    /// </summary>
    internal void ReportException(Exception e, Component? where, string? what = null)
    {
        if (ThrowOnException) throw new GameCodeException(where, e);
        ExceptionsCaught++;
        Caught?.Invoke(e, where);
        if (where != null && !_failed.Add(where)) return;
        var who = where != null ? $"{where.GetType().Name} on '{PathOf(where)}'" : what ?? "Game code";
        Log.Write(LogLevel.Error, $"{who} threw (logged once; the game goes on): {e}");
    }

    /// <summary>A component going away may be logged again if a new one in its place fails.</summary>
    internal void ForgetFailure(Component c) => _failed.Remove(c);

    /// <summary>"Canvas/UI/Dialog": the names from the object's root down to it.</summary>
    internal static string PathOf(Component? c)
    {
        if (c == null) return "";
        var names = new List<string>();
        for (var t = c.transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// Ends the engine: every object of every loaded scene is destroyed (OnDisable, OnDestroy), so
    /// components that save on destroy get their chance, and stale references read as null.
    /// </summary>
    public void Dispose()
    {
        if (ReferenceEquals(_current, this))
        {
            foreach (var scene in Scenes.LoadedScenes.ToArray())
                foreach (var root in scene.GetRootGameObjects())
                {
                    try { Destroyer.DestroyNow(root); }
                    catch (GameCodeException e) { Log.Write(LogLevel.Error, e.ToString()); }
                }
        }
        Tweens.Clear();
        Invoker.Clear();
        Coroutines.Clear();
        Lifecycle.Clear();
        Destroyer.Clear();
        foreach (var s in _services.Values.ToArray()) (s as IDisposable)?.Dispose();
        _services.Clear();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
