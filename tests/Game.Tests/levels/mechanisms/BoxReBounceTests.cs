/*
 * Checks BoxReBounce, a box that throws back whatever touches an allowed side, plays "bumb",
 * squashes and moves its parent. Two theories share the Sides table, one with the touched side
 * allowed and one with all the others allowed, and fire a ball at the box. The remaining tests
 * drop the hero on it and follow IsLock, which keeps one landing from throwing the hero twice.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.hero.items;

namespace Zubo.Game.Tests.levels.mechanisms;

public class BoxReBounceTests
{
    /// <summary>
    /// A side is named after the way the toucher travels, not the face it hits: "up" is a ball
    /// starting below at y -1.5 and rising, "left" one starting at x 1.5 and moving left.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Sides => new()
    {
        // side, where the toucher starts (x, y) and its speed towards the box (vx, vy)
        { "up", 0f, -1.5f, 0f, 4f },
        { "down", 0f, 1.5f, 0f, -4f },
        { "left", 1.5f, 0f, -4f, 0f },
        { "right", -1.5f, 0f, 4f, 0f },
    };

    /// <summary>
    /// Any name other than the first three yields the right side, so a misspelt name would go
    /// unnoticed.
    /// </summary>
    private static BoxReBounceInfo Side(BoxReBounce box, string side) => side switch
    {
        "up" => box.up,
        "down" => box.down,
        "left" => box.left,
        _ => box.right,
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_touch_on_an_allowed_side_throws_the_toucher_back_the_way_it_came_and_steps_the_parent(string side, float x, float y, float vx, float vy)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var box = MechanismKit.BoxWith<BoxReBounce>(0f, 0f);
        Side(box, side).allow = true;
        Side(box, side).power = 400;
        box.moveUp = box.moveDown = box.moveLeft = box.moveRight = 0.5f;
        var ball = MechanismKit.Ball(x, y, new Vector2(vx, vy));
        var towards = Vector2.Normalize(new Vector2(vx, vy));
        f.Host.Step();

        // The dot product is the speed along the original direction. A ball sent up at 4 and now
        // falling at 2 gives -2, which passes; one that merely stopped gives 0.
        Assert.True(f.Host.StepUntil(() => Vector2.Dot(ball.velocity, towards) < -1f, 60), "thrown back");
        Assert.Single(PieceKit.Playing("bumb"));
        // Lets the squash and the parent's step finish, since both are compared exactly below.
        f.Host.StepSeconds(0.3f);
        // The parent steps by the side's move value along the side's axis.
        var step = box.transform.parent!.position;
        // Opposite sides expect the same positive step: "up" and "down" both give y 0.5. The sign
        // comes from the move value, not from the side.
        Assert.Equal(side is "up" or "down" ? new Vector3(0f, 0.5f, 0f) : new Vector3(0.5f, 0f, 0f), step);
        Assert.Equal(Vector3.One, box.transform.localScale);
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Sides_that_do_not_allow_it_leave_the_toucher_alone(string side, float x, float y, float vx, float vy)
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var box = MechanismKit.BoxWith<BoxReBounce>(0f, 0f);
        // Allowing the three other sides means a box that mistook one side for another would
        // bounce and fail here.
        foreach (var other in new[] { "up", "down", "left", "right" }) Side(box, other).allow = other != side;
        var ball = MechanismKit.Ball(x, y, new Vector2(vx, vy));
        var towards = Vector2.Normalize(new Vector2(vx, vy));

        f.Host.StepSeconds(0.6f);
        // The slack below zero tolerates the small recoil of an ordinary collision.
        Assert.True(Vector2.Dot(ball.velocity, towards) > -0.5f, "not thrown back");
        Assert.Empty(PieceKit.Playing("bumb"));
        Assert.Equal(Vector3.Zero, box.transform.parent!.position);
    }

    [Fact]
    public void The_hero_landing_is_thrown_up_once_and_stays_locked_until_it_is_off_the_box()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var box = MechanismKit.BoxWith<BoxReBounce>(0f, 0.5f);
        // The hero lands while travelling down, so "down" is the side that must be allowed.
        box.down.allow = true;
        box.down.power = 250;
        var hero = HeroKit.Hero(0f, 3f);

        Assert.True(f.Host.StepUntil(() => hero.IsLock, 90), "landed on the box");
        f.Host.Step(2);
        Assert.True(HeroKit.Body(hero).velocity.Y > 3f, "thrown up");
        Assert.True(f.Host.StepUntil(() => !hero.IsLock, 60), "free once off the box");

        // Locked by something else, the next landing bounces the box but throws nobody.
        Assert.True(f.Host.StepUntil(() => HeroKit.Body(hero).velocity.Y < -1f, 60));
        // Set while the hero is falling back, after the box has released its own lock, so this
        // lock counts as someone else's.
        hero.IsLock = true;
        Assert.True(f.Host.StepUntil(() => box.transform.localScale.Y < 0.9f, 60), "the box squashes");
        f.Host.Step(3);
        // The squash has shown that the box reacted; a throw would give more than 3 upwards, as on
        // the first landing.
        Assert.True(HeroKit.Body(hero).velocity.Y < 1f);
    }

    [Fact]
    public void A_dead_hero_does_not_bounce()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var box = MechanismKit.BoxWith<BoxReBounce>(0f, 0.5f);
        box.down.allow = true;
        HeroKit.Floor();
        var hero = HeroKit.Hero(0f, 3f);
        // Killed in the air, before it can touch the box, so the landing itself is what must be
        // ignored.
        hero.Dead();
        f.Host.StepSeconds(1f);
        Assert.Empty(PieceKit.Playing("bumb"));
        Assert.False(hero.IsLock);
    }
}
