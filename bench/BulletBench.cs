using System.Diagnostics;
using System.Numerics;
using Zubo.Engine;
using Zubo.Game;

namespace Zubo.Bench;

/// <summary>
/// The hero firing the machine gun (a round every 0.15 s at 10 units a second) with a dozen
/// rounds in flight, headless: update and physics per frame, and what each frame allocates, told
/// apart for frames with a shot, with a round stopping at a wall, and with neither. Rounds come
/// from the scene's pool, so a shot reuses a spent round.
/// </summary>
public static class BulletBench
{
    private const int Warmup = 300, Frames = 1200;

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        host.Engine.Log.Enabled = false;
        GameSetup.Prepare(host.Engine, "Bullets");
        var hero = Stage(host);
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        attack.Arm(Resources.Load<GameObject>(Item.MachineGunBulletPath), 0.15f, 10f, Vector2.Zero);
        host.Step(Warmup);

        // Frames by what happened in them: nothing, a shot, a round stopping, or both.
        var frames = new int[4];
        var allocating = new int[4];
        var bytes = new long[4];
        int inFlight = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            int flying = InFlight();
            float sinceShot = attack.currentTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            host.Step();
            watch.Stop();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            // The weapon's clock goes back to 0 when it fires.
            bool shot = attack.currentTime < sinceShot;
            int now = InFlight();
            bool stopped = now < flying + (shot ? 1 : 0);
            inFlight = Math.Max(inFlight, now);
            int kind = (shot ? 1 : 0) + (stopped ? 2 : 0);
            frames[kind]++;
            bytes[kind] += made;
            if (made > 0) allocating[kind]++;
        }
        Console.WriteLine($"machine gun, rounds stopping at a wall with their spark and tick: {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms per frame, {(double)bytes.Sum() / Frames:0.#} bytes allocated per frame ({Frames} frames, up to {inFlight} rounds in flight, {ObjectPool.Instance.i} rounds ever made)");
        string[] names = { "neither a shot nor a stop", "a shot only", "a round stopping only", "a shot and a round stopping" };
        for (int k = 0; k < 4; k++)
            if (frames[k] > 0) Console.WriteLine($"  frames with {names[k]}: {frames[k]}, {(double)bytes[k] / frames[k]:0.#} bytes each, {allocating[k]} of them allocating");
    }

    /// <summary>A floor, the hero at x 0 facing right, and a wall 19 units ahead: 1.9 s of flight, a dozen rounds at a time.</summary>
    private static GameObject Stage(HeadlessHost host)
    {
        var global = new GameObject("Global");
        global.AddComponent<AudioManager>();
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(9f, 2f, -10f);
        camera.AddComponent<Camera>();
        Solid("Floor", 0f, -0.5f, 200f, 1f);
        Solid("Wall", 19.5f, 2f, 1f, 4f);
        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player")!, new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        hero.name = "Player";
        return hero;
    }

    private static void Solid(string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name) { tag = Pub.STRING_TAG_GROUND };
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(w, h);
    }

    private static int Count(Func<GameObject, bool> which)
    {
        int n = 0;
        foreach (var go in GameObject.EnumerateAll(includeInactive: false)) if (which(go)) n++;
        return n;
    }

    // Counting walks the scene; it runs outside the measured step.
    private static int InFlight() => Count(g => g.name == "MachineGunBullet(Clone)" && g.activeSelf);


    private static int Pool() => ObjectPool.Instance.i;
}
