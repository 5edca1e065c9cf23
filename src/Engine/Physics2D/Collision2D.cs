namespace Zubo.Engine;

/// <summary>What a collision callback learns about the contact. The physics layer fills it in.</summary>
public class Collision2D
{
    public Collider2D? collider { get; internal set; }
    public Collider2D? otherCollider { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
}
