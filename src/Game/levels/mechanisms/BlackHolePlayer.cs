using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A black hole that swallows the hero: after a moment to arm it, a hero entering shrinks to nothing and is gone.</summary>
public sealed class BlackHolePlayer : Behaviour
{
    private const float ArmSeconds = 1.9f;
    private const float SwallowSeconds = 0.3f;

    public bool active;

    protected override void Start() => Invoke(nameof(Arm), ArmSeconds);

    private void Arm() => active = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!active || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        var hero = other.gameObject;
        hero.transform.ScaleTo(Vector3.Zero, SwallowSeconds).SetEase(Ease.Linear)
            .OnComplete(() => { if (hero != null) hero.SetActive(false); });
    }
}
