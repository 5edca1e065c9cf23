using System.Numerics;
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

    // Convex pieces of the points array they were made for.
    private Vector2[][] _pieces = Array.Empty<Vector2[]>();
    private Vector2[]? _piecesOf;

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

    internal override void Outline(Matrix3x2 toBody, ColliderOutline outline)
    {
        foreach (var piece in ConvexPieces()) outline.AddPolygon(piece, offset, toBody, ColliderOutline.PolygonSkin);
    }

    /// <summary>
    /// The outline split into convex pieces, in local space, worked out once per points array: a
    /// stretch or a mirror keeps a piece convex, so the same pieces serve at any scale.
    /// </summary>
    private Vector2[][] ConvexPieces()
    {
        if (ReferenceEquals(_piecesOf, _points)) return _pieces;
        _piecesOf = _points;
        _pieces = Array.Empty<Vector2[]>();
        if (_points.Length < 3 || MathF.Abs(ColliderOutline.SignedArea(_points)) < 1e-8f) return _pieces;
        var outline = new Vertices(_points.Length);
        foreach (var p in _points) outline.Add(p.ToAether());
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
            return _pieces = new[] { ToNumerics(outline) };
        return _pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit)
            .Where(piece => piece.Count >= 3 && MathF.Abs(piece.GetSignedArea()) > 1e-8f)
            .Select(ToNumerics).ToArray();
    }

    private static Vector2[] ToNumerics(Vertices points) => points.Select(p => p.ToNumerics()).ToArray();
}
