using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The moving-house level's launcher: it punches the hero once, to the other side when it sits low (below y 5).</summary>
public sealed class PunchFly1_16 : Behaviour
{
    private const float LowY = 5f;

    public Vector3 direction;
    public float time = 1f;
    public bool flag;
    public AudioClip? clip;

    protected override void Start()
    {
        if (clip == null) clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other.gameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision.gameObject);

    private void Hit(GameObject? hero)
    {
        if (flag || hero == null || !hero.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        flag = true;
        if (transform.position.Y < LowY) direction = direction with { X = -direction.X };
        Punch.Hero(hero, direction, time);
        Punch.LeaveCameraBehind();
        GM.PlayAudio(clip, hero, 1f);
    }
}
