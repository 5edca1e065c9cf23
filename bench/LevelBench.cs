using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The test level headless with the hero running right: update and physics per frame, measured
/// on the open stretch before the checkpoint (touching it plays a sound, which makes objects).
/// Each pass reloads the level so the hero always runs the same stretch.
/// </summary>
public static class LevelBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "TestLevel");

        const int passes = 20, framesPerPass = 36;
        double ms = 0;
        long bytes = 0;
        float from = 0f, to = 0f;
        for (int pass = 0; pass < passes; pass++)
        {
            host.Input.Release(KeyCode.D);
            host.LoadScene("TestLevel");
            host.Step(120); // the curtain rises, the hero lands
            var hero = GameObject.Find("Player")!.transform;
            host.Input.Press(KeyCode.D);
            host.Step(10); // up to speed
            from = hero.position.X;
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            host.Step(framesPerPass);
            watch.Stop();
            if (pass == 0) continue; // the first pass warms the code up
            ms += watch.Elapsed.TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            to = hero.position.X;
        }
        int frames = (passes - 1) * framesPerPass;
        Console.WriteLine($"test level, hero running: {ms / frames:0.000} ms per frame, {(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames, x {from:0.0} to {to:0.0})");
    }
}
