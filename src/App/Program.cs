using Zubo.App.Demo;
using Zubo.Engine;
using Zubo.Game;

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
        QuietLog(host.Engine, options);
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
        // A recorded run replaces the keyboard and steps the clock evenly, so it plays as it does headless.
        var recorded = options.Play != null ? new ScriptedInput() : null;
        var host = new WindowHost(
            new WindowOptions { FullScreen = options.FullScreen, FixedFrameTime = recorded != null ? HeadlessHost.FrameTime : null },
            recorded);
        // A recorded run plays a fresh game in a folder of its own: the player's saves and settings stay as they were.
        var scratch = recorded != null ? ScratchDataFolder.Use() : null;
        try { return RunIn(host, options, recorded); }
        finally
        {
            // The game writes its last files as the window closes; the scratch folder goes after.
            host.Dispose();
            scratch?.Dispose();
        }
    }

    private static int RunIn(WindowHost host, AppOptions options, ScriptedInput? recorded)
    {
        // The game opens in a 1280×720 window, or the largest 16:9 one the screen holds (Alt+Enter
        // or F11 for full screen), where the player left it last time. Screenshot runs and recorded
        // runs ignore where it was left, so pictures compare across machines.
        bool remember = options.ScreenshotPath == null && recorded == null;
        host.Opened += ctx => AudioSetup.OpenDefaultDevice(ctx);
        host.Closing += ctx =>
        {
            if (remember) WindowMemory.Write(host.Placement);
            ctx.GetService<IAudioDevice>()?.Dispose();
        };
        Prepare(host.Engine, options);
        if (remember && !options.Windowed && !options.FullScreen) host.Restore = WindowMemory.Read();
        try { host.Open(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        QuietLog(host.Engine, options);
        host.LoadScene(options.Scene ?? AppOptions.DefaultScene);
        if (recorded != null)
        {
            var script = RecordedRun(options.Play!);
            if (script == null)
            {
                Console.Error.WriteLine($"No recorded run named '{options.Play}' under content/Playthroughs, and no such .json file.");
                return 1;
            }
            string where = File.Exists(options.Play!) ? options.Play! : "Playthroughs/" + options.Play;
            if (InputScript.TryParse(System.Text.Encoding.UTF8.GetBytes(script), where, out var scriptProblem) is not { } parsed)
            {
                Console.Error.WriteLine(scriptProblem);
                return 1;
            }
            // A short script for one trap says where the hero starts ("start": [x, feet]), as its test puts it there.
            var start = StartOf(script);
            var playback = parsed.Start(recorded);
            // As in the headless tests: the scene loaded, two frames stepped, the hero put at its start, then the script.
            int settle = 2;
            host.BeforeFrame += () =>
            {
                if (settle > 0)
                {
                    settle--;
                    return;
                }
                if (start is { } at && PutHero(at)) start = null;
                playback.NextFrame();
            };
        }
        host.Run(options.Frames, options.ScreenshotPath);
        host.Engine.Quit();
        return 0;
    }

    private static System.Numerics.Vector2? StartOf(string script)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(script, new System.Text.Json.JsonDocumentOptions
        {
            CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        if (!doc.RootElement.TryGetProperty("start", out var at) || at.GetArrayLength() < 2) return null;
        return new System.Numerics.Vector2(at[0].GetSingle(), at[1].GetSingle());
    }

    /// <summary>Puts the hero, at rest, with its feet at the point; false while there is no hero yet.</summary>
    private static bool PutHero(System.Numerics.Vector2 feet)
    {
        var hero = GameObject.Find("Player");
        if (hero == null) return false;
        hero.transform.position = new System.Numerics.Vector3(feet.X, feet.Y + 0.5f, 0f);
        if (hero.GetComponent<Rigidbody2D>() is { } body) body.velocity = System.Numerics.Vector2.Zero;
        return true;
    }

    /// <summary>A recorded run by name under content/Playthroughs, or a .json file of one given by its path.</summary>
    private static string? RecordedRun(string name)
    {
        if (name.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && File.Exists(name)) return File.ReadAllText(name);
        return Resources.Load<TextAsset>("Playthroughs/" + name)?.text;
    }

    /// <summary>The game's own log lines stay off unless asked for (--log, or the "log" setting); warnings written before this, such as a missing sound device, have been shown.</summary>
    private static void QuietLog(EngineContext ctx, AppOptions options)
    {
        if (!options.Log && !Settings.GetBool("log", false)) ctx.Log.Enabled = false;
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
