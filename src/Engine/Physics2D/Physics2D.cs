using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Settings and queries of the 2D physics world (metres, one world unit = 1 m).
/// <para>
/// Queries see the scene as it is now: transforms moved by code since the last step are brought
/// into the world first. They take a layer mask (by default every layer but "Ignore Raycast") and
/// see triggers while <see cref="queriesHitTriggers"/> is on.
/// </para>
/// <para>
/// Queries never report a collider they start in: a ray leaves out every collider that contains
/// its origin; a circle or box overlap reports every collider touching the shape except those that
/// contain the shape's centre and belong to a dynamic or kinematic body (the querying character's
/// own body, when it probes at its feet), so ground under the centre is still found.
/// <see cref="OverlapPoint(Vector2, int)"/> reports every collider containing the point.
/// </para>
/// <para>
/// The "All" forms allocate a new array; the forms taking an array (NonAlloc) or a list write into
/// the caller's storage and allocate nothing, for per-frame use.
/// </para>
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    private static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>Acceleration of every body with gravity scale 1; (0, -9.81) unless changed.</summary>
    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Always false: queries leave out the colliders they start in (see the class notes).</summary>
    public static bool queriesStartInColliders => false;

    /// <summary>Colliders on the two layers stop (or, with false, resume) colliding and triggering.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.LayersCollide(layer1, layer2);

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        First(World.Queries.OverlapCircle(point, radius, layerMask));

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.Queries.OverlapCircle(point, radius, layerMask).ToArray();

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapCircle(point, radius, layerMask), results);

    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapCircle(point, radius, layerMask), results);

    /// <summary>A box of the given size around the point, turned by the angle in degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        First(World.Queries.OverlapBox(point, size, angle, layerMask));

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers) =>
        World.Queries.OverlapBox(point, size, angle, layerMask).ToArray();

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapBox(point, size, angle, layerMask), results);

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapBox(point, size, angle, layerMask), results);

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        First(World.Queries.OverlapPoint(point, layerMask));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        World.Queries.OverlapPoint(point, layerMask).ToArray();

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapPoint(point, layerMask), results);

    public static int OverlapPoint(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.OverlapPoint(point, layerMask), results);

    /// <summary>The nearest hit along the ray (the direction need not be normalised); false when nothing is hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = World.Queries.Raycast(origin, direction, distance, layerMask, all: false);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>Every hit along the ray, nearest first, one per collider.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask, all: true).ToArray();

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.Raycast(origin, direction, distance, layerMask, all: true), results);

    public static int Raycast(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.Queries.Raycast(origin, direction, distance, layerMask, all: true), results);

    /// <summary>The nearest hit on the segment from start to end.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    private static Collider2D? First(List<Collider2D> found) => found.Count > 0 ? found[0] : null;

    private static int CopyInto<T>(List<T> found, T[] results)
    {
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    private static int CopyInto<T>(List<T> found, List<T> results)
    {
        // Item by item: AddRange's look for a collection goes through the runtime's cast cache,
        // which a collection may empty, so it would allocate at unforeseeable frames.
        results.Clear();
        for (int i = 0; i < found.Count; i++) results.Add(found[i]);
        return results.Count;
    }
}
