using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// What a walking character's body does, shared by the bosses' walker, the giant the player
/// steers and the hero's look-alike: a feet test under the child "GroundCheck", the animator of
/// the child "Sprite" ("Ground", "vSpeed", "Speed"), running at a speed, turning to face the way
/// it runs, and one jump impulse off the ground. The owning component keeps the tuning fields
/// that scenes set; this keeps the state of the body itself.
/// </summary>
internal sealed class WalkingBody
{
    public const float GroundedRadius = .15f;

    private readonly Transform _transform;
    private readonly Transform? _groundCheck;
    // Room for a heap under the feet, as much as a query holds.
    private readonly List<Collider2D> _overlaps = new(16);

    public WalkingBody(Component owner)
    {
        _transform = owner.transform;
        _groundCheck = _transform.Find("GroundCheck");
        CeilingCheck = _transform.Find("CeilingCheck");
        Anim = _transform.Find("Sprite")?.GetComponent<Animator>();
        Body = owner.GetComponent<Rigidbody2D>();
    }

    public Transform? CeilingCheck { get; }
    public Animator? Anim { get; }
    public Rigidbody2D? Body { get; }
    public bool Grounded { get; private set; }
    public bool FacingRight { get; private set; } = true;

    /// <summary>
    /// The physics step's look at the feet: whether it stands on something, told to the animator,
    /// and off whatever it rode once it is in the air.
    /// </summary>
    public void Step(LayerMask whatIsGround)
    {
        Grounded = TouchesGround(whatIsGround);
        Anim?.SetBool("Ground", Grounded);
        if (Body != null) Anim?.SetFloat("vSpeed", Body.velocity.Y);
        if (!Grounded && _transform.parent != null) _transform.SetParent(null);
    }

    /// <summary>One step of walking: <paramref name="move"/> in -1..1, its sign the direction.</summary>
    public void Move(float move, bool jump, float maxSpeed, float jumpForce, bool airControl)
    {
        var body = Body;
        if (Grounded || airControl)
        {
            Anim?.SetFloat("Speed", Math.Abs(move));
            if (body != null) body.velocity = new Vector2(maxSpeed * move, body.velocity.Y);
            if ((move > 0f && !FacingRight) || (move < 0f && FacingRight)) Flip();
        }

        bool animatorGrounded = Anim == null || Anim.GetBool("Ground");
        if (Grounded && jump && animatorGrounded)
        {
            Grounded = false;
            Anim?.SetBool("Ground", false);
            body?.AddForce(new Vector2(0f, jumpForce));
        }
    }

    public void Flip()
    {
        FacingRight = !FacingRight;
        var s = _transform.localScale;
        _transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>
    /// Something solid other than the body itself under its feet. Trigger volumes are not ground:
    /// standing inside one in mid-air must not allow a jump.
    /// </summary>
    private bool TouchesGround(LayerMask whatIsGround)
    {
        var p = (_groundCheck ?? _transform).position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), GroundedRadius, _overlaps, whatIsGround);
        foreach (var c in _overlaps)
            if (!c.isTrigger && !IsOwn(c)) return true;
        return false;
    }

    private bool IsOwn(Collider2D c) => c.gameObject == _transform.gameObject || (Body != null && c.attachedRigidbody == Body);
}
