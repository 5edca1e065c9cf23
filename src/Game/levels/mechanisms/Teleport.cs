using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A pad that puts the hero at <see cref="target"/> the moment it is touched.</summary>
public sealed class Teleport : Behaviour
{
    public GameObject? target;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (target == null || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        other.transform.position = target.transform.position;
    }
}
