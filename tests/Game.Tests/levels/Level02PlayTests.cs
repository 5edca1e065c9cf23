/*
 * Plays level 2 in its real scene and checks its traps, its speakers and above all where the
 * camera is compared with the hero, the block and the goal. Each test enters through Enter with
 * the highest level recorded so far, then either replays a recorded script or places the hero by
 * hand and steps the host. Things that show only in passing are latched or kept as extremes in the
 * callback given to Play. Absence matters as much as presence: a removed CameraScript,
 * TriggerScript or Rigidbody2D is how the tests see that something has ended for good.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.DoorLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 2, the camera tricks, played from its real scene with recorded input.</summary>
public class Level02PlayTests
{
    private const string Key = "2";

    /// <summary>
    /// The ! only quiets the compiler: a missing object still comes back as null and fails at its
    /// first use. Tests that expect an object to be gone call GameObject.Find directly.
    /// </summary>
    private static GameObject Find(string name) => GameObject.Find(name)!;

    [Fact]
    public void The_recorded_run_wins_with_the_camera_left_behind_and_the_goal_out_of_its_view()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "1");
        var hero = Hero;
        var barrier = Find("Barrier").transform;
        float barrierHome = barrier.position.Y;

        // Each bubble is up for a short time only, so each is latched when seen and all three are
        // judged after the run.
        bool toldSo = false, noWayBack = false, surprised = false;
        float highestCameraOnTheHill = float.MinValue;
        // The highest camera x near the low plank is set against the lowest on the middle one. If
        // either place is never reached, its start value stays and the comparison below fails.
        float cameraAtTheLowPlank = float.MinValue, cameraAtTheMiddlePlank = float.MaxValue;
        bool won = Script("Level02").Play(f.Host, () =>
        {
            toldSo |= Says(Find("KnowItAll"), BubbleKey.BubbleWhatISay);
            noWayBack |= Says(Find("Gatekeeper"), BubbleKey.BubbleCanNotBack);
            surprised |= Says(Find("Surprised"), BubbleKey.BubbleHow);
            var p = hero.transform.position;
            if (p.X > 54.5f && p.X <= 58.5f && p.Y > 5f) highestCameraOnTheHill = Math.Max(highestCameraOnTheHill, CameraRig.position.Y);
            // The climb leads back left, and the camera, free again, goes back with the hero.
            bool onTheMiddle = p.X > 96.5f && p.X < 99.5f && p.Y > 3f && p.Y < 4f;
            if (onTheMiddle) cameraAtTheMiddlePlank = Math.Min(cameraAtTheMiddlePlank, CameraRig.position.X);
            else if (cameraAtTheMiddlePlank == float.MaxValue && p.X > 100f && p.X < 108f) cameraAtTheLowPlank = Math.Max(cameraAtTheLowPlank, CameraRig.position.X);
            // The low plank lies at x 100 to 108, and it is sampled only until the middle plank
            // has been reached, so a later pass over the same stretch can't spoil the figure.
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}, killed by {hero.KillBy?.name}");
        Assert.True(toldSo && noWayBack && surprised, $"the three speakers: told so {toldSo}, no way back {noWayBack}, how {surprised}");
        Assert.True(barrier.position.Y < barrierHome - 6f, "the barrier should have dropped behind the hero");
        Assert.InRange(highestCameraOnTheHill, 7f, 8f); // on its way up to 8
        Assert.True(cameraAtTheMiddlePlank < cameraAtTheLowPlank - 1f, $"the camera should follow the hero back left on the climb: at {cameraAtTheLowPlank}, then {cameraAtTheMiddlePlank}");
        // The camera stopped for good before the goal, which it never showed.
        Assert.Null(Find("Camera").GetComponent<CameraScript>());
        // The camera's x plus half the view's width is the right edge of the view; it must end at
        // least half a unit short of the goal's centre.
        Assert.True(CameraRig.position.X + HalfViewWidth < Find("Goal").transform.position.X - 0.5f, $"the goal should be out of view of the camera at {CameraRig.position.X}");
        f.Host.Step(1);
        // The level was entered with 1 as the highest level won, and this win raises it to 2.
        Assert.Equal("2", Fields(f)[0]);
    }

    [Theory]
    [InlineData("Level02_block", "Underside")]
    [InlineData("Level02_copycat", "Copycat")]
    public void Each_trap_kills_the_hero_and_the_defeat_dialog_opens(string script, string killer)
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var hero = Hero;

        Assert.True(PlayFromItsStart(f, script, () => hero.IsDead), $"{script} should kill the hero; it is at {hero.transform.position}");
        // Unlike the spikes of level 1, both of these traps are named in KillBy.
        Assert.Equal(killer, hero.KillBy?.name);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        f.Host.Step(1);
        Assert.Equal("400", Fields(f)[1]);
    }

    [Fact]
    public void The_springboard_flies_the_hero_off_the_top_of_the_screen_while_the_camera_stays_behind()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var hero = Hero;
        Assert.True(PlayFromItsStart(f, "Level02_launcher", () => hero.GetComponent<Rigidbody2D>() == null), "the glove should punch the hero");
        // Copied at the moment of the punch. The exact comparison 3.5 seconds later then shows
        // that the camera has not moved at all.
        var cameraAt = CameraRig.position;
        Assert.Equal(1f, Child("Launcher", "Extended").transform.localScale.X);

        f.Host.StepSeconds(3.5f);
        Assert.Null(Find("Camera").GetComponent<CameraScript>());
        Assert.Equal(cameraAt, CameraRig.position);
        // The orthographic size is half the height of the view, so the sum is its top edge.
        Assert.True(hero.transform.position.Y > CameraRig.position.Y + Camera.main!.orthographicSize, $"the hero should be off the top of the screen, is at {hero.transform.position}");
        // Alive out there: the player gives up with Try Again.
        Assert.False(hero.IsDead);
        Assert.False(Lost);
    }

    [Fact]
    public void The_block_in_the_sky_shows_only_to_a_hero_up_on_the_hill()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "1");
        var block = Find("FallingBlock").transform;
        float halfHeight = Camera.main!.orthographicSize;
        // The block counts as seen when its underside, one unit below its centre, is under the top
        // edge and its centre is within the view's width. At 10.2 the underside is at 9.2, so a
        // camera at 3.49 misses it for any half height up to 5.71.
        bool Seen() => block.position.Y - 1f < CameraRig.position.Y + halfHeight && Math.Abs(block.position.X - CameraRig.position.X) < HalfViewWidth;

        // On the ground well before the trigger, the camera at its ground height doesn't show it.
        PutHero(new Vector2(57f, 0f));
        f.Host.StepSeconds(1.5f);
        Assert.False(Seen(), $"from the ground the block is above the view (camera at {CameraRig.position})");
        Assert.Equal(3.49f, CameraRig.position.Y, 1);

        // On the hill the camera climbs and there it is.
        PutHero(new Vector2(57f, 5f));
        // The hero stands at the same x as before, so only its height can have brought the block
        // into view.
        f.Host.StepSeconds(1.5f);
        Assert.True(Seen(), $"from the hill the block is in view (camera at {CameraRig.position})");
        // The block still hangs at its own height, which shows that the camera came up to it and
        // not the block down.
        Assert.Equal(10.2f, block.position.Y, 2);
    }

    [Fact]
    public void Bumping_the_exclamation_box_first_keeps_the_gatekeeper_quiet_and_the_way_back_open()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var box = Find("ExclamationBox/Box").transform;
        var barrier = Find("Barrier").transform;
        var home = barrier.position;

        bool spoke = false;
        // The script plays to its end, since the gatekeeper's silence has to hold for the whole
        // walk.
        PlayFromItsStart(f, "Level02_box", () =>
        {
            spoke |= Says(Find("Gatekeeper"), BubbleKey.BubbleCanNotBack);
            return false;
        });

        Assert.True(box.position.Y > 7.65f, $"the box should have flown up, is at {box.position}");
        Assert.Null(GameObject.Find("ExclamationBox/Box/Mark"));
        Assert.True(Hero.transform.position.X > 16f, "the hero should have walked on past the point of no return");
        Assert.False(spoke);
        // Exact equality: the barrier that drops by more than 6 in the recorded run must not have
        // moved here.
        Assert.Equal(home, barrier.position);
    }

    [Fact]
    public void The_copycat_rises_when_the_hero_hops_and_passes_over_a_hero_waiting_in_the_trench()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var hero = Hero;
        var copycat = Find("Copycat").transform;
        var rest = copycat.position;

        // A hop before the corridor changes nothing.
        PutHero(new Vector2(22f, 0f));
        f.Host.Step(10);
        Hop(f);
        // Height is compared to one decimal and x to two, because outside the corridor the block
        // must neither rise nor set off.
        Assert.Equal(rest.Y, copycat.position.Y, 1);
        Assert.Equal(rest.X, copycat.position.X, 2);

        // Down in the trench (inside the corridor), the block sets off and copies a hop.
        PutHero(new Vector2(26.5f, -2f));
        f.Host.Step(10);
        float highest = Hop(f, () => copycat.position.Y);
        Assert.True(highest > rest.Y + 0.3f, $"the block should rise with the hero's hop, highest {highest}");
        Assert.True(copycat.position.X < rest.X - 0.1f, "the block should be sliding left");

        // It slides on over the trench at a unit a second and leaves the hero unharmed.
        Assert.True(f.Host.StepUntil(() => copycat.position.X < 24f, 60 * 6), $"the block should pass over, is at {copycat.position}");
        Assert.False(hero.IsDead);
        Assert.Equal(26.5f, hero.transform.position.X, 0);
    }

    /// <summary>A short hop; returns the highest value <paramref name="watch"/> took during it.</summary>
    private static float Hop(GameFixture f, Func<float>? watch = null)
    {
        float highest = float.MinValue;
        f.Host.Input.Press(KeyCode.Space);
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            if (i == 5) f.Host.Input.Release(KeyCode.Space);
            if (watch != null) highest = Math.Max(highest, watch());
        }
        return highest;
    }

    [Fact]
    public void A_restart_from_the_checkpoint_starts_there_with_the_block_left_hanging()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        // The flag must be set between the two loads: Enter has brought the level up once, and the
        // second load reads the flag to start at the checkpoint.
        Pub.g_save = true;
        f.Host.LoadScene("Level02");
        f.Host.Step(2);

        Assert.Equal(Find("Checkpoint").transform.position.X, Hero.transform.position.X, 1);
        // With its TriggerScript gone the trigger can no longer drop the block, which is what the
        // walk back below relies on.
        Assert.Null(Find("FallingBlockTrigger").GetComponent<TriggerScript>());
        Assert.Equal(62f, Find("Camera").GetComponent<CameraScript>()!.m_MinWidth);
        // Walking back under the block now leaves it where it is.
        PutHero(new Vector2(60.5f, 0f));
        f.Host.StepSeconds(1f);
        Assert.Equal(10.2f, Find("FallingBlock").transform.position.Y, 2);
    }
}
