/*
 * Checks whether scene loading time grows in step with scene size, by writing synthetic scene
 * files to a temporary folder and loading them through the engine. Run points the resource root at
 * that folder, does one small round whose times are dropped, then alternates Load and UnloadTimed
 * for each size. Both reach the engine through EngineContext, so the host must be alive while they
 * run.
 */
using System.Text;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// Loads generated scene files of 10,000 to 50,000 root objects (a name, a position, a box
/// collider or a sprite renderer, and a reference by path to the object before it) and prints the
/// time per object: flat when loading is linear.
/// </summary>
public static class SceneLoadBench
{
    public static void Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "zubo-bench-scenes-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it reads from.
            using var host = new HeadlessHost(throwOnException: false);
            host.Engine.Log.Enabled = false;
            ResourceCache.Of(host.Engine).Root = root;
            Load(root, 1_000); // warms the code up
            UnloadTimed();
            foreach (int count in new[] { 10_000, 25_000, 50_000 })
            {
                var (ms, kb) = Load(root, count);
                double unload = UnloadTimed();
                Console.WriteLine($"scene of {count} objects ({kb} KB): load {ms:0} ms ({ms * 1000 / count:0.0} µs per object), unload {unload:0} ms ({unload * 1000 / count:0.0} µs per object)");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static (double Ms, long Kb) Load(string root, int count)
    {
        var name = "Generated" + count;
        var file = Path.Combine(root, "Scenes", name + ".scene");
        File.WriteAllText(file, SceneText(count));
        // Collects the garbage left by building the text, so that it is less likely to be
        // collected during the timed load.
        GC.Collect();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        EngineContext.Require().Scenes.LoadNow(name);
        watch.Stop();
        int loaded = SceneManager.GetActiveScene().rootCount;
        // A scene that loaded only in part would give a flattering time, so a wrong count stops
        // the bench.
        if (loaded != count) throw new InvalidOperationException($"{name}: {loaded} objects loaded, not {count}");
        return (watch.Elapsed.TotalMilliseconds, new FileInfo(file).Length / 1024);
    }

    private static double UnloadTimed()
    {
        // The time covers the whole switch to the scene Empty, not just the removal of the old
        // objects.
        GC.Collect();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        EngineContext.Require().Scenes.LoadNow("Empty");
        return watch.Elapsed.TotalMilliseconds;
    }

    private static string SceneText(int count)
    {
        var s = new StringBuilder("{ \"objects\": [\n");
        for (int i = 0; i < count; i++)
        {
            if (i > 0) s.Append(",\n");
            // Rows of 100: object 250 stands at (50, 2).
            s.Append("{ \"name\": \"Box").Append(i).Append("\", \"transform\": { \"position\": [").Append(i % 100).Append(", ").Append(i / 100).Append("] },")
             .Append(" \"components\": [ ").Append(i % 2 == 0 ? "{ \"BoxCollider2D\": { \"size\": [1, 1] } }" : "\"SpriteRenderer\"");
            // Box0 has no predecessor, so the links number count - 1.
            if (i > 0) s.Append(", { \"SceneLoadLink\": { \"previous\": { \"ref\": \"Box").Append(i - 1).Append("\" } } }");
            s.Append(" ] }");
        }
        return s.Append("\n] }").ToString();
    }
}
