using Raylib_cs;

namespace Zubo.Engine;

/// <summary>
/// Runs the engine in a window: one frame per screen refresh with the real frame time (at most
/// <see cref="MaxFrameTime"/>, so a stall does not throw the game forward). Escape never closes
/// the window; the close button and Alt+F4 end the loop through the engine's quit, so
/// OnApplicationQuit runs. Alt+Enter and F11 switch full screen. Hooks in <see cref="Opened"/>
/// and <see cref="Closing"/> run right after the window opens and right before it closes
/// (the audio device lives in between). A new window takes the preferred size, shrunk to the
/// largest of its shape that the monitor holds, centred; a remembered placement that still fits a
/// monitor is restored instead. <see cref="Placement"/> tells where the window is, to remember it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const float MaxFrameTime = 0.1f;

    private readonly WindowOptions _options;
    private readonly bool _inputGiven;
    private RaylibDrawBackend? _backend;
    private string? _screenshotPath;
    private int _appliedFrameRate = -1;
    private WindowPlacement _windowed;

    /// <summary>Without an <paramref name="input"/> the window's own keyboard, mouse and gamepads are used.</summary>
    public WindowHost(WindowOptions? options = null, IInputBackend? input = null)
    {
        _options = options ?? new WindowOptions();
        _inputGiven = input != null;
        Engine = EngineContext.Create(input ?? new ScriptedInput());
    }

    public EngineContext Engine { get; }
    public bool IsOpen { get; private set; }

    /// <summary>Where the window was last time (set before it opens); used when it still fits one of the monitors.</summary>
    public WindowPlacement? Restore { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frame => Engine.Time.FrameCount;

    public event Action<EngineContext>? Opened;
    public event Action<EngineContext>? Closing;

    /// <summary>Runs before each frame, after the window's own keys are handled (a recorded run feeds its keys here).</summary>
    public event Action? BeforeFrame;

    /// <summary>Why no window can open here, or null when a display is there (Linux needs DISPLAY or WAYLAND_DISPLAY).</summary>
    public static string? FindDisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open. "
               + "Run under a desktop session or xvfb-run, or use --headless.";
    }

    public void Open()
    {
        if (IsOpen) return;
        if (FindDisplayProblem() is { } problem) throw new InvalidOperationException(problem);

        RaylibNative.Quiet();
        // Hidden until it has its size and place, so it never flashes at the wrong one.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (see Raylib's messages above).");
        IsOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        bool fullScreen = Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = ReadWindowed(false);
        if (fullScreen) Raylib.ToggleBorderlessWindowed();

        Engine.SetService<IWindowService>(new RaylibWindow());
        Engine.SetService<IClipboard>(new RaylibClipboard());
        _backend = new RaylibDrawBackend();
        var renderer = RenderSystem.Of(Engine);
        renderer.Backend = _backend;
        Engine.AddRenderSystem(renderer);
        if (!_inputGiven) Engine.Input = new RaylibInput();
        ApplyFrameRate();
        Opened?.Invoke(Engine);
    }

    /// <summary>Sizes and places the hidden window; returns whether it should go full screen.</summary>
    private bool Place()
    {
        var monitors = Monitors();
        if (Restore is { } restore && WindowSizing.Fits(restore, monitors))
        {
            Raylib.SetWindowSize(restore.Width, restore.Height);
            Raylib.SetWindowPosition(restore.X, restore.Y);
            return restore.FullScreen || _options.FullScreen;
        }
        int monitor = Raylib.GetCurrentMonitor();
        var (mx, my) = (Raylib.GetMonitorPosition(monitor).X, Raylib.GetMonitorPosition(monitor).Y);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowSizing.Fit(_options.Width, _options.Height, mw, mh);
        if (w != _options.Width || h != _options.Height) Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition((int)mx + (mw - w) / 2, (int)my + (mh - h) / 2);
        return _options.FullScreen;
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var list = new List<(int, int, int, int)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>The window's place and size as last seen windowed, and whether it is full screen now.</summary>
    public WindowPlacement Placement => IsOpen ? _windowed with { FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) } : _windowed;

    private WindowPlacement ReadWindowed(bool fullScreen)
    {
        if (fullScreen) return _windowed;
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    /// <summary>Saves the window's picture as a PNG at the end of the current (or next) frame.</summary>
    public void TakeScreenshot(string path) => _screenshotPath = Path.GetFullPath(path);

    /// <summary>
    /// Runs frames until the game quits, the window is closed, or <paramref name="maxFrames"/>
    /// have run; the last of those frames is saved to <paramref name="finalScreenshot"/> when given.
    /// </summary>
    public void Run(int? maxFrames = null, string? finalScreenshot = null)
    {
        Open();
        int ran = 0;
        while (!Engine.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                Engine.Quit();
                break;
            }
            ToggleFullScreenOnKeys();
            ApplyFrameRate();
            _windowed = ReadWindowed(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            float dt = _options.FixedFrameTime ?? Raylib.GetFrameTime();
            dt = dt <= 0f ? 1f / 60f : Math.Min(dt, MaxFrameTime);
            BeforeFrame?.Invoke();

            Raylib.BeginDrawing();
            Engine.RunFrame(dt);
            Rlgl.DrawRenderBatchActive();
            ran++;
            bool last = maxFrames.HasValue && ran >= maxFrames.Value;
            if (last && finalScreenshot != null) TakeScreenshot(finalScreenshot);
            if (_screenshotPath != null) SaveScreenshot(_screenshotPath);
            Raylib.EndDrawing();
            _backend!.Collect();
            if (last) break;
        }
    }

    private void SaveScreenshot(string path)
    {
        _screenshotPath = null;
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Engine.Log.Info($"Screenshot saved to {path}");
        else Engine.Log.Error($"Screenshot could not be saved to {path}");
    }

    private void ToggleFullScreenOnKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            var window = Screen.Of(Engine);
            window.FullScreen = !window.FullScreen;
        }
    }

    private void ApplyFrameRate()
    {
        int wanted = _options.VSync ? Engine.Time.TargetFrameRate : 0;
        if (wanted == _appliedFrameRate) return;
        Raylib.SetTargetFPS(Math.Max(0, wanted));
        _appliedFrameRate = wanted;
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Closing?.Invoke(Engine);
            _backend?.Dispose();
            Raylib.CloseWindow();
            IsOpen = false;
        }
        Engine.Dispose();
    }
}
