using System.Diagnostics;
using System.Numerics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Level 1 and the hub as played, in a 1280×720 window with an even 1/60 s clock (vsync off):
/// milliseconds per whole frame (update, physics, drawing, presenting) beside an empty frame's
/// (a scene of one camera), and bytes allocated per frame. Level 1 plays its recorded run, the
/// second time through (the first warms up the code and the textures); in the hub the hero
/// walks right and back. Needs a display; under Xvfb it times Mesa's software renderer:
/// <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench -c Release -- draw</c>.
/// </summary>
public static class SceneDrawBench
{
    public static void Run()
    {
        if (WindowHost.FindDisplayProblem() is { } problem)
        {
            Console.WriteLine($"draw: skipped. {problem}");
            return;
        }
        var input = new ScriptedInput();
        using var host = new WindowHost(new WindowOptions { Title = "scene draw bench", VSync = false, FixedFrameTime = HeadlessHost.FrameTime }, input);
        host.Open();
        host.Engine.Log.Enabled = false;
        host.Engine.ThrowOnException = false;
        GameSetup.Prepare(host.Engine, "Level01");
        host.Engine.Scenes.Register("Empty", _ =>
        {
            var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
        });

        host.LoadScene("Empty");
        host.Run(60);
        var (empty, emptyBytes) = Measure(host, 300, () => { });
        Console.WriteLine($"empty frame (one camera): {empty:0.00} ms per frame, {emptyBytes:0.#} bytes allocated per frame");

        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Level01")!.text);
        PlayLevel(host, input, script); // warm-up pass
        var (level, levelBytes, frames) = PlayLevel(host, input, script);
        Console.WriteLine($"Level01 played ({frames} frames): {level:0.00} ms per frame, {level - empty:+0.00;-0.00} ms beside the empty frame, {levelBytes:0.#} bytes allocated per frame");

        Pub.g_currentLevel = "1"; // the hub as left after level 1
        host.LoadScene("Main");
        host.Run(120);
        Walk(host, input); // warm-up
        var (hub, hubBytes) = Walk(host, input);
        Console.WriteLine($"Main (the hub), hero walking: {hub:0.00} ms per frame, {hub - empty:+0.00;-0.00} ms beside the empty frame, {hubBytes:0.#} bytes allocated per frame");
    }

    private static (double Ms, double Bytes) Measure(WindowHost host, int frames, Action beforeFrame)
    {
        long bytes = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Run(1);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    private static (double Ms, double Bytes, int Frames) PlayLevel(WindowHost host, ScriptedInput input, InputScript script)
    {
        Pub.g_currentLevel = "1";
        Pub.g_save = false;
        Pub.g_isNew = false;
        Pub.g_finish = false;
        host.LoadScene("Level01");
        host.Run(2); // recorded runs are timed from the level's start
        var playback = script.Start(input);
        int frames = 0;
        long bytes = 0;
        var watch = new Stopwatch();
        while (!Pub.g_finish && playback.NextFrame())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Run(1);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }
        playback.LetGo();
        return (watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames, frames);
    }

    /// <summary>Four seconds to the right and four back.</summary>
    private static (double Ms, double Bytes) Walk(WindowHost host, ScriptedInput input)
    {
        input.Press(KeyCode.D);
        var right = Measure(host, 240, () => { });
        input.Release(KeyCode.D);
        input.Press(KeyCode.A);
        var left = Measure(host, 240, () => { });
        input.Release(KeyCode.A);
        return ((right.Ms + left.Ms) / 2, (right.Bytes + left.Bytes) / 2);
    }
}
