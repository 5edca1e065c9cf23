/*
 * Checks how CameraScript follows the object named Player: where it comes to rest, which way it
 * may move and how far one step carries it. Scene builds the pair, each test sets the public
 * switches, and frames then run through the host or FollowTarget is called directly with a chosen
 * time. The GameFixture is opened before any object is built, and new tests should keep that
 * order.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class CameraScriptTests
{
    private static (CameraScript camera, Transform hero) Scene(Vector3 heroAt)
    {
        var hero = new GameObject("Player").transform;
        hero.position = heroAt;
        var camera = new GameObject("Camera").AddComponent<CameraScript>();
        camera.transform.position = new Vector3(0, 0, -10);
        return (camera, hero);
    }

    /// <summary>
    /// The string is searched for phrases, so one row can combine switches. Y rests at 2.63 unless
    /// freed, when 8 becomes 5 and -3 becomes 0; with Z tracking off it rests at 2.63 even when
    /// freed.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Limits => new()
    {
        { "", new(50, 8, 1), new(50, 2.63f, 1) },
        { "no z", new(50, 8, 1), new(50, 2.63f, -10) },
        { "free y", new(50, 8, 1), new(50, 5, 1) },
        { "free y, no z", new(50, 8, 1), new(50, 2.63f, -10) },
        { "free y", new(50, -3, 1), new(50, 0, 1) },
        { "max width 20", new(50, 8, 1), new(20, 2.63f, 1) },
        { "fall back", new(-5, 8, 1), new(5, 2.63f, 1) },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_camera_settles_on_the_hero_inside_its_limits(string settings, Vector3 heroAt, Vector3 settled)
    {
        using var f = new GameFixture();
        var (camera, _) = Scene(heroAt);
        camera.m_LimitY = !settings.Contains("free y");
        camera.m_AllowZTrack = !settings.Contains("no z");
        camera.m_FallBack = settings.Contains("fall back");
        if (settings.Contains("max width")) camera.m_MaxWidth = 20;

        // The follow closes only part of the gap per frame, so it needs time to settle to three
        // decimals.
        f.Host.StepSeconds(10);

        var p = camera.transform.position;
        Assert.Equal(settled.X, p.X, 3);
        Assert.Equal(settled.Y, p.Y, 3);
        Assert.Equal(settled.Z, p.Z, 3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Going_back_and_forward_obey_their_switches(bool fallBack, bool moveForward)
    {
        using var f = new GameFixture();
        var (camera, hero) = Scene(new Vector3(20, 0, 0));
        (camera.m_FallBack, camera.m_MoveForward) = (fallBack, moveForward);
        f.Host.Step(1);
        float startX = camera.transform.position.X;

        float lastX = startX;
        // At frame 599 the hero stands at 40 - 299 / 7.5, about 0.13, well left of the 5 where the
        // camera must stop.
        for (int frame = 0; frame < 600; frame++)
        {
            // The hero walks right to 40, then back left to 0.
            hero.position = new Vector3(frame < 300 ? 20 + frame / 15f : 40 - (frame - 300) / 7.5f, 0, 0);
            f.Host.Step(1);
            float x = camera.transform.position.X;
            if (!fallBack) Assert.True(x >= lastX, $"moved back from {lastX} to {x}");
            if (!moveForward) Assert.True(x <= lastX, $"moved forward from {lastX} to {x}");
            lastX = x;
        }
        if (!moveForward) Assert.Equal(5f, lastX);
        else if (fallBack) Assert.InRange(lastX, 5f, 6f);
        else Assert.True(lastX > 35f);
    }

    [Fact]
    public void Each_step_moves_a_fraction_of_the_way_set_by_speed_and_frame_time()
    {
        using var f = new GameFixture();
        var (camera, hero) = Scene(new Vector3(15, 0, 0));
        camera.transform.position = new Vector3(5, 9, -10);
        f.Host.Step(1);
        Assert.Equal(2.63f, camera.transform.position.Y, 3);
        // Disabled, the script no longer follows on host frames, so only the direct calls below
        // move the camera.
        camera.enabled = false;
        camera.transform.position = new Vector3(5, 2.63f, 0);

        // The gap is 15 - 5 = 10 and 0.1 s covers 3 of it, a rate of 3 per second.
        camera.FollowTarget(0.1f);
        Assert.Equal(8f, camera.transform.position.X, 4);
        camera.FollowTarget(0f);
        camera.FollowTarget(-1f);
        Assert.Equal(8f, camera.transform.position.X, 4);
        // At that rate a full second would give 3 times the gap; landing on 15 shows the fraction
        // stops at 1.
        camera.FollowTarget(1f);
        Assert.Equal(15f, camera.transform.position.X, 4);

        EngineObject.Destroy(hero.gameObject);
        f.Host.Step(1);
        camera.FollowTarget(0.1f);
        Assert.Equal(15f, camera.transform.position.X, 4);
    }
}
