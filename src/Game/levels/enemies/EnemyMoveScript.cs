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
    public bool m_Jump;
    public bool m_StartFacingRight = true;

    private WalkingBody? _body;

    private WalkingBody Walker => _body ??= new WalkingBody(this);

    public bool Grounded => Walker.Grounded;

    protected override void Awake() => _body = new WalkingBody(this);

    protected override void Start()
    {
        if (!m_StartFacingRight) Flip();
    }

    protected override void FixedUpdate()
    {
        Walker.Step(m_WhatIsGround);
        m_Jump = false;
    }

    /// <summary>One step of walking: <paramref name="move"/> in -1..1, its sign the direction.</summary>
    public void Move(float move, bool jump) => Walker.Move(move, jump, m_MaxSpeed, m_JumpForce, m_AirControl);

    public void Flip() => Walker.Flip();

    /// <summary>Stops the body where it is: no sliding, no turning over.</summary>
    public void Dead()
    {
        var body = Walker.Body;
        if (body == null) return;
        body.velocity = System.Numerics.Vector2.Zero;
        body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
    }

    public bool GetIsRight() => Walker.FacingRight;
}
