/*
 * Checks how low tunnels (BoxAndJump) swap the hero's colliders, bar its jump and change its
 * collision mode, how BoxAndJumpOne enables tunnels by the hero's x, and how BoxOutSide hops a
 * prize. The tunnel tests mostly teleport the hero, step twice so that physics notices the new
 * overlap, and compare the result. HeroWithOutline and Tunnel build the pieces, and State gathers
 * what a tunnel may change.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

public class BoxAndJumpTests
{
    /// <summary>The hero with the tall outline (a polygon) beside its box, as the low tunnels expect.</summary>
    private static Player HeroWithOutline(GameFixture f, float x = 0f)
    {
        var hero = HeroKit.HeroOnFloor(f, x);
        var outline = hero.gameObject.AddComponent<PolygonCollider2D>();
        // The outline is 0.7 wide and 0.9 high around the hero's centre. The box is then switched
        // off, so just one of the two shapes is active, and a tunnel has to reverse that pair.
        outline.points = new[] { new Vector2(-0.35f, -0.45f), new Vector2(0.35f, -0.45f), new Vector2(0.35f, 0.45f), new Vector2(-0.35f, 0.45f) };
        hero.GetComponent<BoxCollider2D>()!.enabled = false;
        HeroKit.Body(hero).collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        return hero;
    }

    private static BoxAndJump Tunnel(float x, float width, bool box = true, bool jump = false, bool continues = false)
    {
        var tunnel = MechanismKit.ZoneWith<BoxAndJump>(x, 0.5f, width, 1f, "Tunnel");
        tunnel.box = box;
        tunnel.jump = jump;
        tunnel.continues = continues;
        return tunnel;
    }

    /// <summary>
    /// Returned as one tuple so that a single equality checks all four values and a failure shows
    /// them together.
    /// </summary>
    private static (bool CanJump, bool Box, bool Outline, CollisionDetectionMode2D Mode) State(Player hero) =>
        (hero.CanJump, hero.GetComponent<BoxCollider2D>()!.enabled, hero.GetComponent<PolygonCollider2D>()!.enabled, HeroKit.Body(hero).collisionDetectionMode);

    [Fact]
    public void Inside_the_tunnel_the_hero_wears_its_box_cannot_jump_and_is_checked_discretely_outside_it_is_itself_again()
    {
        using var f = new GameFixture();
        var hero = HeroWithOutline(f);
        // Centred on 4 and 3 wide, it covers x 2.5 to 5.5: the hero's stops at 0 and 8 are
        // outside, 4 is inside.
        Tunnel(4f, 3f);
        f.Host.Step(2);
        Assert.Equal((true, false, true, CollisionDetectionMode2D.Continuous), State(hero));

        hero.transform.position = new Vector3(4f, 0.5f, 0f);
        f.Host.Step(2);
        Assert.Equal((false, true, false, CollisionDetectionMode2D.Discrete), State(hero));

        hero.transform.position = new Vector3(8f, 0.5f, 0f);
        f.Host.Step(2);
        Assert.Equal((true, false, true, CollisionDetectionMode2D.Continuous), State(hero));
    }

    [Fact]
    public void The_hero_walks_through_a_passage_and_out_the_other_side()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        Tunnel(4f, 3f);
        HeroKit.Controller(hero).OnKeyDownRight();
        // Seven units in 90 frames needs nearly 4.7 units a second on average, so a hero that
        // snags at the tunnel's edges fails.
        Assert.True(f.Host.StepUntil(() => HeroKit.X(hero) > 7f, 90), $"stuck at {HeroKit.X(hero)}");
    }

    [Fact]
    public void A_hero_with_only_its_box_keeps_it_everywhere()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        // This hero has no polygon to change into. If the tunnel switched its box off, nothing
        // would hold it on the floor, which the ground check would reveal.
        Tunnel(0f, 3f, box: false, jump: true);
        f.Host.Step(2);
        Assert.True(hero.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(hero.GetGround(), "still standing on the floor");
    }

    [Fact]
    public void The_range_switch_turns_on_each_tunnel_only_while_the_hero_is_within_its_stretch()
    {
        using var f = new GameFixture();
        var hero = HeroWithOutline(f);
        var low = Tunnel(4f, 3f);
        var high = Tunnel(12f, 3f, jump: true, continues: true);
        var one = new GameObject("Tunnels").AddComponent<BoxAndJumpOne>();
        // The stretches 2 to 6 and 10 to 14 are half a unit wider at both ends than the tunnels,
        // so a tunnel is enabled before the hero's centre reaches it.
        one.list = new List<BoxAndJumpInfo>
        {
            new() { bj = low, l = 2f, r = 6f },
            new() { bj = high, l = 10f, r = 14f },
        };

        // The fourth value follows the tunnel's jump flag: at 4 the low tunnel forbids jumping, at
        // 12 the high one is on but allows it. The stops at 8 and 16 show that switching a tunnel
        // off gives the jump back.
        foreach (var (x, lowOn, highOn, canJump) in new[] { (0f, false, false, true), (4f, true, false, false), (8f, false, false, true), (12f, false, true, true), (16f, false, false, true) })
        {
            hero.transform.position = new Vector3(x, 0.5f, 0f);
            f.Host.Step(2);
            Assert.Equal((lowOn, highOn), (low.enabled, high.enabled));
            Assert.Equal(canJump, hero.CanJump);
        }
    }

    [Fact]
    public void A_prize_hops_out_two_units_to_the_right_over_its_time()
    {
        using var f = new GameFixture();
        var prize = new GameObject("Prize");
        prize.transform.position = new Vector3(1f, 3f, 0f);
        prize.AddComponent<BoxOutSide>().time = 1f;
        f.Host.StepSeconds(0.5f);
        Assert.True(prize.transform.position.Y > 4f, "up in the air half way");
        f.Host.StepSeconds(0.6f);
        // At 1.1 seconds the one-second hop is over. The prize must sit exactly at x 1 + 2 = 3 and
        // at its old height, with no drift left from the arc.
        Assert.Equal(new Vector3(3f, 3f, 0f), prize.transform.position);
    }
}
