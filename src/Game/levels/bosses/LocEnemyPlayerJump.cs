using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A jump spot for the hero's look-alike: it jumps a moment after walking in.</summary>
public sealed class LocEnemyPlayerJump : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        other.GetComponentInParent<EnemyPlayer>()?.Jump();
    }
}
