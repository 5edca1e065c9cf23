/*
 * Narrows down what allocates memory per frame in Level20 by switching parts of the scene off one
 * after another. Run plays the recorded input first to bring the level into a busy state, prints a
 * baseline, times a few single calls, then disables or destroys one group of objects at a time.
 * Nothing is switched back on, so each figure includes all the earlier removals, and the drop from
 * the line before is what the latest one saved. Reordering the steps changes what each figure
 * means.
 */
using System.Text;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

public static class ScratchProbe
{
    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Level20");
        Pub.g_currentLevel = "20";
        host.LoadScene("Level20");
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Level20")!.text);
        var playback = script.Start(host.Input);
        // Stops after 1,800 frames, or sooner if the recording runs out.
        for (int i = 0; i < 60 * 30 && playback.NextFrame(); i++) host.Step();
        playback.LetGo();
        // Steps 30 uncounted frames first, so one-off costs of the latest change stay out of the
        // average. Only this thread's allocations count, and the whole-number division drops
        // fractions: 1,000 bytes over 300 frames gives 3.
        long Measure(int frames)
        {
            host.Step(30);
            GC.Collect();
            long b = GC.GetAllocatedBytesForCurrentThread();
            host.Step(frames);
            return (GC.GetAllocatedBytesForCurrentThread() - b) / frames;
        }
        // Looks the enemies up afresh on each call and copies them to a list, so callers can
        // destroy them while looping. The name must match exactly, which leaves out EnemyLast.
        List<GameObject> Enemies() => GameObject.EnumerateAll(false).Where(g => g.name == "Enemy").ToList();
        Console.WriteLine($"all: {Measure(300)}");
        {
            var e = Enemies()[0];
            var c = new System.Numerics.Vector2(e.transform.position.X, e.transform.position.Y);
            // One cast before counting keeps any first-call allocation out of the figure.
            Physics2D.Raycast(c, System.Numerics.Vector2.UnitX, 0.5f);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) Physics2D.Raycast(c + new System.Numerics.Vector2(0.495f, 0), System.Numerics.Vector2.UnitY, 0.5f);
            Console.WriteLine($"ray: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1000.0}");
            var t = e.GetComponent<TankEnemy>()!;
            b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) t.Move(i % 4);
            Console.WriteLine($"move: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1000.0}");
            b0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) Rng.Range(0, 4);
            Console.WriteLine($"rng: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1000.0}");
            b0 = GC.GetAllocatedBytesForCurrentThread();
            // Changes the scale before each cast, so the excess over the plain ray figure is the
            // cost of the flip and whatever it makes the cast redo. The last pass, i = 999, leaves
            // the x scale at -1.
            for (int i = 0; i < 1000; i++) { e.transform.localScale = new System.Numerics.Vector3(i % 2 == 0 ? 1 : -1, 1, 1); Physics2D.Raycast(c, System.Numerics.Vector2.UnitX, 0.5f); }
            Console.WriteLine($"flip+ray: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1000.0}");
            b0 = GC.GetAllocatedBytesForCurrentThread();
            // Divided by 100 pairs, so this is bytes per two frames; halve it to compare with the
            // Measure lines.
            for (int i = 0; i < 100; i++) { host.Step(); host.Step(); }
            Console.WriteLine($"2 steps: {(GC.GetAllocatedBytesForCurrentThread() - b0) / 100.0}");
        }
        GameObject.Find("TextTime")!.GetComponent<Zubo.Game.Timer>()!.enabled = false;
        Console.WriteLine($"no timer: {Measure(300)}");
        foreach (var e in Enemies()) e.GetComponent<TankEnemy>()!.attackInterval = 1e6f;
        host.Step(200);
        Console.WriteLine($"no enemy fire: {Measure(300)}");
        foreach (var e in Enemies()) e.GetComponent<TankEnemy>()!.enabled = false;
        Console.WriteLine($"no enemy AI: {Measure(300)}");
        foreach (var a in EngineObject.FindObjectsOfType<Animator>()) a.enabled = false;
        Console.WriteLine($"no animators: {Measure(300)}");
        var big = GameObject.Find("EnemyLast")!;
        big.GetComponent<TankEnemyLast>()!.enabled = false; Tweens.Kill(big.transform);
        Console.WriteLine($"no big: {Measure(300)}");
        GameObject.Find("Bgm")!.GetComponent<MoveObject>()!.StopMotion();
        Console.WriteLine($"no radio: {Measure(300)}");
        GameObject.Find("Canvas")!.SetActive(false);
        Console.WriteLine($"no canvas: {Measure(300)}");
        // Matches exact runtime types, so a derived class gets its own turn and is not disabled
        // along with its base.
        var types = EngineObject.FindObjectsOfType<Behaviour>().Select(b => b.GetType()).Distinct().ToList();
        foreach (var t in types)
        {
            foreach (var b in EngineObject.FindObjectsOfType<Behaviour>()) if (b.GetType() == t) b.enabled = false;
            Console.WriteLine($"no {t.Name}: {Measure(200)}");
        }
        foreach (var e in Enemies()) EngineObject.Destroy(e);
        Console.WriteLine($"no enemies: {Measure(200)}");
        EngineObject.Destroy(GameObject.Find("Player"));
        Console.WriteLine($"no player: {Measure(200)}");
    }
}
