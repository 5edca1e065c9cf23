/*
 * Gives the physics world a circle, its centre mapped into body space and its radius scaled by a
 * single factor.
 */
using System.Numerics;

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

    /// <summary>
    /// A matching centre says nothing about size, so the scales must agree too.
    /// </summary>
    internal override bool SameOutline(Matrix3x2 a, Matrix3x2 b) =>
        SamePlaces(stackalloc Vector2[] { offset }, a, b) && MathF.Abs(Scale(a) - Scale(b)) < 1e-5f;

    /// <summary>
    /// Row lengths ignore rotation and mirroring; axis scales 2 and 3 give 3, so radius 0.5 becomes
    /// 1.5.
    /// </summary>
    private static float Scale(Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    internal override void Outline(Matrix3x2 toBody, ColliderOutline outline) =>
        outline.AddCircle(Vector2.Transform(offset, toBody), radius * Scale(toBody));
}
