namespace Zubo.Engine;

public enum CollisionDetectionMode2D
{
    /// <summary>Swept only against static and kinematic colliders.</summary>
    Discrete = 0,
    /// <summary>Swept against every collider: for fast small bodies such as bullets.</summary>
    Continuous = 1,
}
