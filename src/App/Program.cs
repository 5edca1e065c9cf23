using Zubo.App.Demo;
using Zubo.Engine;

namespace Zubo.App;

/// <summary>The game's executable: parses the command line and runs the engine in a window, or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args);
        if (options.Error != null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Language != null) Environment.SetEnvironmentVariable(AppOptions.LanguageVariable, options.Language);
        if (options.FileToolsDate != null)
        {
            using var tools = new HeadlessHost(throwOnException: false);
            tools.Engine.Log.Enabled = false; // the tool says what it does itself
            return Zubo.Game.FileToolsCommand.Run(options.FileToolsDate, options.FileToolsSteps, Console.Out);
        }
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(AppOptions options)
    {
        using var host = new HeadlessHost(throwOnException: false);
        Prepare(host.Engine, options);
        host.LoadScene(options.Scene ?? AppOptions.DefaultScene);
        host.Step(options.Frames ?? 60);
        host.Quit();
        Console.WriteLine($"Ran {host.Frame} frames headless in scene '{SceneManager.GetActiveScene().name}'.");
        return 0;
    }

    private static int RunWindowed(AppOptions options)
    {
        if (WindowHost.FindDisplayProblem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // The game opens in a 1280×720 window (Alt+Enter or F11 for full screen); a screenshot run
        // always uses that window, so pictures compare across machines.
        bool fullScreen = options.FullScreen && options.ScreenshotPath == null;
        // A recorded run replaces the keyboard and steps the clock evenly, so it plays as it does headless.
        var recorded = options.Play != null ? new ScriptedInput() : null;
        using var host = new WindowHost(
            new WindowOptions { FullScreen = fullScreen, FixedFrameTime = recorded != null ? HeadlessHost.FrameTime : null },
            recorded);
        host.Opened += ctx => AudioSetup.OpenDefaultDevice(ctx);
        host.Closing += ctx => ctx.GetService<IAudioDevice>()?.Dispose();
        Prepare(host.Engine, options);
        try { host.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        host.LoadScene(options.Scene ?? AppOptions.DefaultScene);
        if (recorded != null)
        {
            var script = Resources.Load<TextAsset>("Playthroughs/" + options.Play);
            if (script == null)
            {
                Console.Error.WriteLine($"No recorded run named '{options.Play}' under content/Playthroughs.");
                return 1;
            }
            if (InputScript.TryParse(script.bytes, "Playthroughs/" + options.Play, out var scriptProblem) is not { } parsed)
            {
                Console.Error.WriteLine(scriptProblem);
                return 1;
            }
            var playback = parsed.Start(recorded);
            // As in the headless tests: the scene loaded, two frames stepped, then the script.
            int settle = 2;
            host.BeforeFrame += () =>
            {
                if (settle > 0) settle--;
                else playback.NextFrame();
            };
        }
        host.Run(options.Frames, options.ScreenshotPath);
        host.Engine.Quit();
        return 0;
    }

    private static void Prepare(EngineContext ctx, AppOptions options)
    {
        // Made ready behind the logo, the hub and the levels open without a stall on their first visit.
        CodeWarmUp.Start(typeof(GameObject).Assembly, typeof(Zubo.Game.GM).Assembly);
        ctx.ThrowOnException = false;
        RenderingLoaders.AddTo(ResourceCache.Of(ctx));
        DemoScene.Register(ctx, options.Perspective);
        Zubo.Game.GameSetup.Prepare(ctx, options.Scene ?? AppOptions.DefaultScene);
    }
}
