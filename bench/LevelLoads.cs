using System.Diagnostics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// Load times of levels, three figures each: the first load in the run (after the code warm-up the
/// game does behind its logo, the title scene and the hub, as a player meets it), a load with every
/// file read from disk anew (the content cache emptied), and a load from the cache (a level
/// restarted); medians of seven for the last two.
/// </summary>
public static class LevelLoads
{
    public static void Print(HeadlessHost host, IEnumerable<(string Key, string Scene)> levels)
    {
        var cache = ResourceCache.Of(host.Engine);
        Load(host, "Select");
        Load(host, "Main");
        foreach (var (key, scene) in levels)
        {
            Pub.g_currentLevel = key;
            double first = Load(host, scene);
            double fresh = Median(() => { cache.Root = cache.Root; return Load(host, scene); });
            double cached = Median(() => Load(host, scene));
            Console.WriteLine($"load {scene}: {first:0.0} ms the first time in the run, {fresh:0.0} ms with its files read anew, {cached:0.0} ms from the cache (medians of 7)");
        }
    }

    private static double Median(Func<double> measure) => Enumerable.Range(0, 7).Select(_ => measure()).Order().ElementAt(3);

    /// <summary>Milliseconds to load the scene and run its first frame (the objects wake and start).</summary>
    public static double Load(HeadlessHost host, string scene)
    {
        var watch = Stopwatch.StartNew();
        host.LoadScene(scene);
        host.Step(1);
        return watch.Elapsed.TotalMilliseconds;
    }
}
