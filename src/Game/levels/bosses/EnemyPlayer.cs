using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hero's look-alike in the role-swap level: it waits a while, then walks left on its own and
/// jumps where the level tells it to. It wins on reaching the goal and dies on touching an enemy
/// (the giant the player steers included); stompable enemies leave it alone.
/// </summary>
public sealed class EnemyPlayer : Behaviour
{
    private const string MovingGroundLayer = "MoveAndRoutateGround";
    private const string StillGroundLayer = "NothingToDo";
    private const float PlatformRayLength = 1.5f;
    private const float JumpDelay = 0.1f;
    private const float WinDelay = 0.5f;
    private const float DefeatDelay = 1.4f, DefeatDelayByGiant = 3f;
    private const string GiantName = "PlayerBoss";

    private readonly int MovingGroundMask = LayerMask.GetMask(MovingGroundLayer);

    public float m_MaxSpeed = 10f;
    public float m_JumpForce = 400f;
    public bool m_AirControl;
    public LayerMask m_WhatIsGround = ~LayerMask.GetMask("TransparentFX", "Ignore Raycast", "UI");
    public bool IsLock;
    public bool IsDead;
    public GameObject? KillBy;
    public bool m_Jump;
    public bool m_StartMove;
    public float m_DelayMove = 10f;

    private WalkingBody? _body;
    private bool _finished;

    private WalkingBody Walker => _body ??= new WalkingBody(this);

    protected override void Awake()
    {
        _body = new WalkingBody(this);
        Invoke(nameof(StartMove), m_DelayMove);
    }

    private void StartMove() => m_StartMove = true;

    protected override void FixedUpdate()
    {
        if (IsDead) return;
        Walker.Step(m_WhatIsGround);
        if (m_StartMove) Walker.Move(-1f, m_Jump, m_MaxSpeed, m_JumpForce, m_AirControl);
        m_Jump = false;
    }

    /// <summary>Jumps a moment later (the jump spot is just before the edge).</summary>
    public void Jump() => Invoke(nameof(JumpInvoke), JumpDelay);

    private void JumpInvoke() => m_Jump = true;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead || _finished) return;
        if (other.CompareTag(Pub.STRING_TAG_LOC_SAVE)) Pub.g_save = true;
        if (other.CompareTag(Pub.STRING_TAG_ENEMY) && other.GetComponent<Stepped>() == null)
        {
            Log.Info("156行trigger触发");
            KilledBy(other.gameObject);
        }
        else if (other.CompareTag(Pub.STRING_TAG_LOC_FINISH) && GetComponent<PlayerPower>() == null) ReachGoal();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsDead || _finished || collision.gameObject is not { } other) return;
        if (!other.CompareTag(Pub.STRING_TAG_ENEMY) || other.GetComponent<Stepped>() != null) return;
        Log.Info("169行Collision触发");
        KilledBy(other);
    }

    /// <summary>Rides what moves under it and steps off everything else.</summary>
    protected override void OnCollisionStay2D(Collision2D collision)
    {
        var from = transform.position;
        var hit = Physics2D.Raycast(new Vector2(from.X, from.Y), -Vector2.UnitY, PlatformRayLength, MovingGroundMask);
        int layer = hit ? hit.collider!.gameObject.layer : -1;
        if (layer == LayerMask.NameToLayer(MovingGroundLayer)) transform.SetParent(hit.transform);
        else if (layer != LayerMask.NameToLayer(StillGroundLayer) && transform.parent != null) transform.SetParent(null);
    }

    private void KilledBy(GameObject killer)
    {
        KillBy = killer;
        Dead();
    }

    private void ReachGoal()
    {
        Log.Info("没撞到吧");
        _finished = true;
        Pub.g_finish = true;
        m_StartMove = false;
        if (Walker.Body != null) Walker.Body.velocity = Vector2.Zero;
        Invoke(nameof(Win), WinDelay);
    }

    private void Win() => GM.WinDialog();

    /// <summary>Falls over once; the defeat dialog opens later, later still when the giant did it.</summary>
    public void Dead()
    {
        if (IsDead) return;
        IsDead = true;
        Walker.Anim?.SetBool("Dead", true);
        if (Walker.Body is { } body)
        {
            body.velocity = Vector2.Zero;
            body.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        }
        if (GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = false;
        if (GetComponent<BoxCollider2D>() is { } box) box.enabled = true;
        bool byGiant = KillBy != null && KillBy.GetComponent<PlayerBoss>() != null;
        Invoke(nameof(Restart), byGiant ? DefeatDelayByGiant : DefeatDelay);
    }

    /// <summary>The giant freezes where it stands and the defeat dialog opens.</summary>
    private void Restart()
    {
        if (GameObject.Find(GiantName)?.GetComponent<PlayerBoss>() is { } giant)
        {
            giant.m_MaxSpeed = 0f;
            giant.CanJump = false;
        }
        GM.DefeatDialog();
    }

    public bool GetGround() => Walker.Grounded;
}
