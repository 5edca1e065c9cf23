using System.Diagnostics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>Scene load times as a player meets them: the first load in the run, a load with every file read anew, and one from the cache.</summary>
public static class SceneLoads
{
    public static void Report(HeadlessHost host, params string[] scenes)
    {
        var cache = ResourceCache.Of(host.Engine);
        foreach (var scene in scenes)
        {
            double first = Load(host, scene);
            var fresh = Median(() => { cache.Root = cache.Root; return Load(host, scene); });
            var cached = Median(() => Load(host, scene));
            Console.WriteLine($"load {scene}: {first:0.0} ms the first time in the run, {fresh:0.0} ms with its files read anew, {cached:0.0} ms from the cache (medians of 7)");
        }
    }

    private static double Median(Func<double> measure) => Enumerable.Range(0, 7).Select(_ => measure()).Order().ElementAt(3);

    public static double Load(HeadlessHost host, string scene)
    {
        var watch = Stopwatch.StartNew();
        host.LoadScene(scene);
        host.Step(1); // the objects wake and start
        return watch.Elapsed.TotalMilliseconds;
    }
}
