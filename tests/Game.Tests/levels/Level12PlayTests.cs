/*
 * Plays the level of hidden boxes, where finding three of them brings down a hammer that flattens
 * two pillars and takes the hero's jump away. Hidden boxes are in the scene from the start with
 * their renderer off, so the tests tell found from unfound by that renderer. The full run records
 * lift and camera heights in every poll and judges them afterwards, while shorter recordings start
 * at their own spot for the smash, the traps and the secret. The restart test sets Pub.g_save by
 * hand before loading.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using Zubo.Game.Tests.hero;
using PuzzleLevelKit = Zubo.Game.Tests.levels.PuzzleLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 12, boxes of surprise, played from its real scene with recorded keys.</summary>
public class Level12PlayTests
{
    /// <summary>
    /// For objects that must be there. Where absence is the expected result, the tests call
    /// GameObject.Find directly and compare with null.
    /// </summary>
    private static GameObject Find(string path) => GameObject.Find(path)!;

    private static float Y(string path) => Find(path).transform.position.Y;

    /// <summary>
    /// A hidden box can be found by name like any other object; what changes when it is hit is that
    /// its renderer is switched on.
    /// </summary>
    private static bool Shown(string box) => Find(box).GetComponent<SpriteRenderer>()!.enabled;

    /// <summary>The spikes the hidden box over the pit's edge lets out (switched off until then, so not found by name).</summary>
    private static GameObject SpikeTrap => Find("HiddenSpikeBox").GetComponent<VisibleActive>()!.trigger!;

    [Fact]
    public void The_recorded_run_entered_by_its_door_rides_both_lifts_and_walks_to_the_goal_without_a_jump_after_the_smash()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "12", maxLevel: "11");
        var hero = Hero;
        var smash = Find("Smash").GetComponent<SmashScript>()!;
        var camera = Find("Camera").transform;
        var lowBox = Find("LiftLow/Box").transform;
        var highBox = Find("LiftHigh/Box").transform;

        // One record for each poll: the heights of both lifts' boxes and of the camera, and
        // whether the camera's m_LimitY is on. The camera's rules are checked against these after
        // the run.
        var heights = new List<(float LowBox, float HighBox, float Camera, bool Fixed)>();
        var follow = Find("Camera").GetComponent<CameraScript>()!;
        float highestAfterSmash = float.MinValue, smashedAtX = 0f;
        bool landedAfterSmash = false;
        bool won = Script("Level12").Play(f.Host, () =>
        {
            heights.Add((lowBox.position.Y, highBox.position.Y, camera.position.Y, follow.m_LimitY));
            if (smash.flag)
            {
                // Zero stands for "not smashed yet", so the hero's x is taken once, at the first
                // poll that sees the smash.
                if (smashedAtX == 0f) smashedAtX = hero.transform.position.X;
                // From the first landing after the smash on, every frame counts.
                landedAfterSmash |= hero.GetGround();
                // The hero finds the last box from below, in the air, so the rest of that jump is
                // left out and the height counts from the landing on.
                if (landedAfterSmash) highestAfterSmash = Math.Max(highestAfterSmash, hero.transform.position.Y);
            }
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(smash.flag, "the run should find all three hidden boxes");
        // After the smash the jump force is zero, which is why the rest of the way has to be flat.
        Assert.Equal(0f, hero.GetJumpForce());
        Assert.InRange(smashedAtX, 73f, 75.5f);
        // The route lies at 15.5; a tenth either way leaves no room for a jump.
        Assert.InRange(highestAfterSmash, 15.4f, 15.6f);   // on the route all the way, never up in a jump
        Assert.True(hero.transform.position.X > 93.5f);

        // The camera: low while the low lift's box is under 13.5, free while only it is up, on the
        // route once the high lift's box is over 13.5.
        Assert.All(heights.Where(h => h.LowBox < 13.5f && h.HighBox <= 13.5f), h => Assert.True(h.Fixed && Math.Abs(h.Camera - 4.5f) < 0.01f, $"{h}"));
        // At least one poll must catch the time between the two lifts, for instance the low box at
        // 14 and the high one at 12, with the camera not held.
        Assert.Contains(heights, h => h.LowBox > 13.5f && h.HighBox <= 13.5f && !h.Fixed);
        Assert.Equal(15.5f, heights[^1].Camera, 2);

        // Nothing it went round was sprung.
        Assert.False(SpikeTrap.activeSelf);
        Assert.False(Shown("HiddenSpikeBox"));
        Assert.NotNull(GameObject.Find("Present"));
        // A fired ball would be a copy made at run time, hence the "(Clone)" in its name.
        Assert.Null(GameObject.Find("SpikeBall(Clone)"));
        // The plant still hangs at its starting height, so the dip's trap wasn't set off.
        Assert.Equal(32.25f, Y("PlantSpikeDown"), 2);
        f.Host.Step(1);
        Assert.Equal("12", Fields(f)[0]);
    }

    [Fact]
    public void Found_all_three_the_hammer_drives_the_pillars_down_and_a_jump_does_nothing_but_the_way_on_is_flat()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "12", maxLevel: "12");
        var hero = Hero;
        var smash = Find("Smash").GetComponent<SmashScript>()!;
        // The hammer's height before the smash, used twice at the end: for the depth of its blow
        // and for its return.
        float hammerRest = Y("Hammar"), lowestHammer = float.MaxValue;
        int foundBeforeTheLast = 0;
        float highestAfter = float.MinValue;
        bool landed = false;

        bool won = PlayFromItsStart(f, "Level12_smash", () =>
        {
            // Overwritten in each poll until the smash, so it keeps the last count before it. That
            // is 2 of 3, because the third box sets the smash off.
            if (!smash.flag) foundBeforeTheLast = new[] { "SmashBox1", "SmashBox2", "SmashBox3" }.Count(Shown);
            else
            {
                landed |= hero.GetGround();
                if (landed) highestAfter = Math.Max(highestAfter, hero.transform.position.Y);
            }
            // Tracked throughout, since the hammer is up again by the end and its lowest point
            // can't be read then.
            lowestHammer = Math.Min(lowestHammer, Y("Hammar"));
            return Won;
        });

        Assert.True(won, $"the flat way should lead to the goal; the hero is at {hero.transform.position}");
        Assert.Equal(2, foundBeforeTheLast);
        Assert.True(highestAfter < 15.6f, $"the hero should not leave the ground after the smash, rose to {highestAfter}");
        foreach (var pillar in new[] { "Plant1", "Plant2" })
        {
            // The pillars aren't just lowered; their colliders are gone, so nothing is left to
            // stop the hero.
            Assert.Null(Find(pillar).GetComponent<BoxCollider2D>());
            Assert.Equal(13.75f, Y(pillar), 2);
        }
        // The blow goes 8 units down from rest, and the next check wants the hammer back where it
        // began.
        Assert.Equal(hammerRest - 8f, lowestHammer, 2);
        Assert.Equal(hammerRest, Y("Hammar"), 2);
    }

    [Fact]
    public void Without_the_three_boxes_the_pillars_stand_and_cannot_be_jumped()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "12", maxLevel: "12");
        PutHero(new Vector2(72.5f, 15f));
        var hero = Hero;
        f.Host.Step(10);
        var pad = HeroKit.Controller(hero);
        // Right is held before the jump starts and both stay down for a second and a half, so the
        // hero leaps at the pillars with a run and keeps pushing against them.
        pad.OnKeyDownRight();
        pad.OnKeyDownJump();
        f.Host.StepSeconds(1.5f);
        pad.OnKeyUpJump();
        pad.OnKeyUp();
        Assert.False(Find("Smash").GetComponent<SmashScript>()!.flag);
        // The hero starts at x 72.5 and must not get past 75.6, which is where the standing
        // pillars stop it.
        Assert.True(hero.transform.position.X < 75.6f, $"the pillars should hold the hero back, it is at {hero.transform.position}");
    }

    [Theory]
    [InlineData("Level12_plant")]    // the present in the dip and the spike plant
    [InlineData("Level12_spikes")]   // the hidden box over the pit's edge and the spikes it lets out
    [InlineData("Level12_ball")]     // the low box that fires a spiked ball
    public void Each_trap_kills_the_hero_and_the_defeat_dialog_opens(string run)
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "12", maxLevel: "12");
        var hero = Hero;
        // Read before the play, as the plant's drop is measured from here: from 32.25 it has to
        // fall below 17.25.
        var plantAt = Y("PlantSpikeDown");

        Assert.True(PlayFromItsStart(f, run, () => hero.IsDead), $"{run} should kill the hero; it is at {hero.transform.position}");
        // Dying isn't enough: each run must also show the trace of its own trap, so that a death
        // from something else on the way doesn't pass.
        switch (run)
        {
            case "Level12_plant":
                Assert.Null(GameObject.Find("Present"));
                Assert.True(Y("PlantSpikeDown") < plantAt - 15f, "the plant should have dropped onto the dip");
                break;
            case "Level12_spikes":
                Assert.True(Shown("HiddenSpikeBox"));
                Assert.True(SpikeTrap.activeSelf);
                break;
            case "Level12_ball":
                Assert.NotNull(GameObject.Find("SpikeBall(Clone)"));
                break;
        }
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Fact]
    public void Special_4_is_up_over_the_hidden_box_above_the_checkpoint()
    {
        using var f = new GameFixture();
        PuzzleLevelKit.Load(f, "12", maxLevel: "12");
        Assert.False(Shown("HiddenCheckpointBox"));
        // The callback never ends the play, so the recording runs to its end; whether it worked is
        // judged by the box, the gem and the save below.
        PlayFromItsStart(f, "Level12_special", () => false);
        Assert.True(Shown("HiddenCheckpointBox"));
        Assert.Null(GameObject.Find("SecretGem"));
        Assert.False(Hero.IsDead);
        f.Host.Step(1);
        // The list counts from zero, so the 1 in fifth place is special 4.
        Assert.Equal("0,0,0,0,1,0,0", Fields(f)[2]);
    }

    [Fact]
    public void Back_from_the_checkpoint_its_hidden_box_is_there_at_once_and_used()
    {
        using var f = new GameFixture();
        // Set before loading, because the level decides while it starts whether to begin from the
        // checkpoint.
        Pub.g_save = true;
        PuzzleLevelKit.Load(f, "12", maxLevel: "12");
        var box = Find("HiddenCheckpointBox");
        Assert.True(Shown("HiddenCheckpointBox"));
        // The box over the checkpoint comes back not only visible but spent, with the empty sprite
        // and no coin left, so a restart can't pay out twice.
        Assert.Equal("box_empty", box.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.False(box.GetComponent<Treasure>()!.HasLeftCoin());
        Assert.Equal(30.5f, Hero.transform.position.X, 1);
        Assert.False(Shown("SmashBox1"), "the other hidden boxes stay hidden");
    }
}
