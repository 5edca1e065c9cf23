using System.Numerics;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Zubo.Engine;

/// <summary>Conversions between the engine's vectors and Aether's, and 2D poses of transforms.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// The transform's 2D pose: world x/y, and the angle (radians) its x axis makes in the plane. A
    /// mirrored transform counts as its x axis flipped, then turned: a character turning round keeps
    /// its angle (instead of standing on its head, turned half a circle), and its shapes are mirrored
    /// left to right in its body's space.
    /// </summary>
    public static void PoseOf(Transform t, out Vector2 position, out float angle)
    {
        var m = t.localToWorldMatrix;
        position = new Vector2(m.M41, m.M42);
        bool mirrored = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        angle = mirrored ? MathF.Atan2(-m.M12, -m.M11) : MathF.Atan2(m.M12, m.M11);
    }

    /// <summary>The transform's world matrix restricted to the plane.</summary>
    public static Matrix3x2 PlaneMatrix(Transform t)
    {
        var m = t.localToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>Maps a collider's local space into the space of its body at the body's pose.</summary>
    public static Matrix3x2 ToBodySpace(Transform collider, Vector2 bodyPosition, float bodyAngle)
    {
        var pose = Matrix3x2.CreateRotation(bodyAngle) * Matrix3x2.CreateTranslation(bodyPosition);
        Matrix3x2.Invert(pose, out var inverse);
        return PlaneMatrix(collider) * inverse;
    }

    /// <summary>The angle difference brought into (-pi, pi].</summary>
    public static float WrapAngle(float radians)
    {
        float r = MathF.IEEERemainder(radians, 2f * MathF.PI);
        return r <= -MathF.PI ? r + 2f * MathF.PI : r;
    }

    /// <summary>Equal up to float noise from recomputing the same placement at another pose.</summary>
    public static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
               && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    /// <summary>The fixture's box at its body's current pose (Aether's own stored box can lag behind a teleport).</summary>
    public static AABB WorldBounds(this Fixture fixture, bool withoutSkin = false)
    {
        fixture.Body.GetTransform(out var pose);
        fixture.Shape.ComputeAABB(out var box, ref pose, 0);
        if (withoutSkin && fixture.Shape.ShapeType == ShapeType.Polygon && fixture.Shape.Radius == AetherSettings.PolygonRadius)
        {
            var skin = new AVector2(AetherSettings.PolygonRadius, AetherSettings.PolygonRadius);
            box.LowerBound += skin;
            box.UpperBound -= skin;
        }
        return box;
    }
}
