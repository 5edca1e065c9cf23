using System.Numerics;

namespace Zubo.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's local space (turned and scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override bool OverlapsSphere(Vector3 sphere, float radius)
    {
        var m = transform.localToWorldMatrix;
        var middle = Vector3.Transform(center, m);
        var offset = sphere - middle;
        var closest = middle;
        closest += Clamp(offset, new Vector3(m.M11, m.M12, m.M13), size.X);
        closest += Clamp(offset, new Vector3(m.M21, m.M22, m.M23), size.Y);
        closest += Clamp(offset, new Vector3(m.M31, m.M32, m.M33), size.Z);
        return Vector3.DistanceSquared(sphere, closest) <= radius * radius;
    }

    /// <summary>The part of the offset along one box axis, kept within the box's half extent on it.</summary>
    private static Vector3 Clamp(Vector3 offset, Vector3 scaledAxis, float localSize)
    {
        float length = scaledAxis.Length();
        if (length < 1e-8f) return Vector3.Zero;
        var axis = scaledAxis / length;
        float half = MathF.Abs(localSize) * 0.5f * length;
        return axis * Math.Clamp(Vector3.Dot(offset, axis), -half, half);
    }
}
