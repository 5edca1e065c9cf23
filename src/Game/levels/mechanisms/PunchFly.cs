using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A launcher: the hero touching it is knocked off the screen, spinning, while the camera stays
/// behind. With <see cref="allowPunchOther"/> it knocks away other things too.
/// </summary>
public sealed class PunchFly : Behaviour
{
    public Vector3 direction;

    /// <summary>Seconds of the flight.</summary>
    public float time = 1f;

    /// <summary>The hero has been punched (only once).</summary>
    public bool flag;

    /// <summary>A blink of slow motion at the punch.</summary>
    public bool slow;

    public bool playAudio = true;
    public AudioClip? clip;
    public bool allowPunchOther;

    /// <summary>Punch away from the launcher, whichever side the target comes from.</summary>
    public bool useDirection;

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var target = other.gameObject;
        if (target.CompareTag(Pub.STRING_TAG_PLAYER)) PunchHero(target);
        else if (!target.CompareTag(Pub.STRING_TAG_GROUND) && !target.CompareTag(Pub.STRING_TAG_LOC_TRIGGER))
            PunchOther(target, removeAfterFlight: true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var target = collision.gameObject;
        if (target == null) return;
        if (target.CompareTag(Pub.STRING_TAG_PLAYER)) PunchHero(target);
        else if (!target.CompareTag(Pub.STRING_TAG_GROUND)) PunchOther(target, removeAfterFlight: false);
    }

    private void PunchHero(GameObject hero)
    {
        if (!enabled || flag) return;
        flag = true;
        Punch.Hero(hero, Aim(hero), time);
        if (slow)
        {
            Time.timeScale = 0.02f;
            Invoke(nameof(TimeReset), 0.039f);
        }
        Punch.LeaveCameraBehind();
        if (playAudio) GM.PlayAudio(clip, hero, 1f);
    }

    private void PunchOther(GameObject other, bool removeAfterFlight)
    {
        if (!enabled || !allowPunchOther) return;
        Punch.Other(other, Aim(other), time);
        if (removeAfterFlight) Destroy(other, time);
    }

    private Vector3 Aim(GameObject target)
    {
        if (useDirection) direction = Punch.AwayFrom(direction, transform.position.X, target.transform.position.X);
        return direction;
    }

    private void TimeReset() => Time.timeScale = 1f;
}
