using System.Diagnostics;

namespace Zubo.Bench;

/// <summary>Times a repeated action and counts what it allocates on this thread.</summary>
public static class FrameMeter
{
    public static void Measure(string label, int warmup, int frames, Action frame)
    {
        for (int i = 0; i < warmup; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds / frames:0.000} ms per frame, {(double)bytes / frames:0.#} bytes allocated per frame ({frames} frames)");
    }

    /// <summary>Milliseconds per frame over <paramref name="frames"/> frames.</summary>
    public static double Time(int frames, Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    public static double Median(IReadOnlyCollection<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>
    /// Frames of an open window: time and allocation on this thread, then wall and whole-process
    /// CPU time, since a software renderer works on other threads too.
    /// </summary>
    public static void MeasureWindow(string label, Zubo.Engine.WindowHost host)
    {
        Measure($"{label}, window 1280x720", 60, 600, () => host.Run(1));
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        const int frames = 300;
        for (int i = 0; i < frames; i++) host.Run(1);
        wall.Stop();
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        Console.WriteLine($"{label}: {wall.Elapsed.TotalMilliseconds / frames:0.000} ms wall, {cpu:0.000} ms CPU (all threads) per frame");
    }
}
