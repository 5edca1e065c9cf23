namespace Zubo.Engine;

public enum ForceMode2D
{
    /// <summary>Acts for one fixed step: the velocity changes by force * step / mass.</summary>
    Force = 0,
    /// <summary>Changes the velocity at once by force / mass.</summary>
    Impulse = 1,
}
