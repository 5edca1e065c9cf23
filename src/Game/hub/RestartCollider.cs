using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A fall-back volume: behind a quick black fade the hero is put back at "LocationRestart",
/// without reloading the level.
/// </summary>
public sealed class RestartCollider : Behaviour
{
    // Only the part of its level left of this x sends the hero back.
    private const float MaxHeroX = 21.3f;
    private const float FadeTime = 0.5f;

    private Image? black;
    private Vector3 startPos;
    private bool canUse = true;

    protected override void Start()
    {
        black = GameObject.Find("ImageBlackRestart")?.GetComponent<Image>();
        var restart = GameObject.Find("LocationRestart");
        if (restart != null) startPos = restart.transform.position;
        else Log.Warning($"RestartCollider on '{name}': no LocationRestart");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!canUse || !other.CompareTag(Pub.STRING_TAG_PLAYER) || other.transform.position.X >= MaxHeroX) return;
        canUse = false;
        var hero = other.attachedRigidbody?.gameObject ?? other.gameObject;
        var back = Tweens.Sequence();
        if (black != null) back.Append(black.FadeTo(1f, FadeTime));
        back.AppendCallback(() => PutBack(hero)).AppendInterval(0.1f);
        if (black != null) back.Append(black.FadeTo(0f, FadeTime));
        back.AppendCallback(() => canUse = true);
        back.SetTarget(this);
    }

    private void PutBack(GameObject hero)
    {
        if (hero == null) return;
        var body = hero.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = Vector2.Zero;
        hero.transform.position = startPos;
    }
}
