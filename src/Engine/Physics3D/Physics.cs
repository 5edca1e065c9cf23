/*
 * Forwards gravity and sphere queries to the current engine's PhysicsWorld3D, which is created on
 * first use; no state is kept here.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>Settings and queries of the small 3D physics.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    private static PhysicsWorld3D World => PhysicsWorld3D.Of(EngineContext.Require());

    public static Vector3 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Every enabled 3D collider touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapSphere(position, radius, layerMask).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = DefaultRaycastLayers)
    {
        // This list belongs to the world and the next query clears it, so the hits are copied out.
        var found = World.OverlapSphere(position, radius, layerMask);
        // Hits beyond the array's length are dropped: 5 found with room for 3 gives 3.
        int n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }
}
