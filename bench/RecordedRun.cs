using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// A level played headless by its recorded run, several times: update and physics per frame and
/// the bytes allocated per frame over the whole run and over a steady stretch of it.
/// </summary>
public static class RecordedRun
{
    private const int Passes = 5;

    /// <summary>
    /// Plays <paramref name="scene"/> as its door enters it (key <paramref name="key"/>) until
    /// <paramref name="done"/>; <paramref name="count"/> runs on the steady frames of one pass and
    /// <paramref name="summary"/> adds to the steady figures' line.
    /// </summary>
    public static void Play(string scene, string key, float steadyFrom, float steadyTo, Func<bool> done, Action? count = null, Func<string>? summary = null)
    {
        int fromFrame = (int)(steadyFrom / HeadlessHost.FrameTime), toFrame = (int)(steadyTo / HeadlessHost.FrameTime);
        double allMs = 0, steadyMs = 0;
        long allBytes = 0, steadyBytes = 0;
        int allFrames = 0, steadyFrames = 0, steadyAllocating = 0;
        long largest = 0;
        bool finished = false;
        for (int pass = 0; pass < Passes; pass++)
        {
            // Each pass plays in an engine of its own, as the tests and the window's --play do: the
            // physics world keeps traces of the scenes loaded before, and a run plays out the same
            // only from a fresh start.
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
                          (summary != null ? "; " + summary() : ""));
    }
}
