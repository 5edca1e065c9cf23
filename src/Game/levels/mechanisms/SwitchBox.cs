using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A box that throws a switch when the hero (or an enemy) bumps it from below or lands on it: the
/// box squashes, the toucher is pushed off, and the switch fires.
/// </summary>
public abstract class SwitchBox : Behaviour
{
    private const float BumpVolume = 0.31f;

    // The bump moves the box back onto a toucher still under or on it: that is the same touch.
    private const float SameTouchSeconds = 0.25f;

    public float power = 300f;

    /// <summary>The camera (or other object) whose <see cref="ShakeCamera"/> shakes when the switch fires.</summary>
    public GameObject? shakeObject;

    public AudioClip? clip;

    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[1];
    private float _quietUntil = float.NegativeInfinity;

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_CONVERT);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var toucher = collision.gameObject;
        if (toucher == null) return;
        bool hero = toucher.CompareTag(Pub.STRING_TAG_PLAYER) && HeroFinder.IsAlive(toucher);
        if (!hero && !toucher.CompareTag(Pub.STRING_TAG_ENEMY)) return;
        Array.Clear(_contacts);
        if (collision.GetContacts(_contacts) == 0) return;

        Vector2 side;
        if (GM.CollideInDerection(_contacts[0], Vector2.UnitY)) side = Vector2.UnitY;
        else if (GM.CollideInDerection(_contacts[0], -Vector2.UnitY)) side = -Vector2.UnitY;
        else return;
        if (Time.time < _quietUntil) return;
        _quietUntil = Time.time + SameTouchSeconds;
        Fire();
        GM.DoBouncyAnim(transform, side, clip, BumpVolume);
        toucher.GetComponent<Rigidbody2D>()?.AddForce(-side * power);
    }

    /// <summary>What the switch does.</summary>
    protected abstract void Fire();

    protected void Shake()
    {
        if (shakeObject != null && shakeObject.GetComponent<ShakeCamera>() is { } shake) shake.Restart();
    }
}
