using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hero's weapon: switched off until a weapon is picked up, then it fires on its own every
/// <see cref="attackInterval"/> seconds in the direction the hero faces, and a heavy weapon
/// shoves the hero back at each shot. Level scripts clear <see cref="allowAttack"/> where
/// shooting is forbidden.
/// </summary>
public sealed class PlayerAutoAttack : Behaviour
{
    /// <summary>How far in front of the hero's middle a bullet appears.</summary>
    private const float MuzzleDistance = 0.5f;

    public GameObject? profebBullet;
    public float attackInterval = 1f;
    public float attackSpeed = 10f;

    /// <summary>Force pushed back on the hero per shot (x against the facing).</summary>
    public Vector2 recoil;

    public float currentTime;
    public bool allowAttack = true;

    private Player? _hero;
    private Rigidbody2D? _body;
    private HeldWeapon? _weapon;

    protected override void Awake()
    {
        _hero = GetComponent<Player>();
        _body = GetComponent<Rigidbody2D>();
        _weapon = GetComponentInChildren<HeldWeapon>(includeInactive: true);
    }

    /// <summary>Switches the weapon on with this bullet, interval, speed and recoil; a later weapon replaces an earlier one.</summary>
    public void Arm(GameObject? bullet, float interval, float speed, Vector2 kick)
    {
        profebBullet = bullet;
        attackInterval = interval;
        attackSpeed = speed;
        recoil = kick;
        enabled = true;
        _weapon?.Hold(profebBullet);
    }

    protected override void OnEnable() => _weapon?.Hold(profebBullet);

    protected override void OnDisable() => _weapon?.Hold(null);

    protected override void Update()
    {
        // A level may hand the hero another bullet directly; the weapon in its hands follows.
        _weapon?.Hold(profebBullet);
        currentTime += Time.deltaTime;
        if (currentTime <= attackInterval) return;
        Fire();
        currentTime = 0f;
    }

    private void Fire()
    {
        if (!allowAttack || profebBullet == null || (_hero != null && _hero.IsDead)) return;
        bool right = _hero != null ? _hero.FacingRight : transform.localScale.X >= 0f;
        float side = right ? 1f : -1f;
        var at = transform.position;
        var shot = NormalBullet.Fire(profebBullet, new Vector3(at.X + side * MuzzleDistance, at.Y, at.Z), transform.rotation);
        var velocity = new Vector2(side * attackSpeed, 0f);
        var bullet = shot.GetComponent<NormalBullet>();
        if (bullet != null) bullet.Launch(true, right, velocity);
        else if (shot.GetComponent<Rigidbody2D>() is { } body) body.velocity = velocity;

        if (recoil != Vector2.Zero) _body?.AddForce(new Vector2(-side * recoil.X, recoil.Y));
        _weapon?.Fired();
    }
}
