/*
 * Component-wise Vector3 arithmetic, called statically by ValueTween to find the change and each
 * eased value.
 */
using System.Numerics;

namespace Zubo.Engine;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
}
