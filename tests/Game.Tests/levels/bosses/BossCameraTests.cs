/*
 * Checks how two level scripts retune the general CameraScript as the watched characters move.
 * CameraFollow1_5 sets the fall-back and minimum width from the giant's x; CameraFollow1_23 sets
 * the lower height limit and minimum width from the hero's position and the true finish, and sees
 * to the music. The tests put plain markers in place of the characters, step a few frames and read
 * the camera's fields or its position. Most rows sit right at the edge of a zone, so they fix
 * which side each limit belongs to.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The cameras of the two giant levels.</summary>
public class BossCameraTests
{
    /// <summary>A weightless marker standing in for whoever the camera watches.</summary>
    private static Transform Marker(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        return go.transform;
    }

    /// <summary>
    /// Up to and including 13 the camera falls back with a minimum width of 12; above 13 up to and
    /// including 22 it does not; beyond 22 it does again. Outside the first zone the scene's width
    /// of 3 stays.
    /// </summary>
    [Theory]
    // giant x, camera min width set in the scene → falling back, min width
    [InlineData(5f, 3f, true, 12f)]
    [InlineData(13f, 3f, true, 12f)]
    [InlineData(13.1f, 3f, false, 3f)]
    [InlineData(22f, 3f, false, 3f)]
    [InlineData(22.1f, 3f, true, 3f)]
    [InlineData(60f, 3f, true, 3f)]
    public void The_role_swap_camera_follows_the_giant_back_except_just_before_the_goal(float giantX, float minWidth, bool fallBack, float minWidthAfter)
    {
        using var f = new GameFixture();
        // The look-alike is the "Player"; the camera watches the giant all the same.
        Marker("Player", 200f, 0f);
        Marker("PlayerBoss", giantX, 2f);
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent<CameraScript>();
        follow.m_MinWidth = minWidth;
        // Starts opposite to the expected value, so the check passes only if the level script has
        // set it.
        follow.m_FallBack = !fallBack;
        cam.AddComponent<CameraFollow1_5>();
        f.Host.Step(2);
        Assert.Equal((fallBack, minWidthAfter), (follow.m_FallBack, follow.m_MinWidth));
    }

    [Fact]
    public void Walking_back_from_the_right_the_camera_holds_still_over_the_stretch_before_the_goal_and_follows_again_at_it()
    {
        using var f = new GameFixture();
        var giant = Marker("PlayerBoss", 40f, 2f);
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(40f, 2f, 0f);
        var follow = cam.AddComponent<CameraScript>();
        follow.m_Target = giant;
        // Starting from 0 shows that the stop at 12 comes from the level script.
        follow.m_MinWidth = 0f;
        follow.m_MoveSpeed = 60f;
        cam.AddComponent<CameraFollow1_5>();
        f.Host.Step(2);

        var seen = new List<float>();
        // Each stop gets half a second to let the camera settle. It follows to 30 and 23, holds at
        // 23 while the giant is at 18 and 14, then follows again, but only to the minimum width of
        // 12 although the giant goes on to 10 and 3.
        foreach (float x in new[] { 30f, 23f, 18f, 14f, 10f, 3f })
        {
            giant.position = new Vector3(x, 2f, 0f);
            f.Host.Step(30);
            seen.Add(MathF.Round(cam.transform.position.X, 1));
        }
        Assert.Equal(new[] { 30f, 23f, 23f, 23f, 12f, 12f }, seen);
    }

    /// <summary>The walking giant's level camera, the hero (a marker) and the true finish at <paramref name="finishX"/>.</summary>
    private static (CameraScript follow, CameraFollow1_23 tuning) GiantLevelCamera(float heroX, float heroY, float finishX)
    {
        Marker("Player", heroX, heroY);
        var cam = new GameObject("Camera");
        var follow = cam.AddComponent<CameraScript>();
        follow.m_MinWidth = 11.05f;
        var tuning = cam.AddComponent<CameraFollow1_23>();
        // Set after the component is added but before the first frame is stepped.
        tuning.finish = Marker("TrueFinish", finishX, -6f);
        return (follow, tuning);
    }

    /// <summary>
    /// The height drops from 4 to 0 in two places. One is below ground (y under 0) with x from
    /// about 22 and short of 30. The other is the pit, at x 36 but not at 33.9 or 38, and only with
    /// the finish at 37.4 rather than 38.4. Past x 42 the minimum width becomes 41.1; at exactly 42
    /// it is still 11.05.
    /// </summary>
    [Theory]
    // hero x, y, true finish x → height, min width
    [InlineData(10f, 0.5f, 38.4f, 4f, 11.05f)]
    [InlineData(22.5f, -1.5f, 38.4f, 0f, 11.05f)]
    [InlineData(29.9f, -0.1f, 38.4f, 0f, 11.05f)]
    [InlineData(21.9f, -1.5f, 38.4f, 4f, 11.05f)]
    [InlineData(30f, -1.5f, 38.4f, 4f, 11.05f)]
    [InlineData(25f, 0f, 38.4f, 4f, 11.05f)]
    [InlineData(36f, -3f, 38.4f, 4f, 11.05f)]
    [InlineData(36f, -3f, 37.4f, 0f, 11.05f)]
    [InlineData(33.9f, -3f, 37.4f, 4f, 11.05f)]
    [InlineData(38f, -3f, 37.4f, 4f, 11.05f)]
    [InlineData(42f, 0.5f, 37.4f, 4f, 11.05f)]
    [InlineData(42.1f, 0.5f, 37.4f, 4f, 41.1f)]
    public void The_giant_level_camera_looks_below_ground_under_the_switch_and_into_the_pit_once_the_finish_is_in_it(
        float x, float y, float finishX, float height, float minWidth)
    {
        using var f = new GameFixture();
        var (follow, _) = GiantLevelCamera(x, y, finishX);
        f.Host.Step(2);
        Assert.Equal((true, height, minWidth), (follow.m_LimitY, follow.m_LimitYMinHeight, follow.m_MinWidth));
    }

    [Fact]
    public void Going_back_left_from_the_giant_the_pit_stays_in_view()
    {
        using var f = new GameFixture();
        // At 50 the hero is past 42, so the minimum width goes to 41.1 first.
        var (follow, _) = GiantLevelCamera(50f, 0.5f, 37.4f);
        f.Host.Step(2);
        // Back at 36 the width stays at 41.1, so it is not worked out afresh from the hero's
        // position; the height stays 4 because he is above ground.
        GameObject.Find("Player")!.transform.position = new Vector3(36f, 0.5f, 0f);
        f.Host.Step(2);
        Assert.Equal(41.1f, follow.m_MinWidth);
        Assert.Equal(4f, follow.m_LimitYMinHeight);
    }

    /// <summary>
    /// One row has another tune playing, which must be replaced; the other has the right tune
    /// loaded but silent, which must be started.
    /// </summary>
    [Theory]
    [InlineData("bgm4", true)]
    [InlineData("bgm1", false)]
    public void The_giant_level_brings_its_own_tune_back_when_it_starts(string playing, bool wasPlaying)
    {
        using var f = new GameFixture();
        var music = new GameObject("Bgm").AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>("Audio/Bgm/" + playing);
        music.loop = true;
        if (wasPlaying) music.Play();
        // The music object is made before the camera, so it is there when the level script starts.
        GiantLevelCamera(3f, 0.5f, 38.4f);
        f.Host.Step(2);
        Assert.Equal("bgm1", music.clip!.name);
        Assert.True(music.isPlaying);
    }
}
