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
}
