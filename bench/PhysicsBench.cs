using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// A level-sized 2D world: 200 static ground boxes, 60 dynamic bodies resting on them, 40 triggers
/// (some with bodies inside), callbacks on every body and trigger, and 100 queries per fixed step
/// (circle overlaps and rays, through the non-allocating forms). Each measured frame is exactly one
/// fixed step.
/// </summary>
public static class PhysicsBench
{
    private sealed class Prober : Behaviour
    {
        private readonly Collider2D[] _found = new Collider2D[16];
        private readonly RaycastHit2D[] _hits = new RaycastHit2D[16];
        public int Seen;

        protected override void FixedUpdate()
        {
            for (int i = 0; i < 50; i++)
            {
                float x = i * 4f + 1f;
                Seen += Physics2D.OverlapCircleNonAlloc(new Vector2(x, 0.6f), 0.4f, _found);
                Seen += Physics2D.RaycastNonAlloc(new Vector2(x + 2f, 8f), new Vector2(0f, -1f), _hits, 10f);
            }
        }
    }

    private sealed class Listener : Behaviour
    {
        public int Calls;
        protected override void OnTriggerStay2D(Collider2D other) => Calls++;
        protected override void OnCollisionStay2D(Collision2D collision) => Calls += collision.contactCount;
    }

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        for (int i = 0; i < 100; i++) Box($"ground{i}", i * 2f + 1f, -0.5f, 2f, 1f, trigger: false);
        for (int i = 0; i < 100; i++) Box($"ledge{i}", i * 2f + 1f, 3f + i % 4, 1.5f, 0.3f, trigger: false);
        for (int i = 0; i < 40; i++) Box($"zone{i}", i * 5f + 0.5f, 0.6f, 1f, 1.2f, trigger: true).AddComponent<Listener>();
        for (int i = 0; i < 60; i++)
        {
            var go = Box($"body{i}", i * 3.3f + 0.4f, 1f + i % 3, 0.6f, 0.6f, trigger: false);
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<Listener>();
        }
        var prober = new GameObject("prober").AddComponent<Prober>();

        // A long warm-up lets the bodies settle and the JIT finish optimising.
        FrameMeter.Measure("physics: 200 static, 60 dynamic, 40 triggers, 100 queries; one fixed step", 3000, 3000,
            () => host.Engine.RunFrame(TimeState.DefaultFixedDeltaTime));
        Console.WriteLine($"query results per step: {prober.Seen / 6000}");
    }

    private static GameObject Box(string name, float x, float y, float width, float height, bool trigger)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.isTrigger = trigger;
        return go;
    }
}
