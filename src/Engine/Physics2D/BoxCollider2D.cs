using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Zubo.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, optionally with rounded corners.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private float _edgeRadius;

    public Vector2 size
    {
        get => _size;
        set { _size = value; ShapeEdited(); }
    }

    /// <summary>Rounds the corners and grows the box by this much on every side.</summary>
    public float edgeRadius
    {
        get => _edgeRadius;
        set { _edgeRadius = value; ShapeEdited(); }
    }

    internal override Vector4 ShapeNumbers => new(_size.X, _size.Y, _edgeRadius, 0f);

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        var half = size * 0.5f;
        var corners = new Vertices(4);
        corners.Add(Corner(-half.X, -half.Y, toBody));
        corners.Add(Corner(half.X, -half.Y, toBody));
        corners.Add(Corner(half.X, half.Y, toBody));
        corners.Add(Corner(-half.X, half.Y, toBody));
        if (MathF.Abs(corners.GetSignedArea()) < 1e-8f) return;
        var shape = new PolygonShape(corners, 1f);
        if (edgeRadius > 0f) shape.Radius = edgeRadius;
        shapes.Add(shape);
    }

    internal override bool SameOutline(Matrix3x2 a, Matrix3x2 b)
    {
        var half = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            offset + new Vector2(-half.X, -half.Y), offset + new Vector2(half.X, -half.Y),
            offset + new Vector2(half.X, half.Y), offset + new Vector2(-half.X, half.Y),
        };
        return SamePlaces(corners, a, b);
    }

    private nkast.Aether.Physics2D.Common.Vector2 Corner(float x, float y, Matrix3x2 toBody) =>
        Vector2.Transform(offset + new Vector2(x, y), toBody).ToAether();
}
