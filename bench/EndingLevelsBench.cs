using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The tank battle (level 20), the fake ending (level 19) and the real one (level 24) played headless by their recorded
/// runs: the time to load each, then update and physics per frame and the bytes allocated per
/// frame over the whole run and over its busiest steady stretch (for the battle: the big tank
/// rolling, five enemy tanks and the player's tank all driving and firing; for the final level: the
/// ride over the chasm, the hero's gun and the crossbow guards firing, fireworks and balloons).
/// </summary>
public static class EndingLevelsBench
{
    private const int Passes = 5;

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level20");
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        SceneLoads.Load(host, "Select");
        SceneLoads.Report(host, "Level20", "Level19", "Level24");

        // Each pass plays in an engine of its own, as the tests and the window's --play do: the
        // physics world keeps traces of the scenes loaded before, and the seeded run plays out the
        // same only from a fresh start.
        // The battle's steady stretch: the big tank rolling, five enemy tanks and the player firing, from the
        // moment every tank has as many shells as it ever has in flight until the player leaves for the flag.
        Play("Level20", "20", steadyFrom: 30f, steadyTo: 56f, done: () => Pub.g_finish, count: CountBattle);
        // The ending after its credits have typed out: the hero bows, the confetti falls; the run
        // ends where its click on Quit Game takes the game to the hub.
        Play("Level19", "19", steadyFrom: 12f, steadyTo: 14.4f, done: () => SceneManager.GetActiveScene().name != "Level19", count: null);
        // The final level from the gate to the key after its credits; steady over the pipe ride,
        // once every shot has a bullet to come back to.
        Play("Level24", "24", steadyFrom: 23f, steadyTo: 28.5f, done: () => SceneManager.GetActiveScene().name != "Level24", count: null);
    }

    private static int _mostTanks, _mostShells;

    private static void CountBattle()
    {
        int tanks = 0, shells = 0;
        foreach (var go in GameObject.EnumerateAll(includeInactive: false))
        {
            if (go.name is TankGlobal.EnemyName or TankGlobal.LastEnemyName or "Player") tanks++;
            else if (go.GetComponent<TankBullet>() is { IsSpent: false }) shells++;
        }
        _mostTanks = Math.Max(_mostTanks, tanks);
        _mostShells = Math.Max(_mostShells, shells);
    }

    private static void Play(string scene, string key, float steadyFrom, float steadyTo, Func<bool> done, Action? count)
    {
        int fromFrame = (int)(steadyFrom / HeadlessHost.FrameTime), toFrame = (int)(steadyTo / HeadlessHost.FrameTime);
        double allMs = 0, steadyMs = 0;
        long allBytes = 0, steadyBytes = 0;
        int allFrames = 0, steadyFrames = 0, steadyAllocating = 0;
        long largest = 0;
        bool finished = false;
        _mostTanks = _mostShells = 0;
        for (int pass = 0; pass < Passes; pass++)
        {
            using var host = new HeadlessHost(throwOnException: false);
            host.Engine.Log.Enabled = false;
            GameSetup.Prepare(host.Engine, scene);
            var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
            Pub.g_currentLevel = key;
            Pub.g_save = false;
            Pub.g_finish = false;
            Pub.g_beginFlag = false;
            host.LoadScene(scene);
            host.Step(2); // recorded runs are timed from the level's start, as the tests and --play time them
            GC.Collect();
            var playback = script.Start(host.Input);
            int frame = 0;
            var watch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            while (playback.NextFrame())
            {
                bool steady = frame >= fromFrame && frame < toFrame;
                long at = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.Step();
                watch.Stop();
                long made = GC.GetAllocatedBytesForCurrentThread() - at;
                frame++;
                if (pass > 0) // the first pass warms the code up
                {
                    allMs += watch.Elapsed.TotalMilliseconds;
                    allFrames++;
                    if (steady)
                    {
                        steadyMs += watch.Elapsed.TotalMilliseconds;
                        steadyBytes += made;
                        steadyFrames++;
                        if (made > 0) steadyAllocating++;
                        largest = Math.Max(largest, made);
                    }
                }
                if (steady && count != null && pass == 1) count();
                if (done()) { finished = true; break; }
            }
            playback.LetGo();
            if (pass > 0) allBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"{scene} played by its run{(finished ? " to its end" : "")}: {allMs / allFrames:0.000} ms per frame, {(double)allBytes / allFrames:0.#} bytes allocated per frame ({allFrames} frames)");
        Console.WriteLine($"{scene} steady from {steadyFrom:0.#} s to {steadyTo:0.#} s: {steadyMs / steadyFrames:0.000} ms per frame, {(double)steadyBytes / steadyFrames:0.#} bytes allocated per frame ({steadyFrames} frames, {steadyAllocating} of them allocating, at most {largest} bytes)" +
                          (count != null ? $"; at most {_mostTanks} tanks and {_mostShells} shells at once" : ""));
    }

}
