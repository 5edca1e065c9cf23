/*
 * Plays the level of moving platforms and checks that each of them really carries the hero. Riding
 * is read from the hero's parent transform, which is the platform while it is carried, and a Ride
 * object collects these sightings during the replay for the checks after it. The other two tests
 * cover a fall into the grinders and a start from the checkpoint.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.DoorLevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The moving machinery, level 13, played from its real scene with recorded input.</summary>
public class Level13PlayTests
{
    /// <summary>
    /// Written exactly as the layer is named in the game; the number is looked up from this string,
    /// so its spelling must stay.
    /// </summary>
    private const string MovingLayer = "MoveAndRoutateGround";

    /// <summary>
    /// Filled by the replay's callback. The flags are set with |= or once, so a single poll is
    /// enough to keep a sighting until the end.
    /// </summary>
    private sealed class Ride
    {
        public bool Shuttle, WheelTop, Grower, TunnelRefusedJump, Sprung;
        public float FastestShuttle;
        public float? CameraWhenPast40;
    }

    [Fact]
    public void The_recorded_run_rides_the_shuttle_the_wheel_and_the_grown_platform_into_the_arena_and_wins()
    {
        using var f = new GameFixture();
        Enter(f, "13", maxLevel: "12");
        var hero = Hero;
        var camera = GameObject.Find("Camera")!;
        var follow = camera.GetComponent<CameraScript>()!;
        var grower = GameObject.Find("Grower")!;
        var growerBox = grower.GetComponent<BoxCollider2D>()!;
        var speed = GameObject.Find("Shuttle")!.GetComponent<CaculateMoveSpeed>()!;
        var robot = GameObject.Find("Robot");
        int moving = LayerMask.NameToLayer(MovingLayer);
        // The grower starts outside the moving layer and joins it later, which is what makes the
        // check for being carried too early worth anything.
        Assert.NotEqual(moving, grower.layer);

        var seen = new Ride();
        bool shouted = false, growerCarriedBeforeGrown = false;
        bool won = Script("Level13").Play(f.Host, () =>
        {
            var p = hero.transform.position;
            // Null while the hero stands on nothing that moves, so none of the comparisons below
            // hold then.
            string? riding = hero.transform.parent?.name;
            seen.Shuttle |= riding == "Shuttle";
            // A gondola also carries the hero low down; above y 5 counts as the top of the wheel.
            seen.WheelTop |= riding == "Gondola" && p.Y > 5f;
            if (riding == "Grower")
            {
                seen.Grower = true;
                // Set by a ride in a frame when the layer hasn't changed yet or the width is more
                // than 0.001 off 1. At 0.9 wide, say, the hero must not be attached.
                growerCarriedBeforeGrown |= grower.layer != moving || Math.Abs(growerBox.bounds.size.X - 1f) > 1e-3f;
            }
            // The tunnels lie between x 13.6 and 16.4, and one poll in there with the jump refused
            // is enough.
            seen.TunnelRefusedJump |= p.X > 13.6f && p.X < 16.4f && !hero.CanJump;
            seen.Sprung |= p.X > 47f && p.X < 51.5f && p.Y > 3.9f;
            // The shuttle runs both ways, so the sign is dropped. Three units in 1.2 s is 2.5 on
            // average, under the lower limit of 3.5, so a ride without easing would fail; 3.9
            // times 1.7 is about 6.6, just inside the upper limit of 7.
            seen.FastestShuttle = Math.Max(seen.FastestShuttle, Math.Abs(speed.m_velocity.X));
            // Keeps the camera's x from the first poll with the hero past 40, the point from which
            // the glide is measured.
            if (p.X > 40f && seen.CameraWhenPast40 == null) seen.CameraWhenPast40 = camera.transform.position.X;
            shouted |= Says(robot, BubbleKey.BubbleAhDa);
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.False(hero.IsDead);
        Assert.True(seen.Shuttle, "the shuttle should carry the hero");
        Assert.True(seen.WheelTop, "a gondola should carry the hero over the top of the wheel");
        Assert.True(seen.Grower, "the grown platform should carry the hero");
        Assert.False(growerCarriedBeforeGrown, "only once it has grown a unit wide and joined the moving ground");
        Assert.True(seen.TunnelRefusedJump, "no jumping in the low tunnels");
        Assert.True(seen.Sprung, "the bounce box should spring the hero up to the plank");
        Assert.True(shouted, "the robot should shout as it chops");
        // Three units in 1.2 s, eased: about 3.9 units a second in the middle of the run; a physics
        // step now and then sees two drawn frames' worth of it, so the measure runs up to 1.7 times that.
        Assert.InRange(seen.FastestShuttle, 3.5f, 7f);
        Assert.True(Pub.g_save, "the checkpoint should have been passed");
        // Past x 40 the camera stops following and glides 9.29 on to frame the arena.
        Assert.False(follow.enabled);
        Assert.NotNull(seen.CameraWhenPast40);
        // Compared to one decimal, since the camera is sampled at a poll and not at the exact
        // crossing.
        Assert.Equal(seen.CameraWhenPast40!.Value + 9.29f, camera.transform.position.X, 1);
        f.Host.Step(1);
        Assert.Equal("13", Fields(f)[0]);
    }

    [Fact]
    public void Running_off_the_shuttle_short_of_the_island_falls_into_the_grinders()
    {
        using var f = new GameFixture();
        Enter(f, "13", maxLevel: "12");
        var hero = Hero;

        Assert.True(PlayFromItsStart(f, "Level13_fall", () => hero.IsDead), $"the grinders should kill the hero; it is at {hero.transform.position}");
        // The name of the killer shows that the hero reached the saws and didn't die on the way.
        Assert.Equal("Grinder", hero.KillBy?.name);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
        // It lies on the saws' bed, where it can be seen.
        Assert.InRange(hero.transform.position.Y, -1.5f, -0.5f);
    }

    [Fact]
    public void A_restart_from_the_checkpoint_starts_before_the_wheel()
    {
        using var f = new GameFixture();
        Enter(f, "13", maxLevel: "13", fromCheckpoint: true);
        // Gives the hero a second to settle on the ground before its place is read.
        f.Host.StepSeconds(1f);
        var hero = Hero;
        Assert.InRange(hero.transform.position.X, 22f, 23.5f);
        Assert.True(hero.GetGround());
        Assert.False(hero.IsDead);
    }
}
