namespace Zubo.Engine;

/// <summary>A 2D collision shape. The physics layer fills in shapes, bodies and contacts.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}
