/*
 * Plays one recorded input through the whole workshop scene and checks that each mechanism did its
 * work. Effects that pass, such as turned gravity or a lifted crate, are gathered frame by frame
 * into a Seen; lasting ones, such as broken walls and final crate positions, are read after the
 * run. The checks hold fixed coordinates of the scene, so moving a mechanism there means changing
 * the numbers here and perhaps the recording.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

/// <summary>The workshop scene of every mechanism, toured by its recorded run (keys and mouse).</summary>
public class WorkshopTests
{
    /// <summary>
    /// The flags only go from false to true, so one frame showing an effect is enough; BeltRide
    /// adds up distance instead.
    /// </summary>
    private sealed class Seen
    {
        public bool GravityUp, SideView, CanJumpRefused, Teleported, PortalOut, CrateLifted, BouncedHigh;
        public float BeltRide;
    }

    [Fact]
    public void The_tour_works_every_mechanism_and_ends_in_the_black_hole()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        f.Host.LoadScene("Workshop");
        f.Host.Step(2);
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        var prize = GameObject.Find("PrizeBox")!.GetComponent<Treasure>()!;
        // Looked up before the run, because walls that have been broken can no longer be found by
        // name.
        var walls = new[] { GameObject.Find("WallJump"), GameObject.Find("WallStep") };
        var portalOut = GameObject.Find("Portals/SoundsOut")!.GetComponent<AudioSource>()!;
        var crateBack = GameObject.Find("CrateBack")!;
        var camera = Camera.main!;
        var seen = new Seen();
        float lastX = hero.transform.position.X;

        var playback = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Workshop")!.text).Start(f.Host.Input);
        // NextFrame feeds the input of the coming frame, so it has to run before the step that
        // uses it.
        while (playback.NextFrame())
        {
            f.Host.Step();
            // The hero is deactivated when he dies, and the frames left in the recording then add
            // nothing.
            if (hero == null || !hero.gameObject.activeSelf) continue;
            var p = hero.transform.position;
            seen.GravityUp |= !Pub.g_gravityDown;
            seen.SideView |= Pub.g_3d && !camera.orthographic;
            seen.CanJumpRefused |= !hero.CanJump;
            // More than 5 units in a single frame is too far for walking, so it counts as a
            // teleport; jumps that land at 56 or beyond are left out.
            seen.Teleported |= p.X - lastX > 5f && p.X < 56f;
            seen.PortalOut |= portalOut.isPlaying;
            seen.CrateLifted |= crateBack.transform.position.Y > 3f;
            seen.BouncedHigh |= p.X > 8f && p.X < 10f && p.Y > 3.5f;
            // On the belt with hands off, the hero still moves: that is the belt.
            if (p.X > 38.5f && p.X < 43.5f && hero._mobileCtrl!._axis == 0f) seen.BeltRide += p.X - lastX;
            // Updated last, since both the teleport and the belt checks need the position of the
            // frame before.
            lastX = p.X;
        }

        Assert.Equal(1, prize.indexUp);
        Assert.True(seen.BouncedHigh, "thrown up by the bounce box");
        Assert.True(seen.GravityUp, "gravity turned over");
        Assert.True(Pub.g_gravityDown, "and back");
        Assert.True(seen.SideView, "the side view opened");
        Assert.False(Pub.g_3d);
        Assert.True(camera.orthographic, "and closed again");
        Assert.All(walls, w => Assert.True(w == null, "both walls broken"));
        Assert.InRange(seen.BeltRide, 1.5f, 4f);
        Assert.True(seen.Teleported);
        Assert.True(seen.PortalOut);
        Assert.Equal(63f, GameObject.Find("CrateFree")!.transform.position.X, 1);
        // The crate ends at a height of 0.5, so its final position alone would not show that it
        // had been above 3.
        Assert.True(seen.CrateLifted, "the snapping crate was lifted");
        Assert.Equal(new Vector2(73.5f, 0.5f), new Vector2(crateBack.transform.position.X, MathF.Round(crateBack.transform.position.Y, 1)));
        var level = GameObject.Find("CrateLevel")!.transform.position;
        Assert.Equal((80.5f, 2.5f), (MathF.Round(level.X, 2), level.Y));
        Assert.True(seen.CanJumpRefused, "no jumping in the low passage");
        // The reference taken at the start still works on the deactivated hero, so his death and
        // last position can be read.
        Assert.True(hero!.IsDead, "the black hole's core kills");
        Assert.False(hero.gameObject.activeSelf);
        Assert.InRange(hero.transform.position.X, 91f, 93f);
    }
}
