using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// An enemy tank: it drives one of four ways until something is right in front of it, then picks
/// a way at random (maybe the same one again), and fires along its way every one to two seconds.
/// Its hull faces the last side it drove to (the picture is mirrored, not the body, which would be
/// built anew at every turn); its turret (the first child) points where it drives.
/// A tank held still (pressed against another one that its rays pass beside, say) picks a new
/// way too, so tanks never jam for good. Between battles on the field a tank waits parked:
/// hidden, out of the physics, its driver switched off.
/// </summary>
public sealed class TankEnemy : Behaviour
{
    public const string WaitingName = "WaitingTank";

    private const float RayLength = 0.5f;
    private const float RaySpread = 0.495f;
    private const float MuzzleDistance = 0.5f;
    // Held up: moved less than a quarter of its pace for this many physics steps in a row.
    private const float HeldShare = 0.25f;
    private const int HeldSteps = 3;
    // A shot every one to two seconds, each flying up to five.
    private const int ShellsAtOnce = 4;

    /// <summary>The last sideways way it drove.</summary>
    public Vector3 directionLeftRight = Vector3.UnitX;
    public Vector3 direction;
    public float speed = 1f;
    public RaycastHit2D rayOne;
    public RaycastHit2D rayTwo;
    public float attackInterval = 1f;
    public bool canAttack = true;
    public GameObject? proBullet;
    /// <summary>What it was made from, so a wrecked one waits among its kind.</summary>
    public GameObject? template;

    private Rigidbody2D? _body;
    private SpriteRenderer? _hull;
    private Transform? _turret;
    private SpriteRenderer? _turretSprite;
    private readonly List<TankBullet> _shells = new();
    private bool _started;
    private Vector2 _lastStep;
    private int _held = -1;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody2D>();
        _hull = GetComponent<SpriteRenderer>();
        _turret = transform.childCount > 0 ? transform.GetChild(0) : null;
        _turretSprite = _turret != null ? _turret.GetComponent<SpriteRenderer>() : null;
        TankBullet.Stock(proBullet, _shells, ShellsAtOnce);
    }

    protected override void Start()
    {
        _started = true;
        Move(Rng.Range(0, 4));
    }

    // Sent again after a wreck: a fresh start.
    protected override void OnEnable()
    {
        if (!_started) return;
        canAttack = true;
        Move(Rng.Range(0, 4));
    }

    /// <summary>Off the field until sent: hidden, out of the physics, not driving.</summary>
    public void Park()
    {
        gameObject.name = WaitingName;
        enabled = false;
        Show(false);
    }

    /// <summary>Onto the field at <paramref name="at"/>, named as enemies are.</summary>
    public void Send(Vector3 at, string name)
    {
        transform.position = at;
        gameObject.name = name;
        Show(true);
        enabled = true;
    }

    private void Show(bool shown)
    {
        if (_hull != null) _hull.enabled = shown;
        if (_turretSprite != null) _turretSprite.enabled = shown;
        if (_body != null)
        {
            _body.velocity = Vector2.Zero;
            _body.simulated = shown;
        }
    }

    /// <summary>Drives left, right, up or down for 0, 1, 2, 3.</summary>
    public void Move(int r)
    {
        if (_body != null) _body.velocity = Vector2.Zero;
        direction = r switch
        {
            0 => -Vector3.UnitX,
            1 => Vector3.UnitX,
            2 => Vector3.UnitY,
            _ => -Vector3.UnitY,
        };
        if (direction.Y == 0f) directionLeftRight = direction;
        if (_body != null) _body.velocity = Velocity;
        _held = -1;
        if (_hull != null) _hull.flipX = directionLeftRight == -Vector3.UnitX;
        // The turret's picture points right: mirrored for left, turned a quarter for up and down.
        if (_turret != null) _turret.localEulerAngles = new Vector3(0f, 0f, direction.Y * 90f);
        if (_turretSprite != null) _turretSprite.flipX = direction == -Vector3.UnitX;
    }

    private Vector2 Velocity => new Vector2(direction.X, direction.Y) * speed;

    // A knock from another tank would leave it drifting off its line: it keeps to its way.
    protected override void FixedUpdate()
    {
        if (_body == null) return;
        var at = _body.position;
        if (_held >= 0 && speed > 0f)
        {
            float moved = Vector2.Dot(at - _lastStep, new Vector2(direction.X, direction.Y));
            _held = moved < speed * Time.fixedDeltaTime * HeldShare ? _held + 1 : 0;
            if (_held >= HeldSteps) Move(Rng.Range(0, 4));
        }
        else _held = 0;
        _lastStep = at;
        _body.velocity = Velocity;
    }

    protected override void LateUpdate()
    {
        var centre = new Vector2(transform.position.X, transform.position.Y);
        var way = new Vector2(direction.X, direction.Y);
        var side = new Vector2(way.Y, way.X) * RaySpread;
        rayOne = Physics2D.Raycast(centre + side, way, RayLength);
        rayTwo = Physics2D.Raycast(centre - side, way, RayLength);
        if (rayOne || rayTwo) Move(Rng.Range(0, 4));

        if (!canAttack) return;
        TankBullet.Shoot(proBullet, _shells, transform.position + direction * MuzzleDistance, Quaternion.Identity, direction, playerSide: false);
        canAttack = false;
        Invoke(nameof(SetCanAttack), Rng.Range(1f, attackInterval + 1f));
    }

    private void SetCanAttack() => canAttack = true;
}
