using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// A shipped level played headless by its winning input: update and physics per frame over the
/// whole run, every enemy, box and trap of the level in play. Also the time to load the hub and
/// the level, the first time (pictures, sounds and prefabs read from disk) and again (cached).
/// Run it while the machine is otherwise idle: the load figures are short and easily disturbed.
/// </summary>
public static class PlayedLevelBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level01");
        Pub.g_currentLevel = "1";

        // Three figures per scene: the first load in the run, after the code warm-up the game does
        // behind its logo and after the title scene, as a player meets it; a load with every file
        // read from disk anew (the content cache emptied); and a load from the cache (a level
        // restarted).
        var warmUp = Stopwatch.StartNew();
        int methods = CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        Console.WriteLine($"code warm-up (behind the logo in the game): {methods} methods in {warmUp.Elapsed.TotalMilliseconds:0} ms");
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, "Main", "Level01");

        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Level01")!.text);
        const int passes = 5;
        double ms = 0;
        long bytes = 0;
        int frames = 0;
        bool won = false;
        for (int pass = 0; pass < passes; pass++)
        {
            // Each pass plays a continued game from the start, not from the checkpoint of the last.
            Pub.g_currentLevel = "1";
            Pub.g_save = false;
            Pub.g_isNew = false;
            Pub.g_finish = false;
            host.LoadScene("Level01");
            host.Step(2); // the recorded input is timed from the level's start
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int start = host.Frame;
            var watch = Stopwatch.StartNew();
            won = script.Play(host, () => Pub.g_finish);
            watch.Stop();
            if (pass == 0) continue; // the first pass warms the code up
            ms += watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += host.Frame - start;
        }
        Console.WriteLine($"Level01 played to its goal{(won ? "" : " (NOT reached)")}: {ms / frames:0.000} ms per frame, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
    }

}
