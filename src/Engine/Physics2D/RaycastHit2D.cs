using System.Numerics;

namespace Zubo.Engine;

/// <summary>What a ray met; converts to false when it met nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    public Vector2 point;
    public Vector2 normal;
    public float distance;

    /// <summary>Where along the cast the hit lies, 0 at the origin and 1 at the cast's end.</summary>
    public float fraction;

    public readonly Transform? transform => collider?.transform;
    public readonly GameObject? gameObject => collider?.gameObject;
    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
