/*
 * Plain float arithmetic for tweens of a single number, such as alpha or one axis.
 */
namespace Zubo.Engine;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
}
