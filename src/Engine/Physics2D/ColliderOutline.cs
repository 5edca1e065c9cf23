using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using Vector2 = System.Numerics.Vector2;

namespace Zubo.Engine;

/// <summary>
/// The pieces a collider covers in its body's space (convex polygons, wound counter-clockwise, and
/// circles), filled by the collider whenever it is placed or edited. Pieces that match the collider's
/// fixtures one for one are written into their shapes, so squashing, stretching and mirroring make no
/// new fixtures; otherwise new shapes are made from them. One per world, reused.
/// </summary>
internal sealed class ColliderOutline
{
    private struct Piece
    {
        public int Start, Count;
        public Vector2 Center;
        public float Radius;
    }

    /// <summary>Below this area (square metres) a piece is treated as squashed flat, and left out.</summary>
    private const float FlatArea = 1e-8f;

    private Vector2[] _points = new Vector2[16];
    private int _pointCount;
    private Piece[] _pieces = new Piece[4];

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        _pointCount = 0;
    }

    /// <summary>Adds the polygon through the points shifted by <paramref name="shift"/> and mapped into body space; a flat one is left out.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, Vector2 shift, Matrix3x2 toBody, float radius)
    {
        if (points.Length < 3) return;
        if (_pointCount + points.Length > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, _pointCount + points.Length));
        var placed = _points.AsSpan(_pointCount, points.Length);
        for (int i = 0; i < points.Length; i++) placed[i] = Vector2.Transform(points[i] + shift, toBody);
        float area = SignedArea(placed);
        if (MathF.Abs(area) < FlatArea) return;
        // A mirror turns the winding round; the shapes want it counter-clockwise.
        if (area < 0f) placed.Reverse();
        Append(new Piece { Start = _pointCount, Count = points.Length, Radius = radius });
        _pointCount += points.Length;
    }

    public void AddCircle(Vector2 center, float radius)
    {
        if (radius <= 1e-5f) return;
        Append(new Piece { Center = center, Radius = radius });
    }

    private void Append(Piece piece)
    {
        if (Count == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[Count++] = piece;
    }

    /// <summary>True when each piece can be written into the fixture at its place: same kind, same number of corners.</summary>
    public bool Fits(List<Fixture> fixtures)
    {
        if (fixtures.Count != Count) return false;
        for (int i = 0; i < Count; i++)
        {
            var piece = _pieces[i];
            bool fits = fixtures[i].Shape switch
            {
                PolygonShape polygon => piece.Count > 0 && polygon.Vertices.Count == piece.Count && polygon.Normals.Count == piece.Count,
                CircleShape => piece.Count == 0,
                _ => false,
            };
            if (!fits) return false;
        }
        return true;
    }

    /// <summary>Writes the pieces into the fixtures' shapes (they must <see cref="Fits"/>); their mass data follows.</summary>
    public void WriteInto(List<Fixture> fixtures)
    {
        for (int i = 0; i < Count; i++)
        {
            var piece = _pieces[i];
            if (fixtures[i].Shape is CircleShape circle)
            {
                circle.Position = piece.Center.ToAether();
                circle.Radius = piece.Radius;
                continue;
            }
            var polygon = (PolygonShape)fixtures[i].Shape;
            var corners = _points.AsSpan(piece.Start, piece.Count);
            var vertices = polygon.Vertices;
            var normals = polygon.Normals;
            for (int k = 0; k < corners.Length; k++)
            {
                var edge = corners[(k + 1) % corners.Length] - corners[k];
                vertices[k] = corners[k].ToAether();
                normals[k] = Vector2.Normalize(new Vector2(edge.Y, -edge.X)).ToAether();
            }
            // Setting the radius makes the shape work out its area, centroid and inertia again.
            polygon.Radius = piece.Radius;
        }
    }

    /// <summary>New shapes for the pieces, for a collider whose fixtures do not fit them.</summary>
    public void MakeShapes(List<Shape> shapes)
    {
        for (int i = 0; i < Count; i++)
        {
            var piece = _pieces[i];
            if (piece.Count == 0)
            {
                shapes.Add(new CircleShape(piece.Radius, 1f) { Position = piece.Center.ToAether() });
                continue;
            }
            var corners = new Vertices(piece.Count);
            foreach (var p in _points.AsSpan(piece.Start, piece.Count)) corners.Add(p.ToAether());
            var shape = new PolygonShape(corners, 1f);
            if (piece.Radius != shape.Radius) shape.Radius = piece.Radius;
            shapes.Add(shape);
        }
    }

    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        float twice = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }

    /// <summary>The skin Aether keeps around polygons without rounded corners.</summary>
    public static float PolygonSkin => AetherSettings.PolygonRadius;
}
