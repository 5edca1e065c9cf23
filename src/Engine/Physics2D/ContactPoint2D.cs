using System.Numerics;

namespace Zubo.Engine;

/// <summary>One point of a contact, seen from the receiving collider.</summary>
public struct ContactPoint2D
{
    public Vector2 point;

    /// <summary>Points from the other collider towards the receiver.</summary>
    public Vector2 normal;

    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float separation;

    /// <summary>The other collider.</summary>
    public Collider2D collider;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider;

    public readonly Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public readonly Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;
}
