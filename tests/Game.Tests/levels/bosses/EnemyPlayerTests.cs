/*
 * Checks the look-alike, a figure that walks left by itself once its delay is over and can be
 * killed by enemies or win at a goal. OnFloor sets up the stage for all but the platform test.
 * Some tests let it walk into zones on its left, others keep it standing and move an enemy or the
 * giant up to it, so that the moment of contact is known. Results are read from its components,
 * the Pub flags and the dialogs.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using static Zubo.Game.Tests.levels.bosses.BossKit;

namespace Zubo.Game.Tests.levels.bosses;

public class EnemyPlayerTests
{
    /// <summary>A stage with the dialogs, a long floor and the look-alike on it at x 0.</summary>
    private static EnemyPlayer OnFloor(GameFixture f, float delay = 10f, float speed = 4f)
    {
        // Ten frames let it settle on the floor. The default delay of 10 s keeps it standing in
        // tests that bring something to it, while with a delay of 0.1 s it is already walking when
        // this returns.
        Stage();
        HeroKit.Box("Floor", 0f, -0.5f, 200f, 1f);
        var lookAlike = LookAlike(0f, 0f, delay, speed);
        f.Host.Step(10);
        Assert.True(lookAlike.GetGround(), "the look-alike should stand on the floor");
        return lookAlike;
    }

    /// <summary>
    /// Cannot be used after the giant's touch, which removes the body.
    /// </summary>
    private static Rigidbody2D Body(Component c) => c.GetComponent<Rigidbody2D>()!;

    /// <summary>
    /// Ten frames and 1.7 s make about 1.87 s, just short of the delay. After 1.3 s more it has
    /// walked for about 1.17 s, which at 4 units a second puts it near -4.7.
    /// </summary>
    [Fact]
    public void It_waits_its_delay_then_walks_left_on_its_own_turning_that_way()
    {
        using var f = new GameFixture();
        var lookAlike = OnFloor(f, delay: 2f, speed: 4f);
        f.Host.StepSeconds(1.7f);
        Assert.Equal(0f, X(lookAlike), 2);
        Assert.False(lookAlike.m_StartMove);

        f.Host.StepSeconds(1.3f);
        Assert.True(lookAlike.m_StartMove);
        Assert.Equal(-4f, Body(lookAlike).velocity.X, 2);
        Assert.InRange(X(lookAlike), -5f, -4f);
        Assert.True(lookAlike.transform.localScale.X < 0f);
    }

    [Fact]
    public void A_jump_spot_makes_it_jump_a_tenth_of_a_second_after_it_walks_in()
    {
        using var f = new GameFixture();
        var lookAlike = OnFloor(f, delay: 0.1f);
        HeroKit.Zone("JumpSpot", Pub.STRING_TAG_LOC_TRIGGER, -2f, 0.5f, 0.2f, 1f).AddComponent<LocEnemyPlayerJump>();
        f.Host.Step(3);
        Assert.True(lookAlike.GetGround());

        float entered = -1f, tookOff = -1f;
        f.Host.StepUntil(() =>
        {
            // The spot's right edge is at -2 + 0.1 = -1.9 and the look-alike reaches 0.35 to the
            // left of its centre, so this is the first frame in which the two overlap.
            if (entered < 0f && X(lookAlike) - 0.35f < -1.9f) entered = Time.time;
            if (tookOff < 0f && Body(lookAlike).velocity.Y > 1f) tookOff = Time.time;
            return tookOff >= 0f;
        }, 120);
        Assert.True(tookOff >= 0f, "the look-alike should jump");
        // The tenth of a second may run a few frames over, since both moments are seen only at
        // whole frames.
        Assert.InRange(tookOff - entered, 0.09f, 0.16f);
        f.Host.StepSeconds(0.4f);
        Assert.True(Y(lookAlike) > 1.2f, "a real jump, not a hop");
    }

    /// <summary>
    /// A solid enemy and a trigger reach the look-alike through different callbacks, and the log
    /// line shows which one handled the touch. A Stepped component on the enemy spares it in both
    /// cases.
    /// </summary>
    [Theory]
    // enemy solid or a trigger, stompable → dead, log line
    [InlineData(false, false, true, "169行Collision触发")]
    [InlineData(true, false, true, "156行trigger触发")]
    [InlineData(false, true, false, null)]
    [InlineData(true, true, false, null)]
    public void An_enemy_kills_it_unless_it_can_be_stomped(bool trigger, bool stompable, bool dies, string? logged)
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = true;
        var lookAlike = OnFloor(f);
        var enemy = HeroKit.Box("Spiky", 40f, 0.4f, 0.8f, 0.8f, Pub.STRING_TAG_ENEMY);
        enemy.GetComponent<BoxCollider2D>()!.isTrigger = trigger;
        if (stompable) enemy.AddComponent<Stepped>();
        f.Host.Step(10);
        float touched = Time.time;
        // The enemy is 0.8 wide, so at 0.7 its left edge is at 0.3, just inside the look-alike's
        // 0.35. Waiting at 40 until now makes this the moment of contact.
        enemy.transform.position = new Vector3(0.7f, 0.4f, 0f);
        f.Host.Step(3);

        Assert.Equal(dies, lookAlike.IsDead);
        if (!dies)
        {
            // Four seconds are well past the 1.4 s after which a death opens the dialog, so a late
            // defeat would show up here.
            f.Host.StepSeconds(4f);
            Assert.False(DefeatOpen);
            return;
        }
        Assert.Same(enemy, lookAlike.KillBy);
        Assert.Equal(1, HeroKit.Logged(f, logged!));
        // Death holds it in place sideways but leaves y free. Only the polygon collider is
        // switched off; the box stays on.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, Body(lookAlike).constraints);
        Assert.Equal(Vector2.Zero, Body(lookAlike).velocity);
        Assert.False(lookAlike.GetComponent<PolygonCollider2D>()!.enabled);
        Assert.True(lookAlike.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(lookAlike.transform.Find("Sprite")!.GetComponent<Animator>()!.GetBool("Dead"));

        Assert.True(f.Host.StepUntil(() => DefeatOpen, 300));
        Assert.Equal(1.4f, Time.time - touched, 1);
        f.Host.Step(5);
        // The enemy is still where it touched, and that must not open a second dialog.
        Assert.Single(GameObject.Find("Canvas/UI")!.GetComponentsInChildren<UIDefeatDialog>());
    }

    /// <summary>
    /// This death differs from an ordinary enemy's: the body is removed, not frozen, and the dialog
    /// takes 3 s, not 1.4. The giant keeps its speed and its jump until the dialog opens.
    /// </summary>
    [Fact]
    public void Touching_the_giant_it_dies_flung_away_and_the_giant_freezes_as_the_dialog_opens_three_seconds_later()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var lookAlike = OnFloor(f);
        var giant = Giant(40f);
        f.Host.Step(10);
        float touched = Time.time;
        giant.transform.position = new Vector3(1.8f, 2f, 0f);
        f.Host.Step(3);

        Assert.True(lookAlike.IsDead);
        Assert.Same(giant.gameObject, lookAlike.KillBy);
        Assert.Null(lookAlike.GetComponent<Rigidbody2D>());
        Assert.False(lookAlike.GetComponent<PolygonCollider2D>()!.enabled);
        Assert.Equal(6f, giant.m_MaxSpeed);
        Assert.True(giant.CanJump);

        Assert.True(f.Host.StepUntil(() => DefeatOpen, 300));
        Assert.Equal(3f, Time.time - touched, 1);
        // More than 50 units in 3 s, with no body left to carry it.
        Assert.True(X(lookAlike) < -50f, $"it should be flying off to the left, is at {X(lookAlike)}");
        Assert.Equal(0f, giant.m_MaxSpeed);
        Assert.False(giant.CanJump);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void At_the_goal_it_stops_and_wins_half_a_second_later_unless_it_carries_the_giant_power(bool power, bool wins)
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = true;
        var lookAlike = OnFloor(f, delay: 0.1f);
        HeroKit.Zone("Goal", Pub.STRING_TAG_LOC_FINISH, -3f, 0.5f, 0.5f, 1f);
        if (power) lookAlike.gameObject.AddComponent<PlayerPower>();
        float reached = -1f;
        Assert.True(f.Host.StepUntil(() =>
        {
            // The goal's right edge is at -2.75, so contact comes at about x -2.4. Noting the time
            // from -2.3 is at most about 0.03 s early at 4 units a second, which the check to one
            // decimal allows.
            if (reached < 0f && X(lookAlike) < -2.3f) reached = Time.time;
            // Without the win it walks on through the goal, so passing -5 ends the wait in that
            // case.
            return WinOpen || X(lookAlike) < -5f;
        }, 300));

        Assert.Equal(wins, WinOpen);
        Assert.Equal(wins, Pub.g_finish);
        Assert.Equal(wins ? 1 : 0, HeroKit.Logged(f, "没撞到吧"));
        if (!wins) return;
        Assert.Equal(0.5f, Time.time - reached, 1);
        Assert.False(lookAlike.m_StartMove);
        Assert.InRange(X(lookAlike), -3.3f, -2.3f);
        Assert.Equal(0f, Body(lookAlike).velocity.X, 2);
    }

    /// <summary>
    /// The checkpoint at -1 lies before the goal at -2.5, so one walk passes both. g_save is
    /// cleared first so that only the checkpoint can account for its being set.
    /// </summary>
    [Fact]
    public void A_checkpoint_it_passes_is_kept_and_once_it_has_won_nothing_kills_it()
    {
        using var f = new GameFixture();
        var lookAlike = OnFloor(f, delay: 0.1f);
        Pub.g_save = false;
        HeroKit.Zone("Checkpoint", Pub.STRING_TAG_LOC_SAVE, -1f, 0.5f, 0.3f, 1f);
        HeroKit.Zone("Goal", Pub.STRING_TAG_LOC_FINISH, -2.5f, 0.5f, 0.3f, 1f);
        Assert.True(f.Host.StepUntil(() => Pub.g_finish, 120));
        Assert.True(Pub.g_save);

        // Placed right on the winner, where an enemy would otherwise kill it within a few frames.
        HeroKit.Zone("LateSpikes", Pub.STRING_TAG_ENEMY, X(lookAlike), 0.5f);
        f.Host.Step(5);
        Assert.False(lookAlike.IsDead);
    }

    /// <summary>
    /// Lift and floor meet at x -2 with their tops both at 0, so it can walk straight across. The
    /// delay of 100 s keeps it standing on the lift until m_StartMove is set by hand, and at -3 it
    /// is on the still floor.
    /// </summary>
    [Fact]
    public void It_rides_a_moving_platform_and_steps_off_it_onto_still_ground()
    {
        using var f = new GameFixture();
        Stage();
        var platform = HeroKit.Box("Lift", 0f, -0.25f, 4f, 0.5f, Pub.STRING_TAG_GROUND, "MoveAndRoutateGround");
        HeroKit.Box("Floor", -6f, -0.25f, 8f, 0.5f);
        var lookAlike = LookAlike(0.5f, 0f, delay: 100f);
        f.Host.Step(10);
        Assert.Same(platform.transform, lookAlike.transform.parent);

        lookAlike.transform.SetParent(null);
        lookAlike.m_StartMove = true;
        Assert.True(f.Host.StepUntil(() => X(lookAlike) < -3f, 120));
        Assert.Null(lookAlike.transform.parent);
    }
}
