/*
 * Checks two kinds of hole on a simulated hero: BlackHole, which drags it sideways to the middle,
 * and BlackHolePlayer, which shrinks it away. Each test creates its GameFixture before any object,
 * places hero and hole, steps time and reads position or scale. Death in the pull comes from the
 * separate KillWithEffect core that Hole() adds.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

public class BlackHoleTests
{
    /// <summary>A pull zone 8 wide around x 0 with a deadly core half a unit wide in its middle.</summary>
    private static GameObject Hole()
    {
        // The zone spans x -4 to 4, so heroes starting at -3 and 3 are inside from the start.
        var hole = MechanismKit.ZoneWith<BlackHole>(0f, 1f, 8f, 2f, "BlackHole").gameObject;
        var core = HeroKit.Zone("Core", Pub.STRING_TAG_DEFAULT, 0f, 0.5f, 0.5f, 1f);
        core.AddComponent<KillWithEffect>();
        core.transform.SetParent(hole.transform, true);
        return hole;
    }

    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(3f, -1f)]
    public void A_hero_in_the_pull_is_dragged_to_the_middle_at_a_unit_a_second_and_dies_in_the_core(float startX, float sign)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, startX);
        Hole();
        f.Host.StepSeconds(1f);
        Assert.Equal(startX + sign * 1f, HeroKit.X(hero), 1);
        Assert.False(hero.IsDead);

        // About two units remain at one unit a second, some 120 frames, so 180 leaves a margin.
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 180), "the core kills");
        // The core reaches 0.25 from the middle and kills on touch, so the hero's centre is still
        // outside it; Abs covers both starting sides.
        Assert.InRange(Math.Abs(HeroKit.X(hero)), 0.3f, 0.7f);
    }

    [Fact]
    public void The_pull_stops_within_a_tenth_of_the_middle_and_does_not_reach_outside()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        MechanismKit.ZoneWith<BlackHole>(0f, 1f, 8f, 2f);
        var inside = HeroKit.Hero(0.05f);
        f.Host.StepSeconds(1f);
        Assert.Equal(0.05f, HeroKit.X(inside), 2);
        // The zone ends at x 4, well short of the hero here.
        inside.transform.position = new Vector3(6f, 0.5f, 0f);
        f.Host.StepSeconds(1f);
        Assert.Equal(6f, HeroKit.X(inside), 2);
    }

    [Fact]
    public void The_swallowing_hole_is_harmless_for_its_first_moment_then_shrinks_the_hero_away()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, -3f);
        var hole = MechanismKit.ZoneWith<BlackHolePlayer>(0f, 0.5f, 1f, 1f);
        hero.transform.position = new Vector3(0f, 0.5f, 0f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, hero.transform.localScale);
        // Taken off again before the hole arms; left there, the hero would be swallowed during the
        // wait. By the next check the hole is two seconds old.
        hero.transform.position = new Vector3(-3f, 0.5f, 0f);
        f.Host.StepSeconds(1.5f);
        Assert.True(hole.active);

        hero.transform.position = new Vector3(0f, 0.5f, 0f);
        f.Host.StepSeconds(0.15f);
        // Caught part way through shrinking; 0.35 seconds after contact the hero is gone.
        Assert.InRange(hero.transform.localScale.X, 0.3f, 0.7f);
        f.Host.StepSeconds(0.2f);
        Assert.False(hero.gameObject.activeSelf);
    }
}
