using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A tank shell. What it hits is told by the other object's name: bricks break, steel stops it
/// (a heavy shell breaks that too), the field's edge swallows it, two shells cancel out. A
/// player's shell wrecks enemy tanks and everything on the side panel that looks like decoration;
/// an enemy's shell wrecks the player's tank. Either side's shell destroys the base.
/// Shells come from the scene's pool and go back to it when they are spent.
/// </summary>
public sealed class TankBullet : Behaviour
{
    public const string BulletName = "Bullet";
    public const float Speed = 5f;
    private const float LifeTime = 19f;
    private const float EffectScale = 0.7f;
    private const float EffectTime = 1f;

    public bool isPlayers = true;
    public Vector3 direction;
    /// <summary>Also breaks steel.</summary>
    public bool isHeavy;
    /// <summary>Flies on through what it breaks.</summary>
    public bool isDestroy;
    public GameObject? effect;
    public AudioClip? clip;
    public AudioClip? clipSpecial;
    public AudioClip? clipLast;

    private TankGlobal? _global;
    private SpriteRenderer? _sprite;

    /// <summary>Fires a shell of <paramref name="template"/> from <paramref name="at"/> along <paramref name="way"/>.</summary>
    public static TankBullet? Shoot(GameObject? template, Vector3 at, Quaternion rotation, Vector3 way, bool playerSide)
    {
        if (template == null) return null;
        var go = ObjectPool.Instance.CreateObject(template.name, template, at, rotation);
        go.name = BulletName;
        var bullet = go.GetComponent<TankBullet>();
        if (bullet == null) return null;
        bullet.isPlayers = playerSide;
        bullet.setDirection(way);
        var body = go.GetComponent<Rigidbody2D>();
        if (body != null) body.velocity = new Vector2(way.X, way.Y) * Speed;
        return bullet;
    }

    protected override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        _global = GameObject.Find("Global")?.GetComponent<TankGlobal>();
        effect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_OBJECT_BOOM);
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOOM);
        clipSpecial ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
        clipLast ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOSS_HIT);
    }

    protected override void OnEnable() => Invoke(nameof(Remove), LifeTime);

    protected override void OnDisable() => CancelInvoke(nameof(Remove));

    /// <summary>Points the shell: right as drawn, left mirrored, up and down turned a quarter.</summary>
    public void setDirection(Vector3 d)
    {
        float angle;
        bool mirrored = false;
        if (d == Vector3.UnitX) angle = 0f;
        else if (d == -Vector3.UnitX) { angle = 0f; mirrored = true; }
        else if (d == -Vector3.UnitY) angle = -90f;
        else if (d == Vector3.UnitY) angle = 90f;
        else return;
        direction = d;
        transform.localEulerAngles = new Vector3(0f, 0f, angle);
        if (_sprite != null) _sprite.flipX = mirrored;
    }

    /// <summary>Back to the pool.</summary>
    public void Remove() => ObjectPool.Instance.CollectObject(gameObject);

    private void RemoveUnlessPiercing()
    {
        if (!isDestroy) Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hit = other.gameObject;
        switch (hit.name)
        {
            case BulletName:
                RemoveUnlessPiercing();
                return;
            case "Stone":
                if (isHeavy) Destroy(hit);
                RemoveUnlessPiercing();
                return;
            case "Wall":
                Destroy(hit);
                RemoveUnlessPiercing();
                return;
            case "Boundry":
                Remove();
                return;
            case "Finish":
                RemoveUnlessPiercing();
                Destroy(hit);
                _global?.KillFinish();
                Blast(hit);
                return;
        }
        if (isPlayers) HitForThePlayer(hit);
        else HitForTheEnemy(hit);
    }

    private void HitForThePlayer(GameObject hit)
    {
        switch (hit.name)
        {
            case TankGlobal.EnemyName:
                Destroy(hit);
                RemoveUnlessPiercing();
                _global?.KillEnemy();
                Blast(hit);
                break;
            case TankGlobal.ReserveIconName:
                _global?.KillEnemySmall(hit);
                Play(clipSpecial);
                RemoveUnlessPiercing();
                break;
            case "Time":
                RemoveUnlessPiercing();
                _global?.AttackTime();
                Play(clipSpecial);
                break;
            case TankGlobal.LastEnemyName:
                hit.GetComponent<TankEnemyLast>()?.Attacked();
                Play(clipLast);
                Remove();
                break;
        }
    }

    private void HitForTheEnemy(GameObject hit)
    {
        if (hit.name != "Player") return;
        RemoveUnlessPiercing();
        hit.GetComponent<TankPlayer>()?.Dead();
        Blast(hit);
    }

    private void Blast(GameObject on)
    {
        GM.ShowObjectEffect(effect, on.transform, EffectScale, 0, 0, EffectTime);
        Play(clip);
    }

    private static void Play(AudioClip? sound) => AudioManager.Instance?.Play(sound, 1f, false);
}
