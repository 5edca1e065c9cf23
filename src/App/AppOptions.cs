using System.Globalization;

namespace Zubo.App;

/// <summary>The command-line options of the game.</summary>
public sealed class AppOptions
{
    public const string Usage =
        "usage: zubo [--scene NAME] [--windowed | --fullscreen] [--lang CODE] [--screenshot PATH --frames N] [--frames N] [--play NAME] [--headless] [--perspective] [--log]\n       zubo --filetools DATE [content] [text] [jpg]   (the achievement authoring steps for batch DATE)";

    /// <summary>The game reads the chosen language from this environment variable.</summary>
    /// <summary>The variable of the "language" setting (ZUBO_LANGUAGE), which --lang sets for the run.</summary>
    public static string LanguageVariable => Zubo.Engine.InstallationSettings.EnvironmentName("language");

    /// <summary>Where the App starts when no scene is named; the demo until the game has scenes of its own.</summary>
    public const string DefaultScene = Zubo.Game.GameSetup.FirstScene;

    public string? Scene { get; private set; }
    public string? Language { get; private set; }
    public string? ScreenshotPath { get; private set; }

    /// <summary>A recorded run under content/Playthroughs/ (or a .json file of one) that plays instead of the keyboard.</summary>
    public string? Play { get; private set; }
    public int? Frames { get; private set; }
    public bool Windowed { get; private set; }
    public bool FullScreen { get; private set; }
    public bool Headless { get; private set; }

    /// <summary>Keep the game's internal log on (it is off in a normal run).</summary>
    public bool Log { get; private set; }

    /// <summary>The demo scene starts with its camera in perspective.</summary>
    public bool Perspective { get; private set; }

    public bool Help { get; private set; }

    /// <summary>The batch date for the achievement authoring steps, run without a window.</summary>
    public string? FileToolsDate { get; private set; }
    public List<string> FileToolsSteps { get; } = new();
    public string? Error { get; private set; }

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Count && o.Error == null; i++)
        {
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--scene": o.Scene = Next() ?? o.Fail("--scene needs a scene name"); break;
                case "--lang": o.Language = Next() ?? o.Fail("--lang needs a language code"); break;
                case "--play": o.Play = Next() ?? o.Fail("--play needs the name of a recorded run"); break;
                case "--screenshot": o.ScreenshotPath = Next() ?? o.Fail("--screenshot needs a file path"); break;
                case "--frames":
                    var n = Next();
                    if (int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0) o.Frames = frames;
                    else o.Fail("--frames needs a positive whole number");
                    break;
                case "--windowed": o.Windowed = true; o.FullScreen = false; break;
                case "--fullscreen": o.FullScreen = true; o.Windowed = false; break;
                case "--headless": o.Headless = true; break;
                case "--perspective": o.Perspective = true; break;
                case "--log": o.Log = true; break;
                case "-h" or "--help": o.Help = true; break;
                case "--filetools":
                    o.FileToolsDate = Next() ?? o.Fail("--filetools needs a batch date");
                    while (o.Error == null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        var step = args[++i];
                        if (Zubo.Game.FileToolsCommand.Steps.Contains(step)) o.FileToolsSteps.Add(step);
                        else o.Fail($"unknown authoring step '{step}' (content, text, jpg)");
                    }
                    break;
                default: o.Fail($"unknown option '{args[i]}'"); break;
            }
        }
        if (o.Error == null && o.ScreenshotPath != null && o.Frames == null) o.Fail("--screenshot needs --frames N");
        if (o.Error == null && o.ScreenshotPath != null && o.Headless) o.Fail("--screenshot needs a window, not --headless");
        if (o.Error == null && o.Play != null && o.Headless) o.Fail("--play needs a window, not --headless");
        return o;
    }

    private string? Fail(string message)
    {
        Error ??= message;
        return null;
    }
}
