using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A moving launcher that punches the way it travels: <see cref="direction"/> is given for
/// travelling right and mirrored while its body moves left. Only the camera's follow stops.
/// </summary>
public sealed class PunchFlyDirection : Behaviour
{
    private const string CameraName = "Camera";

    public Vector3 direction;
    public float time = 1f;
    public bool flag;
    public bool playAudio = true;
    public AudioClip? clip;

    /// <summary>Also knocks away things tagged "OtherFly" and pick-ups.</summary>
    public bool allowPunchOther;

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.gameObject, removeAfterFlight: true);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is { } target) Touch(target, removeAfterFlight: false);
    }

    private void Touch(GameObject target, bool removeAfterFlight)
    {
        if (!enabled) return;
        if (target.CompareTag(Pub.STRING_TAG_PLAYER)) PunchHero(target);
        else if (allowPunchOther && (target.CompareTag(Pub.STRING_TAG_OTHER_FLY) || target.GetComponent<Item>() != null))
        {
            Punch.Other(target, Aim(), time);
            if (removeAfterFlight) Destroy(target, time);
        }
    }

    private void PunchHero(GameObject hero)
    {
        if (flag) return;
        flag = true;
        Punch.Hero(hero, Aim(), time);
        var cam = GameObject.Find(CameraName);
        if (cam != null) Destroy(cam.GetComponent<CameraScript>());
        if (playAudio) GM.PlayAudio(clip, hero, 1f);
    }

    private Vector3 Aim()
    {
        var velocity = GetComponent<Rigidbody2D>()?.velocity ?? Vector2.Zero;
        Log.Info($"速度{velocity}");
        return velocity.X < 0f ? direction with { X = -direction.X } : direction;
    }
}
