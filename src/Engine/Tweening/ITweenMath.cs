namespace Zubo.Engine;

/// <summary>The arithmetic a value tween needs, as static members so tweens of structs never box.</summary>
internal interface ITweenMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    static abstract T Scale(T a, float k);
}
