/*
 * Tests two level pieces on small hand-built stages: FlyFinish, which drops one finish and shifts
 * another once the hero is far enough right on screen, and EnableGravity, which switches a box
 * collider with the direction of gravity. The two FlyFinish tests share RunawayFinish, which
 * builds the stage and steps it before the test places the hero by hand. The two floor tests drive
 * the static gravity flag, one by setting it and one through GM.ShiftGravity. Every test creates
 * its GameFixture before it builds any object.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The walking giant level's runaway finish and its gravity-only floors.</summary>
public class GimmickTests
{
    /// <summary>A 1280 x 720 view (17.8 units wide) centred on x 0; the marker at x -8; the two finishes.</summary>
    private static (FlyFinish fly, Player hero, Transform finish, Transform trueFinish) RunawayFinish(GameFixture f)
    {
        HeroKit.Sounds();
        HeroKit.Floor();
        PieceKit.MainCamera();
        // The hero starts far left of the line at x -0.5 (marker -8 plus 7.5), so the setup steps
        // below can't set the finish off before a test moves the hero.
        var hero = HeroKit.Hero(-20f);
        var pos = new GameObject("Pos").transform;
        pos.position = new Vector3(-8f, 0f, 0f);
        var finish = new GameObject("Finish").transform;
        finish.position = new Vector3(6f, 1f, 0f);
        var trueFinish = new GameObject("TrueFinish").transform;
        trueFinish.position = new Vector3(8.4f, -6f, 0f);
        var fly = new GameObject("FlyFinish").AddComponent<FlyFinish>();
        fly.pos = pos;
        fly.finish = finish;
        fly.trueFinish = trueFinish;
        f.Host.Step(5);
        return (fly, hero, finish, trueFinish);
    }

    [Theory]
    // The line is (1/2 - 150/1920) of 17.78 units = 7.5 units right of the marker on screen.
    [InlineData(-0.6f, false)]
    [InlineData(-0.4f, true)]
    [InlineData(5f, true)]
    public void Once_the_hero_is_far_enough_right_of_the_marker_on_screen_the_finish_sinks_and_the_true_one_slips_left(float heroX, bool fires)
    {
        using var f = new GameFixture();
        var (fly, hero, finish, trueFinish) = RunawayFinish(f);
        hero.transform.position = new Vector3(heroX, 0.5f, 0f);
        // A kinematic body keeps physics from moving the hero off the x under test while the slide
        // is timed.
        HeroKit.Body(hero).isKinematic = true;
        f.Host.Step(1);
        Assert.Equal(fires, fly.flag);
        Assert.Equal(fires ? 1 : 0, PieceKit.Playing("trip4").Length);
        // The finish drops 30 units in one second, so after half of it y is 1 - 15 = -14; the
        // range below leaves one unit either way for step timing.
        f.Host.StepSeconds(0.5f);
        // Linear: halfway down after half the second.
        Assert.InRange(finish.position.Y, fires ? 1 - 16f : 1f, fires ? 1 - 14f : 1f);
        Assert.Equal(fires ? 7.4f : 8.4f, trueFinish.position.X, 3);
        // That makes 1.1 seconds in all, past the end of the slide, so the final height can be
        // checked exactly.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(fires ? 1 - 30f : 1f, finish.position.Y, 3);
    }

    [Fact]
    public void The_finish_runs_away_only_once()
    {
        using var f = new GameFixture();
        var (fly, hero, finish, trueFinish) = RunawayFinish(f);
        HeroKit.Body(hero).isKinematic = true;
        int sounds = 0;
        // Over the line, back behind it, then over it again: the third stop would start a second
        // run if the flag did not hold.
        foreach (float x in new[] { 2f, -5f, 3f })
        {
            hero.transform.position = new Vector3(x, 0.5f, 0f);
            for (int i = 0; i < 70; i++)
            {
                f.Host.Step();
                // The flag stays set, and one sound can last for many steps, so it is counted just
                // in the first step after each move; a replay at x 3 would make the sum 2.
                if (fly.flag && i == 0) sounds += PieceKit.Playing("trip4").Length;
            }
        }
        // One run gives 1 - 30 = -29 and 8.4 - 1 = 7.4; a second would carry both further.
        Assert.Equal(-29f, finish.position.Y, 3);
        Assert.Equal(7.4f, trueFinish.position.X, 3);
        Assert.True(fly.flag);
        Assert.Equal(1, sounds);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_gravity_floor_is_solid_only_while_gravity_is_reversed(bool gravityDown, bool solid)
    {
        using var f = new GameFixture();
        var floor = HeroKit.Box("Underside", 0f, 0f, 4f, 0.5f);
        // boxCollider is left unset here, while the next test assigns it, so a floor without that
        // link is covered too.
        floor.AddComponent<EnableGravity>();
        Pub.g_gravityDown = gravityDown;
        f.Host.Step(1);
        Assert.Equal(solid, floor.GetComponent<BoxCollider2D>()!.enabled);
        Pub.g_gravityDown = !gravityDown;
        f.Host.Step(1);
        Assert.Equal(!solid, floor.GetComponent<BoxCollider2D>()!.enabled);
    }

    [Fact]
    public void A_hero_falls_through_a_gravity_floor_and_stands_under_it_once_gravity_turns_over()
    {
        using var f = new GameFixture();
        // The lid fills y -0.5 to 0 and the top of the pit floor is at -8, so being grounded below
        // -7 means the hero passed the lid and landed.
        var lid = HeroKit.Box("Lid", 0f, -0.25f, 3f, 0.5f);
        var named = lid.AddComponent<EnableGravity>();
        named.boxCollider = lid.GetComponent<BoxCollider2D>();
        HeroKit.Box("Pit", 0f, -8.5f, 6f, 1f);
        var hero = HeroKit.Hero(0f, 0.2f);
        Assert.True(f.Host.StepUntil(() => hero.GetGround() && HeroKit.Y(hero) < -7f, 180), "the hero should fall through the lid");

        GM.ShiftGravity();
        Assert.True(f.Host.StepUntil(() => HeroKit.Y(hero) > -4f, 120), "the hero should fall up");
        Assert.True(f.Host.StepUntil(() => hero.GetGround(), 180), "the hero should land under the lid");
        // The lid's underside is at -0.5 and the hero's middle is about half a unit from its feet,
        // so it comes to rest near -1.
        Assert.InRange(HeroKit.Y(hero), -1.2f, -0.5f);
        // Turns the static gravity direction back, so it isn't left reversed when the test ends.
        GM.ShiftGravity();
    }
}
