/*
 * Plays the tank battle mostly through recorded runs and checks how it is won, the four ways it is
 * lost, the retry, the pause menu, the translated captions and the way back in from the hub. Most
 * tests call Load and then let Play drive the host until a callback sees the end. Load steps
 * exactly two frames, and a recording should start right after it where the enemies' moves matter.
 * Tank, Big, Clock, Global and Reserve search the scene on each use, so they follow a reload,
 * while a local copy keeps pointing at the old object.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level20Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The tank battle played from its real scene with its recorded runs.</summary>
public class Level20PlayTests
{
    private static Transform Reserve => GameObject.Find("Reserve")!.transform;

    [Fact]
    public void The_recorded_run_shoots_off_the_reserve_and_wins_at_the_flag_once_the_big_tank_has_cleared_its_lane()
    {
        using var f = new GameFixture();
        Load(f);
        var tank = Tank;
        var big = Big;
        var bigStart = big.transform.position;
        // Starts at the largest int so that the first sample replaces it; a run whose callback
        // never ran would then fail the check for 0.
        int fewestIcons = int.MaxValue;

        // Stopping on either dialog ends a losing run at once. The result therefore says only that
        // the battle was decided, which is why the assertion below also asks for Won.
        bool won = Script(WinningScript).Play(f.Host, () =>
        {
            fewestIcons = Math.Min(fewestIcons, Reserve.childCount);
            return Won || Lost;
        });

        Assert.True(won && Won, $"the run should win; the tank is at {Where(tank.gameObject)}, alive {tank.gameObject.activeSelf}, kills {Global.killed}, lost {Lost}");
        Assert.True(tank.gameObject.activeSelf);
        Assert.True(Global.isLastWin, "it should be won at the flag");
        Assert.Equal(0, fewestIcons);
        Assert.Equal(5, Global.killed); // four icons and one tank
        Assert.True(big.flag);
        // Y falls as the big tank comes down. bigStart is a copied Vector3 value, so it keeps the
        // position from before the run.
        Assert.True(big.transform.position.Y < bigStart.Y - 8f, "the big tank should have come well down its lane");
        Assert.NotNull(GameObject.Find("Finish"));
        // The clock counts down, so the value read here is the time left when the battle was won.
        Assert.True(Clock.isStop && Clock.GetTime() > 20f, $"the clock should stop with time to spare, {Clock.GetTime()}");

        // The big tank stops where it is; the record moves on to level 20.
        var bigAt = big.transform.position;
        f.Host.StepSeconds(1f);
        Assert.Equal(bigAt, big.transform.position);
        Assert.Equal("20", Fields(f)[0]);
    }

    public static TheoryData<string> Defeats => new() { "Level20_base", "Level20_hit", "Level20_clock", "Level20_crush" };

    [Theory]
    [MemberData(nameof(Defeats))]
    public void Each_short_run_loses_the_battle_its_own_way_and_the_defeat_dialog_opens_once(string run)
    {
        using var f = new GameFixture();
        Load(f);
        // Held from the start because a destroyed tank is only deactivated: its position can still
        // be compared with a blast, and activeSelf tells whether it survived.
        var tank = Tank;
        bool crushEffect = false, blastOnTank = false;

        bool ended = Script(run).Play(f.Host, () =>
        {
            crushEffect |= GameObject.Find("EffectCrash(Clone)") != null;
            var blast = GameObject.Find("EffectBoom(Clone)");
            // A blast somewhere else on the field does not count; it must lie within 0.1 of the
            // tank. Both effects are latched, since they may be gone when the run ends.
            blastOnTank |= blast != null && Vector3.Distance(blast.transform.position, tank.transform.position) < 0.1f;
            // g_finish is set before the defeat dialog is up, so the battle is examined at the
            // moment it is decided and the dialog is waited for further down.
            return Pub.g_finish;
        });
        Assert.True(ended, $"{run} should end the battle; the tank is at {Where(tank.gameObject)}");
        Assert.False(Won);

        // What is left standing identifies the cause. With the tank still active, a missing Finish
        // means the base fell and a Finish still there means time ran out. With the tank inactive,
        // Big.flag separates the two deaths: false for a shell, true for being crushed.
        switch (run)
        {
            case "Level20_base":
                Assert.Null(GameObject.Find("Finish"));
                Assert.True(tank.gameObject.activeSelf);
                break;
            case "Level20_hit":
                Assert.False(tank.gameObject.activeSelf);
                Assert.True(blastOnTank, "a shell should blow the tank up");
                Assert.False(Big.flag);
                break;
            case "Level20_clock":
                Assert.True(Clock.timesUp);
                Assert.True(tank.gameObject.activeSelf);
                Assert.NotNull(GameObject.Find("Finish"));
                break;
            case "Level20_crush":
                Assert.False(tank.gameObject.activeSelf);
                Assert.True(crushEffect, "the big tank should crush the tank");
                Assert.True(Big.flag);
                break;
        }

        Assert.True(f.Host.StepUntil(() => Lost, 120), "the defeat dialog should open");
        // Lost says only that at least one defeat dialog exists, so the test waits three more
        // seconds and counts them, which would reveal a second one opened late.
        f.Host.StepSeconds(3f);
        int dialogs = 0;
        var ui = GameObject.Find("Canvas/UI")!.transform;
        for (int i = 0; i < ui.childCount; i++) if (ui.GetChild(i).GetComponent<UIDefeatDialog>() != null) dialogs++;
        Assert.Equal(1, dialogs);
        // One defeat takes field 1 of SlotAt19 from 500 to 600, and the level reached stays at 19.
        Assert.Equal("600", Fields(f)[1]);
        Assert.Equal("19", Fields(f)[0]);
    }

    [Fact]
    public void Trying_again_after_a_defeat_reloads_a_fresh_battle_whose_shutters_come_sooner()
    {
        using var f = new GameFixture();
        Load(f);
        // Measured before the run is played, because the shutters slam only at the start of a
        // load. The recording then begins later than Load's two frames, which is acceptable here
        // as the test needs only a defeat.
        float firstSlam = TimeToSlam(f);
        Script("Level20_base").Play(f.Host, () => Lost);
        f.Host.StepSeconds(2f);
        Click(FindDialog<UIDefeatDialog>()!.gameObject, "ButtonContinue");
        // All three conditions are needed to know the new scene from the old one: the base run
        // removed Finish and set g_finish, and a fresh reserve has ten icons.
        Assert.True(f.Host.StepUntil(() => Reserve.childCount == 10 && !Pub.g_finish && GameObject.Find("Finish") != null, 120), "the level should reload as it was");

        Assert.True(Pub.g_beginFlag);
        float retrySlam = TimeToSlam(f);
        // Both times are compared after rounding to one decimal, so 0.52 passes as 0.5 and 0.56
        // does not.
        Assert.Equal(0.5f, firstSlam, 1);
        Assert.Equal(0.1f, retrySlam, 1);
        Assert.True(f.Host.StepUntil(() => Global.startGame, 180));
        Assert.Equal(0, Global.killed);
        Assert.True(Tank.gameObject.activeSelf);
    }

    [Fact]
    public void The_pause_menu_holds_the_battle_still_and_the_keys_that_work_it_never_reach_the_tank()
    {
        using var f = new GameFixture();
        Load(f);
        // Waits for an enemy as well as for the start, so that there is something besides the
        // player's tank that could move during the pause.
        Assert.True(f.Host.StepUntil(() => Global.startGame && Enemies().Count > 0, 400), "the battle should start");
        f.Host.StepSeconds(1f);
        var input = f.Host.Input;
        input.Press(KeyCode.Escape);
        f.Host.Step();
        input.Release(KeyCode.Escape);
        f.Host.Step();
        float clock = Clock.GetTime();
        // ToList takes the snapshot now. Left as a lazy query, it would be evaluated again at the
        // comparison below and match itself even if the tanks had moved.
        var tanks = Enemies().Select(e => e.transform.position).Append(Tank.transform.position).ToList();
        var facing = Tank.direction;
        int Shells() => EngineObject.FindObjectsOfType<TankBullet>().Count(b => !b.IsSpent);
        // The enemies go on firing as soon as the battle runs again; only the tank's own shells tell on the resuming press.
        int TankShells() => EngineObject.FindObjectsOfType<TankBullet>().Count(b => !b.IsSpent && b.isPlayers);
        int shells = Shells();
        // With no shell of the tank's own in flight before the pause, any found after the resuming
        // press must have come from that press.
        Assert.Equal(0, TankShells());

        // The menu's own keys: D moves its selection, Space presses Resume.
        input.Press(KeyCode.D);
        f.Host.StepSeconds(2f);
        // Compared without tolerance: a paused clock must not lose even one frame in these two
        // seconds.
        Assert.Equal(clock, Clock.GetTime());
        Assert.Equal(tanks, Enemies().Select(e => e.transform.position).Append(Tank.transform.position));
        Assert.Equal(facing, Tank.direction);
        Assert.Equal(shells, Shells());

        input.Release(KeyCode.D);
        f.Host.Step();
        input.Press(KeyCode.Space);
        f.Host.Step();
        input.Release(KeyCode.Space);
        f.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, TankShells()); // the press that resumed fired nothing
        f.Host.StepSeconds(0.5f);
        // Half a second of play should take about 0.5 off the clock; asking for more than 0.4
        // leaves a little slack.
        Assert.True(Clock.GetTime() < clock - 0.4f, "the clock should run again");
    }

    /// <summary>Seconds from now until the top shutter starts to close.</summary>
    private static float TimeToSlam(GameFixture f)
    {
        var up = GameObject.Find("Canvas/ShutterUp")!.transform;
        // Counts frames from the call and converts them to seconds, so the result is exact to one
        // frame and leaves out the frames Load has already stepped.
        int start = f.Host.Frame;
        Assert.True(f.Host.StepUntil(() => up.localPosition.Y < 899f, 120), "the shutters should slam");
        return (f.Host.Frame - start) * HeadlessHost.FrameTime;
    }

    public static TheoryData<string> Languages => new() { "english", "schinese", "russian", "koreana", "japanese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_side_panel_and_the_title_card_speak_every_language(string language)
    {
        using var f = new GameFixture();
        Load(f, language: language);
        f.Host.StepSeconds(1.2f);

        foreach (var (caption, key) in new[] { ("TextLeftTimes", TextKey.LeftTimes), ("TextKillEnemy", TextKey.KillEnemy), ("TextSeconds", TextKey.Seconds) })
        {
            var text = GameObject.Find("Canvas/Hud/" + caption)!.GetComponent<Text>()!;
            Assert.Equal(GM.GetText(key.ToString()), text.text);
            // Two empty strings would pass the equality check, so a caption missing from the
            // language table is caught here.
            Assert.False(string.IsNullOrWhiteSpace(text.text));
        }
        var title = GameObject.Find("Canvas/Title/Text")!.GetComponent<Text>()!;
        Assert.Equal(GM.GetText("TankTitle"), title.text);
        // Guards against a lookup that merely hands back its key, which the equality check above
        // could not notice.
        Assert.NotEqual("TankTitle", title.text);
        // The same in every language: no kills yet, out of a total that equals the ten icons the
        // reserve starts with.
        Assert.Equal("0 / 10", GameObject.Find("Canvas/Hud/TextKills")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Back_in_the_hub_the_hero_slides_out_of_door_20_and_pressing_down_there_starts_the_battle_again()
    {
        using var f = new GameFixture();
        // The slot is SlotAt19 with its first field raised to 20, as it stands after the battle
        // has been won.
        var hero = hub.DoorKit.Arrive(f, "20|500|0,0,0,0,0,0,0|600|0|0", "20", maxFrames: 240);
        Assert.Equal(GameObject.Find("MiddleFloor/Door20/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on door 20's pipe");

        f.Host.StepSeconds(2f); // the doors wake
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => Active == SceneName, 240), "door 20 should lead into the tank battle");
        // Load sets this key by hand in the other tests; here the door itself has to set it.
        Assert.Equal("20", Pub.g_currentLevel);
    }
}
