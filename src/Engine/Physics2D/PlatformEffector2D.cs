using nkast.Aether.Physics2D.Dynamics;

namespace Zubo.Engine;

/// <summary>
/// Makes the colliders on its object marked <see cref="Collider2D.usedByEffector"/> one-way platforms:
/// solid to a body resting on or falling onto the top, passable to one moving up through them or
/// coming from below or the sides. The surface is the top of the collider's bounds; turned over
/// (<see cref="rotationalOffset"/> 180) it is the bottom, solid only to a body coming up from below
/// (a hidden block) and passable from above and the sides.
/// The choice is made when a body first touches the platform and holds until they part.
/// </summary>
public sealed class PlatformEffector2D : Behaviour
{
    /// <summary>How far below the top a body's lowest point may be and still count as standing on it.</summary>
    private const float StandingTolerance = 0.02f;

    /// <summary>
    /// How far above a turned-over block's bottom a body's top may already be and still count as
    /// meeting it from below: a jump that reaches a hidden block near its top rises slowly and
    /// brushes the block's corner first.
    /// </summary>
    private const float HeadTolerance = 0.15f;

    /// <summary>Upward speed relative to the platform above which a body passes through.</summary>
    private const float RisingSpeed = 0.05f;

    public bool useOneWay = true;

    /// <summary>Degrees the one-way direction is turned: 0 solid from above, 180 solid from below.</summary>
    public float rotationalOffset;

    private bool UpsideDown => MathF.Abs(MathF.IEEERemainder(rotationalOffset, 360f)) > 90f;

    /// <summary>True when the fixture belongs to a switched-on one-way platform.</summary>
    internal static bool IsOneWay(Fixture platform)
    {
        var collider = (Collider2D)platform.Tag;
        if (!collider.usedByEffector) return false;
        var effector = collider.GetComponent<PlatformEffector2D>();
        return effector != null && effector.useOneWay && effector.isActiveAndEnabled;
    }

    /// <summary>On first touch: whether the other body is coming up through the platform or from the side, not landing on it.</summary>
    /// <summary>Whether the other body's lowest point is at or above the platform's top.</summary>
    internal static bool IsAbove(Fixture platform, Fixture other) =>
        other.WorldBounds().LowerBound.Y >= platform.WorldBounds().UpperBound.Y - StandingTolerance;

    internal static bool ComesThrough(Fixture platform, Fixture other, float dt)
    {
        bool over = ((Collider2D)platform.Tag).GetComponent<PlatformEffector2D>() is { UpsideDown: true };
        // Measured the way the body passes through: up for an upright platform, down for one turned over.
        float sign = over ? -1f : 1f;
        float rising = sign * (other.Body.LinearVelocity.Y - platform.Body.LinearVelocity.Y);
        if (rising > RisingSpeed) return true;
        var surface = platform.WorldBounds();
        var body = other.WorldBounds();
        // A body meeting the solid face may already sink as far as this step carries it.
        float allowance = StandingTolerance + MathF.Max(0f, -rising) * dt;
        return over
            ? body.UpperBound.Y > surface.LowerBound.Y + MathF.Max(allowance, HeadTolerance)
            : body.LowerBound.Y < surface.UpperBound.Y - allowance;
    }
}
