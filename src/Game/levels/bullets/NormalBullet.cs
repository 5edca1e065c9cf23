using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The one bullet both sides fire. A hero's bullet does to what it hits what its
/// <see cref="power"/> says; an enemy's bullet is tagged as an enemy (the hero dies touching it),
/// and only a light one reacts itself. A bullet lives <see cref="time"/> seconds. Bullets fired
/// through <see cref="Fire"/> come from the scene's pool and go back to it instead of being
/// destroyed, so a stream of shots makes no garbage.
/// </summary>
public sealed class NormalBullet : Behaviour
{
    private const float HitEffectSeconds = 0.5f;
    private const float HeroCrashSeconds = 1f;
    private const int BossDamage = 50;

    /// <summary>Fired by the hero's side.</summary>
    public bool isPlayers;

    public BulletPower power = BulletPower.Funny;

    /// <summary>Seconds it lives.</summary>
    public float time = 10f;

    public AudioClip? funnyClip;
    public AudioClip? heavyClip;
    public AudioClip? otherClip;
    public GameObject? otherEffect;
    public GameObject? heavyEffect;

    /// <summary>A world effect where the bullet stops against something without a show of its own (a puff, a small blast).</summary>
    public GameObject? impactEffect;
    public AudioClip? impactClip;
    public float impactVolume = 0.5f;

    /// <summary>Seconds the impact effect is shown.</summary>
    public float impactTime = 0.25f;

    private float _age;
    private bool _spent;
    private bool _pooled;
    private SpriteRenderer? _sprite;
    private Transform? _art;

    /// <summary>
    /// A bullet from the scene's pool at this spot: a returned one of the same template when
    /// there is one, else a new copy. It goes back to the pool when it is spent.
    /// </summary>
    public static GameObject Fire(GameObject template, Vector3 position, Quaternion rotation)
    {
        var go = ObjectPool.Instance.CreateObject(template.name, template, position, rotation);
        var bullet = go.GetComponent<NormalBullet>();
        if (bullet != null) bullet._pooled = true;
        return go;
    }

    protected override void Awake()
    {
        _art = transform.Find("Sprite");
        _sprite = (_art != null ? _art.gameObject : gameObject).GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        _age = 0f;
        _spent = false;
    }

    protected override void Start()
    {
        TakeSide();
        funnyClip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_LIGHT_HIT);
        heavyClip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOOM);
        otherClip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
        otherEffect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_UI_CRASH);
        heavyEffect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_UI_BOOM);
    }

    /// <summary>
    /// Sends the bullet off for one side, facing and flying as given. A bullet taken again from
    /// the pool has started long ago, so its side is set here as well as when it starts.
    /// </summary>
    public void Launch(bool players, bool isRight, Vector2 velocity)
    {
        isPlayers = players;
        TakeSide();
        SetFace(isRight);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = velocity;
    }

    private void TakeSide() => gameObject.tag = isPlayers ? Pub.STRING_TAG_DEFAULT : Pub.STRING_TAG_ENEMY;

    /// <summary>Mirrors the bullet's picture (and what trails behind it) when it flies left.</summary>
    public void SetFace(bool isRight)
    {
        if (_art != null)
        {
            var s = _art.localScale;
            _art.localScale = new Vector3(isRight ? Math.Abs(s.X) : -Math.Abs(s.X), s.Y, s.Z);
        }
        else if (_sprite != null) _sprite.flipX = !isRight;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age >= time) Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_spent) return;
        var target = other.gameObject;
        if (!isPlayers)
        {
            EnemyHit(target);
            return;
        }
        var boss = target.GetComponent<OppsiteBoss>();
        if (boss != null)
        {
            boss.Hurt(BossDamage);
            Play(funnyClip, 0.5f);
            Remove();
            return;
        }
        switch (power)
        {
            case BulletPower.Funny: FunnyHit(target); break;
            case BulletPower.Light: LightHit(target); break;
            case BulletPower.Normal: NormalHit(target); break;
            case BulletPower.Heavy: HeavyHit(target); break;
        }
    }

    /// <summary>Only a light enemy bullet reacts: it knocks the hero out and stops at the ground.</summary>
    private void EnemyHit(GameObject target)
    {
        if (power != BulletPower.Light) return;
        if (target.CompareTag(Pub.STRING_TAG_PLAYER))
        {
            var hero = target.GetComponent<Player>();
            if (hero != null) hero.Dead();
            else target.SendMessage("Dead"); // the hero's look-alike
            target.SetActive(false);
            Play(otherClip, 1f);
            GM.ShowPooledUIEffect(otherEffect, target.transform, 1f, HeroCrashSeconds);
            Remove();
        }
        else if (target.CompareTag(Pub.STRING_TAG_GROUND)) Stop();
    }

    private void FunnyHit(GameObject target)
    {
        if (!IsHeroOrZone(target)) StopUnlessPunched(target);
    }

    private void LightHit(GameObject target)
    {
        if (target.GetComponent<NormalBullet>() != null) return;
        if (target.CompareTag(Pub.STRING_TAG_ENEMY))
        {
            if (!GM.IsSmallObject(target))
            {
                StopUnlessPunched(target);
                return;
            }
            KnockOut(target);
        }
        else if (!IsHeroOrZone(target) && !target.CompareTag(Pub.STRING_TAG_BULLET_IGNORE)) StopUnlessPunched(target);
    }

    private void NormalHit(GameObject target)
    {
        if (target.CompareTag(Pub.STRING_TAG_ENEMY)) KnockOut(target);
        // The hero's shots fly through each other: a hero riding about as fast as the shots fly
        // would otherwise have every shot meet the last one at the muzzle.
        else if (!IsHeroOrZone(target) && target.GetComponent<NormalBullet>() is not { isPlayers: true }) Stop();
    }

    /// <summary>The enemy is gone with a punch and a crash on the screen, and so is the bullet.</summary>
    private void KnockOut(GameObject target)
    {
        Destroy(target);
        Play(otherClip, 1f);
        GM.ShowPooledUIEffect(otherEffect, target.transform, 1f, HitEffectSeconds);
        Remove();
    }

    private void HeavyHit(GameObject target)
    {
        if (target.CompareTag(Pub.STRING_TAG_GROUND))
        {
            Stop();
            return;
        }
        if (IsHeroOrZone(target) || target.GetComponent<NormalBullet>() != null) return;
        Destroy(target);
        Play(heavyClip, 1f);
        float scale = target.GetComponent<EffectScale>()?.Value ?? 1f;
        GM.ShowPooledUIEffect(heavyEffect, target.transform, scale, HitEffectSeconds);
        Log.Info($"炸毁了{target.name}");
        Remove();
    }

    private static bool IsHeroOrZone(GameObject target) =>
        target.CompareTag(Pub.STRING_TAG_PLAYER) || target.CompareTag(Pub.STRING_TAG_LOC_TRIGGER);

    /// <summary>A launcher that knocks other things away lets the bullet through (it is punched off instead).</summary>
    private void StopUnlessPunched(GameObject target)
    {
        if (target.GetComponent<PunchFly>() is { allowPunchOther: true }) return;
        Stop();
    }

    /// <summary>The bullet stops against something: its own small impact, then it goes.</summary>
    private void Stop()
    {
        GM.ShowPooledObjectEffect(impactEffect, transform, impactTime);
        Play(impactClip, impactVolume);
        Remove();
    }

    /// <summary>Back to the pool when it came from there, else destroyed. It does nothing more until fired again.</summary>
    private void Remove()
    {
        if (_spent) return;
        _spent = true;
        if (_pooled) ObjectPool.Instance.CollectObject(gameObject);
        else Destroy(gameObject);
    }

    private static void Play(AudioClip? clip, float volume)
    {
        if (clip != null) AudioManager.Instance?.Play(clip, volume, false);
    }
}
