using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The weapon in the hero's hands (a child of the hero, so it turns with the hero). It shows the
/// look of the bullet the hero fires, and at each shot plays the shot, flashes at the muzzle and
/// jumps back a little. Nothing is shown while the hero is unarmed.
/// </summary>
public sealed class HeldWeapon : Behaviour
{
    private const float FlashSeconds = 0.06f;
    private const float KickSeconds = 0.12f;

    public List<WeaponLook> looks = new();

    /// <summary>The weapon's picture; its object is moved to the grip.</summary>
    public SpriteRenderer? gun;

    /// <summary>The muzzle flash; its object is moved to the muzzle.</summary>
    public SpriteRenderer? flash;

    /// <summary>Plays the shots, so a stream of them makes no sound objects.</summary>
    public AudioSource? source;

    private Player? _hero;
    private GameObject? _holding;
    private WeaponLook? _look;
    private AudioClip? _shot;
    private float _sinceShot = float.MaxValue;

    /// <summary>The look the weapon has now; none while unarmed or for a bullet without one.</summary>
    public WeaponLook? Look => _look;

    protected override void Awake()
    {
        _hero = GetComponentInParent<Player>();
        if (_holding != null) return; // already armed by the hero
        if (gun != null) gun.enabled = false;
        if (flash != null) flash.enabled = false;
    }

    /// <summary>Shows the weapon that fires this bullet; none hides it.</summary>
    public void Hold(GameObject? bullet)
    {
        if (ReferenceEquals(bullet, _holding)) return;
        _holding = bullet;
        _look = bullet == null ? null : LookFor(bullet.name);
        _shot = _look != null ? Load<AudioClip>(_look.shot) : null;
        _sinceShot = float.MaxValue;
        if (gun != null)
        {
            gun.sprite = _look != null ? Load<Sprite>(_look.sprite) : null;
            gun.enabled = gun.sprite != null;
            gun.transform.localPosition = Grip();
        }
        if (flash != null)
        {
            flash.sprite = _look != null ? Load<Sprite>(_look.flash) : null;
            flash.enabled = false;
            if (_look != null) flash.transform.localPosition = new Vector3(_look.muzzle.X, _look.muzzle.Y, 0f);
        }
    }

    private WeaponLook? LookFor(string bulletName)
    {
        foreach (var look in looks)
            if (look.bullet == bulletName) return look;
        return null;
    }

    private static T? Load<T>(string path) where T : EngineObject =>
        string.IsNullOrEmpty(path) ? null : Resources.Load<T>(path);

    public void Fired()
    {
        if (_look == null) return;
        _sinceShot = 0f;
        if (source != null && _shot != null) source.PlayOneShot(_shot, _look.volume);
        if (flash != null) flash.enabled = flash.sprite != null;
        Pose();
    }

    protected override void Update()
    {
        KeepPointingForward();
        if (_look == null || _sinceShot > KickSeconds) return;
        _sinceShot += Time.deltaTime;
        if (flash != null && _sinceShot > FlashSeconds) flash.enabled = false;
        Pose();
    }

    /// <summary>
    /// Turned over with the hero when gravity flips, the weapon would point backwards: the hero's
    /// picture is mirrored back then, and so is the weapon.
    /// </summary>
    private void KeepPointingForward()
    {
        if (_hero == null) return;
        var s = transform.localScale;
        float x = _hero.gravityShift ? -Math.Abs(s.X) : Math.Abs(s.X);
        if (x != s.X) transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>Back from the grip by the kick, easing home over the kick time.</summary>
    private void Pose()
    {
        if (gun == null || _look == null) return;
        float left = Math.Clamp(1f - _sinceShot / KickSeconds, 0f, 1f);
        gun.transform.localPosition = Grip() - new Vector3(_look.kick * left * left, 0f, 0f);
    }

    private Vector3 Grip() => _look == null ? Vector3.Zero : new Vector3(_look.grip.X, _look.grip.Y, 0f);
}
