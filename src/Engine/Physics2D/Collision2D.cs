using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// What a collision callback learns, seen from the receiver: <see cref="collider"/> is the other
/// collider, <see cref="otherCollider"/> the receiver's own, and every contact normal points from the
/// other collider towards the receiver. The engine reuses these records: read them during the callback.
/// </summary>
public class Collision2D
{
    private readonly ContactPoint2D[] _one = new ContactPoint2D[1];
    private readonly ContactPoint2D[] _two = new ContactPoint2D[2];
    private int _count;

    public Collider2D? collider { get; internal set; }
    public Collider2D? otherCollider { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Rigidbody2D? otherRigidbody => otherCollider?.attachedRigidbody;

    /// <summary>The other body's velocity minus the receiver's, as they met this step.</summary>
    public Vector2 relativeVelocity { get; internal set; }

    /// <summary>Reported collisions always had a solver response.</summary>
    public bool enabled => true;

    public int contactCount => _count;

    /// <summary>The contact points (none on exit).</summary>
    public ContactPoint2D[] contacts => _count switch { 0 => Array.Empty<ContactPoint2D>(), 1 => _one, _ => _two };

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return contacts[index];
    }

    /// <summary>Copies the contact points into the array; returns how many it wrote.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(_count, results.Length);
        Array.Copy(contacts, results, n);
        return n;
    }

    internal void Set(Collider2D other, Collider2D own, Vector2 relative, int count)
    {
        collider = other;
        otherCollider = own;
        relativeVelocity = relative;
        _count = count;
    }

    internal void SetContact(int index, Vector2 point, Vector2 normal, float separation)
    {
        var target = _count == 1 ? _one : _two;
        target[index] = new ContactPoint2D
        {
            point = point, normal = normal, separation = separation, collider = collider!, otherCollider = otherCollider!,
        };
    }
}
