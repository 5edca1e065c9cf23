using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The walking body that boss controllers drive: run at a speed, turn to face the way it runs,
/// jump off the ground. The animator of the child "Sprite" gets "Ground", "vSpeed" and "Speed".
/// </summary>
public sealed class EnemyMoveScript : Behaviour
{
    public float m_MaxSpeed = 10f;
    public float m_JumpForce = 400f;
    public bool m_AirControl;
    public LayerMask m_WhatIsGround = ~LayerMask.GetMask("TransparentFX", "Ignore Raycast", "UI");
    private Transform? m_GroundCheck;
    private const float k_GroundedRadius = .15f;
    private bool m_Grounded;
    private Animator? m_Anim;
    private Rigidbody2D? m_Rigidbody2D;
    private bool m_FacingRight = true;
    public bool m_Jump;
    public bool m_StartFacingRight = true;

    private readonly List<Collider2D> _overlaps = new();

    public bool Grounded => m_Grounded;

    protected override void Awake()
    {
        m_GroundCheck = transform.Find("GroundCheck");
        m_Anim = transform.Find("Sprite")?.GetComponent<Animator>();
        m_Rigidbody2D = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        if (!m_StartFacingRight) Flip();
    }

    protected override void FixedUpdate()
    {
        m_Grounded = TouchesGround();
        m_Anim?.SetBool("Ground", m_Grounded);
        if (m_Rigidbody2D != null) m_Anim?.SetFloat("vSpeed", m_Rigidbody2D.velocity.Y);
        // Off the ground it no longer rides whatever it stood on.
        if (!m_Grounded && transform.parent != null) transform.SetParent(null);
        m_Jump = false;
    }

    /// <summary>One step of walking: <paramref name="move"/> in -1..1, its sign the direction.</summary>
    public void Move(float move, bool jump)
    {
        var body = m_Rigidbody2D;
        if (m_Grounded || m_AirControl)
        {
            m_Anim?.SetFloat("Speed", Math.Abs(move));
            if (body != null) body.velocity = new Vector2(m_MaxSpeed * move, body.velocity.Y);
            if ((move > 0f && !m_FacingRight) || (move < 0f && m_FacingRight)) Flip();
        }

        bool animatorGrounded = m_Anim == null || m_Anim.GetBool("Ground");
        if (m_Grounded && jump && animatorGrounded)
        {
            m_Grounded = false;
            m_Anim?.SetBool("Ground", false);
            body?.AddForce(new Vector2(0f, m_JumpForce));
        }
    }

    public void Flip()
    {
        m_FacingRight = !m_FacingRight;
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Stops the body where it is: no sliding, no turning over.</summary>
    public void Dead()
    {
        if (m_Rigidbody2D == null) return;
        m_Rigidbody2D.velocity = Vector2.Zero;
        m_Rigidbody2D.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
    }

    public bool GetIsRight() => m_FacingRight;

    /// <summary>
    /// Something solid other than the body itself under its feet. Trigger volumes are not ground:
    /// standing inside one in mid-air must not allow a jump.
    /// </summary>
    private bool TouchesGround()
    {
        var p = (m_GroundCheck ?? transform).position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), k_GroundedRadius, _overlaps, m_WhatIsGround);
        foreach (var c in _overlaps)
            if (!c.isTrigger && !IsOwn(c)) return true;
        return false;
    }

    private bool IsOwn(Collider2D c) => c.gameObject == gameObject || (m_Rigidbody2D != null && c.attachedRigidbody == m_Rigidbody2D);
}
