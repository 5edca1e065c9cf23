using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The two giant levels, the role swap (5) and the walking giant (23): the time to load each, and
/// each played by its winning input, update and physics per frame over the whole run. Bytes are
/// counted frame by frame: the frames where something happens (a thing swept away, a sound, a
/// bubble, a switch) are told apart from the steady ones, which should allocate nothing.
/// </summary>
public static class GiantBench
{
    private static readonly (string Key, string Scene)[] Levels = { ("5", "Level05"), ("23", "Level23") };

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level05");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        // As a player meets them: after the title and the hub, through the hub's door.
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
            Pub.g_finish = false;
            Pub.g_isNew = false;
            if (!Pub.g_gravityDown) GM.ShiftGravity();
            host.LoadScene(scene);
            host.Step(2); // the recorded input is timed from the level's start
            GC.Collect();
            var playback = script.Start(host.Input);
            while (!Pub.g_finish && playback.NextFrame())
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long started = Stopwatch.GetTimestamp();
                host.Step();
                double frameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (pass == 0) continue; // the first pass warms the code up
                ms += frameMs;
                slowest = Math.Max(slowest, frameMs);
                bytes += frameBytes;
                frames++;
                if (frameBytes > 0) allocating++;
            }
            playback.LetGo();
            won = Pub.g_finish;
        }
        Console.WriteLine($"{scene} played to its goal{(won ? "" : " (NOT reached)")}: {ms / frames:0.000} ms per frame, slowest {slowest:0.000} ms, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame on average, {frames - allocating} of {frames} frames allocate nothing " +
                          $"({allocating} frames where something happens allocate)");
    }

}
