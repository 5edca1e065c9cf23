using System.Numerics;

namespace Zubo.Engine;

/// <summary>Steps the 3D bodies each fixed step, then holds the hinged ones on their hinges, and keeps the 3D colliders for queries.</summary>
internal sealed class PhysicsWorld3D : IFixedStepSystem
{
    internal readonly List<Rigidbody> Bodies = new();
    internal readonly List<Collider> Colliders = new();
    internal readonly List<HingeJoint> Joints = new();
    private readonly List<Collider> _found = new();
    public Vector3 Gravity = new(0f, -9.81f, 0f);

    public static PhysicsWorld3D Of(EngineContext engine)
    {
        var world = engine.GetService<PhysicsWorld3D>();
        if (world != null) return world;
        world = new PhysicsWorld3D();
        engine.SetService(world);
        engine.AddFixedStepSystem(world);
        return world;
    }

    public void FixedStep(float dt)
    {
        // A new hinge takes hold where its body stands before the body first moves.
        foreach (var j in Joints) j.Prepare();
        foreach (var b in Bodies)
        {
            var pending = b.PendingAcceleration;
            b.PendingAcceleration = Vector3.Zero;
            if (b.isKinematic) continue;
            var v = b.velocity + (pending + (b.useGravity ? Gravity : Vector3.Zero)) * dt;
            b.velocity = v / (1f + dt * MathF.Max(0f, b.drag));
            b.transform.position += b.velocity * dt;
        }
        foreach (var j in Joints) j.Constrain();
    }

    /// <summary>The colliders touching the sphere, in a list reused by the next query.</summary>
    public List<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask)
    {
        _found.Clear();
        foreach (var c in Colliders)
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && c.OverlapsSphere(centre, radius)) _found.Add(c);
        return _found;
    }
}
