/*
 * Steps one LerpFollow through a small hand-built scene to pin down its easing on x alone and the
 * two conditions that halt it, a dead hero and a destroyed target.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class LerpFollowTests
{
    [Fact]
    public void It_eases_along_x_by_frame_time_times_speed_and_stops_when_the_hero_dies_or_the_target_goes()
    {
        using var f = new GameFixture();
        var hero = new GameObject("Player").AddComponent<Player>();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(12, 40, 40);
        var follower = new GameObject("Wave").AddComponent<LerpFollow>();
        follower.transform.position = new Vector3(0, 3, 1);
        (follower.target, follower.speed) = (target, 3f);

        f.Host.Step(1);
        // One frame is a sixtieth of a second, so speed 3 covers 3/60 = 0.05 of the gap of 12,
        // giving x = 0.6.
        Assert.Equal(new Vector3(12 * 0.05f, 3, 1), follower.transform.position);
        f.Host.StepSeconds(3);
        Assert.Equal(12f, follower.transform.position.X, 1);

        target.position = new Vector3(-10, 0, 0);
        hero.IsDead = true;
        f.Host.Step(30);
        // The target now lies at -10, so any easing in these 30 frames would pull x visibly below
        // 12.
        Assert.Equal(12f, follower.transform.position.X, 1);

        // A removed target still answers until the end of its frame.
        hero.IsDead = false;
        EngineObject.Destroy(target.gameObject);
        f.Host.Step(1);
        float x = follower.transform.position.X;
        f.Host.Step(30);
        Assert.Equal(x, follower.transform.position.X);
    }
}
