/*
 * Covers level 9 from the hub door to the goal: the winning run, a retry after a death, the
 * flattened cloud, both traps, the sun's trigger and the secret gem. Load takes a saved record,
 * mostly built by Continued, and the tests then replay a script or set the hero down with PutHero
 * and step the host. The sun's swoop shows in its flag and in its PunchFly component, which is
 * disabled before, enabled during and removed after. Some tests load the level twice, so objects
 * must be looked up again after a reload.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.LevelRunKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 9, the sky, entered through its door and played with recorded input.</summary>
public class Level09PlayTests
{
    private const string Key = "9";

    /// <summary>
    /// Looked up at each use, so it still finds the right sun after the level has been loaded
    /// again.
    /// </summary>
    private static GameObject Sun => Find("Sun");

    [Fact]
    public void Door_9_of_the_hub_leads_into_the_sky()
    {
        using var f = new GameFixture();
        Assert.Equal("Level09", EnterThroughDoor(f, Key, "Street/Door09"));
    }

    [Fact]
    public void The_recorded_run_flattens_the_storm_cloud_waits_out_the_suns_swoop_and_wins()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(8));
        var hero = Hero;
        var sun = Sun.GetComponent<SunEnemyScript>()!;
        var storm = Find("StormCloud");
        var weight = Find("Weight").transform;
        var camera = Find("Camera").transform;
        // Taken before the run, as the winning route must leave the leg exactly where it began.
        var footAt = Find("EnemyFoot").transform.position;

        // Null until the sun's flag is first seen set, then fixed at that first x; later samples
        // must not overwrite it, because the sun goes on moving.
        float? swoopFrom = null;
        bool startedEarly = false, stormSpoke = false;
        // Extreme starting values let the first sample replace both. If the two end up equal, the
        // camera never changed its height.
        float lowestCamera = float.MaxValue, highestCamera = float.MinValue;
        bool won = Script("Level09").Play(f.Host, () =>
        {
            float x = sun.transform.position.X;
            if (sun.flag && swoopFrom == null) swoopFrom = x;
            startedEarly |= sun.flag && swoopFrom == null && x < 77f;
            stormSpoke |= Says(storm, BubbleKey.BubbleDoNotTryPass);
            lowestCamera = Math.Min(lowestCamera, camera.position.Y);
            highestCamera = Math.Max(highestCamera, camera.position.Y);
            return Won;
        });

        Assert.True(won, $"the run should reach the goal; the hero is at {hero.transform.position}, dead: {hero.IsDead}, killed by {hero.KillBy?.name}");
        Assert.False(hero.IsDead);
        Assert.InRange(hero.transform.position.X, 88.5f, 91f);
        // The sun broke away once, as soon as it came to x 77, and its punch is gone again.
        Assert.False(startedEarly);
        Assert.NotNull(swoopFrom);
        // The sun moves in steps and so can be a little past 77 when the flag is first seen; 0.3
        // is the room given for that.
        Assert.InRange(swoopFrom!.Value, 77f, 77.3f);
        Assert.Null(Sun.GetComponent<EnemyFollow>());
        // Null means removed, not merely disabled: before the swoop the component is there but
        // switched off.
        Assert.Null(Sun.GetComponent<PunchFly>());
        Assert.True(Sun.transform.position.X > 95f, "the sun has swooped on past the goal");
        // The storm cloud said its line, then the weight flattened it: new face, silent, a bridge.
        Assert.True(stormSpoke, "the storm cloud should forbid the way first");
        Assert.True(Find("StormCloud/Look").transform.Find("Face")!.gameObject.activeSelf);
        Assert.Null(storm.GetComponent<EnemySpeak>());
        Assert.True(weight.position.Y < 11.6f);
        // The top edge of the storm cloud's collider is what makes it a bridge; at 5.53 it is
        // level with the banks on which the other tests place the hero.
        Assert.Equal(5.53f, storm.GetComponent<BoxCollider2D>()!.bounds.max.Y, 2);
        // The camera kept its one height; the shoes were never touched, so the leg never came.
        Assert.Equal((8.6f, 8.6f), (lowestCamera, highestCamera));
        Assert.NotNull(GameObject.Find("Shoes"));
        Assert.Equal(footAt, Find("EnemyFoot").transform.position);
        f.Host.Step(1);
        Assert.Equal("9", Fields(f)[0]);
    }

    [Fact]
    public void After_a_kick_and_a_retry_the_same_run_still_wins()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(8));
        // The death comes first, so that the retry starts from a level whose leg and sun have
        // already been set off. State left over from that would spoil the second run.
        Assert.True(PlayFromItsStart(f, "Level09_foot", () => Hero.IsDead));
        Retry(f);
        // Hero is read anew after the retry; a reference kept from before would belong to the old
        // scene.
        Assert.True(Script("Level09").Play(f.Host, () => Won), $"the reloaded level should be won too; the hero is at {Hero.transform.position}");
    }

    /// <summary>
    /// Each case gives a start, a direction and a finish. With 56, 1, 61 the test holds D until x
    /// is over 61; with 61, -1, 56 it holds A until x is under 56.
    /// </summary>
    [Theory]
    [InlineData(56f, 1f, 61f)]    // from the checkpoint bank onto the flattened cloud
    [InlineData(61f, -1f, 56f)]   // and back
    [InlineData(64.5f, 1f, 69f)]  // from the cloud onto the last bank
    [InlineData(69f, -1f, 64f)]   // and back
    public void The_flattened_cloud_is_walked_on_and_off_at_both_ends_without_a_snag(float fromX, float way, float toX)
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        PutHero(new Vector2(53.4f, 5.5f)); // on the lever
        // The cloud loses its EnemySpeak when it is flattened, so that is the signal to wait for;
        // the second after it lets things come to rest.
        Assert.True(f.Host.StepUntil(() => Find("StormCloud").GetComponent<EnemySpeak>() == null, 60));
        f.Host.StepSeconds(1f);
        // Just above the bridge's top of 5.53, so the hero settles onto it during the ten steps
        // instead of starting inside the collider.
        PutHero(new Vector2(fromX, 5.6f));
        f.Host.Step(10);
        f.Host.Input.Press(way > 0 ? KeyCode.D : KeyCode.A);
        bool arrived = f.Host.StepUntil(() => way > 0 ? Hero.transform.position.X > toX : Hero.transform.position.X < toX, 90);
        f.Host.Input.Release(way > 0 ? KeyCode.D : KeyCode.A);
        Assert.True(arrived, $"the hero should walk across, is at {Hero.transform.position}");
        Assert.False(Hero.IsDead);
    }

    [Theory]
    [InlineData("Level09_foot", "EnemyFoot")]
    [InlineData("Level09_sun", "Sun")]
    public void Each_trap_knocks_the_hero_off_the_screen_and_the_defeat_dialog_opens(string run, string killer)
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        var hero = Hero;
        bool sunScared = false;
        Assert.True(PlayFromItsStart(f, run, () =>
        {
            // The bubble may be gone again by the time of the last check, so it is latched here
            // and looked for once more there.
            sunScared |= Says(Sun, BubbleKey.BubbleScareMe);
            return hero.IsDead;
        }), $"{run} should kill the hero; it is at {hero.transform.position}");
        Assert.Equal(killer, hero.KillBy?.name);
        // Must be read before the wait for the dialog, since the hero flies off meanwhile and has
        // to end more than 3 above this point.
        var deadAt = hero.transform.position;
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        // Knocked away: up and off, not lying where it died.
        Assert.True(hero.transform.position.Y > deadAt.Y + 3f, $"the hero should fly off, from {deadAt} to {hero.transform.position}");
        f.Host.Step(1);
        Assert.Equal("400", Fields(f)[1]);

        // The two killers leave different traces: the foot ends its kick at a fixed place with the
        // shoes gone, the sun changes its face.
        if (killer == "EnemyFoot")
        {
            // The shoes set the leg on its kick from x 13 to 27.5; the sun has a word about it.
            f.Host.StepSeconds(0.5f);
            Assert.Equal(new Vector3(27.5f, 6f, 0f), Find("EnemyFoot").transform.position);
            Assert.Null(GameObject.Find("Shoes"));
            Assert.True(sunScared || Says(Sun, BubbleKey.BubbleScareMe), "the sun should say it was scared");
        }
        else
        {
            Assert.True(Child("Sun", "Laugh").activeSelf, "the sun laughs at its kill");
            Assert.False(Child("Sun", "Idle").activeSelf);
        }
    }

    [Fact]
    public void When_the_hero_dies_the_sun_the_ferry_and_the_birds_stop_where_they_are()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        var hero = Hero;
        var movers = new[] { "Sun", "FerryCloud", "BirdFlying" }.Select(n => Find(n).transform).ToArray();
        Assert.True(PlayFromItsStart(f, "Level09_sun", () => hero.IsDead));
        // Two steps let the stop reach all three movers before their places are noted.
        f.Host.Step(2);
        // ToArray takes the positions now. A bare Select would read them only at the comparison
        // and so compare the later places with themselves.
        var frozen = movers.Select(t => t.position).ToArray();
        f.Host.StepSeconds(2f);
        Assert.Equal(frozen, movers.Select(t => t.position).ToArray());
        Assert.True(Find("Freeze").GetComponent<BlockStop>()!.flag);
    }

    [Fact]
    public void The_sun_keeps_over_the_hero_and_only_an_x_of_77_sets_it_off()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        var sun = Sun.GetComponent<SunEnemyScript>()!;
        // Half a unit short of the trigger: the sun comes to rest over the hero at 76.5 and its
        // flag stays down, with the punch present but disabled.
        PutHero(new Vector2(76.5f, 5.5f));
        f.Host.StepSeconds(4f);
        Assert.Equal(76.5f, sun.transform.position.X, 1);
        Assert.Equal(12.3f, sun.transform.position.Y, 2);
        Assert.False(sun.flag);
        Assert.False(Sun.GetComponent<PunchFly>()!.enabled);

        // The hero stands beyond 77, so the sun crosses the line while following him; its own x
        // sets off the swoop.
        PutHero(new Vector2(77.4f, 5.5f));
        Assert.True(f.Host.StepUntil(() => sun.flag, 120));
        Assert.True(sun.transform.position.X >= 77f);
        Assert.True(Sun.GetComponent<PunchFly>()!.enabled);
        Assert.True(Sun.GetComponent<MoveObject>()!.enabled);
        // The hero under its starting point is out of its path.
        f.Host.StepSeconds(2f);
        Assert.False(Hero.IsDead);
        Assert.Null(Sun.GetComponent<PunchFly>());
    }

    [Fact]
    public void Special_3_waits_on_the_high_step_cloud_and_a_later_visit_finds_a_coin_there()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(9));
        var gemAt = Find("SecretGem").transform.position;
        // The condition is never true, so the script plays to its end; the gem and the record are
        // judged afterwards.
        PlayFromItsStart(f, "Level09_secret", () => false);
        Assert.False(Hero.IsDead);
        // Seven flags counted from zero: special 3 is the fourth.
        Assert.Equal("0,0,0,1,0,0,0", Fields(f)[2]);
        Assert.Null(GameObject.Find("SecretGem"));

        // Feeds the record just saved back into Load, which makes this a true later visit. The
        // gem's place was noted before, as the gem itself is gone by now.
        Load(f, Key, f.Prefs.GetString(hub.LevelKit.Record));
        Assert.Null(GameObject.Find("SecretGem"));
        // Unity gives instantiated copies the "(Clone)" ending, so this coin was made at run time,
        // in the gem's place.
        var coin = Find("Coin(Clone)");
        Assert.Equal(gemAt.X, coin.transform.position.X, 2);
    }
}
