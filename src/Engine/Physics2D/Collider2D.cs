using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Zubo.Engine;

/// <summary>
/// A 2D collision shape. It belongs to the <see cref="Rigidbody2D"/> on its object or the nearest
/// parent; without one it is static. It follows its transform's position, rotation and scale (its
/// parents' included). Shape edits and transform moves reach the physics world before the next
/// query or step; <see cref="isTrigger"/> and layer changes by the next step.
/// </summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;

    /// <summary>Lets a <see cref="PlatformEffector2D"/> on the same object decide this collider's contacts.</summary>
    public bool usedByEffector;

    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; ShapeEdited(); }
    }

    /// <summary>Friction and bounciness; none means friction 0.4, no bounce.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set { _sharedMaterial = value; ShapeEdited(); }
    }

    // Physics bookkeeping, dropped when the component is copied.
    internal int Id;
    internal PhysicsBody2D? Owner;
    internal List<Fixture> Fixtures = new();
    /// <summary>Fixtures taken off the body while the shape is squashed flat, put back when it opens out again.</summary>
    internal List<Fixture> ParkedFixtures = new();
    internal ColliderKey BuiltKey;
    internal Matrix3x2 BuiltToBody;
    internal bool RebuildPending;
    /// <summary>Switched on since the last sync: its fixtures are made at the next query or step.</summary>
    internal bool BuildPending;
    internal bool EditPending;

    /// <summary>While switched off, the body put away with its shapes for when it is switched on again: a lone collider's own, or its rigidbody's.</summary>
    internal PhysicsBody2D? Parked;

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody => Owner?.Rigidbody;

    /// <summary>The world box around the shape; empty at the transform's position while switched off.</summary>
    public Bounds bounds
    {
        get
        {
            if (Owner == null) return new Bounds(transform.position, Vector3.Zero);
            Owner.World.SyncForQuery();
            if (Fixtures.Count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = FixtureBounds();
            var lo = box.LowerBound;
            var hi = box.UpperBound;
            var b = new Bounds();
            b.SetMinMax(new Vector3(lo.X, lo.Y, transform.position.Z), new Vector3(hi.X, hi.Y, transform.position.Z));
            return b;
        }
    }

    /// <summary>The shape's box without the thin contact skin Aether keeps around polygons.</summary>
    private AABB FixtureBounds()
    {
        var box = Fixtures[0].WorldBounds(withoutSkin: true);
        for (int i = 1; i < Fixtures.Count; i++)
        {
            var more = Fixtures[i].WorldBounds(withoutSkin: true);
            box.Combine(ref more);
        }
        return box;
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (Owner == null) return false;
        Owner.World.SyncForQuery();
        return ContainsPoint(point);
    }

    internal bool ContainsPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while this collider touches the other (contact or trigger overlap) as of the last step.</summary>
    public bool IsTouching(Collider2D other) => Owner != null && Owner.World.Contacts.IsTouching(this, other, ~0);

    /// <summary>True while this collider touches any collider on the given layers as of the last step.</summary>
    public bool IsTouchingLayers(int layerMask = ~0) => Owner != null && Owner.World.Contacts.IsTouching(this, null, layerMask);

    protected override void OnEnable() => PhysicsWorld2D.Of(EngineContext.Require()).Register(this);

    protected override void OnDisable() => Owner?.World.Unregister(this);

    protected override void OnDestroy() => Parked?.World.Forget(this);

    internal override void ResetCopiedState()
    {
        Id = 0;
        Owner = null;
        Parked = null;
        Fixtures = new List<Fixture>();
        ParkedFixtures = new List<Fixture>();
        BuiltKey = default;
        BuiltToBody = default;
        RebuildPending = false;
        BuildPending = false;
        EditPending = false;
    }

    /// <summary>A shape edit reaches the world before the next query or step.</summary>
    protected void ShapeEdited() => Owner?.World.MarkEdited(this);

    /// <summary>The shape's own numbers, compared each step to see whether the fixtures must be rebuilt.</summary>
    internal abstract Vector4 ShapeNumbers { get; }

    /// <summary>Shape data held by reference (polygon points); a new array counts as a change.</summary>
    internal virtual object? ShapeData => null;

    /// <summary>Whether the shapes built with either map would cover the same area of the body (a mirrored symmetric box does); false when unsure.</summary>
    internal virtual bool SameOutline(Matrix3x2 a, Matrix3x2 b) => false;

    /// <summary>Whether the points land on the same set of places under both maps.</summary>
    private protected static bool SamePlaces(ReadOnlySpan<Vector2> points, Matrix3x2 a, Matrix3x2 b)
    {
        const float Near = 1e-5f;
        foreach (var p in points)
        {
            var there = Vector2.Transform(p, a);
            bool found = false;
            foreach (var q in points)
                if (Vector2.DistanceSquared(there, Vector2.Transform(q, b)) < Near * Near) { found = true; break; }
            if (!found) return false;
        }
        return true;
    }

    /// <summary>Adds the pieces this collider covers, given the map from its local space to its body's.</summary>
    internal abstract void Outline(Matrix3x2 toBody, ColliderOutline outline);

    internal ColliderKey CurrentKey() => new(
        _offset, ShapeNumbers, ShapeData, isTrigger, gameObject.layer,
        _sharedMaterial?.friction ?? PhysicsMaterial2D.DefaultFriction, _sharedMaterial?.bounciness ?? 0f);
}
