/*
 * Replays recorded input in a loaded level 22 and checks where the hero, the holes and the saved
 * record end up. Each test builds its own GameFixture, loads the level with a Continued record and
 * only then looks objects up, since they come with the scene. What is true for only part of a run
 * is latched in locals by the callback that also decides when the run stops. The pull test records
 * nothing: it places the hero by hand and measures the drift.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.LevelRunKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 22, the black holes, played from right to left with recorded input.</summary>
public class Level22PlayTests
{
    private const string Key = "22";

    [Fact]
    public void The_recorded_run_crosses_the_slabs_dodges_every_hole_takes_the_gem_and_wins_at_the_left_end()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(21));
        var hero = Hero;
        var drifting = Find("DriftingHole").transform;
        float startX = hero.transform.position.X;
        float driftStartX = drifting.position.X;
        bool stoodOnASlab = false;
        bool won = Script("Level22").Play(f.Host, () =>
        {
            // Height alone would also count a jump, so the hero must be grounded above 3.5 in the
            // same call; |= keeps that moment after it has passed.
            stoodOnASlab |= hero.GetGround() && hero.transform.position.Y > 3.5f;
            return Won;
        });

        Assert.True(won, $"the run should reach the goal; the hero is at {hero.transform.position}, dead: {hero.IsDead}, killed by {hero.KillBy?.name}");
        Assert.False(hero.IsDead);
        Assert.True(startX > 120f && hero.transform.position.X < 6f, "the level is crossed from its right end to its left");
        Assert.True(stoodOnASlab, "the high slabs over the biggest hole carried the hero");
        // The drifting hole came along behind the hero, a long way, but never caught up.
        Assert.True(drifting.position.X < driftStartX - 40f, $"the drifting hole should follow the hero, is at {drifting.position}");
        // The hero runs left, so a hole that never caught up is still at least one unit to the
        // right.
        Assert.True(drifting.position.X > hero.transform.position.X + 1f);
        // The gem between the two low holes was taken on the way.
        Assert.Null(GameObject.Find("SecretGem"));
        f.Host.Step(1);
        var record = Fields(f);
        Assert.Equal("22", record[0]);
        Assert.Equal("0,0,0,0,0,0,1", record[2]);
    }

    [Theory]
    [InlineData("Level22_hole", "BiggestHole")]   // the shield does nothing: the pit's hole drags the hero in
    [InlineData("Level22_drift", "DriftingHole")] // springing up while the drifting hole is overhead
    public void Each_hole_swallows_the_hero_and_the_defeat_dialog_opens(string run, string hole)
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(22));
        var hero = Hero;
        bool hadShield = false;
        Assert.True(PlayFromItsStart(f, run, () =>
        {
            // The shield no longer being found is taken as picked up.
            hadShield |= GameObject.Find("Shield") == null;
            return hero.IsDead;
        }), $"{run} should end in a hole; the hero is at {hero.transform.position}");
        // It died in that hole's core, and nowhere else.
        var core = Find(hole + "/Core").GetComponent<CircleCollider2D>()!;
        var at = hero.transform.position;
        var middle = core.bounds.center;
        // Depth is dropped and only x and y are compared; a core of half-width 1 would accept a
        // death up to 1.6 from its middle.
        Assert.True(System.Numerics.Vector2.Distance(new(at.X, at.Y), new(middle.X, middle.Y)) < core.bounds.extents.X + 0.6f,
            $"the hero should die in {hole}'s core at {core.bounds.center}, died at {at}");
        if (hole == "BiggestHole") Assert.True(hadShield, "the hero picked up the shield on the way in");
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Fact]
    public void The_biggest_hole_pulls_a_hero_standing_still_in_its_pit_towards_its_middle()
    {
        using var f = new GameFixture();
        Load(f, Key, Continued(22));
        PutHero(new(57.5f, -2.25f));
        // The first half second stays out of the measurement, which then spans exactly one second.
        f.Host.StepSeconds(0.5f);
        float before = Hero.transform.position.X;
        f.Host.StepSeconds(1f);
        float after = Hero.transform.position.X;
        Assert.False(Hero.IsDead);
        // Rounded to one decimal: a drift of -1.04 passes, one of -1.06 does not.
        Assert.Equal(-1f, after - before, 1);
    }
}
