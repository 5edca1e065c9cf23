/*
 * Runs level 6 from recorded scripts: one full win, two deaths, and two shorter checks of the bog
 * and of the checkpoint start. Enter loads the level, the script's callback samples hero, boxes
 * and camera as the run goes on, and the assertions judge what was gathered. PlayFromItsStart
 * replays a script until its condition holds, which the death tests use before they wait for the
 * defeat dialog. Scene objects are looked up by name, so a renamed object in the scene breaks
 * these tests.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.DoorLevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The exclamation climb, level 6, played from its real scene with recorded input.</summary>
public class Level06PlayTests
{
    /// <summary>
    /// Height a lift's box must pass to count as raised. It has to lie between the boxes' resting
    /// height and their final one, since the camera checks and the checkpoint test both rely on it.
    /// </summary>
    private const float RaisedY = 10.5f;

    /// <summary>Counts how often the object it sits on is switched off.</summary>
    private sealed class SwitchOffCounter : Behaviour
    {
        public int count;

        /// <summary>
        /// The bog switches the hero off and on again, so the end state looks untouched; counting
        /// the calls is what proves it happened.
        /// </summary>
        protected override void OnDisable() => count++;
    }

    private static Transform Box(string lift) => GameObject.Find(lift + "/Box")!.transform;

    /// <summary>
    /// The checks fall into two groups: camera and hero heights gathered during the run, and the
    /// final places of boxes, plank, gem and record read after it.
    /// </summary>
    [Fact]
    public void The_recorded_run_rides_both_lifts_up_and_climbs_the_tower_to_the_goal_with_special_2()
    {
        using var f = new GameFixture();
        Enter(f, "6", maxLevel: "5");
        var hero = Hero;
        var boxA = Box("LiftA");
        var boxB = Box("LiftB");
        var plankA = GameObject.Find("LiftA/Plank")!.transform;
        float boxAStart = boxA.position.Y, plankAStart = plankA.position.Y;

        // Both start at the lowest float so that the first sample replaces them. The camera value
        // only feeds the failure message; the verdict is in lookedUpTooEarly.
        float lowCameraBeforeBoth = float.MinValue, highestHeroOnLiftA = float.MinValue;
        bool lookedUpWhileBothRaised = false, lookedUpTooEarly = false;
        bool won = Script("Level06").Play(f.Host, () =>
        {
            var p = hero.transform.position;
            bool both = boxA.position.Y > RaisedY && boxB.position.Y > RaisedY;
            float cameraY = CameraRig.position.Y;
            // Up to x 33 the camera must stay at or below 4 until both boxes are raised. Beyond x
            // 33 other heights apply, so those samples are left out.
            if (p.X <= 33f && !both)
            {
                lowCameraBeforeBoth = Math.Max(lowCameraBeforeBoth, cameraY);
                lookedUpTooEarly |= cameraY > 4f;
            }
            // One sample is enough here: with both boxes up and the hero above y 9, the camera has
            // to come within 0.1 of 14.5 at some moment.
            if (p.X <= 33f && both && p.Y > 9f) lookedUpWhileBothRaised |= Math.Abs(cameraY - 14.5f) < 0.1f;
            // Left of x 15.5 the height reached is credited to lift A, which keeps the later climb
            // of the tower out of the maximum.
            if (p.X < 15.5f) highestHeroOnLiftA = Math.Max(highestHeroOnLiftA, p.Y);
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        // Five head-butts took box and plank A up 7.5 with the hero on it; six took box B up 9.
        Assert.Equal(boxAStart + 7.5f, boxA.position.Y, 2);
        Assert.Equal(plankAStart + 7.5f, plankA.position.Y, 2);
        Assert.Equal(boxAStart + 9f, boxB.position.Y, 2);
        // Riding it up and jumping off its top, but never high enough for the big cliff (y 11).
        Assert.InRange(highestHeroOnLiftA, 10f, 11f);
        Assert.False(lookedUpTooEarly, $"the camera should stay low until both boxes are up, it rose to {lowCameraBeforeBoth}");
        Assert.True(lookedUpWhileBothRaised, "with both boxes up the camera should look up at the way on");
        Assert.True(Pub.g_save, "the checkpoint on the big cliff should have been passed");
        Assert.Null(GameObject.Find("SecretGem"));
        f.Host.Step(1);
        var fields = Fields(f);
        Assert.Equal("6", fields[0]);
        // The third field holds seven flags counted from zero, so special 2 is the third of them.
        Assert.Equal("0,0,1,0,0,0,0", fields[2]);
    }

    [Fact]
    public void The_bog_wakes_half_a_second_in_and_turns_deadly_half_a_second_later_but_never_on_the_start_cliff()
    {
        using var f = new GameFixture();
        Enter(f, "6", maxLevel: "5");
        // The zone is still switched off here, so it is taken from the camera's component that
        // holds it.
        var bog = GameObject.Find("Camera")!.GetComponent<CameraFollow1_6>()!.killZone!;
        Assert.False(bog.activeSelf);
        // The extra 0.05 s steps clear of the boundary. At 0.55 s the zone is on but not yet
        // tagged as an enemy; at 1.1 s in all the tag has changed, so the hero has a short grace
        // time.
        f.Host.StepSeconds(0.55f);
        Assert.True(bog.activeSelf, "the kill zone should be switched on 0.5 s in");
        Assert.NotEqual(Pub.STRING_TAG_ENEMY, bog.tag);
        f.Host.StepSeconds(0.55f);
        Assert.Equal(Pub.STRING_TAG_ENEMY, bog.tag);

        // Its body reaches up under the start cliff, but a hero standing up there is out of its reach.
        var zone = bog.GetComponent<BoxCollider2D>()!;
        Assert.False(zone.enabled);
        // The collider follows the hero's place: off while he stands on the start cliff, on within
        // two steps of his being put down at x 20.
        PutHero(new Vector2(20f, 0.5f));
        f.Host.Step(2);
        Assert.True(zone.enabled);
    }

    [Fact]
    public void Falling_into_the_bog_is_swallowed_shown_again_dead_and_mocked()
    {
        using var f = new GameFixture();
        Enter(f, "6", maxLevel: "5");
        var hero = Hero;
        // The counter has to sit on the hero before the run, or the switching off would go by
        // uncounted.
        var counter = hero.gameObject.AddComponent<SwitchOffCounter>();
        var bog = GameObject.Find("Camera")!.GetComponent<CameraFollow1_6>()!.killZone!;

        Assert.True(PlayFromItsStart(f, "Level06_bog", () => hero.IsDead), $"the bog should kill the hero; it is at {hero.transform.position}");
        Assert.Same(bog, hero.KillBy);
        f.Host.StepSeconds(1f);
        Assert.True(counter.count >= 1, "the bog should swallow the hero");
        Assert.True(hero.gameObject.activeSelf, "the swallowed hero is put back on show");
        // No parent may be left, or the hero would go on moving with whatever had held him.
        Assert.Null(hero.transform.parent);
        Assert.InRange(hero.transform.position.Y, -0.6f, 0.2f);
        Assert.True(Child("BogMonster", "Grin").activeSelf, "the bog grins");
        Assert.False(Child("BogMonster", "Eyes").activeSelf);
        Assert.True(Says(bog, BubbleKey.BubbleFindDie));
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    /// <summary>
    /// The script starts from the checkpoint, not from the level's start. The ranges below then
    /// prove the place of death: x within the pit, y at the height of the spikes.
    /// </summary>
    [Fact]
    public void Walking_off_the_tower_drops_the_hero_onto_the_spikes_of_the_pit()
    {
        using var f = new GameFixture();
        Enter(f, "6", maxLevel: "6", fromCheckpoint: true);
        var hero = Hero;
        Assert.True(PlayFromItsStart(f, "Level06_spikes", () => hero.IsDead), $"the spikes should kill the hero; it is at {hero.transform.position}");
        Assert.InRange(hero.transform.position.X, 39.5f, 44f);
        Assert.InRange(hero.transform.position.Y, 0.4f, 0.7f);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Fact]
    public void A_restart_from_the_checkpoint_starts_on_the_big_cliff_with_the_camera_on_the_tower_rule()
    {
        using var f = new GameFixture();
        Enter(f, "6", maxLevel: "6", fromCheckpoint: true);
        f.Host.StepSeconds(1.5f);
        var hero = Hero;
        Assert.InRange(hero.transform.position.X, 32.5f, 33.5f);
        Assert.Equal(11.5f, hero.transform.position.Y, 1);
        Assert.True(hero.GetGround());
        // Left of x 33 with both boxes still down the camera would stay low; after a restart it follows the ledges.
        Assert.True(Box("LiftA").position.Y < RaisedY);
        Assert.Equal(6.8f, GameObject.Find("Camera")!.GetComponent<CameraScript>()!.m_LimitYMinHeight, 2);
    }
}
