/*
 * Lets the value tween behind ColorTo add, subtract and scale colours with Color's own operators.
 */
namespace Zubo.Engine;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => a + b;
    public static Color Subtract(Color a, Color b) => a - b;
    public static Color Scale(Color a, float k) => a * k;
}
