using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The achievement hall with every box built and unlocked (a store that holds every achievement):
/// the time to load it after the title and the hub, from an empty scene up to its first frame
/// (scene, text list, every group); the frames after it in which the boxes read their pictures and
/// cards and the groups are packed; then update and physics per frame with the hero running
/// through the tower (measured in an engine that saw only the hall).
/// </summary>
public static class HallBench
{
    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("zubo-bench-hall-").FullName;
        try
        {
            LoadFigures(data);
            FrameFigures(data);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static HeadlessHost Hall(string data)
    {
        var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        DataFolders.Override = data;
        var store = Path.Combine(data, LocalGameStore.FileName);
        File.WriteAllText(store, JsonSerializer.Serialize(new
        {
            account = 76561198000000001UL,
            stats = new Dictionary<string, int>(),
            achievements = Enum.GetNames<GameAchievement>(),
        }));
        GameStore.Current = new LocalGameStore(store, "english");
        GameSetup.Prepare(host.Engine, "Achievement");
        Prefs.SetString("data_save_1", "24|0|1,1,1,1,1,1,1|0|0|1");
        host.Engine.Scenes.Register("Empty", _ => { });
        return host;
    }

    private static void LoadFigures(string data)
    {
        using var host = Hall(data);
        CodeWarmUp.Prepare(new[] { typeof(GameObject).Assembly, typeof(GM).Assembly });
        var cache = ResourceCache.Of(host.Engine);
        // As a player meets it: after the title and the hub, whose fonts and menus it shares.
        foreach (var scene in new[] { "Select", "Main" })
        {
            host.LoadScene(scene);
            host.Step(1);
        }
        double first = Load(host);
        var fresh = Median(() => { cache.Root = cache.Root; return Load(host); });
        var cached = Median(() => Load(host));
        Console.WriteLine($"load Achievement: {first:0.0} ms the first time in the run, {fresh:0.0} ms with its files read anew, {cached:0.0} ms from the cache (medians of 7)");
        long freshBytes = Allocated(() => { cache.Root = cache.Root; Load(host); }), cachedBytes = Allocated(() => Load(host));
        Console.WriteLine($"load Achievement allocates {freshBytes / 1048576.0:0.0} MB with its files read anew, {cachedBytes / 1048576.0:0.0} MB from the cache (collections during the load add their pauses)");

        double worst = 0, total = 0;
        const int settleFrames = 96; // 1.6 s: the cards at 0.1 s, the packing at 1.5 s
        for (int i = 0; i < settleFrames; i++)
        {
            var frame = Stopwatch.StartNew();
            host.Step();
            double ms = frame.Elapsed.TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
        }
        Console.WriteLine($"after the first frame: {total:0.0} ms over {settleFrames} frames while the boxes fill in, the longest frame {worst:0.0} ms (behind the opening curtain)");
    }

    private static void FrameFigures(string data)
    {
        using var host = Hall(data);
        host.LoadScene("Achievement");
        host.StepSeconds(2f);
        int unlocked = EngineObject.FindObjectsOfType<AchievementBox>().Count(b => b.actived);
        var hero = GameObject.Find("Player")!;
        hero.transform.position = new Vector3(30f, 14f, 0f);
        host.Input.Press(KeyCode.D);
        FrameMeter.Measure($"Achievement hall ({unlocked} boxes unlocked), hero running on floor 2", 120, 900, () =>
        {
            if (hero.transform.position.X > 85f) hero.transform.position = new Vector3(30f, 14f, 0f);
            host.Step();
        });
    }

    private static long Allocated(Action load)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        load();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static double Median(Func<double> measure) => Enumerable.Range(0, 7).Select(_ => measure()).Order().ElementAt(3);

    /// <summary>From an empty scene, as behind the hub's curtain: the hall's own build up to its first frame.</summary>
    private static double Load(HeadlessHost host)
    {
        host.LoadScene("Empty");
        host.Step(1);
        var watch = Stopwatch.StartNew();
        host.LoadScene("Achievement");
        host.Step(1);
        return watch.Elapsed.TotalMilliseconds;
    }
}
