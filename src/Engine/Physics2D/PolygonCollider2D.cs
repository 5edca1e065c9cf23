using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Zubo.Engine;

/// <summary>
/// A polygon through <see cref="points"/> (local space, shifted by <see cref="Collider2D.offset"/>).
/// Concave outlines are split into convex pieces. Assign a new array to change the outline at run time (changing elements in place goes unnoticed).
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] points
    {
        get => _points;
        set { _points = value ?? Array.Empty<Vector2>(); ShapeEdited(); }
    }

    internal override Vector4 ShapeNumbers => new(_points.Length, 0f, 0f, 0f);
    internal override object? ShapeData => _points;

    internal override bool SameOutline(Matrix3x2 a, Matrix3x2 b)
    {
        var pts = points;
        if (pts.Length < 3 || pts.Length > 64) return false;
        Span<Vector2> placed = stackalloc Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) placed[i] = offset + pts[i];
        return SamePlaces(placed, a, b);
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        if (points.Length < 3) return;
        var outline = new Vertices(points.Length);
        foreach (var p in points) outline.Add(Vector2.Transform(offset + p, toBody).ToAether());
        if (MathF.Abs(outline.GetSignedArea()) < 1e-8f) return;
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            if (piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-8f) shapes.Add(new PolygonShape(piece, 1f));
    }
}
