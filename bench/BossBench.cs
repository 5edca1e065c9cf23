using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The boss levels: the load time of the duel (level 14) and of the music boss (level 18); each
/// played by its recorded winning run (update and physics per frame, bytes allocated per frame);
/// and the music boss at full volume with the hero waiting at the start, its notes in flight, told
/// apart by frames that send a wave and frames between waves: at the level's opening pace and at a
/// pace that keeps about fifty notes in the air. Notes come from the scene's pool.
/// </summary>
public static class BossBench
{
    private static readonly (string Key, string Scene)[] Levels = { ("14", "Level14"), ("18", "Level18") };

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level14");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        LevelLoads.Print(host, Levels);
        foreach (var (key, scene) in Levels) Played(host, key, scene);
        Notes(host, "the opening pace (a wave of 5 every 0.1 s)", 0.1f);
        Notes(host, "about fifty in the air (a wave of 5 every 0.35 s)", 0.35f);
    }

    private static void Start(HeadlessHost host, string key, string scene)
    {
        Pub.g_currentLevel = key;
        Pub.g_save = false;
        Pub.g_isNew = false;
        Pub.g_finish = false;
        AudioListener.volume = 1f;
        host.LoadScene(scene);
        host.Step(2); // the recorded input is timed from the level's start
    }

    private static void Played(HeadlessHost host, string key, string scene)
    {
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
        const int passes = 5;
        double ms = 0;
        long bytes = 0;
        int frames = 0;
        bool won = false;
        for (int pass = 0; pass < passes; pass++)
        {
            Start(host, key, scene);
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int start = host.Frame;
            var watch = Stopwatch.StartNew();
            won = script.Play(host, () => GameObject.Find("Canvas/UI/WinDialog(Clone)") != null);
            watch.Stop();
            if (pass == 0) continue; // the first pass warms the code up
            ms += watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += host.Frame - start;
        }
        Console.WriteLine($"{scene} played to its win{(won ? "" : " (NOT reached)")}: {ms / frames:0.000} ms per frame, " +
                          $"{(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
    }

    private static void Notes(HeadlessHost host, string pace, float interval)
    {
        Start(host, "18", "Level18");
        var boss = GameObject.Find("BossMusic")!.GetComponent<BossMusic>()!;
        boss.interval = interval;
        host.Step(60 * 8); // the first notes have landed: the pool turns over
        const int Frames = 1200;
        var frames = new int[2];
        var allocating = new int[2];
        var bytes = new long[2];
        var time = new double[2];
        int fewest = int.MaxValue, most = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            int flying = boss.NotesInFlight;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            int kind = boss.NotesInFlight > flying ? 1 : 0;
            fewest = Math.Min(fewest, boss.NotesInFlight);
            most = Math.Max(most, boss.NotesInFlight);
            frames[kind]++;
            bytes[kind] += made;
            time[kind] += watch.Elapsed.TotalMilliseconds;
            if (made > 0) allocating[kind]++;
        }
        bool alive = !GameObject.Find("Player")!.GetComponent<Player>()!.IsDead;
        Console.WriteLine($"music boss at full volume, {pace}: {fewest} to {most} notes in flight, {ObjectPool.Instance.i} notes ever made{(alive ? "" : " (the hero died)")}");
        string[] names = { "between waves", "sending a wave" };
        for (int k = 0; k < 2; k++)
            Console.WriteLine($"  frames {names[k]}: {frames[k]}, {time[k] / Math.Max(1, frames[k]):0.000} ms and {(double)bytes[k] / Math.Max(1, frames[k]):0.#} bytes each, {allocating[k]} of them allocating");
    }
}
