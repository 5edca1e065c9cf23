using Zubo.Engine;

namespace Zubo.App;

/// <summary>The game's executable: parses the command line and runs the engine loop.</summary>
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

        // Until the window layer lands, the game runs in the headless host only.
        using var host = new HeadlessHost(throwOnException: false);
        if (options.Scene != null) host.LoadScene(options.Scene);
        host.Step(options.Frames ?? 60);
        host.Quit();
        Console.WriteLine($"Ran {host.Frame} frames headless in scene '{SceneManager.GetActiveScene().name}'.");
        return 0;
    }
}
