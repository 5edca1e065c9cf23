/*
 * Each frame runs in a fixed order: walk, check the zone, turn the sprites to match gravity, then
 * apply the bounds to the result. WatchZone sets the flag that Walk reads, so walking begins the
 * frame after the hero enters. Without a rigid body on the object, Update does nothing at all.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Jumps when the hero jumps (the space bar, while the hero is in its zone), optionally chasing
/// the hero or walking at a set speed once the hero has come in, and kept between boundaries.
/// </summary>
public sealed class EnemySameJump : Behaviour
{
    private const float AtRest = 0.001f;
    private const float FollowDeadZone = 0.05f;
    private const string FirstLevel = "1";

    public Player? player;
    public Rect jumpRect;
    public float speed;
    public bool follow;
    public bool isAlways;
    public bool inBoundary;
    public float boundaryLeft, boundaryRight;
    public bool flag;
    public bool alwaysFlag;
    public Rigidbody2D? rigid;

    protected override void Start()
    {
        player = HeroFinder.Or(player);
        rigid = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (rigid == null) return;
        if (flag && speed != 0f) Walk(rigid);
        WatchZone(rigid);
        GravitySprites.MatchChildren(transform);
        if (inBoundary) KeepInBounds(rigid);
    }

    private void Walk(Rigidbody2D body)
    {
        float vx = speed;
        if (follow)
        {
            float dx = transform.position.X - (player != null ? player.transform.position.X : transform.position.X);
            // The sign of speed is ignored here: at x 3 with the hero at 2.9, dx is 0.1, so it
            // runs left. Within 0.05, or with no hero, it stands still instead of jittering.
            vx = dx > FollowDeadZone ? -Math.Abs(speed) : dx < -FollowDeadZone ? Math.Abs(speed) : 0f;
        }
        body.velocity = new Vector2(vx, body.velocity.Y);
    }

    private void WatchZone(Rigidbody2D body)
    {
        bool inZone = alwaysFlag || (player != null && GM.CountainPoint(jumpRect, player.transform.position));
        if (!inZone)
        {
            flag = false;
            return;
        }
        if (Input.GetKeyDown(KeyCode.Space) && player != null) CopyJump(body, player);
        flag = true;
        // Latches after the first entry: from then on the zone test is skipped and flag stays set.
        if (isAlways) alwaysFlag = true;
    }

    private void CopyJump(Rigidbody2D body, Player hero)
    {
        // A hero without a rigid body counts as at rest.
        float heroVy = Math.Abs(hero.GetComponent<Rigidbody2D>()?.velocity.Y ?? 0f);
        Log.Info($"跳起来{hero.GetGround()}");
        Log.Info($"跳起来sudu {heroVy}");
        // Only a jump from standing: both must be at rest vertically.
        if (heroVy >= AtRest || Math.Abs(body.velocity.Y) >= AtRest) return;
        float force = hero.GetJumpForce();
        body.AddForce(new Vector2(0f, Pub.g_gravityDown ? force : -force));
    }

    private void KeepInBounds(Rigidbody2D body)
    {
        // Zero means unset and takes the zone's edge: a zone at x 10, 5 wide, gives bounds 10 and
        // 15.
        if (boundaryLeft == 0f) boundaryLeft = jumpRect.x;
        if (boundaryRight == 0f) boundaryRight = jumpRect.x + jumpRect.width;
        float x = transform.position.X;
        if (x < boundaryLeft) StopAt(body, boundaryLeft);
        else if (x > boundaryRight) StopAt(body, boundaryRight);
    }

    private void StopAt(Rigidbody2D body, float bound)
    {
        // The first level only cancels sideways speed, leaving the position past the bound; other
        // levels put the body back on the bound and keep its velocity.
        if (Pub.g_currentLevel == FirstLevel) body.velocity = new Vector2(0f, body.velocity.Y);
        else
        {
            var p = transform.position;
            transform.position = new Vector3(bound, p.Y, p.Z);
        }
    }
}
