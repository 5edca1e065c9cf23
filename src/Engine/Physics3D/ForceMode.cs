namespace Zubo.Engine;

public enum ForceMode
{
    /// <summary>Acts for the next fixed step, divided by mass.</summary>
    Force = 0,
    /// <summary>Changes the velocity at once, divided by mass.</summary>
    Impulse = 1,
    /// <summary>Changes the velocity at once, whatever the mass.</summary>
    VelocityChange = 2,
    /// <summary>Acts for the next fixed step, whatever the mass.</summary>
    Acceleration = 5,
}
