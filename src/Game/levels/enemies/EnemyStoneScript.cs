using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A stone that hangs over the hero wherever it goes; touched, it sets off its scripted flight
/// and carries the hero along, and far enough out the hero dies of it.
/// </summary>
public sealed class EnemyStoneScript : Behaviour
{
    private const float DeadlyDepth = 275f;
    private const int BehindEverything = -100;

    public Player? player;
    public bool flag;
    public bool flagOne;
    public GameObject? stone;
    public GameObject? effect;
    public Animator? animEffect;
    public AudioClip? clip;
    public GameObject? hitEffect;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        animEffect = effect != null ? effect.GetComponent<Animator>() : null;
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
        hitEffect = Resources.Load<GameObject>(Pub.STRING_EFFECT_OBJECT_CRASH);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (flag || !other.CompareTag(Pub.STRING_TAG_PLAYER)) return;
        stone?.GetComponent<MoveObject>()?.ActionStart();
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
        flag = true;
    }

    protected override void Update()
    {
        float z = transform.position.Z;
        if (!flagOne && z > 0f)
        {
            var box = GetComponent<BoxCollider2D>();
            if (box != null) box.enabled = true;
            flagOne = true;
        }

        if (player == null || player.IsDead) return;
        if (stone != null)
        {
            var s = stone.transform.position;
            var h = player.transform.position;
            if (flag) player.transform.position = s;
            else stone.transform.position = new Vector3(h.X, h.Y, s.Z);
        }
        if (z > DeadlyDepth) Kill(player);
    }

    private void Kill(Player hero)
    {
        var sprite = hero.transform.Find("Sprite")?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.sortingOrder = BehindEverything;
        hero.KillBy = stone;
        hero.Dead();
        effect?.SetActive(true);
    }

    /// <summary>Called from the kill animation: time runs normally again.</summary>
    public void ResetTime() => Time.timeScale = 1f;
}
