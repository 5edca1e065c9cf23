using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The platform hero. Each physics step it tests for ground at its feet and turns the on-screen
/// controller's axis and jump button into running and jumping; it rides moving platforms, turns
/// over when gravity flips, and reacts to checkpoints, enemies and the level goal. Death plays
/// once and opens the defeat dialog after a delay; the level is then reloaded.
/// </summary>
public sealed class Player : Behaviour
{
    // Written as the file is spelt: the one content tree has Prefabs/UI.
    public const string ControllerPath = "Prefabs/UI/Controller";

    /// <summary>The jump key of a player who has not set another one.</summary>
    public const KeyCode DefaultJumpKey = KeyCode.Space;

    private const string MovingGroundLayer = "MoveAndRoutateGround";
    // The layer table is the engine's, from the game's project file: looked up in this one.
    private readonly int MovingGroundMask = LayerMask.GetMask(MovingGroundLayer);
    private readonly int MovingGroundLayerIndex = LayerMask.NameToLayer(MovingGroundLayer);
    private const string StillGroundLayer = "NothingToDo";
    private const float PlatformRayLength = 1.5f;

    public MobileController? _mobileCtrl;
    public float m_MaxSpeed = 10f;
    private float m_JumpForce = 400f;
    public float m_CrouchSpeed = .36f;
    public bool m_AirControl;
    // Anything solid the hero can land on; levels narrow it where they need to.
    public LayerMask m_WhatIsGround = ~LayerMask.GetMask("TransparentFX", "Ignore Raycast", "UI");
    public bool IsLock;
    public bool IsDead;
    public bool CanJump = true;
    public GameObject? KillBy;
    private Transform? m_GroundCheck;
    private const float k_GroundedRadius = .15f;
    private bool m_Grounded;
    private Transform? m_CeilingCheck;
    private const float k_CeilingRadius = .01f;
    private Animator? m_Anim;
    private Rigidbody2D? m_Rigidbody2D;
    private bool m_FacingRight = true;
    private RaycastHit2D hitinfo;
    private bool m_Portaling;
    /// <summary>The key that jumps: the player's own jump key, unless a zone has swapped it (<see cref="JumpKeyCode"/>).</summary>
    public KeyCode jump = DefaultJumpKey;
    public bool gravityShift;
    public bool needOneWayJump;
    public bool isStop;
    public float gravityShiftTime = 0.05f;
    private readonly AudioClip?[] clipDeath = new AudioClip?[2];
    private AudioClip? clipJump;
    private AudioClip? errorJump;
    private AudioClip? clipSave;
    private AudioClip? clipLaugh;
    private bool m_Jump;
    private bool errorFlag = true;

    // Room for a heap under the feet (the fallen bricks of a house front), as much as a query holds.
    private readonly List<Collider2D> _overlaps = new(16);

    protected override void Awake()
    {
        m_GroundCheck = transform.Find("GroundCheck");
        m_CeilingCheck = transform.Find("CeilingCheck");
        m_Anim = transform.Find("Sprite")?.GetComponent<Animator>();
        m_Rigidbody2D = GetComponent<Rigidbody2D>();
        jump = PlayersJumpKey;
        if (SceneManager.GetActiveScene().name != "Select") CreateController();
    }

    /// <summary>The jump key the player has chosen in the controls.</summary>
    public static KeyCode PlayersJumpKey => ControlSettings.Current.GetKey(ControlAction.Jump, 0);

    /// <summary>The player changed the jump key from <paramref name="before"/>: follow it, unless a zone has its own key in force.</summary>
    public void JumpKeyChanged(KeyCode before)
    {
        if (jump == before) jump = PlayersJumpKey;
    }

    private void CreateController()
    {
        var template = Resources.Load<GameObject>(ControllerPath);
        if (template == null) return;
        _mobileCtrl = Instantiate(template).GetComponent<MobileController>();
    }

    protected override void Start()
    {
        clipDeath[0] = Resources.Load<AudioClip>(Pub.STRING_AUDIO_DIE_1);
        clipDeath[1] = Resources.Load<AudioClip>(Pub.STRING_AUDIO_DIE_2);
        clipJump = Resources.Load<AudioClip>(Pub.STRING_AUDIO_JUMP);
        errorJump = Resources.Load<AudioClip>(Pub.STRING_AUDIO_ERROR);
        clipSave = Resources.Load<AudioClip>(Pub.STRING_AUDIO_SAVE);
        clipLaugh = Resources.Load<AudioClip>(Pub.STRING_AUDIO_LAUGH_AT);
    }

    protected override void FixedUpdate()
    {
        var body = m_Rigidbody2D;
        if (body == null || body.isKinematic || IsDead) return;

        m_Grounded = FeetOnGround(body);
        m_Anim?.SetBool("Ground", m_Grounded);
        m_Anim?.SetFloat("vSpeed", body.velocity.Y);
        if (!m_Grounded) LeavePlatform(body);

        if (gravityShiftTime == 0f && !Pub.g_gravityDown) transform.eulerAngles = new Vector3(0f, 0f, -180f);

        float axis = _mobileCtrl != null ? _mobileCtrl._axis : 0f;
        if (isStop) Move(0f, false, false);
        else Move(axis, false, m_Jump);
        m_Jump = false;
    }

    /// <summary>One step of running and jumping: the horizontal speed follows <paramref name="move"/> (-1..1).</summary>
    public void Move(float move, bool crouch, bool jump)
    {
        // Stay crouched while a low ceiling is overhead.
        if (!crouch && m_Anim != null && m_Anim.GetBool("Crouch")) crouch = TouchesGround(m_CeilingCheck, k_CeilingRadius);
        m_Anim?.SetBool("Crouch", crouch);

        var body = m_Rigidbody2D;
        if (m_Grounded || m_AirControl)
        {
            float m = Pub.g_finish ? 0f : move;
            if (crouch) m *= m_CrouchSpeed;
            m_Anim?.SetFloat("Speed", Math.Abs(m));
            if (body != null) body.velocity = new Vector2(m * m_MaxSpeed, body.velocity.Y);
            if ((m > 0f && !m_FacingRight) || (m < 0f && m_FacingRight)) Flip();
        }

        bool animatorGrounded = m_Anim == null || m_Anim.GetBool("Ground");
        if (m_Grounded && jump && animatorGrounded && body != null)
        {
            m_Grounded = false;
            m_Anim?.SetBool("Ground", false);
            float up = gravityShift ? -1f : 1f;
            // The feet test reaches a little below the feet: a jump asked for just before landing
            // would otherwise lose most of its push to the fall.
            if (body.velocity.Y * up < 0f) body.velocity = new Vector2(body.velocity.X, 0f);
            body.AddForce(new Vector2(0f, up * m_JumpForce));
            Play(clipJump);
        }
    }

    private void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    protected override void Update()
    {
        if (m_Jump) return; // waits for the next physics step
        if (!CanJump || isStop)
        {
            m_Jump = false;
            if (!isStop && m_Grounded && errorFlag && Input.GetKeyDown(jump) && NoJumpSignIsWorking())
            {
                Play(errorJump);
                errorFlag = false;
                Invoke(nameof(ResetError), 0.5f);
            }
            return;
        }
        if (_mobileCtrl != null) m_Jump = _mobileCtrl._isJump;
    }

    private static bool NoJumpSignIsWorking() => GameObject.Find("no")?.GetComponent<JumpNoScript>() is { working: true };

    private void ResetError() => errorFlag = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Pub.STRING_TAG_LOC_SAVE)) ReachCheckpoint(other.transform.position);
        if (other.CompareTag(Pub.STRING_TAG_ENEMY)) TouchEnemy(other.gameObject);
        if (other.CompareTag(Pub.STRING_TAG_LOC_FINISH) && !HasPower) ReachGoal();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.gameObject is { } other && other.CompareTag(Pub.STRING_TAG_ENEMY)) TouchEnemy(other);
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var body = m_Rigidbody2D;
        var down = Pub.g_gravityDown ? -Vector2.UnitY : Vector2.UnitY;
        var from = transform.position;
        hitinfo = Physics2D.Raycast(new Vector2(from.X, from.Y), down, PlatformRayLength, MovingGroundMask);
        int layer = hitinfo ? hitinfo.collider!.gameObject.layer : -1;
        if (layer == LayerMask.NameToLayer(MovingGroundLayer))
        {
            transform.SetParent(hitinfo.transform);
            if (body != null) body.interpolation = RigidbodyInterpolation2D.None;
        }
        else if (layer != LayerMask.NameToLayer(StillGroundLayer)) LeavePlatform(body);
    }

    private bool HasPower => GetComponent<PlayerPower>() != null;

    private void ReachCheckpoint(Vector3 position)
    {
        var start = GameObject.Find("Global")?.GetComponent<StartScript>();
        if (start != null && start.isDymaticLoc)
        {
            Log.Info("没错是的");
            if (Pub.g_locSave != position) PlaySaveSound();
            Pub.g_locSave = position;
        }
        else if (!Pub.g_save) PlaySaveSound();
        Pub.g_save = true;
    }

    private void PlaySaveSound()
    {
        Log.Info("声效");
        Play(clipSave);
    }

    private void TouchEnemy(GameObject enemy)
    {
        if (HasPower || enemy.GetComponent<Stepped>() != null) return;
        KillBy = enemy;
        Dead();
    }

    private void ReachGoal()
    {
        Log.Info("没撞到吧");
        Pub.g_finish = true;
        isStop = true;
        var body = m_Rigidbody2D;
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            // Touched in mid-air, the hero hangs where it is.
            if (!m_Grounded) Destroy(body);
        }
        Invoke(nameof(Win), 0.5f);
    }

    /// <summary>The death sequence; it runs once, and the defeat dialog opens after a delay.</summary>
    public void Dead()
    {
        if (IsDead) return;
        if (KillBy != null)
        {
            Log.Info($"被{KillBy.name}杀");
            if (KillBy.GetComponent<LaughAtScript>() != null) Play(clipLaugh);
        }

        IsDead = true;
        // Whatever killed it, a dead hero has no health left: a duel's bar shows it and its director calls the knock-out.
        if (GetComponent<CharactorHp>() is { } hp) hp.HpValue = 0;
        m_Anim?.SetBool("Dead", true);
        var body = m_Rigidbody2D;
        if (body != null)
        {
            body.velocity = Vector2.Zero;
            body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        }
        Play(clipDeath[Rng.Range(0, clipDeath.Length)]);

        float delay;
        if (Pub.g_isNew)
        {
            DoNew();
            delay = 3f;
        }
        else delay = GameObject.Find("Camera")?.GetComponent<CameraScript1_14>() != null ? 3f : 1.4f;

        // Once the house has been carried off, that level ends its own way.
        if (GameObject.Find("Global")?.GetComponent<MoveHouseScript>() is { isMoved: true }) return;
        if (KillBy != null && KillBy.name == "EnemyStone") delay = 2f;
        Invoke(nameof(Restart), delay);
    }

    private void Restart() => GM.DefeatDialog();

    private void Win() => GM.WinDialog();

    /// <summary>The first death of a new game: the opening music fades out and the guide reacts.</summary>
    public void DoNew()
    {
        var music = GameObject.Find("BgmNew")?.GetComponent<AudioSource>();
        var fade = Tweens.Sequence();
        for (int step = 9; step >= 1; step--)
        {
            float volume = step / 10f;
            fade.AppendCallback(() => SetVolume(music, volume)).AppendInterval(0.1f);
        }
        fade.AppendCallback(() =>
        {
            SetVolume(music, 0f);
            Destroy(GameObject.Find("BgmNew"));
        });
        GameObject.Find("Global")?.SendMessage("DeathAction");
        Pub.g_isNew = false;
    }

    private static void SetVolume(AudioSource? source, float volume)
    {
        if (source != null) source.volume = volume;
    }

    /// <summary>Turns the hero to match <see cref="Pub.g_gravityDown"/>, after the gravity flipped.</summary>
    public void GravityShift()
    {
        transform.localEulerAngles = Vector3.Zero;
        var turn = Pub.g_gravityDown ? Vector3.Zero : new Vector3(0f, 0f, -180f);
        transform.BlendableLocalRotateBy(turn, gravityShiftTime);
        gravityShift = !Pub.g_gravityDown;
        var sprite = transform.Find("Sprite")?.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.flipX = gravityShift;
    }

    /// <summary>Freezes (true) or frees the hero: while stopped, input is ignored and it stands still.</summary>
    public void Stop(bool b) => isStop = b;

    public bool GetGround() => m_Grounded;

    /// <summary>Whether the hero faces right (weapons fire that way).</summary>
    public bool FacingRight => m_FacingRight;

    public float GetJumpForce() => m_JumpForce;

    public void SetJumpForce(float force) => m_JumpForce = force;

    public bool GetPortaling() => m_Portaling;

    public void SetPortaling(bool portaling) => m_Portaling = portaling;

    /// <summary>
    /// The feet test. With the strict test a hero moving up is standing on nothing, so rising
    /// through a one-way platform does not count; ground that moves itself (the moving-platform
    /// layer) still counts, since a hero riding it up moves up with it.
    /// </summary>
    private bool FeetOnGround(Rigidbody2D body)
    {
        bool still = !needOneWayJump || Math.Abs((double)body.velocity.Y) < 0.001;
        var p = (m_GroundCheck ?? transform).position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), k_GroundedRadius, _overlaps, m_WhatIsGround);
        foreach (var c in _overlaps)
            if (!c.isTrigger && !IsOwn(c) && (still || c.gameObject.layer == MovingGroundLayerIndex)) return true;
        return false;
    }

    /// <summary>
    /// Whether a solid ground collider other than the hero's own overlaps the circle around the
    /// point. Trigger volumes (checkpoints, goals, zones) are not ground: standing inside one in
    /// mid-air must not allow a jump.
    /// </summary>
    private bool TouchesGround(Transform? at, float radius)
    {
        var p = (at ?? transform).position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), radius, _overlaps, m_WhatIsGround);
        foreach (var c in _overlaps)
            if (!c.isTrigger && !IsOwn(c)) return true;
        return false;
    }

    private bool IsOwn(Collider2D c) => c.gameObject == gameObject || (m_Rigidbody2D != null && c.attachedRigidbody == m_Rigidbody2D);

    private void LeavePlatform(Rigidbody2D? body)
    {
        if (transform.parent != null) transform.SetParent(null);
        if (body != null && body.interpolation == RigidbodyInterpolation2D.None) body.interpolation = RigidbodyInterpolation2D.Interpolate;
    }

    private static void Play(AudioClip? clip)
    {
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
