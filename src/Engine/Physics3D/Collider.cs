/*
 * Registers a shape with the 3D world while it is enabled, so that sphere queries can test it
 * through OverlapsSphere.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>A 3D shape that <see cref="Physics.OverlapSphere"/> can find.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger;

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    internal abstract bool OverlapsSphere(Vector3 centre, float radius);

    protected override void OnEnable() => PhysicsWorld3D.Of(EngineContext.Require()).Colliders.Add(this);

    /// <summary>
    /// Unlike OnEnable, this does nothing without a current engine or world, and creates neither.
    /// </summary>
    protected override void OnDisable() => EngineContext.Current?.GetService<PhysicsWorld3D>()?.Colliders.Remove(this);
}
