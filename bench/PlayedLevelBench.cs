using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Shipped levels played headless by their winning inputs: update and physics per frame over the
/// whole run, every enemy, box, platform and trap of the level in play, and the bytes allocated
/// per frame, in all and in the frames that bring no object into play (sounds, effects, dialogs).
/// Also the time to load the hub and each level, the first time (pictures, sounds and prefabs
/// read from disk), with its files read anew, and again from the cache. Run it while the machine is
/// otherwise idle: the load figures are short and easily disturbed.
/// </summary>
public static class PlayedLevelBench
{
    /// <summary>The levels played, by scene and door key.</summary>
    public static readonly (string Scene, string Key)[] Levels =
    {
        ("Level01", "1"),
        ("Level02", "2"),
        ("Level03", "3"),
        ("Level06", "6"),
        ("Level07", "7"),
        ("Level09", "9"),
        ("Level10", "10"),
        ("Level13", "13"),
        ("Level15", "15"),
        ("Level16", "16"),
        ("Level17", "17"),
        ("Level22", "22"),
    };

    public static void Run() => Run(Levels);

    public static void Run(IReadOnlyList<(string Scene, string Key)> levels)
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, levels[0].Scene);

        // Three figures per scene: the first load in the run, after the code warm-up the game does
        // behind its logo and after the title scene, as a player meets it; a load with every file
        // read from disk anew (the content cache emptied); and a load from the cache (a level
        // restarted).
        var warmUp = Stopwatch.StartNew();
        int methods = CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        Console.WriteLine($"code warm-up (behind the logo in the game): {methods} methods in {warmUp.Elapsed.TotalMilliseconds:0} ms");
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, levels.Select(l => l.Scene).Prepend("Main").ToArray());

        foreach (var (scene, key) in levels) Play(host, scene, key);
    }

    private static void Play(HeadlessHost host, string scene, string key)
    {
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
        const int passes = 5;
        double ms = 0;
        long bytes = 0, quietBytes = 0, worstQuiet = 0;
        int frames = 0, quiet = 0;
        bool won = false;
        for (int pass = 0; pass < passes; pass++)
        {
            // Each pass plays a continued game entered by the door, from the start, not from the checkpoint of the last.
            Pub.g_currentLevel = key;
            Pub.g_save = false;
            Pub.g_isNew = false;
            Pub.g_finish = false;
            Pub.g_3d = false; // as the hub leaves it
            host.LoadScene(scene);
            host.Step(2); // the recorded input is timed from the level's start
            GC.Collect();
            var playback = script.Start(host.Input);
            long ticks = 0;
            bool measured = pass > 0; // the first pass warms the code up
            while (playback.NextFrame() && !Won())
            {
                long made = host.Engine.ObjectsMade;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                host.Step();
                ticks += Stopwatch.GetTimestamp() - start;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!measured) continue;
                frames++;
                bytes += allocated;
                if (host.Engine.ObjectsMade != made) continue;
                quiet++;
                quietBytes += allocated;
                worstQuiet = Math.Max(worstQuiet, allocated);
            }
            playback.LetGo();
            won = Won();
            if (measured) ms += ticks * 1000.0 / Stopwatch.Frequency;
        }
        Console.WriteLine($"{scene} played to its win{(won ? "" : " (NOT reached)")}: {ms / frames:0.000} ms per frame of update and physics, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame in all; {(double)quietBytes / Math.Max(1, quiet):0.#} per frame " +
                          $"in the {quiet} frames that bring no object into play (worst {worstQuiet}) ({frames} frames)");
    }

    /// <summary>At the goal, or won another way (a countdown waited out opens the win dialog).</summary>
    private static bool Won() => Pub.g_finish || GameObject.Find("Canvas/UI/WinDialog(Clone)") != null;
}
