/*
 * Answers circle, box, point and ray queries against the Aether world. Each query first has the
 * world sync moved transforms and pending collider edits, then stores its parameters in fields and
 * hands Aether a cached callback. The callback reads those fields, filters each candidate fixture
 * by its collider and fills a shared result list. Because parameters and lists are shared, a query
 * must finish before another starts.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Zubo.Engine;

/// <summary>
/// Overlap and ray queries over the world, into reused lists (see <see cref="Physics2D"/> for the
/// rules). The results stay valid until the next query.
/// </summary>
internal sealed class PhysicsQueries2D
{
    /// <summary>How far a ray with no given length reaches.</summary>
    private const float EndlessRay = 10000f;

    private readonly PhysicsWorld2D _world;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly PolygonShape _box = new(Corners(), 0f) { Radius = 0f };
    // Sized ahead, so a scene's first hit (or its first crowded overlap) makes nothing.
    private readonly List<Collider2D> _found = new(16);
    private readonly List<RaycastHit2D> _hits = new(16);
    /// <summary>
    /// Made once in the constructor, since converting a method to a delegate on each query would
    /// allocate.
    /// </summary>
    private readonly QueryReportFixtureDelegate _shapeCandidate;
    private readonly QueryReportFixtureDelegate _pointCandidate;
    private readonly RayCastReportFixtureDelegate _rayCandidate;

    // The query being answered.
    private Shape _shape = null!;
    private AetherTransform _shapePose;
    /// <summary>
    /// The overlap centre, the tested point or the ray's origin, depending on the query running.
    /// </summary>
    private AVector2 _point;
    private int _layerMask;
    private bool _allHits;
    private float _rayLength;
    private Manifold _scratch;

    public PhysicsQueries2D(PhysicsWorld2D world)
    {
        _world = world;
        _shapeCandidate = ShapeCandidate;
        _pointCandidate = PointCandidate;
        _rayCandidate = RayCandidate;
    }

    private static Vertices Corners() => new(4) { new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f) };

    public List<Collider2D> OverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        // Zero and negative radii become a tiny circle, so the overlap test still has a shape to
        // work with.
        _circle.Radius = MathF.Max(radius, 1e-4f);
        return OverlapShape(_circle, centre, 0f, layerMask);
    }

    public List<Collider2D> OverlapBox(Vector2 centre, Vector2 size, float angleDegrees, int layerMask)
    {
        // Resize the unit box in place: its normals stay, nothing is allocated.
        var corners = _box.Vertices;
        // Half extents: a size of (2, 0.5) gives hx = 1 and hy = 0.25. The floor also keeps every
        // corner coordinate nonzero, because the loop below reads the signs left by the previous
        // query; a zero would collapse the box for good.
        float hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 1e-4f), hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 1e-4f);
        for (int i = 0; i < corners.Count; i++)
            corners[i] = new AVector2(MathF.Sign(corners[i].X) * hx, MathF.Sign(corners[i].Y) * hy);
        return OverlapShape(_box, centre, angleDegrees * MathF.PI / 180f, layerMask);
    }

    private List<Collider2D> OverlapShape(Shape shape, Vector2 centre, float angle, int layerMask)
    {
        _world.SyncForQuery();
        _found.Clear();
        _shape = shape;
        _shapePose = new AetherTransform(centre.ToAether(), angle);
        _point = centre.ToAether();
        _layerMask = layerMask;
        // The bounding box only picks candidates; ShapeCandidate does the exact test.
        shape.ComputeAABB(out var box, ref _shapePose, 0);
        _world.Aether.QueryAABB(_shapeCandidate, ref box);
        return _found;
    }

    private bool ShapeCandidate(Fixture f)
    {
        var c = (Collider2D)f.Tag;
        // Returning true keeps the search going. A collider can own several fixtures, so one
        // already found is skipped.
        if (!Accepts(c) || _found.Contains(c)) return true;
        // A moving body's own collider around the query's centre is left out (a character probing at its feet).
        if (c.attachedRigidbody is { bodyType: not RigidbodyType2D.Static } && c.ContainsPoint(_point.ToNumerics())) return true;
        f.Body.GetTransform(out var pose);
        if (ContactGeometry2D.Overlaps(_shape, ref _shapePose, f.Shape, ref pose, ref _scratch)) _found.Add(c);
        return true;
    }

    public List<Collider2D> OverlapPoint(Vector2 point, int layerMask)
    {
        _world.SyncForQuery();
        _found.Clear();
        _point = point.ToAether();
        _layerMask = layerMask;
        // A tiny box around the point gathers candidates, and TestPoint then decides.
        var d = new AVector2(1e-4f, 1e-4f);
        var box = new AABB(_point - d, _point + d);
        _world.Aether.QueryAABB(_pointCandidate, ref box);
        return _found;
    }

    private bool PointCandidate(Fixture f)
    {
        var c = (Collider2D)f.Tag;
        if (Accepts(c) && !_found.Contains(c) && f.TestPoint(ref _point)) _found.Add(c);
        return true;
    }

    /// <summary>Hits nearest first; only the nearest unless <paramref name="all"/>.</summary>
    public List<RaycastHit2D> Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        _world.SyncForQuery();
        _hits.Clear();
        // Written as a negation so that a NaN distance also returns no hits.
        if (direction == Vector2.Zero || !(distance > 0f)) return _hits;
        _rayLength = float.IsPositiveInfinity(distance) ? EndlessRay : distance;
        _point = origin.ToAether();
        _layerMask = layerMask;
        _allHits = all;
        var end = origin + Vector2.Normalize(direction) * _rayLength;
        _world.Aether.RayCast(_rayCandidate, _point, end.ToAether());
        return _hits;
    }

    private float RayCandidate(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        var c = (Collider2D)f.Tag;
        // Never report what the ray starts in.
        if (!Accepts(c) || c.ContainsPoint(_point.ToNumerics())) return -1f;
        var hit = new RaycastHit2D
        {
            collider = c, point = point.ToNumerics(), normal = normal.ToNumerics(), fraction = fraction, distance = fraction * _rayLength,
        };
        if (!_allHits)
        {
            _hits.Clear();
            _hits.Add(hit);
            // Clips the ray to this hit, so any later report is nearer and rightly replaces it;
            // Aether reports fixtures in no distance order.
            return fraction;
        }
        InsertByDistance(hit);
        // Leaves the ray at full length, so farther fixtures are still reported.
        return 1f;
    }

    /// <summary>Keeps the list sorted nearest first, one entry per collider.</summary>
    private void InsertByDistance(RaycastHit2D hit)
    {
        // A collider with several fixtures may be hit more than once: a nearer hit replaces its
        // entry, a farther or equal one is dropped.
        for (int i = 0; i < _hits.Count; i++)
        {
            if (!ReferenceEquals(_hits[i].collider, hit.collider)) continue;
            if (_hits[i].distance <= hit.distance) return;
            _hits.RemoveAt(i);
            break;
        }
        // Walks back from the end: with hits at 2 and 5, a new one at 3 goes to index 1. Equal
        // distances keep their order of arrival.
        int at = _hits.Count;
        while (at > 0 && _hits[at - 1].distance > hit.distance) at--;
        _hits.Insert(at, hit);
    }

    /// <summary>
    /// Bit n of the mask admits layer n, so a mask of 8 accepts only layer 3.
    /// </summary>
    private bool Accepts(Collider2D c) =>
        (_layerMask & (1 << c.gameObject.layer)) != 0 && (_world.QueriesHitTriggers || !c.isTrigger);
}
