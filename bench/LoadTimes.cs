using System.Diagnostics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// A scene's load figures: the first load in the run (as a player meets it), a load with every
/// file read from disk anew (the content cache emptied), and a load from the cache (a level restarted).
/// </summary>
public static class LoadTimes
{
    /// <summary>Loads the scene and steps one frame, in which its objects wake and start; milliseconds.</summary>
    public static double Load(HeadlessHost host, string scene)
    {
        var watch = Stopwatch.StartNew();
        host.LoadScene(scene);
        host.Step(1);
        return watch.Elapsed.TotalMilliseconds;
    }

    public static double Median(Func<double> measure, int n = 7) =>
        Enumerable.Range(0, n).Select(_ => measure()).Order().ElementAt(n / 2);

    /// <summary>Prints the three figures of the scene.</summary>
    public static void Report(HeadlessHost host, string scene)
    {
        var cache = ResourceCache.Of(host.Engine);
        double first = Load(host, scene);
        double fresh = Median(() => { cache.Root = cache.Root; return Load(host, scene); });
        double cached = Median(() => Load(host, scene));
        Console.WriteLine($"load {scene}: {first:0.0} ms the first time in the run, {fresh:0.0} ms with its files read anew, {cached:0.0} ms from the cache (medians of 7)");
    }
}
