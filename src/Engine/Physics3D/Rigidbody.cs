using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// A simple 3D body: each fixed step it falls under <see cref="Physics.gravity"/>, takes the forces
/// added since the last step, slows by its drag and moves its transform. It does not collide.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public bool useGravity = true;

    /// <summary>Moved only by code: no gravity, forces or velocity.</summary>
    public bool isKinematic;

    public Vector3 velocity;

    /// <summary>The velocity shrinks by the factor 1 / (1 + step * drag) each step.</summary>
    public float drag;

    internal Vector3 PendingAcceleration;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float inverseMass = mass > 0f ? 1f / mass : 1f;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force * inverseMass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force * inverseMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>
    /// Pushes the body away from the explosion: along the line from the explosion (lowered by
    /// <paramref name="upwardsModifier"/>, which lifts the push) to the body, with the force falling
    /// linearly from full at the centre to nothing at <paramref name="radius"/>. Beyond it nothing happens;
    /// a radius of 0 or less means full force at any distance.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var at = transform.position;
        float distance = Vector3.Distance(at, position);
        if (radius > 0f && distance > radius) return;
        var away = at - (position - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    protected override void OnEnable() => PhysicsWorld3D.Of(EngineContext.Require()).Bodies.Add(this);

    protected override void OnDisable() => EngineContext.Current?.GetService<PhysicsWorld3D>()?.Bodies.Remove(this);

    internal override void ResetCopiedState() => PendingAcceleration = default;
}
