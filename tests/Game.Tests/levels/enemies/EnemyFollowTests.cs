/*
 * Places a follower at (1, 2, 3) and a hero elsewhere, then compares positions after a step. Speed
 * 0 means an immediate snap and a positive speed a gradual glide. An axis that is not chosen, and
 * z, keep their starting values, which is why the three coordinates differ.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyFollowTests
{
    private static EnemyFollow Follower(bool x, bool y, float moveSpeed = 0f)
    {
        var go = new GameObject("Sun");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var e = go.AddComponent<EnemyFollow>();
        (e.x, e.y, e.m_MoveSpeed) = (x, y, moveSpeed);
        (e.xLeft, e.xRight, e.yBottom, e.yTop) = (-10f, 10f, -10f, 10f);
        return e;
    }

    [Theory]
    // Free within the limits, held at them outside.
    [InlineData(true, false, 4f, 5f, 4f, 2f)]
    [InlineData(false, true, 4f, 5f, 1f, 5f)]
    [InlineData(true, true, -30f, 30f, -10f, 10f)]
    [InlineData(true, true, 30f, -30f, 10f, -10f)]
    [InlineData(false, false, 4f, 5f, 1f, 2f)]
    public void It_snaps_to_the_hero_on_the_chosen_axes_within_the_limits(bool x, bool y, float heroX, float heroY, float expectX, float expectY)
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(heroX, heroY);
        var e = Follower(x, y);
        // For the hero at (-30, 30) the result is (-10, 10); with only x chosen, the hero at (4,
        // 5) gives (4, 2), y being left alone.
        f.Host.Step(1);
        Assert.Equal(new Vector3(expectX, expectY, 3f), e.transform.position);
    }

    [Theory]
    // Crossed limits: the low one is applied first, so the high one wins.
    [InlineData(-30f, 2f)]
    [InlineData(30f, 2f)]
    [InlineData(4f, 2f)]
    public void The_low_limit_is_applied_before_the_high_one(float hero, float expected)
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(hero, hero);
        var e = Follower(true, true);
        (e.xLeft, e.xRight, e.yBottom, e.yTop) = (5f, 2f, 5f, 2f);
        // With low limit 5 and high limit 2, a hero at 30 stays at 30 and is then cut to 2, while
        // one at -30 is raised to 5 and then cut to 2. In the other order both would end at 5.
        f.Host.Step(1);
        Assert.Equal(new Vector3(expected, expected, 3f), e.transform.position);
    }

    [Fact]
    public void With_a_speed_it_glides_a_frame_time_times_speed_share_of_the_way()
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(7f, 2f);
        var e = Follower(true, false, moveSpeed: 3f);
        f.Host.Step(1);
        // 1/60 s × 3 = 5 % of the 6 units.
        Assert.Equal(1f + 6f * 0.05f, e.transform.position.X, 4);
        // Each frame covers 5 % of what is left, so the gap shrinks without a fixed arrival time;
        // after some 240 more frames it is too small to show in two decimals.
        f.Host.StepSeconds(4f);
        Assert.Equal(7f, e.transform.position.X, 2);
        Assert.Equal(3f, e.transform.position.Z);
    }

    [Fact]
    public void Without_a_hero_the_follower_stays_where_it_is()
    {
        using var f = new GameFixture();
        var e = Follower(true, true);
        f.Host.Step(2);
        Assert.Equal(new Vector3(1f, 2f, 3f), e.transform.position);
    }
}
