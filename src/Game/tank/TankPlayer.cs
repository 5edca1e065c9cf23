using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The player's tank, tagged "Player": it drives the way the stick is held (one of four, at a
/// steady speed), fires along the way it faces at most once a second, and ends the battle when
/// it is hit or reaches the finish.
/// </summary>
public sealed class TankPlayer : Behaviour
{
    private const float DriveSpeed = 3f;
    private const float MuzzleDistance = 0.5f;
    private const float ShotVolume = 0.1f;
    private const float DefeatDelay = 1.4f;
    private const float WinDelay = 0.5f;
    // A shot a second, each flying up to five seconds.
    private const int ShellsAtOnce = 6;

    public JoystickCtroller? joystickCtrl;
    public Rigidbody2D? myRigid2D;
    public ControlDirect cacheDirect;
    public GameObject? proBullet;
    public TankPlayerAnim? anim;
    public Timer? time;
    public Vector3 direction = Vector3.UnitY;
    public float attackInterval = 1f;
    public bool canAttack = true;
    public bool walkingRight;
    public bool walkingLeft;
    public bool walkingUp;
    public bool walkingDown;
    public bool startGame;
    public AudioClip? clipAttack;

    private readonly AudioClip?[] clipDeath = new AudioClip?[2];
    private readonly List<TankBullet> _shells = new();
    private TankGlobal? _global;

    protected override void Start()
    {
        var shown = GameObject.Find("TextTime")?.GetComponent<Timer>();
        if (shown != null) time = shown;
        clipDeath[0] = Resources.Load<AudioClip>(Pub.STRING_AUDIO_DIE_1);
        clipDeath[1] = Resources.Load<AudioClip>(Pub.STRING_AUDIO_DIE_2);
        myRigid2D ??= GetComponent<Rigidbody2D>();
        anim ??= GetComponent<TankPlayerAnim>();
        _global = GameObject.Find("Global")?.GetComponent<TankGlobal>();
        joystickCtrl?.SetAction(Attack);
        TankBullet.Stock(proBullet, _shells, ShellsAtOnce);
    }

    public void SetStartGame() => startGame = true;

    protected override void Update()
    {
        if (!startGame) return;
        if (Pub.g_finish)
        {
            Halt();
            return;
        }
        var held = joystickCtrl != null ? joystickCtrl.Direct() : ControlDirect.None;
        if (held != cacheDirect)
        {
            anim?.Stop();
            cacheDirect = held;
        }
        switch (held)
        {
            case ControlDirect.Left: Drive(-Vector3.UnitX, left: true); break;
            case ControlDirect.Right: Drive(Vector3.UnitX, right: true); break;
            case ControlDirect.Up: Drive(Vector3.UnitY, up: true); break;
            case ControlDirect.Down: Drive(-Vector3.UnitY, down: true); break;
            default:
                Halt();
                walkingLeft = walkingRight = walkingUp = walkingDown = false;
                break;
        }
    }

    private void Halt()
    {
        if (myRigid2D != null) myRigid2D.velocity = Vector2.Zero;
        anim?.Stop();
    }

    private void Drive(Vector3 way, bool left = false, bool right = false, bool up = false, bool down = false)
    {
        if (myRigid2D != null) myRigid2D.velocity = new Vector2(way.X, way.Y) * DriveSpeed;
        direction = way;
        anim?.ResetAnim(way);
        walkingLeft = left;
        walkingRight = right;
        walkingUp = up;
        walkingDown = down;
    }

    /// <summary>The fire button: one shell along the way the tank faces, then a second's reload.</summary>
    public void Attack()
    {
        if (!canAttack || Pub.g_finish) return;
        TankBullet.Shoot(proBullet, _shells, transform.position + direction * MuzzleDistance, transform.rotation, direction, playerSide: true);
        canAttack = false;
        Invoke(nameof(SetCanAttack), attackInterval);
        AudioManager.Instance?.Play(clipAttack, ShotVolume, false);
    }

    private void SetCanAttack() => canAttack = true;

    /// <summary>Hit: the tank is gone, the clock stops, and the battle is lost unless it was already over.</summary>
    public void Dead()
    {
        AudioManager.Instance?.Play(clipDeath[Rng.Range(0, clipDeath.Length)], 1f, false);
        gameObject.SetActive(false);
        time?.Stop();
        if (Pub.g_finish) return;
        Pub.g_finish = true;
        Invoke(nameof(Defeat), DefeatDelay);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Pub.STRING_TAG_LOC_FINISH) || Pub.g_finish) return;
        Pub.g_finish = true;
        if (_global != null) _global.isLastWin = true;
        Invoke(nameof(Win), WinDelay);
    }

    private void Win()
    {
        time?.Stop();
        GM.WinDialog();
    }

    private void Defeat() => GM.DefeatDialog();
}
