/*
 * Checks the hub's start-up on the scene that HubKit builds: which gates, bridges and shortcuts
 * are opened, where and how the hero comes out, which door blinks, and which global state is put
 * back. A test calls Load with a record and the key of the place come from, usually waits with
 * UntilStand until the hero is placed, and then steps time. The record gives the progress and the
 * key picks the exit, and the two may disagree. GateOpened and BridgeOpened run from 0 for shut to
 * 1 for fully open, so animated and immediate changes can be told apart.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.HubKit;

namespace Zubo.Game.Tests.hub;

public class MainSceneTests
{
    /// <summary>
    /// Tests read the record back by position: field 0 is the progress, field 1 the score and field
    /// 4 the mark of a game left in the final scene.
    /// </summary>
    private static string Record(int maxLevel, string exitWin = "0") => $"{maxLevel}|700|0,0,0,0,0,0,0|12.5|{exitWin}|0";

    private static void AssertAt(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static float Alpha(int level) => Number(level).material.color.a;

    /// <summary>Whether door k's number fades within the 2 s of one blink.</summary>
    private static bool[] BlinkingDoors(GameFixture f)
    {
        // One slot more than there are doors, so that a door's number is its index. Slot 0 keeps
        // its starting value of 1 and never counts as blinking.
        var lowest = new float[Levels + 1];
        Array.Fill(lowest, 1f);
        // Keeping the lowest alpha over 120 frames, a whole blink, makes the result independent of
        // where in the blink the sampling starts.
        for (int frame = 0; frame < 120; frame++)
        {
            f.Host.Step(1);
            for (int k = 1; k <= Levels; k++) lowest[k] = Math.Min(lowest[k], Alpha(k));
        }
        return lowest.Select(a => a < 0.5f).ToArray();
    }

    /// <summary>
    /// Turns the flags into door numbers: if slot 9 alone is true, the result is { 9 }.
    /// </summary>
    private static int[] Blinking(GameFixture f) =>
        BlinkingDoors(f).Select((on, k) => (on, k)).Where(p => p.on).Select(p => p.k).ToArray();

    [Fact]
    public void A_fresh_continue_comes_out_of_the_title_exit_with_nothing_opened_and_door_1_blinking()
    {
        using var f = new GameFixture();
        Load(f, Record(0), "Select");
        UntilStand(f);
        // The slide starts 0.1 s after the hero is placed, so at 0.15 s it is already held but has
        // not left the pipe.
        f.Host.StepSeconds(0.15f);

        Assert.Equal(TitleExit.X, Hero.transform.position.X, 2);
        Assert.True(Hero.isStop, "the hero should be sliding out");
        for (int k = 1; k <= Levels; k++)
        {
            Assert.Equal(0f, GateOpened(k));
            Assert.Equal(0f, BridgeOpened(k));
            Assert.NotNull(Shortcut(k));
        }
        // A gate in motion needs about a second, so one that is still at 0 after this wait was
        // never started.
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0f, GateOpened(1));
        Assert.Equal(new[] { 1 }, Blinking(f));
    }

    [Fact]
    public void Coming_back_from_the_level_last_won_moves_its_gate_away_in_sight_and_the_rest_at_once()
    {
        using var f = new GameFixture();
        Load(f, Record(5), "5");
        UntilStand(f);

        for (int k = 1; k <= 4; k++) Assert.Equal(1f, GateOpened(k), 3);
        // Waiting for the hero may already have run a few frames of the movement, so a small
        // opening is allowed.
        Assert.InRange(GateOpened(5), 0f, 0.1f);
        for (int k = 6; k <= Levels; k++) Assert.Equal(0f, GateOpened(k));

        // The level just won gets its bridge opened and its shortcut removed at once, together
        // with the earlier ones; its gate alone is moved in sight.
        for (int k = 1; k <= 5; k++)
        {
            Assert.Equal(1f, BridgeOpened(k), 3);
            Assert.Null(Shortcut(k));
        }
        for (int k = 6; k <= Levels; k++)
        {
            Assert.Equal(0f, BridgeOpened(k));
            Assert.NotNull(Shortcut(k));
        }

        // The gate takes about a second: near the middle after 0.5 s and fully open by 1.1 s.
        f.Host.StepSeconds(0.5f);
        Assert.InRange(GateOpened(5), 0.3f, 0.7f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(1f, GateOpened(5), 3);
        Assert.Equal(0f, GateOpened(6));
    }

    [Fact]
    public void The_next_door_to_blink_is_the_one_the_level_table_names()
    {
        using var f = new GameFixture();
        // The fixture's table sends level 5 on to 9.
        Load(f, Record(5), "5");
        f.Host.StepSeconds(0.5f);
        // Door 6 would come next by counting, so 9 proves that the table is asked.
        Assert.Equal(new[] { 9 }, Blinking(f));
    }

    [Theory]
    [InlineData(24)]
    [InlineData(30)]
    public void After_the_last_level_no_door_blinks(int maxLevel)
    {
        using var f = new GameFixture();
        // 24 is the last level and 30 lies beyond it; neither leads to another door, and the hub
        // has to start all the same.
        Load(f, Record(maxLevel), "Select");
        f.Host.StepSeconds(0.5f);
        Assert.Empty(Blinking(f));
    }

    [Fact]
    public void Coming_back_from_a_level_past_the_progress_opens_everything_before_it_at_once()
    {
        using var f = new GameFixture();
        Load(f, Record(5), "7");
        UntilStand(f);

        // Coming from 7 with progress 5 opens gates 1 to 6, all before the level come from.
        // Shortcuts go up to and including 7, and bridge 7 is open too, but gate 7 stays shut
        // because that level is not won.
        for (int k = 1; k <= 6; k++) Assert.Equal(1f, GateOpened(k), 3);
        for (int k = 1; k <= 7; k++) Assert.Null(Shortcut(k));
        Assert.Equal(1f, BridgeOpened(7), 3);
        Assert.NotNull(Shortcut(8));

        // Twice the time a gate needs, so gate 7 is shown to stay shut and not just to be late.
        f.Host.StepSeconds(2f);
        Assert.Equal(0f, GateOpened(7));
        Assert.Equal(ExitOf(7).X, Hero.transform.position.X, 2);
    }

    [Theory]
    [InlineData("Select", 2f)]
    [InlineData("Achievement", 3f)]
    [InlineData("3", 8.5f)]
    public void The_hero_slides_two_units_out_of_the_exit_of_where_it_came_from(string from, float exitX)
    {
        using var f = new GameFixture();
        Load(f, Record(12), from);
        UntilStand(f);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(exitX, Hero.transform.position.X, 2);

        // The slide starts at 0.1 s and lasts 1.3333 s at 1.5 units a second, which makes 2 units,
        // here from y 0.5 to 2.5. Sampling at 1.44 s catches the hero just as it is let go, before
        // it can fall far.
        f.Host.StepSeconds(1.34f);
        AssertAt(new Vector3(exitX, 2.5f, 0f), Hero.transform.position, 0.1f);
    }

    [Theory]
    [InlineData("videoSelect")]
    [InlineData("25")]
    [InlineData("0")]
    public void A_key_without_a_record_comes_back_through_the_title_exit(string from)
    {
        using var f = new GameFixture();
        // None of these keys has a record: one is a word, and 25 and 0 lie just outside 1 to 24.
        // The hub logs this and falls back to the title exit.
        Load(f, Record(3), from);
        UntilStand(f);
        f.Host.StepSeconds(0.15f);

        Assert.Equal(TitleExit.X, Hero.transform.position.X, 2);
        Assert.Contains(f.LogLines, l => l.Message.Contains($"no record for level '{from}'"));
        // Opened as far as the record says, the last won gate in sight.
        Assert.Equal(1f, GateOpened(2), 3);
        // At 0.15 s the gate of level 3 must have begun to move without being far open; the lower
        // bound rules out a gate that was left shut.
        Assert.InRange(GateOpened(3), 0.01f, 0.5f);
    }

    [Fact]
    public void Level_22_brings_the_hero_back_from_nothing_on_the_spot_without_a_slide()
    {
        using var f = new GameFixture();
        Load(f, Record(22), "22");
        UntilStand(f);

        var hero = Hero;
        Assert.Equal(ExitOf(22).X, hero.transform.position.X, 2);
        // Instead of sliding, the hero grows: near zero at first, about half size at 0.15 s and
        // full size by 0.35 s. Its component stays off until it is grown, and the body never turns
        // kinematic, which is the mark of a slide.
        Assert.True(hero.transform.localScale.X < 0.1f, "the hero should start from nothing");
        Assert.False(hero.enabled);
        Assert.False(hero.GetComponent<Rigidbody2D>()!.isKinematic);

        f.Host.StepSeconds(0.15f);
        Assert.InRange(hero.transform.localScale.Y, 0.4f, 0.6f);
        Assert.False(hero.enabled);

        f.Host.StepSeconds(0.2f);
        Assert.Equal(1f, hero.transform.localScale.Y, 3);
        Assert.True(hero.enabled);
        Assert.False(hero.isStop);
        Assert.False(hero.GetComponent<Rigidbody2D>()!.isKinematic);
        Assert.Equal(ExitOf(22).X, hero.transform.position.X, 2);
    }

    /// <summary>
    /// Each way pairs the pipe's direction with the speed the slide must give the body, 1.5 units a
    /// second along one axis.
    /// </summary>
    public static TheoryData<Direction, Vector2> Ways => new()
    {
        { Direction.Up, new(0f, 1.5f) },
        { Direction.Down, new(0f, -1.5f) },
        { Direction.Left, new(-1.5f, 0f) },
        { Direction.Right, new(1.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_pipe_slide_holds_the_hero_until_it_is_out(Direction way, Vector2 velocity)
    {
        using var f = new GameFixture();
        // The direction is changed while the scene is being set up, so the hub already finds it
        // when it starts the slide.
        Load(f, Record(3), "Select", extra: () => Script.ExitSelect!.GetComponent<OutPipeDirection>()!.direction = way);
        var hero = Hero;
        var body = hero.GetComponent<Rigidbody2D>()!;
        UntilStand(f);

        // The slide starts 0.1 s after the hero is placed.
        int placed = f.Host.Frame;
        Assert.True(f.Host.StepUntil(() => body.isKinematic, 30));
        // At 60 frames a second this range admits 6 or 7 frames, which is 0.1 s and at most one
        // frame more.
        Assert.InRange((f.Host.Frame - placed) * HeadlessHost.FrameTime, 0.09f, 0.12f);
        Assert.True(hero.isStop);
        Assert.Equal(velocity, body.velocity);
        // A mirrored x scale turns the hero to the left, and no other direction may mirror it.
        Assert.Equal(way == Direction.Left, hero.transform.localScale.X < 0f);

        // Held for 1.3333334 s, then free where the slide took it.
        int slid = f.Host.Frame;
        Assert.True(f.Host.StepUntil(() => !body.isKinematic, 120));
        Assert.InRange((f.Host.Frame - slid) * HeadlessHost.FrameTime, 1.32f, 1.35f);
        Assert.False(hero.isStop);
        Assert.Equal(Vector2.Zero, body.velocity);
        // Speed times duration gives 2 units from the exit, so for Up the hero ends at the exit's
        // y plus 2. The tolerance covers about two frames of movement at 0.025 each.
        AssertAt(TitleExit + new Vector3(velocity.X, velocity.Y, 0f) * 1.3333334f, hero.transform.position, 0.06f);
    }

    [Fact]
    public void A_hero_switched_off_in_the_pipe_is_switched_on_half_a_second_into_the_slide()
    {
        using var f = new GameFixture();
        Load(f, Record(3), "Select");
        var hero = Hero.gameObject;
        UntilStand(f);
        // Waits until just after the slide has begun at 0.1 s, so the hero is switched off during
        // the slide and not before it.
        f.Host.StepSeconds(0.12f);
        hero.SetActive(false);

        // This reaches 0.52 s, before the hero is due back at about 0.6 s; the next step reaches
        // 0.62 s.
        f.Host.StepSeconds(0.4f);
        Assert.False(hero.activeSelf);
        f.Host.StepSeconds(0.1f);
        Assert.True(hero.activeSelf);
    }

    [Fact]
    public void The_controls_do_nothing_until_the_hero_is_out_of_the_pipe()
    {
        using var f = new GameFixture();
        Load(f, Record(3), "Select");
        var hero = Hero;
        UntilStand(f);
        f.Host.StepSeconds(0.2f);
        f.Host.Input.Press(KeyCode.RightArrow);
        float x = hero.transform.position.X;
        // At 1.2 s the slide still runs, until about 1.43 s. It goes straight up, so any change in
        // x could come from the held key alone.
        f.Host.StepSeconds(1f);
        Assert.Equal(x, hero.transform.position.X, 3);

        // At 1.7 s the hero has been free for a little over a quarter of a second, enough to walk
        // more than one unit.
        f.Host.StepSeconds(0.5f);
        Assert.True(hero.transform.position.X > x + 1f, "out of the pipe the hero should walk");
    }

    [Theory]
    [InlineData(12, "19")]
    [InlineData(18, "19")]
    [InlineData(19, "19")]
    [InlineData(23, "23")]
    public void A_game_left_alive_in_the_final_scene_is_acknowledged_once(int maxLevel, string expected)
    {
        using var f = new GameFixture();
        Load(f, Record(maxLevel, exitWin: "1"), "Select");
        // Counted after loading and before the first frame, so the difference is what that single
        // frame writes.
        int writes = f.Prefs.Writes;
        f.Host.Step(1);

        // Both fields change in one write, so a crash can't keep one without the other.
        Assert.Equal(writes + 1, f.Prefs.Writes);
        var fields = LevelKit.Fields(f);
        // The progress is raised to at least 19 and never lowered: 12 and 18 become 19, while 23
        // stays 23.
        Assert.Equal(expected, fields[0]);
        Assert.Equal("0", fields[4]);
        Assert.Equal("700", fields[1]);
        // Playing a sound creates an object with this name, so finding it shows that the win sound
        // was started.
        Assert.NotNull(GameObject.Find("Audio: win"));
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, WinExitDialog.localScale.X, 3);
    }

    [Fact]
    public void Without_the_mark_the_win_exit_dialog_stays_hidden_and_silent()
    {
        using var f = new GameFixture();
        Load(f, Record(12), "Select");
        f.Host.StepSeconds(0.5f);

        Assert.Equal("12", LevelKit.Fields(f)[0]);
        Assert.Null(GameObject.Find("Audio: win"));
        Assert.Equal(0f, WinExitDialog.localScale.X);
    }

    [Fact]
    public void The_acknowledged_final_scene_counts_as_won_for_the_hub()
    {
        using var f = new GameFixture();
        Load(f, Record(12, exitWin: "1"), "Select");
        UntilStand(f);
        // The mark raises the progress from 12 to 19 before the gates are laid out. So gate 18 is
        // open at once and gate 19 moves in sight, like the gate of a level just won.
        Assert.Equal(1f, GateOpened(18), 3);
        Assert.InRange(GateOpened(19), 0f, 0.1f);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(1f, GateOpened(19), 3);
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0.2")]
    public void A_boss_win_turns_the_volume_back_up_and_keeps_it(bool musicWin, string stored)
    {
        using var f = new GameFixture();
        // Starts from a low volume, so that turning it up to 1 differs from leaving it alone. The
        // stored value is checked beside the live one, because the change has to outlast the
        // session.
        GameSettings.SetVolume(0.2f);
        Pub.g_musicWin = musicWin;
        Load(f, Record(3), "3");
        UntilStand(f);

        // Parsed with the invariant culture, as "0.2" would be misread where the comma is the
        // decimal sign.
        Assert.Equal(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture), AudioListener.volume);
        Assert.Equal(stored, f.Prefs.GetString(Pub.STRING_DATA_VOLUME));
        Assert.False(Pub.g_musicWin);
    }

    [Fact]
    public void The_hub_puts_the_level_flags_back_and_keeps_its_own_look()
    {
        using var f = new GameFixture();
        // The values set here are the reverse of what the hub has to leave behind, so a flag it
        // forgets fails the test. The exception is g_mainIs3d, the hub's own look, which g_3d has
        // to match afterwards.
        Pub.g_save = true;
        Pub.g_3d = false;
        Pub.g_mainIs3d = true;
        Pub.g_finish = true;
        Pub.g_locSave = new Vector3(4, 5, 0);
        Pub.g_lastNoLoc = new Vector3(1, 2, 0);
        Pub.g_pushTextActiveLock = false;
        Pub.g_beginFlag = true;
        Pub.g_isNew = true;
        Load(f, Record(3), "3");
        f.Host.Step(1);

        Assert.False(Pub.g_save);
        Assert.True(Pub.g_3d);
        Assert.False(Pub.g_finish);
        Assert.Equal(Vector3.Zero, Pub.g_locSave);
        Assert.Equal(Vector3.Zero, Pub.g_lastNoLoc);
        Assert.True(Pub.g_pushTextActiveLock);
        Assert.False(Pub.g_beginFlag);
        Assert.False(Pub.g_isNew);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void Gravity_returns_to_what_the_hub_had_when_its_door_was_entered(bool gravityDown, bool hubGravityDown, bool expectedDown)
    {
        using var f = new GameFixture();
        Pub.g_gravityDown = gravityDown;
        // The physics gravity is set to agree with the flag, as it would be on leaving a level.
        // Both are checked afterwards, since turning one alone would leave them at odds.
        Physics2D.gravity = new Vector2(0f, gravityDown ? -9.81f : 9.81f);
        Pub.g_mainIsGravityDown = hubGravityDown;
        Load(f, Record(3), "3");
        f.Host.Step(1);

        // In all four cases the outcome follows hubGravityDown, whichever way gravity pointed on
        // arrival.
        Assert.Equal(expectedDown, Pub.g_gravityDown);
        Assert.Equal(expectedDown, Physics2D.gravity.Y < 0f);
    }

    [Fact]
    public void The_hub_raises_the_curtain_and_stops_the_level_music()
    {
        using var f = new GameFixture();
        // BgmMain is added beside the two level tracks to show that the hub's own music is spared.
        Load(f, Record(3), "3", extra: () =>
        {
            new GameObject("Bgm");
            new GameObject("BgmNew");
            new GameObject("BgmMain");
        });
        f.Host.Step(1);
        var curtain = GameObject.Find("Canvas/ImageBlack")!.transform;
        Assert.True(curtain.localPosition.Y < 1f, "the curtain should start down");
        // The curtain has to travel from near 0 up to 1080, its place out of sight, within this
        // time.
        f.Host.StepSeconds(0.7f);

        Assert.Equal(1080f, curtain.localPosition.Y, 1);
        Assert.Null(GameObject.Find("Bgm"));
        Assert.Null(GameObject.Find("BgmNew"));
        Assert.NotNull(GameObject.Find("BgmMain"));
    }

    [Fact]
    public void Restart_reloads_the_hub_behind_the_curtain()
    {
        using var f = new GameFixture();
        var first = Load(f, Record(3), "3");
        // Lets the opening curtain finish rising, so that the restart begins from a settled hub.
        f.Host.StepSeconds(1f);

        first.OnClickRestart();
        f.Host.StepSeconds(0.6f);
        // After 0.6 s the old script is still in place, so the reload waits for the curtain; it
        // has to come within the next 0.1 s.
        Assert.Same(first, Script);
        f.Host.StepSeconds(0.1f);

        Assert.Equal("Main", LevelKit.Active);
        // The scene is called "Main" before and after, so a different script object is what proves
        // the reload.
        Assert.NotSame(first, Script);
    }
}
