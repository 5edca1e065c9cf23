/*
 * Checks which side of a Wall breaks it: isJump answers a bump from below, isStepped answers a
 * landing, and the opposite contact leaves it whole. WallAt builds the wall with four hidden
 * pieces, the tests bring a hero against it, and then they look at the wall, the hero's speed and
 * the pieces.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class WallTests
{
    private static Wall WallAt(float x, float y, bool isJump, bool isStepped)
    {
        var wall = HeroKit.Box("Wall", x, y, 1f, 1f, Pub.STRING_TAG_DEFAULT).AddComponent<Wall>();
        wall.isJump = isJump;
        wall.isStepped = isStepped;
        for (int i = 0; i < 4; i++)
        {
            var piece = new GameObject("Piece" + i);
            piece.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Images/Tiles/brick");
            piece.transform.SetParent(wall.transform, false);
            // Lays the pieces out as quarters of the unit box: 0 and 1 are the upper left and
            // right, 2 and 3 the lower left and right.
            piece.transform.localPosition = new Vector3(i % 2 == 0 ? -0.25f : 0.25f, i < 2 ? 0.25f : -0.25f, 0f);
            piece.SetActive(false);
            wall.WallSmalls.Add(piece);
        }
        return wall;
    }

    [Fact]
    public void A_jump_wall_breaks_when_bumped_from_below_throwing_the_hero_down_and_scattering_its_pieces()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f);
        var wall = WallAt(0f, 2.5f, isJump: true, isStepped: false);
        // Copied before the jump, because the pieces are examined after the wall itself has been
        // destroyed.
        var pieces = wall.WallSmalls.ToArray();
        HeroKit.Controller(hero).OnKeyDownJump();

        Assert.True(f.Host.StepUntil(() => wall == null, 60), "the wall breaks");
        HeroKit.Controller(hero).OnKeyUpJump();
        f.Host.Step(2);
        Assert.True(HeroKit.Body(hero).velocity.Y < -3f, "thrown down");
        Assert.Single(PieceKit.Playing("break_wall"));
        // The pieces must be detached as well as switched on: a piece still parented to the wall
        // would be destroyed with it.
        Assert.All(pieces, p => Assert.True(p != null && p.activeSelf && p.transform.parent == null));
        f.Host.StepSeconds(0.4f);
        Assert.Contains(pieces, p => p.transform.position.X < -0.5f);
        Assert.Contains(pieces, p => p.transform.position.X > 0.5f);
        f.Host.StepSeconds(0.5f);
        Assert.All(pieces, p => Assert.True(p == null, "pieces are gone"));
    }

    [Fact]
    public void A_stepped_wall_breaks_under_the_hero_who_is_thrown_up_and_freed_again()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var wall = WallAt(0f, 0.5f, isJump: false, isStepped: true);
        var hero = HeroKit.Hero(0f, 3f);

        Assert.True(f.Host.StepUntil(() => hero.IsLock, 90), "landed");
        // The landing only locks the hero and records it in the wall; breaking, the throw and the
        // unlock follow within three steps.
        Assert.Same(hero.gameObject, wall.player);
        Assert.True(wall != null, "it breaks a moment later");
        f.Host.Step(3);
        Assert.True(wall == null);
        Assert.True(HeroKit.Body(hero).velocity.Y > 3f, "thrown up");
        Assert.False(hero.IsLock);
    }

    [Theory]
    [InlineData(true, false, 3f)]   // a jump wall landed on
    [InlineData(false, true, -100f)] // a stepped wall bumped from below
    public void A_wall_touched_on_its_other_side_stays(bool isJump, bool isStepped, float heroFeet)
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        // Places the wall for the contact being tried: overhead at 2.5 for a bump, or resting on
        // the floor at 0.5 for a landing.
        var wall = WallAt(0f, isStepped ? 2.5f : 0.5f, isJump, isStepped);
        // Only the sign of heroFeet picks the start: 3 drops the hero from that height, while a
        // negative value stands it on the floor, ready to jump.
        var hero = heroFeet > 0f ? HeroKit.Hero(0f, heroFeet) : HeroKit.HeroOnFloor(f);
        if (isStepped) HeroKit.Controller(hero).OnKeyDownJump();
        f.Host.StepSeconds(1f);
        Assert.True(wall != null);
        Assert.All(wall.WallSmalls, p => Assert.False(p.activeSelf));
    }
}
