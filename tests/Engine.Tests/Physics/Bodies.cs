/*
 * Helpers that let physics tests build a scene in a line or two and advance it by whole physics
 * steps. Box and Circle place an object and give it a collider, plus a Rigidbody2D only when a
 * body type is passed; the other methods are shorthands for stepping a host and reading a body or
 * a position.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Physics;

/// <summary>Small scenes built in code: boxes and circles, with or without a body.</summary>
internal static class Bodies
{
    /// <summary>One fixed step of physics per call (a frame exactly one step long).</summary>
    public static void FixedSteps(this HeadlessHost host, int steps)
    {
        // Each frame lasts exactly one fixed step, so step counts in tests can be compared
        // directly with callback counts.
        for (int i = 0; i < steps; i++) host.Engine.RunFrame(TimeState.DefaultFixedDeltaTime);
    }

    public static GameObject Box(string name, float x, float y, float width = 1f, float height = 1f, RigidbodyType2D? body = null, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.isTrigger = trigger;
        if (body is { } type) go.AddComponent<Rigidbody2D>().bodyType = type;
        return go;
    }

    public static GameObject Circle(string name, float x, float y, float radius, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.AddComponent<CircleCollider2D>().radius = radius;
        if (body is { } type) go.AddComponent<Rigidbody2D>().bodyType = type;
        return go;
    }

    /// <summary>
    /// The "!" only silences the compiler, so call this on objects that were made with a body.
    /// </summary>
    public static Rigidbody2D Body(this GameObject go) => go.GetComponent<Rigidbody2D>()!;

    public static Vector2 Position2D(this GameObject go) => new(go.transform.position.X, go.transform.position.Y);
}
