using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A tank shell. What it hits is told by the other object's name: bricks break, steel stops it
/// (a heavy shell breaks that too), the field's edge swallows it, two shells cancel out. A
/// player's shell wrecks enemy tanks and everything on the side panel that looks like decoration;
/// an enemy's shell wrecks the player's tank. Either side's shell destroys the base.
/// Each tank keeps the shells it fired and fires a spent one again: a spent shell stays in the
/// scene, hidden and out of the physics, so firing makes nothing new once a tank has a few.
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
    private Rigidbody2D? _body;
    private bool _spent;

    /// <summary>Flown out: hidden and waiting to be fired again.</summary>
    public bool IsSpent => _spent;

    /// <summary>
    /// Fires a shell from <paramref name="at"/> along <paramref name="way"/>: a spent one of
    /// <paramref name="rack"/> (the shooter's own shells) if there is one, else a new copy of
    /// <paramref name="template"/>, which joins the rack.
    /// </summary>
    public static TankBullet? Shoot(GameObject? template, List<TankBullet> rack, Vector3 at, Quaternion rotation, Vector3 way, bool playerSide)
    {
        TankBullet? shell = null;
        for (int i = 0; i < rack.Count; i++)
            if (rack[i] != null && rack[i]._spent) { shell = rack[i]; break; }
        if (shell == null)
        {
            if (template == null) return null;
            var copy = Instantiate(template, at, rotation);
            shell = copy.GetComponent<TankBullet>();
            if (shell == null)
            {
                Destroy(copy);
                return null;
            }
            rack.Add(shell);
        }
        else shell.transform.SetPositionAndRotation(at, rotation);
        shell.Launch(way, playerSide);
        return shell;
    }

    /// <summary>Puts spent shells in the rack ahead of time, so the battle itself makes none.</summary>
    public static void Stock(GameObject? template, List<TankBullet> rack, int count)
    {
        if (template == null) return;
        for (int i = rack.Count; i < count; i++)
        {
            var shell = Instantiate(template).GetComponent<TankBullet>();
            if (shell == null) return;
            shell.Remove();
            rack.Add(shell);
        }
    }

    private void Launch(Vector3 way, bool playerSide)
    {
        gameObject.name = BulletName;
        _spent = false;
        isPlayers = playerSide;
        setDirection(way);
        if (_sprite != null) _sprite.enabled = true;
        if (_body != null)
        {
            _body.simulated = true;
            _body.velocity = new Vector2(way.X, way.Y) * Speed;
        }
        CancelInvoke(nameof(Remove));
        Invoke(nameof(Remove), LifeTime);
    }

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        _global = GameObject.Find("Global")?.GetComponent<TankGlobal>();
        effect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_OBJECT_BOOM);
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOOM);
        clipSpecial ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
        clipLast ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_BOSS_HIT);
    }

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

    /// <summary>Spent: hidden, still, out of the physics, ready to be fired again.</summary>
    public void Remove()
    {
        if (_spent) return;
        _spent = true;
        // It keeps its name: a shell it hit in the same step still knows it met a shell.
        CancelInvoke(nameof(Remove));
        if (_sprite != null) _sprite.enabled = false;
        if (_body != null)
        {
            _body.velocity = Vector2.Zero;
            _body.simulated = false;
        }
    }

    private void RemoveUnlessPiercing()
    {
        if (!isDestroy) Remove();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Contacts of the step it was spent in still arrive: a spent shell hits nothing more.
        if (_spent) return;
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
                if (_global != null) _global.Retire(hit);
                else Destroy(hit);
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
