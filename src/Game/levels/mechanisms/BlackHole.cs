using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A black hole's pull: a hero inside its zone is dragged towards the hole's middle at one unit a second.</summary>
public sealed class BlackHole : Behaviour
{
    private const float PullSpeed = 1f;
    private const float DeadBand = 0.1f;

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var hero = other.transform;
        float dx = transform.position.X - hero.position.X;
        if (Math.Abs(dx) <= DeadBand) return;
        var p = hero.position;
        hero.position = p with { X = p.X + Math.Sign(dx) * PullSpeed * Time.deltaTime };
    }
}
