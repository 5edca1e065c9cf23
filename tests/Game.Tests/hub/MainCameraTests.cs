/*
 * Checks how CameraFollow_Main picks the height and width limits it writes into CameraScript from
 * the hero's place, the progress, the gravity and the camera's own x. Camera builds the pair with
 * the follower switched off and fills both limits with values the hub never uses, so a limit left
 * alone can be told from one that was set. The tests cover the first look, the rule applied on
 * every later frame, and the remembered flag that the column sets and the street clears. The last
 * test switches the follower on and checks the resulting movement.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hub;

public class MainCameraTests
{
    // Values the hub camera never sets, to tell "left as it was" apart.
    private const float UnsetHeight = 99f;
    private const float UnsetWidth = 500f;

    /// <summary>
    /// The record and the gravity flag are set before the components are added, so the first look
    /// already sees them. The hero must be named "Player", as the camera finds it by that name.
    /// </summary>
    private static (CameraScript follower, Transform hero) Camera(GameFixture f, Vector2 heroAt, int maxLevel, bool gravityDown = true)
    {
        LevelKit.SetRecord(f, $"{maxLevel}|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_gravityDown = gravityDown;
        var hero = new GameObject("Player").transform;
        hero.position = new Vector3(heroAt, 0f);
        var camera = new GameObject("Camera");
        var follower = camera.AddComponent<CameraScript>();
        // The test moves the camera itself.
        follower.enabled = false;
        camera.AddComponent<CameraFollow_Main>();
        // This comes last, so that anything the two components wrote while being added is
        // overwritten.
        Unset(follower);
        return (follower, hero);
    }

    private static void Unset(CameraScript follower)
    {
        follower.m_LimitYMinHeight = UnsetHeight;
        follower.m_MaxWidth = UnsetWidth;
    }

    private static void AssertLimits(CameraScript follower, float height, float width)
    {
        Assert.Equal(height, follower.m_LimitYMinHeight);
        Assert.Equal(width, follower.m_MaxWidth);
    }

    [Theory]
    [InlineData(5f, 3f, 0, true, 4f, UnsetWidth)]
    [InlineData(12.5f, 11f, 0, true, 4f, UnsetWidth)]
    [InlineData(5f, 15f, 16, true, 16f, UnsetWidth)]
    [InlineData(5f, 15f, 15, true, UnsetHeight, UnsetWidth)]
    [InlineData(20f, 15f, 0, true, 16f, 42f)]
    [InlineData(40f, 15f, 0, true, 16f, 42f)]
    [InlineData(20f, 25f, 0, true, 16f, 66.9f)]
    [InlineData(40f, 25f, 0, true, 23f, 66.9f)]
    [InlineData(40f, 25f, 0, false, UnsetHeight, 66.9f)]
    [InlineData(20f, 11.3f, 0, true, 4f, UnsetWidth)]
    [InlineData(20f, 3f, 0, true, 4f, UnsetWidth)]
    public void The_first_look_at_the_hero_sets_the_limits_of_its_region(float px, float py, int maxLevel, bool gravityDown, float height, float width)
    {
        using var f = new GameFixture();
        // On this first look a hero at (5, 15) gets height 16 with progress 16 but none with 15,
        // while at (20, 15) the same height needs no progress. At (40, 25) turned gravity leaves
        // the height unset and still sets the width to 66.9.
        var (follower, _) = Camera(f, new Vector2(px, py), maxLevel, gravityDown);
        // Before the first look nothing is set.
        f.Host.Step(1);
        AssertLimits(follower, UnsetHeight, UnsetWidth);
        f.Host.Step(1);
        AssertLimits(follower, height, width);
    }

    /// <summary>
    /// The hero starts in the column (which sets the flag) or on the street (which clears it), then
    /// moves with the camera at <paramref name="cameraX"/>.
    /// </summary>
    [Theory]
    [InlineData("column", 5f, 3f, 0, true, 0f, 4f, 66.9f)]
    [InlineData("column", 5f, 15f, 16, true, 0f, 16f, 66.9f)]
    [InlineData("column", 5f, 15f, 15, true, 0f, UnsetHeight, 66.9f)]
    [InlineData("street", 30f, 3f, 20, true, 30f, UnsetHeight, UnsetWidth)]
    [InlineData("column", 20f, 15f, 16, true, 42.9f, 16f, 42f)]
    [InlineData("column", 20f, 15f, 16, true, 43.1f, 16f, UnsetWidth)]
    [InlineData("column", 40f, 15f, 16, true, 40f, UnsetHeight, 42f)]
    [InlineData("street", 20f, 15f, 16, true, 30f, UnsetHeight, UnsetWidth)]
    [InlineData("column", 40f, 25f, 16, true, 66f, 23f, 66.9f)]
    [InlineData("column", 40f, 25f, 16, true, 65.8f, 23f, UnsetWidth)]
    [InlineData("column", 40f, 25f, 16, false, 66f, UnsetHeight, 66.9f)]
    [InlineData("street", 40f, 25f, 16, true, 66f, 23f, UnsetWidth)]
    [InlineData("column", 20f, 25f, 16, true, 66f, 16f, 66.9f)]
    public void Every_frame_the_region_of_the_hero_sets_the_limits(string from, float px, float py, int maxLevel, bool gravityDown, float cameraX, float height, float width)
    {
        using var f = new GameFixture();
        var start = from == "column" ? new Vector2(5f, 3f) : new Vector2(30f, 3f);
        var (follower, hero) = Camera(f, start, maxLevel, gravityDown);
        // The limits appear on the second frame, so a third is needed for the per-frame rule to
        // run at the starting place and set or clear the flag.
        f.Host.Step(3);

        // Wipes what the starting place has set, so the final check sees just what the next frame
        // writes.
        Unset(follower);
        hero.position = new Vector3(px, py, 0f);
        // The width also depends on where the camera is. Coming from the column with the hero at
        // (20, 15), a camera at x 42.9 gets width 42, while at 43.1 the width stays as it was. For
        // the hero at (40, 25) the change lies between 65.8 and 66.
        follower.transform.position = new Vector3(cameraX, 0f, 0f);
        f.Host.Step(1);

        AssertLimits(follower, height, width);
    }

    [Fact]
    public void Walking_the_street_forgets_the_column_until_the_hero_is_back_in_it()
    {
        using var f = new GameFixture();
        var (follower, hero) = Camera(f, new Vector2(5f, 3f), 16);
        f.Host.Step(3);

        // Standing on the street at y 3 clears the flag, so going up to (20, 15) afterwards sets
        // neither limit.
        hero.position = new Vector3(20f, 3f, 0f);
        f.Host.Step(1);
        Unset(follower);
        hero.position = new Vector3(20f, 15f, 0f);
        f.Host.Step(1);
        AssertLimits(follower, UnsetHeight, UnsetWidth);

        // A single frame back in the column sets the flag again, and the same place (20, 15) now
        // yields 16 and 42.
        hero.position = new Vector3(10f, 15f, 0f);
        f.Host.Step(1);
        hero.position = new Vector3(20f, 15f, 0f);
        f.Host.Step(1);
        AssertLimits(follower, 16f, 42f);
    }

    [Fact]
    public void The_camera_speeds_up_after_a_second_and_a_half()
    {
        using var f = new GameFixture();
        var (follower, _) = Camera(f, new Vector2(5f, 3f), 0);
        // The two samples, at 1.45 s and 1.55 s, enclose the change of speed from 3 to 7.
        f.Host.StepSeconds(1.45f);
        Assert.Equal(3f, follower.m_MoveSpeed);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(7f, follower.m_MoveSpeed);
    }

    [Fact]
    public void The_hub_camera_finds_the_hero_by_name_and_follows_it_within_the_street_limits()
    {
        using var f = new GameFixture();
        LevelKit.SetRecord(f, "3|0|0,0,0,0,0,0,0|0|0|0");
        var hero = new GameObject("Player").transform;
        hero.position = new Vector3(8f, 1f, 0f);
        var camera = new GameObject("Camera");
        camera.AddComponent<CameraScript>().m_FallBack = true;
        camera.AddComponent<CameraFollow_Main>();
        // The hero stands in the column for a second first, so that the limits are set before it
        // goes far right.
        f.Host.StepSeconds(1f);
        hero.position = new Vector3(90f, 1f, 0f);
        f.Host.StepSeconds(5f);

        // The hero is at (90, 1), beyond the greatest x and below the least y, so the camera has
        // to stop at the limits on both axes.
        Assert.Equal(66.9f, camera.transform.position.X, 2);
        Assert.Equal(4f, camera.transform.position.Y, 2);
    }
}
