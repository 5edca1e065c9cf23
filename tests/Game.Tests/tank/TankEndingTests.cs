/*
 * Runs battles on a stepped host until something ends them, then checks Pub.g_finish, the counters
 * on TankGlobal and the number of win and defeat dialogs. Started is given a totleEnemy of zero,
 * so no tanks come from the reserve and the only enemies are the ones a test places itself. Shells
 * from FireAt need frames to arrive, so their effects are read only after stepping. Once a battle
 * has ended, two of the tests set off further endings to show that the first one stands. Big is
 * shared with TankLastEnemyTests.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankEndingTests
{
    /// <summary>An enemy tank put on the field by hand, counted as the reserve would.</summary>
    private static GameObject SittingEnemy(TankGlobal global, float x, float y)
    {
        // Instantiating the template by hand bypasses the reserve, so the name and the count must
        // be set here as well: Wrecked judges a tank by its name, and each kill takes one from
        // curEnemy.
        var enemy = EngineObject.Instantiate(global.profebs[0]!, new Vector3(x, y, 0f), Quaternion.Identity);
        enemy.name = TankGlobal.EnemyName;
        Tame(enemy);
        global.curEnemy++;
        return enemy;
    }

    [Fact]
    public void Kills_reaching_the_target_win_once_and_the_count_never_passes_it()
    {
        using var f = new GameFixture();
        var global = Started(f, g => { g.totleEnemy = 0; g.target = 2; });
        var a = SittingEnemy(global, 6f, 6f);
        var b = SittingEnemy(global, 6f, 8f);
        var c = SittingEnemy(global, 6f, 10f);
        f.Host.Step();

        FireAt(a, playerSide: true);
        Assert.True(f.Host.StepUntil(() => Wrecked(a), 60), "the shell should wreck the tank");
        // Of the three tanks one is gone, so curEnemy drops from 3 to 2, and one kill is still
        // short of the target of 2.
        Assert.Equal((1, 2), (global.killed, global.curEnemy));
        Assert.Equal(0, WinDialogs);
        Assert.NotNull(GameObject.Find("EffectBoom(Clone)"));
        Assert.NotNull(GameObject.Find("Audio: boom"));

        // Both shells are in flight together. One brings the kills to 2, and the other must not
        // bring them to 3.
        FireAt(b, playerSide: true);
        FireAt(c, playerSide: true);
        f.Host.Step(40);
        Assert.True(Pub.g_finish);
        Assert.Equal(2, global.killed);
        Assert.Equal(1, WinDialogs);
        // Read once the battle is over, so any later change means the clock ran on.
        float stoppedAt = global.time!.GetTime();

        // Later endings change nothing: no second dialog, no defeat, the clock stays stopped.
        global.KillFinish();
        Tank.Dead();
        global.KillEnemy();
        // Two seconds outlast the longest delay in Losses, 1.4 s, so a late defeat dialog would
        // have shown by now.
        f.Host.Step(120);
        Assert.Equal(2, global.killed);
        Assert.Equal((1, 0), (WinDialogs, DefeatDialogs));
        Assert.Equal(stoppedAt, global.time.GetTime());
    }

    [Fact]
    public void Shooting_the_clock_takes_three_seconds_and_enough_shots_run_it_out()
    {
        using var f = new GameFixture();
        var global = Started(f, g => g.totleEnemy = 0);
        // The clock stands to the right of the field, whose ring ends at x = 13, so the shell
        // starting at 14.5 has no wall in its way.
        var clock = Block("Time", 16f, 6f, 1f, 1f, trigger: true);
        global.time!.SetTime(10f);
        f.Host.Step();

        FireAt(clock, playerSide: true);
        f.Host.Step(30); // half a second
        Assert.Equal(10f - 0.5f - 3f, global.time.GetTime(), 1);
        Assert.NotNull(GameObject.Find("Audio: punchFly"));

        // An enemy shell passes the clock by.
        FireAt(clock, playerSide: false);
        f.Host.Step(30);
        // From 6.5 only the half second just stepped is gone. A counted hit would have left about
        // 3.
        Assert.Equal(6f, global.time.GetTime(), 1);

        // Two seconds are less than one shot takes. The limit of 30 steps is half a second, too
        // short for the clock to run out without the hit.
        global.time.SetTime(2f);
        FireAt(clock, playerSide: true);
        Assert.True(f.Host.StepUntil(() => global.time.timesUp, 30), "the shot should run the clock out");
        Assert.True(Pub.g_finish);
        f.Host.StepSeconds(0.6f);
        Assert.Equal((0, 1), (WinDialogs, DefeatDialogs));
    }

    /// <summary>
    /// Each name is also a case in the switch of the test below, so the two must match: an
    /// unmatched name would do nothing and the battle would not end. The number is the delay in
    /// seconds from Pub.g_finish to the dialog.
    /// </summary>
    public static TheoryData<string, float> Losses => new()
    {
        { "the base shot by an enemy", 1f },
        { "the base shot by the player", 1f },
        { "the tank hit", 1.4f },
        { "the clock run out", 0.5f },
        { "the big tank touched", 1.4f },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void Each_way_to_lose_opens_the_defeat_dialog_once_after_its_delay(string how, float delay)
    {
        using var f = new GameFixture();
        var global = Started(f, g => g.totleEnemy = 0);
        var baseBlock = Block("Finish", 6f, 1f);
        var big = Big(9f, 9f);
        f.Host.Step();

        switch (how)
        {
            case "the base shot by an enemy": FireAt(baseBlock, playerSide: false); break;
            case "the base shot by the player": FireAt(baseBlock, playerSide: true); break;
            case "the tank hit": FireAt(Tank.gameObject, playerSide: false); break;
            // About three frames of time, so the clock runs out almost at once.
            case "the clock run out": global.time!.SetTime(0.05f); break;
            // The boxes reach 1.2 and 0.45 units from their centres, so at 1.5 apart they already
            // overlap by 0.15. The stick then drives the player's tank further in.
            case "the big tank touched": Tank.transform.position = big.transform.position - new Vector3(1.5f, 0f, 0f); Stick.OnRight(); break;
        }
        Assert.True(f.Host.StepUntil(() => Pub.g_finish, 120), $"{how} should end the battle");
        int endedAt = f.Host.Frame;
        if (how == "the big tank touched") Assert.NotNull(GameObject.Find("EffectCrash(Clone)"));
        Assert.True(f.Host.StepUntil(() => DefeatDialogs > 0, 200), $"{how} should open the defeat dialog");
        // Counts frames from the end of the battle to the dialog, to one decimal: 84 frames at 60
        // a second are 1.4 s.
        Assert.Equal(delay, (f.Host.Frame - endedAt) * HeadlessHost.FrameTime, 1);

        // Everything else that would end it now changes nothing.
        FireAt(baseBlock, playerSide: false);
        global.KillFinish();
        Tank.Dead();
        // With a target of 0 the present count is already enough, so only the battle being over
        // keeps isWin from winning.
        global.target = 0;
        global.isWin();
        f.Host.StepSeconds(2f);
        Assert.Equal((0, 1), (WinDialogs, DefeatDialogs));
        if (how.StartsWith("the base")) Assert.Null(GameObject.Find("Finish"));
        if (how is "the tank hit" or "the big tank touched") Assert.False(Tank.gameObject.activeSelf);
        // When the clock itself ended the battle, timesUp is accepted in place of isStop.
        Assert.True(global.time!.isStop || global.time.timesUp, "the clock should stop");
    }

    /// <summary>The big last tank, parked, with its body and trigger.</summary>
    public static TankEnemyLast Big(float x, float y)
    {
        var go = new GameObject(TankGlobal.LastEnemyName);
        go.transform.position = new Vector3(x, y, 0f);
        // A kinematic body is moved by its script and is not pushed about by the things it meets.
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(2.4f, 2.4f);
        box.isTrigger = true;
        var big = go.AddComponent<TankEnemyLast>();
        big.arraySpeakText = new List<BubbleKey> { BubbleKey.BubbleAreYouHitMe, BubbleKey.BubbleCantFeel };
        big.proBullet = Shell("TankShellBig");
        return big;
    }

    [Fact]
    public void Reaching_the_finish_wins_half_a_second_later_and_freezes_the_big_tank_and_the_held_bodies()
    {
        using var f = new GameFixture();
        var global = Started(f, g => g.totleEnemy = 0);
        // The flag is in the player's column, three units above the start, so holding the stick up
        // leads straight to it.
        var flag = Block("Flag", PlayerStart.X, 4f, 1f, 1f, trigger: true);
        flag.tag = Pub.STRING_TAG_LOC_FINISH;
        var big = Big(9f, 10f);
        var enemy = SittingEnemy(global, 6f, 6f);
        // SittingEnemy leaves the speed at 0. It needs some speed here, or standing still after
        // the finish would prove nothing.
        enemy.GetComponent<TankEnemy>()!.speed = 1f;
        enemy.AddComponent<StopMoveWhenFinish>();
        f.Host.Step();
        big.StartMove();

        Stick.OnUp();
        Assert.True(f.Host.StepUntil(() => Pub.g_finish, 120), "the tank should reach the flag");
        Assert.True(global.isLastWin);
        // The two waits, 0.45 s and then 0.1 s more, close in on the half second from both sides.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, WinDialogs);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, WinDialogs);

        var bigAt = big.transform.position;
        var enemyAt = enemy.transform.position;
        float clock = global.time!.GetTime();
        f.Host.StepSeconds(2f);
        Assert.Equal(bigAt, big.transform.position);
        Assert.Equal(enemyAt.X, enemy.transform.position.X, 3);
        Assert.Equal(enemyAt.Y, enemy.transform.position.Y, 3);
        Assert.Equal(clock, global.time.GetTime());
        Assert.Equal(Vector2.Zero, Tank.GetComponent<Rigidbody2D>()!.velocity);
        Assert.Equal(0, DefeatDialogs);
    }
}
