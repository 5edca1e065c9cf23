using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A conveyor belt's speed, read by its moving surface and rollers (and raised by the "off" switch).</summary>
public sealed class ConveyBeltProp : Behaviour
{
    public float speed = 1f;

    /// <summary>The speed of the belt this object is part of; <paramref name="own"/> when it is part of none.</summary>
    public static float SpeedAbove(Transform t, float own) =>
        t.GetComponentInParent<ConveyBeltProp>() is { } belt ? belt.speed : own;
}
