namespace Zubo.Engine;

/// <summary>Surface properties shared by the colliders that point at it.</summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    public string name = "";
    public float friction = DefaultFriction;
    public float bounciness;

    public PhysicsMaterial2D() { }

    public PhysicsMaterial2D(string name) { this.name = name; }
}
