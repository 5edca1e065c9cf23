using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Zubo.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; uneven scale uses the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { _radius = value; ShapeEdited(); }
    }

    internal override Vector4 ShapeNumbers => new(_radius, 0f, 0f, 0f);

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> shapes)
    {
        float scale = MathF.Max(new Vector2(toBody.M11, toBody.M12).Length(), new Vector2(toBody.M21, toBody.M22).Length());
        float r = radius * scale;
        if (r <= 1e-5f) return;
        shapes.Add(new CircleShape(r, 1f) { Position = Vector2.Transform(offset, toBody).ToAether() });
    }
}
