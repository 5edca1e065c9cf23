/*
 * Turns a stomp by the living hero into one of two outcomes: OnCollisionEnter2D filters the
 * collision by life, contact, tag and direction, plays the bounce, pushes the hero up, then
 * isPlayers picks KillHero or HurtBoss.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A stompable icon of the duel: jumping on the hero's own icon kills the hero, on the boss's
/// icon it hurts the boss.
/// </summary>
public sealed class IconStep : Behaviour
{
    private const float BounceForce = 400f;
    private const int BossDamage = 500;

    public bool isPlayers;
    public GameObject? Player;
    public GameObject? Boss;

    private AudioClip? clip;
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[1];

    protected override void Start() => clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOUNCE);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other == null || other.GetComponent<Player>() is { IsDead: true }) return;
        // The buffer holds one contact, so a single contact decides the direction; with none,
        // contacts[0] would be empty or left from an earlier collision.
        if (collision.GetContacts(contacts) == 0) return;
        if (!other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        if (!GM.CollideInDerection(contacts[0], -Vector2.UnitY)) return;

        GM.DoBouncyAnim(transform, -Vector2.UnitY, clip, 1f);
        collision.rigidbody?.AddForce(Vector2.UnitY * BounceForce);
        if (isPlayers) KillHero();
        else HurtBoss();
    }

    private void HurtBoss() => Boss?.GetComponent<OppsiteBoss>()?.Hurt(BossDamage);

    private void KillHero()
    {
        // Acts on the object in the Player field, not on the one that collided.
        var hero = Player?.GetComponent<Player>();
        if (hero == null) return;
        if (hero.GetComponent<CharactorHp>() is { } hp) hp.HpValue = 0;
        hero.Dead();
    }
}
