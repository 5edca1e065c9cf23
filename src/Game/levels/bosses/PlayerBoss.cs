using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The giant the player steers in the role-swap level, while the hero's look-alike walks to the
/// goal on its own. It runs and jumps with the on-screen controller, sweeps away whatever it
/// touches except the ground and the level's zones, shakes the camera when it lands in a shake
/// zone, and carries a plank over its head that shows while it stands low in a pit, so the
/// look-alike can walk across on top of it.
/// </summary>
public sealed class PlayerBoss : Behaviour
{
    private const float PlankShownBelowY = 1.4f;
    private const float PlankAbove = 2.3f;
    private const float FlingSeconds = 9f;
    private const int FlingDistance = 100, FlingRise = 9;
    private const float ShakeClipPause = 0.5f;
    private const float SweepVolume = 0.3f;

    public MobileController? mobileCtrl;
    public float m_MaxSpeed = 10f;
    public float m_JumpForce = 400f;
    public bool m_AirControl;
    public LayerMask m_WhatIsGround = ~LayerMask.GetMask("TransparentFX", "Ignore Raycast", "UI");
    public bool IsLock;
    public bool IsDead;
    public bool CanJump = true;
    public GameObject? KillBy;
    public bool m_Jump;

    /// <summary>The plank kept above the giant.</summary>
    public GameObject? m_TopPlant;

    public KeyCode jump = Player.DefaultJumpKey;

    /// <summary>The object whose <see cref="ShakeCamera"/> shakes when the giant lands in a shake zone.</summary>
    public GameObject? ground;

    public GameObject? enemyPlayer;
    public AudioClip? clip;
    public AudioClip? shakeClip;
    public bool playingShakeClip = true;

    /// <summary>None: only things with an effect of their own show one when swept.</summary>
    public GameObject? effect;

    private WalkingBody? _body;

    private WalkingBody Walker => _body ??= new WalkingBody(this);

    protected override void Awake()
    {
        _body = new WalkingBody(this);
        if (SceneManager.GetActiveScene().name != "Select") CreateController();
    }

    private void CreateController()
    {
        var template = Resources.Load<GameObject>(Player.ControllerPath);
        if (template == null) return;
        mobileCtrl = Instantiate(template).GetComponent<MobileController>();
    }

    protected override void Start()
    {
        clip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_CRASH_OTHERS);
        shakeClip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_EARTH_QUAKE);
        // The giant lands at the start of the level: that landing makes no sound.
        Invoke(nameof(ShakeClip), ShakeClipPause);
    }

    private void ShakeClip() => playingShakeClip = false;

    protected override void FixedUpdate()
    {
        if (IsDead) return;
        Walker.Step(m_WhatIsGround);
        float axis = mobileCtrl != null ? mobileCtrl._axis : 0f;
        Walker.Move(axis, m_Jump, m_MaxSpeed, m_JumpForce, m_AirControl);
        m_Jump = false;
    }

    protected override void Update()
    {
        if (!m_Jump) m_Jump = CanJump && mobileCtrl != null && mobileCtrl._isJump;
        if (m_TopPlant == null) return;
        var p = transform.position;
        bool low = p.Y < PlankShownBelowY;
        if (m_TopPlant.activeSelf != low) m_TopPlant.SetActive(low);
        m_TopPlant.transform.position = new Vector3(p.X, p.Y + PlankAbove, p.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Pub.STRING_TAG_LOC_SHAKE)) Shake();
        else Sweep(other.gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is { } other) Sweep(other);
    }

    private void Shake()
    {
        if (ground != null && ground.GetComponent<ShakeCamera>() is { } shake) shake.enabled = true;
        if (playingShakeClip) return;
        Log.Info($"音效呢{(shakeClip != null ? shakeClip.name : "")}");
        if (shakeClip != null) AudioManager.Instance?.Play(shakeClip, 1f, false);
        playingShakeClip = true;
        Invoke(nameof(ShakeClip), ShakeClipPause);
    }

    /// <summary>Anything but the ground and the zones flies off, away from the side the giant is on.</summary>
    private void Sweep(GameObject target)
    {
        if (target.CompareTag(Pub.STRING_TAG_GROUND) || target.CompareTag(Pub.STRING_TAG_LOC_TRIGGER)) return;
        if (Punch.IsLeaving(target)) return;
        int side = target.transform.position.X <= transform.position.X ? -1 : 1;
        Punch.Fling(target, new Vector3(side * FlingDistance, FlingRise, 0f), FlingSeconds, spareBackdrop: true);
        GM.PlayAudio(clip, target, SweepVolume);
        GM.PlayObjectEffectWithCheck(effect, target, 1f, 0, 0, 1f);
    }

    public bool GetGround() => Walker.Grounded;

    public float GetJumpForce() => m_JumpForce;
}
