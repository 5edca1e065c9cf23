using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Lets the hero stomp the object by landing on it: it squashes, the hero bounces off. Counted
/// stomps (<see cref="canDead"/>) finish it after <see cref="stepCount"/>, and a finished object
/// stays flat. The hero is not hurt by touching a stompable object.
/// </summary>
public sealed class Stepped : Behaviour
{
    private const float SquashTime = 0.1f;
    private const float SquashY = 0.23f, StretchX = 1.5f, Sink = 0.415f;
    private static readonly Vector2 Bounce = new(0f, 500f);

    public bool stepped;
    public bool canDead;
    public int stepCount;
    private int currentCount;
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[1];
    private AudioClip? clip;

    public int CurrentCount => currentCount;

    /// <summary>Counted stomps have used it up.</summary>
    public bool IsFinished => canDead && currentCount >= stepCount;

    protected override void Start() => clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOUNCE);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other == null || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;

        Array.Clear(contacts);
        collision.GetContacts(contacts);
        var n = contacts[0].normal;
        // The normal points from the hero to this object: the hero came from above when it points down.
        if (stepped && n.X >= -0.1f && n.X <= 0.1f && n.Y >= -1.1f && n.Y <= 0.9f)
        {
            Log.Info($"{name}被踩死");
            DoStepped(other);
        }
        else if (CompareTag(Pub.STRING_TAG_ENEMY)) Log.Info("主角挂了");
    }

    private void DoStepped(GameObject attacker)
    {
        // Already flat: squashing again would push it into the floor.
        bool wasFinished = IsFinished;
        if (canDead) currentCount++;
        if (!wasFinished) Squash(restore: !IsFinished);

        attacker.GetComponent<Rigidbody2D>()?.AddForce(Bounce);
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }

    private void Squash(bool restore)
    {
        var t = transform;
        var squash = Tweens.Sequence().Append(t.ScaleYTo(SquashY, SquashTime));
        var sink = Tweens.Sequence().Append(t.LocalMoveTo(new Vector3(0f, -Sink, 0f), SquashTime).SetRelative());
        var stretch = Tweens.Sequence().Append(t.ScaleXTo(StretchX, SquashTime));
        if (!restore) return;
        squash.Append(t.ScaleYTo(1f, SquashTime));
        sink.Append(t.LocalMoveTo(new Vector3(0f, Sink, 0f), SquashTime).SetRelative());
        stretch.Append(t.ScaleXTo(1f, SquashTime));
    }
}
