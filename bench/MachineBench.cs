using System.Numerics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The workshop scene headless: the hero riding the running belt (its surface scrolling, its
/// rollers turning, the portal swirls flowing), then a crate dragged to and fro with the mouse.
/// Update and physics per frame and bytes allocated in steady frames.
/// </summary>
public static class MachineBench
{
    private const int Passes = 10, FramesPerPass = 100;

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Workshop");
        host.LoadScene("Workshop");
        host.Step(30);
        var hero = GameObject.Find("Player")!;
        var body = hero.GetComponent<Rigidbody2D>()!;

        Measure("workshop, hero riding the belt", host, () =>
        {
            hero.transform.position = new Vector3(38.2f, 0.55f, 0f);
            body.velocity = Vector2.Zero;
            host.Step(10); // settled on the belt
        }, () => hero.transform.position.X);

        // The hero waits by the crates; the pointer holds the first one and sweeps it left and right.
        var crate = GameObject.Find("CrateFree")!.transform;
        var camera = Camera.main!;
        int frame = 0;
        Measure("workshop, crate dragged with the mouse", host, () =>
        {
            hero.transform.position = new Vector3(66f, 0.55f, 0f);
            body.velocity = Vector2.Zero;
            host.Input.ReleaseButton(0);
            host.Step(30);
            crate.position = new Vector3(70f, 0.5f, 0f);
            host.Input.MoveMouse(Screen(camera, crate.position));
            host.Step(1);
            host.Input.PressButton(0);
            host.Step(2);
            frame = 0;
        }, () =>
        {
            frame++;
            host.Input.MoveMouse(Screen(camera, new Vector3(70f + MathF.Sin(frame * 0.1f), 1.5f, 0f)));
            return crate.position.X;
        });
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Frames after <paramref name="setUp"/>; <paramref name="eachFrame"/> runs before each and tells where the thing is.</summary>
    private static void Measure(string label, HeadlessHost host, Action setUp, Func<float> eachFrame)
    {
        double ms = 0;
        long bytes = 0;
        float from = 0f, to = 0f;
        for (int pass = 0; pass < Passes; pass++)
        {
            setUp();
            from = eachFrame();
            GC.Collect();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp(); // no stopwatch object in the count
            for (int i = 0; i < FramesPerPass; i++)
            {
                to = eachFrame();
                host.Step();
            }
            long end = System.Diagnostics.Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pass == 0) continue; // the first pass warms the code up
            ms += System.Diagnostics.Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            bytes += allocated;
        }
        int frames = (Passes - 1) * FramesPerPass;
        Console.WriteLine($"{label}: {ms / frames:0.000} ms per frame, {(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames, x {from:0.0} to {to:0.0})");
    }
}
