/*
 * Converts Aether's body-local contact manifolds into world-space points and runs its narrow-phase
 * tests on single shape pairs. ContactPair2D.Capture calls Evaluate for solid contacts, while
 * ContactTracker2D calls Overlaps for trigger pairs and lends it a manifold to reuse. Nothing is
 * kept between calls. Evaluate reads the bodies' transforms as they are at that moment, so it has
 * to run before a callback moves them.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zubo.Engine;

/// <summary>World-space contact points and shape overlap tests, without allocating.</summary>
internal static class ContactGeometry2D
{
    /// <summary>
    /// The contact's normal (from fixture A towards B), its points midway between the surfaces and
    /// the separation at each (negative while overlapping). Returns the number of points.
    /// </summary>
    public static int Evaluate(Contact contact, out Vector2 normal, out Vector2 point0, out float separation0, out Vector2 point1, out float separation1)
    {
        ref var m = ref contact.Manifold;
        normal = point0 = point1 = default;
        separation0 = separation1 = 0f;
        if (m.PointCount == 0) return 0;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        fa.Body.GetTransform(out var xfA);
        fb.Body.GetTransform(out var xfB);
        float rA = fa.Shape.Radius, rB = fb.Shape.Radius;

        if (m.Type == ManifoldType.Circles)
        {
            var pA = Apply(xfA, m.LocalPoint);
            var pB = Apply(xfB, m.Points[0].LocalPoint);
            // Centres within a micrometre give no usable direction, and normalising a zero vector
            // would yield NaN, so the X axis stands in.
            normal = Vector2.DistanceSquared(pA, pB) > 1e-12f ? Vector2.Normalize(pB - pA) : Vector2.UnitX;
            var onA = pA + rA * normal;
            var onB = pB - rB * normal;
            point0 = 0.5f * (onA + onB);
            // With radii 1 and 1 and centres 1.5 apart, onA lies at 1 and onB at 0.5 along the
            // normal, giving -0.5.
            separation0 = Vector2.Dot(onB - onA, normal);
            return 1;
        }

        // Face manifolds: the reference face belongs to A (FaceA) or to B (FaceB).
        bool faceA = m.Type == ManifoldType.FaceA;
        var xfRef = faceA ? xfA : xfB;
        var xfInc = faceA ? xfB : xfA;
        float rRef = faceA ? rA : rB, rInc = faceA ? rB : rA;
        var faceNormal = Rotate(xfRef, m.LocalNormal);
        var plane = Apply(xfRef, m.LocalPoint);
        for (int i = 0; i < m.PointCount; i++)
        {
            var clip = Apply(xfInc, m.Points[i].LocalPoint);
            // Slides the clip point along the normal until it sits rRef off the face. For a clip
            // point 0.015 in front of it and both radii 0.01, onRef is at 0.01 and onInc at 0.005,
            // so the separation is -0.005.
            var onRef = clip + (rRef - Vector2.Dot(clip - plane, faceNormal)) * faceNormal;
            var onInc = clip - rInc * faceNormal;
            var mid = 0.5f * (onRef + onInc);
            float separation = Vector2.Dot(onInc - onRef, faceNormal);
            if (i == 0) { point0 = mid; separation0 = separation; }
            else { point1 = mid; separation1 = separation; }
        }
        // The face normal points out of the reference shape, which is from B to A when the face is
        // B's.
        normal = faceA ? faceNormal : -faceNormal;
        return m.PointCount;
    }

    private static Vector2 Rotate(in AetherTransform xf, AVector2 v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);

    private static Vector2 Apply(in AetherTransform xf, AVector2 v) => Rotate(xf, v) + new Vector2(xf.p.X, xf.p.Y);

    /// <summary>True when two shapes touch or overlap (within their skins).</summary>
    public static bool Overlaps(Shape a, ref AetherTransform xfA, Shape b, ref AetherTransform xfB, ref Manifold scratch)
    {
        // A pair matching no case below then counts as apart, instead of inheriting the previous
        // test's points.
        scratch.PointCount = 0;
        switch (a, b)
        {
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref scratch, pa, ref xfA, pb, ref xfB); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref scratch, pa, ref xfA, cb, ref xfB); break;
            // Aether takes the polygon first, so shapes and transforms swap together; only the
            // point count is read, so the order does not matter.
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref scratch, pb, ref xfB, ca, ref xfA); break;
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref scratch, ca, ref xfA, cb, ref xfB); break;
        }
        return scratch.PointCount > 0;
    }
}
