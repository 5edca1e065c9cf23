/*
 * Gives the physics world a rectangle: the setters mark the collider edited through ShapeEdited,
 * and Outline hands over four corners with the map into body space.
 */
using System.Numerics;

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

    internal override void Outline(Matrix3x2 toBody, ColliderOutline outline)
    {
        var half = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y),
        };
        // The corners are centred on zero because offset goes in separately; a zero or negative
        // edgeRadius falls back to PolygonSkin.
        outline.AddPolygon(corners, offset, toBody, edgeRadius > 0f ? edgeRadius : ColliderOutline.PolygonSkin);
    }

    internal override bool SameOutline(Matrix3x2 a, Matrix3x2 b)
    {
        var half = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[]
        {
            offset + new Vector2(-half.X, -half.Y), offset + new Vector2(half.X, -half.Y),
            offset + new Vector2(half.X, half.Y), offset + new Vector2(-half.X, half.Y),
        };
        // Corners match as a set, so mirroring a centred 2 by 1 box in x gives true, but with
        // offset (1, 0) corner (2, 0.5) lands on (-2, 0.5) and gives false.
        return SamePlaces(corners, a, b);
    }
}
