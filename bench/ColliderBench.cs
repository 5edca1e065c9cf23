using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// Colliders whose shape changes as they play: boxes squashed and stretched without end (the
/// bump animation of prize and bounce boxes) with a crate resting on each, characters with
/// low-set boxes turning round every few frames, and platforms that shrink to nothing and grow
/// back. Each measured frame is one fixed step.
/// </summary>
public static class ColliderBench
{
    private const float Step = TimeState.DefaultFixedDeltaTime;

    public static void Run()
    {
        Squash();
        Turn();
        Grow();
    }

    private static void Squash()
    {
        using var host = new HeadlessHost(throwOnException: false);
        Box("ground", 20f, -1f, 50f, 1f);
        var boxes = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            var box = Box($"bouncer{i}", i * 3f, 0f, 2f, 1f);
            boxes.Add(box.transform);
            var crate = Box($"crate{i}", i * 3f, 1f, 0.5f, 0.5f);
            crate.AddComponent<Rigidbody2D>().freezeRotation = true;
        }
        int frame = 0;
        FrameMeter.Measure("colliders: 12 boxes squashed and stretched every frame, a crate resting on each", 600, 1200, () =>
        {
            // A bump as the game plays it: down to a quarter and back in 0.2 s, wider meanwhile.
            float t = (frame++ % 12) / 12f;
            float squash = 1f - 0.77f * MathF.Sin(MathF.PI * t);
            foreach (var b in boxes) b.localScale = new Vector3(2f - squash, squash, 1f);
            host.Engine.RunFrame(Step);
        });
    }

    private static void Turn()
    {
        using var host = new HeadlessHost(throwOnException: false);
        Box("ground", 20f, -0.5f, 60f, 1f);
        var heroes = new List<Transform>();
        for (int i = 0; i < 20; i++)
        {
            var hero = new GameObject($"hero{i}");
            hero.transform.position = new Vector3(i * 2f, 1.2f, 0f);
            hero.AddComponent<Rigidbody2D>().freezeRotation = true;
            var box = hero.AddComponent<BoxCollider2D>();
            box.size = new Vector2(0.6f, 0.8f);
            box.offset = new Vector2(0.1f, -0.3f);
            heroes.Add(hero.transform);
        }
        int frame = 0;
        FrameMeter.Measure("colliders: 20 characters with low-set, off-centre boxes turning round every 10 frames", 600, 1200, () =>
        {
            if (frame++ % 10 == 0)
                foreach (var h in heroes) h.localScale = new Vector3(-h.localScale.X, 1f, 1f);
            host.Engine.RunFrame(Step);
        });
    }

    private static void Grow()
    {
        using var host = new HeadlessHost(throwOnException: false);
        var platforms = new List<Transform>();
        for (int i = 0; i < 10; i++) platforms.Add(Box($"platform{i}", i * 4f, 0f, 3f, 0.5f).transform);
        int frame = 0;
        FrameMeter.Measure("colliders: 10 platforms shrinking to nothing and growing back every second", 600, 1200, () =>
        {
            float s = MathF.Abs(MathF.Cos(MathF.PI * (frame++ % 60) / 60f));
            foreach (var p in platforms) p.localScale = new Vector3(s, s, 1f);
            host.Engine.RunFrame(Step);
        });
    }

    private static GameObject Box(string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        return go;
    }
}
