/*
 * Plays level 23 from start to finish and in shorter pieces: with the potion, from a checkpoint,
 * caught by the giant, and killed by spikes. Each test loads the scene through GiantLevelKit.Load,
 * moves the hero if its script names a start, and replays the input with a callback that watches
 * the game and decides when to stop. Facts that hold for a moment only are kept in flags for the
 * assertions after the run. Gravity, the checkpoint and its place are static values in Pub, so the
 * checkpoint's place has to be set before loading.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.bosses.GiantLevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The walking giant's level played from its real scene with recorded keyboard input.</summary>
public class Level23PlayTests
{
    private static Player Hero => Named("Player").GetComponent<Player>()!;

    private static GameObject Camera => Named("Camera");

    private static AudioSource Music => Named("Bgm").GetComponent<AudioSource>()!;

    /// <summary>Puts the hero at rest with its feet at the point a short script starts from.</summary>
    private static void PutHeroAtStartOf(string script) => Put(Named("Player"), PointOf(script, "start")!.Value, 0.51f);

    [Fact]
    public void Upside_down_under_the_ground_past_the_runaway_goal_to_wake_the_giant_and_back_down_into_the_pit()
    {
        using var f = new GameFixture();
        Load(f, WalkingGiantKey);
        var fake = Named("FakeFinish").transform;
        // Positions taken before the run, against which the moves of the finish, the giant and the
        // trapdoor are measured later.
        var fakeAt = fake.position;
        var trueFinish = Named("TrueFinish").transform;
        var giant = Named("LeftBoss").transform;
        float giantAt = giant.position.X;
        Assert.Equal("bgm1", Music.clip!.name);

        bool reversed = false, cameraLookedUnder = false, grimBeforeTheGiant = false, pitInView = false;
        // Starts true and is cleared by one sighting of the trapdoor moving too early, while the
        // flags above start false and wait for one sighting.
        bool trapdoorOpenedLate = true;
        var trapdoor = Named("Trapdoor").transform;
        float trapdoorAt = trapdoor.position.X;
        bool won = Script(WalkingGiant).Play(f.Host, () =>
        {
            var p = Hero.transform.position;
            reversed |= !Pub.g_gravityDown && p.Y < -1f;
            if (p.X > 22f && p.X < 30f && p.Y < 0f) cameraLookedUnder |= Camera.transform.position.Y < 0.5f;
            // The music turns at x 63 and the giant wakes at 67.9, so between 63.5 and 67.5 the
            // grim tune must play while the giant is exactly where it began.
            if (p.X > 63.5f && p.X < 67.5f) grimBeforeTheGiant |= Music.clip!.name == "bgm4" && giant.position.X == giantAt;
            // While the hero is short of the waking line and the giant hasn't moved, a trapdoor
            // away from its first x has opened too soon.
            if (p.X < 67.5f && trapdoor.position.X != trapdoorAt && giant.position.X == giantAt) trapdoorOpenedLate = false;
            // With the hero down in the pit, left of x 38, the camera must stop near 41.1 instead
            // of following it further left.
            if (p.X < 38f && p.Y < -1f) pitInView |= Camera.transform.position.X > 41f && Camera.transform.position.X < 41.2f;
            return Won || Lost;
        });

        Assert.True(won && Won, $"the script should reach the true finish; the hero is at {Hero.transform.position}, dead: {Hero.IsDead}");
        Assert.False(Hero.IsDead);
        Assert.True(reversed, "gravity should turn over under the ground");
        Assert.True(Pub.g_gravityDown, "and back again");
        Assert.True(cameraLookedUnder, "the camera should look below the ground under the switch");
        Assert.True(grimBeforeTheGiant, "the music should turn grim before the giant moves");
        Assert.True(trapdoorOpenedLate, "the trapdoor opens only once the giant is awake");
        Assert.True(pitInView, "the camera should keep the pit in view at its left limit");
        // The false finish has sunk by the full 30 units and the true one has come to rest at
        // 37.2, so the run-away was triggered on the way.
        Assert.Equal(fakeAt.Y - 30f, fake.position.Y, 2);
        Assert.Equal(37.2f, trueFinish.position.X, 2);
        Assert.True(giant.position.X < giantAt - 20f, "the giant should be on its way");
        Assert.True(Pub.g_save, "the hero should pass a checkpoint");
        Assert.InRange(Hero.transform.position.X, 36f, 37.6f);
        Assert.True(Hero.transform.position.Y < -5f);
        // The record is written by the step after the win; its first field was 22 when the level
        // was loaded.
        f.Host.Step(1);
        Assert.Equal("23", Fields(f)[0]);
    }

    [Fact]
    public void With_the_giant_potion_the_hero_sweeps_its_way_and_the_potion_wears_off_in_the_pit_in_time_for_the_finish()
    {
        using var f = new GameFixture();
        Load(f, WalkingGiantKey);
        PutHeroAtStartOf("Level23_power");
        bool wasGiant = false;
        bool won = Script("Level23_power").Play(f.Host, () =>
        {
            // PlayerPower is on the hero while the potion works, so it must be seen during the run
            // and be gone at the end.
            wasGiant |= Hero.GetComponent<PlayerPower>() != null;
            return Won || Lost;
        });

        Assert.True(won && Won, $"the giant hero should still win; it is at {Hero.transform.position}, dead: {Hero.IsDead}");
        Assert.True(wasGiant, "the hero should drink the potion");
        Assert.Null(Hero.GetComponent<PlayerPower>());
        // A prop the giant hero has swept loses its box collider.
        Assert.Null(Named("Cow").GetComponent<BoxCollider2D>());
        // The giant hero leaves the walking giant alone.
        Assert.NotNull(Named("LeftBoss").GetComponent<Rigidbody2D>());
    }

    [Fact]
    public void From_the_second_checkpoint_the_goal_has_already_run_away_and_the_hero_still_wins()
    {
        using var f = new GameFixture();
        var checkpoint = new Vector3(57.5f, 1.5f, 0f);
        // Must be set before Load: with fromCheckpoint the level puts the hero at this place as it
        // starts.
        Pub.g_locSave = checkpoint;
        Load(f, WalkingGiantKey, fromCheckpoint: true);
        Assert.Equal(57.5f, Hero.transform.position.X, 1);
        f.Host.Step(2);
        // 37.2 is where the true finish ends up after running away in a full run, so from here the
        // hero finds it already moved.
        Assert.Equal(37.2f, Named("TrueFinish").transform.position.X, 2);

        bool won = Script("Level23_checkpoint").Play(f.Host, () => Won || Lost);
        Assert.True(won && Won, $"the hero should reach the true finish; it is at {Hero.transform.position}, dead: {Hero.IsDead}");
    }

    [Fact]
    public void Caught_by_the_giant_the_hero_flies_off_crying_the_camera_goes_back_to_the_villager_who_marvels_and_the_level_is_lost()
    {
        using var f = new GameFixture();
        Load(f, WalkingGiantKey);
        // Has to follow Load, because the hero it moves belongs to the scene just loaded.
        PutHeroAtStartOf("Level23_fling");
        var giant = Named("LeftBoss").GetComponent<LeftBoss>()!;
        float caught = -1f, lowestCameraX = float.MaxValue;
        bool marvelled = false;
        bool lost = Script("Level23_fling").Play(f.Host, () =>
        {
            // -1 stands for not caught yet, so just the first step with the flag set gives the
            // time from which the dialog is measured.
            if (caught < 0f && giant.onePlayerFlag) caught = Time.time;
            // The camera goes left with the flung hero, so its smallest x shows how far back over
            // the level it got.
            lowestCameraX = Math.Min(lowestCameraX, Camera.transform.position.X);
            marvelled |= EngineObject.FindObjectsOfType<Bubble>().Any(b => b.target == Named("Villager")
                && b.text!.text == GM.GetText(nameof(BubbleKey.BubbleSeemsFly)));
            return Lost;
        });

        Assert.True(lost, $"the defeat dialog should open; the hero is at {Hero.transform.position}");
        // The same 4 seconds from catch to dialog as on the hand-built stage in LeftBossTests.
        Assert.Equal(4f, Time.time - caught, 1);
        Assert.False(Hero.IsDead, "flung, not killed");
        Assert.Null(Hero.GetComponent<Rigidbody2D>());
        Assert.Equal("zubo_cry", Hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.sprite!.name);
        Assert.False(Camera.GetComponent<CameraFollow1_23>()!.enabled);
        Assert.Equal(11.05f, Camera.GetComponent<CameraScript>()!.m_MinWidth);
        Assert.True(lowestCameraX < 20f, $"the camera should follow the flight back over the level, got down to {lowestCameraX}");
        Assert.True(marvelled, "the villager should marvel at the flight");
        Assert.True(Named("PitSeal").activeSelf, "the pit should be sealed");
        f.Host.Step(1);
        // The loss adds 100 to the 900 that Load wrote in the second field.
        Assert.Equal("1000", Fields(f)[1]);
    }

    [Theory]
    // script, the spikes that kill, whether gravity is reversed when the hero dies
    [InlineData("Level23_hanging", "HangingSpikes", true)]
    [InlineData("Level23_cave", "CaveSpikes", false)]
    public void Under_the_ground_the_spikes_hanging_from_it_and_the_spikes_of_the_cave_kill(string script, string spikes, bool reversed)
    {
        using var f = new GameFixture();
        Load(f, WalkingGiantKey);
        var hero = Hero;
        // A script that names no start is played from where the level itself puts the hero.
        if (PointOf(script, "start") is { } start) Put(hero.gameObject, start, 0.51f);
        // The spikes' bounds are read before the run, to check afterwards that the hero died at
        // these spikes.
        var at = Named(spikes).GetComponent<BoxCollider2D>()!.bounds;
        Assert.True(Script(script).Play(f.Host, () => hero.IsDead), $"{script} should kill the hero; it is at {hero.transform.position}");
        // Spikes crash the hero out of sight where they stand.
        Assert.False(hero.gameObject.activeSelf);
        var p = hero.transform.position;
        // The margins allow for the hero's own size, since its middle lies outside the spikes when
        // its edge touches them.
        Assert.InRange(p.X, at.min.X - 0.6f, at.max.X + 0.6f);
        Assert.InRange(p.Y, at.min.Y - 1f, at.max.Y + 1f);
        // Shows which way up the hero died: hanging under the ground with gravity reversed, or in
        // the cave with it normal.
        Assert.Equal(reversed, !Pub.g_gravityDown);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");

        // The restart puts gravity the right way up again.
        f.Host.LoadScene(WalkingGiant);
        // In the hanging case gravity was still reversed at the loss, so finding it down here is
        // the work of the restart.
        f.Host.Step(2);
        Assert.True(Pub.g_gravityDown);
    }
}
