using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The word-rule levels: the load time of each; the evaluation cycle after one move on level 21's
/// full board (every rule read again with its repeat passes, the words checked, the properties
/// acting, the defeat test), at the start and halfway through the winning run; the frames of a
/// move; idle frames with no key pressed (bytes allocated); each level played by its recorded run.
/// </summary>
public static class PuzzleBench
{
    private static readonly (string Key, string Scene)[] Levels = { ("4", "Level04"), ("8", "Level08"), ("21", "Level21") };

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level21");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        LevelLoads.Print(host, Levels);

        // Twice each: the first round also warms the code up.
        for (int round = 0; round < 2; round++)
        {
            Cycle(host, "at the start", 0);
            Cycle(host, "halfway, after SWIM and before ENEMY IS TEXT", 44);
        }
        MoveFrames(host);
        Idle(host);
        foreach (var (key, scene) in Levels) Played(host, key, scene);
    }

    /// <summary>Level 21 after the first <paramref name="moves"/> taps of its winning run.</summary>
    private static InputScript StartLevel21(HeadlessHost host, int moves)
    {
        StartLevel(host, "21", "Level21");
        var script = Script("Level21");
        // Each tap is two steps (held, let go); the first step of the run is the first tap.
        if (moves > 0) new InputScript(script.Steps.Take(moves * 2).ToList()).Play(host);
        host.Step(10);
        return script;
    }

    private static void Cycle(HeadlessHost host, string when, int moves)
    {
        StartLevel21(host, moves);
        var global = GameObject.Find("Global")!.GetComponent<PushGlobal>()!;
        var times = new List<double>();
        for (int i = 0; i < 1000; i++)
        {
            global.flag = true;
            var watch = Stopwatch.StartNew();
            global.Condition();
            watch.Stop();
            if (i >= 200) times.Add(watch.Elapsed.TotalMilliseconds);
            if (i % 100 == 0) host.Step(1); // let the delayed calls of the cycle run now and then
        }
        times.Sort();
        Console.WriteLine($"Level21 one move's evaluation cycle, {when}: median {times[times.Count / 2]:0.000} ms, " +
                          $"95% under {times[times.Count * 95 / 100]:0.000} ms, slowest {times[^1]:0.000} ms ({Pieces()} pieces, {times.Count} cycles)");
    }

    /// <summary>The frames of single moves on level 21 (a press, the slide, the cycle at its end).</summary>
    private static void MoveFrames(HeadlessHost host)
    {
        var script = StartLevel21(host, 0);
        double slowest = 0, total = 0;
        int frames = 0;
        long bytes = 0;
        var playback = script.Start(host.Input);
        for (int i = 0; i < 60 && playback.NextFrame(); i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step();
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            slowest = Math.Max(slowest, watch.Elapsed.TotalMilliseconds);
            total += watch.Elapsed.TotalMilliseconds;
            frames++;
        }
        playback.LetGo();
        Console.WriteLine($"Level21 frames of the first moves: {total / frames:0.000} ms per frame, slowest {slowest:0.000} ms, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
    }

    private static void Idle(HeadlessHost host)
    {
        foreach (var (key, scene) in Levels)
        {
            StartLevel(host, key, scene);
            // Past the curtain, the introduction and every remark of the bystanders: nothing left but
            // the frames, the bobbing and the music.
            Pub.g_pushNew = false;
            host.StepSeconds(20f);
            GC.Collect();
            const int frames = 600;
            // Timed without a Stopwatch object, so the count of bytes is the frames' own.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            host.Step(frames);
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{scene} idle, no key pressed: {ms / frames:0.000} ms per frame, " +
                              $"{(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
        }
    }

    private static void Played(HeadlessHost host, string key, string scene)
    {
        var script = Script(scene);
        double ms = 0;
        long bytes = 0;
        int frames = 0;
        bool won = false;
        for (int pass = 0; pass < 3; pass++)
        {
            StartLevel(host, key, scene);
            Pub.g_pushNew = false; // the introduction of level 4 is skipped: its wait is the script's first step
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int start = host.Frame;
            var watch = Stopwatch.StartNew();
            won = script.Play(host, () => Pub.g_finish);
            watch.Stop();
            if (pass == 0) continue;
            ms += watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += host.Frame - start;
        }
        Console.WriteLine($"{scene} played to its win{(won ? "" : " (NOT reached)")}: {ms / frames:0.000} ms per frame, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
    }

    private static void StartLevel(HeadlessHost host, string key, string scene)
    {
        Pub.g_currentLevel = key;
        Pub.g_finish = false;
        host.Input.Release(KeyCode.D);
        host.LoadScene(scene);
        host.Step(2);
    }

    private static InputScript Script(string name) => InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + name)!.text);

    private static int Pieces() => GameObject.Find(PushNames.Blocks)!.transform.childCount;
}
