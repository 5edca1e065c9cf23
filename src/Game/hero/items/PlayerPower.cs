using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Giant mode, added to the hero by the power pick-up: whatever the giant touches, except the
/// ground, zones and the walking giant, is swept off the screen spinning. While it lasts the hero
/// ignores enemies and the goal (see <see cref="Player"/>). It ends when the hero falls off the level.
/// </summary>
public sealed class PlayerPower : Behaviour
{
    private const float FallenBelowY = -4f;
    private const float FlingSeconds = 9f;
    private static readonly Vector3 FlingLeft = new(-100f, 9f, 0f), FlingRight = new(100f, 9f, 0f);

    public AudioClip? clip;

    /// <summary>The hero's box: switched off for a moment so that what already overlaps it is touched anew.</summary>
    public BoxCollider2D? collide;

    /// <summary>None: only things with an effect of their own show one.</summary>
    public GameObject? effect;

    protected override void Start()
    {
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_CRASH_OTHERS);
        collide = GetComponent<BoxCollider2D>();
        if (collide == null) return;
        collide.enabled = false;
        Invoke(nameof(Collider), 0.01f);
    }

    private void Collider()
    {
        if (collide != null) collide.enabled = true;
    }

    protected override void Update()
    {
        if (transform.position.Y < FallenBelowY) Destroy(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Sweep(other.gameObject);

    // The hero's own box is solid, so crates and walls meet it as collisions: the giant sweeps those too.
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is { } other) Sweep(other);
    }

    private void Sweep(GameObject target)
    {
        if (target.CompareTag(Pub.STRING_TAG_GROUND) || target.CompareTag(Pub.STRING_TAG_LOC_TRIGGER)) return;
        if (target.GetComponent<LeftBoss>() != null) return;
        // The giant's own shots fly on: they are reused, and must keep their body.
        if (target.GetComponent<NormalBullet>() is { isPlayers: true }) return;

        bool right = target.transform.position.X > transform.position.X;
        Punch.Fling(target, right ? FlingRight : FlingLeft, FlingSeconds);
        GM.PlayAudio(clip, target, 0.3f);
        GM.PlayObjectEffectWithCheck(effect, target, 1f, 0, 0, 1f);
    }
}
