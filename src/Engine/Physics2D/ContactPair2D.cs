using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Zubo.Engine;

/// <summary>Two colliders in contact (or overlapping, for a trigger pair) and what the last step saw of it.</summary>
internal sealed class ContactPair2D
{
    public Collider2D A = null!, B = null!;

    /// <summary>The objects holding each side's rigidbody when it sits on a parent; they hear the callbacks too.</summary>
    public GameObject? BodyObjectA, BodyObjectB;

    public bool IsTrigger;
    public int SeenStep;
    public bool Entered;

    // Contact geometry in world space; the normal points from A towards B.
    public Vector2 Normal;
    public int PointCount;
    public Vector2 Point0, Point1;
    public float Separation0, Separation1;
    public Vector2 VelocityA, VelocityB;

    public readonly Collision2D ForA = new(), ForB = new();

    public static long KeyOf(Collider2D a, Collider2D b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Begin(Collider2D a, Collider2D b, bool trigger)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        A = a;
        B = b;
        IsTrigger = trigger;
        Entered = false;
        PointCount = 0;
    }

    public bool Has(Collider2D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public Collider2D OtherThan(Collider2D c) => ReferenceEquals(A, c) ? B : A;

    /// <summary>Notes the rigidbodies' objects and velocities, while both colliders are still in the world.</summary>
    public void NoteBodies()
    {
        BodyObjectA = ObjectOf(A.Owner);
        BodyObjectB = ObjectOf(B.Owner);
        VelocityA = A.Owner?.VelocityBeforeStep ?? default;
        VelocityB = B.Owner?.VelocityBeforeStep ?? default;
    }

    private static GameObject? ObjectOf(PhysicsBody2D? body) => body?.Rigidbody?.gameObject;

    /// <summary>Copies the contact's points before any callback can change the world.</summary>
    public void Capture(Contact contact)
    {
        PointCount = ContactGeometry2D.Evaluate(contact, out var n, out Point0, out Separation0, out Point1, out Separation1);
        Normal = ReferenceEquals(contact.FixtureA.Tag, A) ? n : -n;
    }

    /// <summary>The record one side receives: the other collider, and normals pointing at the receiver.</summary>
    public Collision2D For(bool sideA, bool exiting)
    {
        var record = sideA ? ForA : ForB;
        var own = sideA ? A : B;
        var other = sideA ? B : A;
        var relative = sideA ? VelocityB - VelocityA : VelocityA - VelocityB;
        int count = exiting ? 0 : PointCount;
        record.Set(other, own, relative, count);
        var normal = sideA ? -Normal : Normal;
        if (count > 0) record.SetContact(0, Point0, normal, Separation0);
        if (count > 1) record.SetContact(1, Point1, normal, Separation1);
        return record;
    }
}
