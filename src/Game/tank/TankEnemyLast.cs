using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The big tank that comes once the reserve is spent: it rolls slowly down the screen flattening
/// bricks, steel, water and grass, fires one shell on the way, shrugs off the player's shells
/// with a remark, and crushes the player's tank on touch. It freezes once the player has reached
/// the finish.
/// </summary>
public sealed class TankEnemyLast : Behaviour
{
    private static readonly Vector3 Route = new(0f, -19f, 0f);
    private const float RouteTime = 55f;
    private const float ShotDelay = 10f;
    private static readonly Vector3 Muzzle = new(0f, -1f, 0f);
    private const float SilentTime = 3f;

    public GameObject? proBullet;
    /// <summary>Started.</summary>
    public bool flag;
    public bool canSpeak = true;
    public List<BubbleKey> arraySpeakText = new();
    public AudioClip? clipKill;
    public GameObject? killEffect;
    public AudioClip? clipLast;
    public TankGlobal? global;

    private Tween? _drive;
    private readonly List<TankBullet> _shells = new();
    private bool _frozen;

    protected override void Start()
    {
        clipKill ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_PUNCHFLY);
        killEffect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_OBJECT_CRASH);
        clipLast ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_TANK_LAST);
        global ??= GameObject.Find("Global")?.GetComponent<TankGlobal>();
    }

    /// <summary>Sets off down the screen, once.</summary>
    public void StartMove()
    {
        if (flag) return;
        flag = true;
        AudioManager.Instance?.Play(clipLast, 1f, false);
        Invoke(nameof(Attack), ShotDelay);
        _drive = transform.MoveTo(Route, RouteTime).SetRelative().SetEase(Ease.Linear);
    }

    private void Attack() =>
        TankBullet.Shoot(proBullet, _shells, transform.position + Muzzle, Quaternion.Identity, -Vector3.UnitY, playerSide: false);

    /// <summary>Hit by the player: a remark now and then, no harm done.</summary>
    public void Attacked()
    {
        if (!canSpeak || arraySpeakText.Count == 0) return;
        GM.Speak(gameObject, arraySpeakText[Rng.Range(0, arraySpeakText.Count)], 150, 49, true, SilentTime, 150, -50);
        canSpeak = false;
        Invoke(nameof(CanSpeak), SilentTime);
    }

    private void CanSpeak() => canSpeak = true;

    protected override void Update()
    {
        if (_frozen || global == null || !global.isLastWin) return;
        _frozen = true;
        _drive?.Kill();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hit = other.gameObject;
        switch (hit.name)
        {
            case "Player":
                GM.ShowObjectEffect(killEffect, hit.transform, 1f, 0, 0, 1f);
                AudioManager.Instance?.Play(clipKill, 1f, false);
                hit.GetComponent<TankPlayer>()?.Dead();
                break;
            case "Stone":
            case "Wall":
            case "Water":
            case "Grass":
                Destroy(hit);
                break;
        }
    }
}
