using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The side view (level 15) and the moving house (level 16): their load times, and each played by
/// its recorded winning run: update and physics per frame, bytes allocated per frame and how many
/// frames allocated at all (the first pass warms the code up and is not counted).
/// </summary>
public static class GimmickLevelsBench
{
    private static readonly (string Key, string Scene)[] Levels = { ("15", "Level15"), ("16", "Level16") };

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level15");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        LevelLoads.Print(host, Levels);
        foreach (var (key, scene) in Levels) Played(host, key, scene);
    }

    private static void Played(HeadlessHost host, string key, string scene)
    {
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
        const int passes = 4;
        double ms = 0, slowest = 0;
        long bytes = 0;
        int frames = 0, allocating = 0;
        bool won = false;
        for (int pass = 0; pass < passes; pass++)
        {
            Pub.g_currentLevel = key;
            Pub.g_save = false;
            Pub.g_isNew = false;
            Pub.g_finish = false;
            Pub.g_3d = false;
            host.LoadScene(scene);
            host.Step(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            bool counted = pass > 0;
            var watch = new Stopwatch();
            long before = 0;
            int frame = 0;
            won = script.Play(host, () =>
            {
                // Called once a frame, after the frame: time and bytes of the frame just stepped.
                if (watch.IsRunning && counted)
                {
                    watch.Stop();
                    double took = watch.Elapsed.TotalMilliseconds;
                    long made = GC.GetAllocatedBytesForCurrentThread() - before;
                    ms += took;
                    slowest = Math.Max(slowest, took);
                    if (made > 0 && Environment.GetEnvironmentVariable("BENCH_TRACE") == "1") Console.WriteLine($"  frame {frame}: {made} bytes");
                    bytes += made;
                    frames++;
                    if (made > 0) allocating++;
                }
                bool done = GameObject.Find("Canvas/UI/WinDialog(Clone)") != null;
                frame++;
                before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                return done;
            });
        }
        Console.WriteLine($"{scene} played to its win{(won ? "" : " (NOT reached)")}: {ms / Math.Max(1, frames):0.000} ms per frame (slowest {slowest:0.00}), " +
                          $"{(double)bytes / Math.Max(1, frames):0.#} bytes allocated per frame, {allocating} of {frames} frames allocating");
    }
}
