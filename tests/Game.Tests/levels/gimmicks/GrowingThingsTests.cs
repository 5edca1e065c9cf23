/*
 * Tests two timed stage pieces, each built in code and stepped through a GameFixture host. The
 * platform test lets a MoveObject script scale the piece while a ScaleCollider on the same object
 * decides when its box is solid. The chain test puts AddForceToChain on a free body, where the
 * push can be measured exactly, and on a hinged ball, where it must turn into a swing. The checks
 * fall just before and just after each moment of change, so the step lengths and the script times
 * belong together.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.gimmicks;

/// <summary>The platforms that grow and shrink, and the ball on a chain that is pushed every five seconds.</summary>
public class GrowingThingsTests
{
    /// <summary>A 3 x 0.5 platform at (0, 1) drawn by a sprite, grown from nothing in 0.5 s, held 1 s, shrunk in 0.5 s.</summary>
    private static (ScaleCollider grower, BoxCollider2D box, SpriteRenderer look) Platform()
    {
        var go = HeroKit.Box("Grower", 0f, 1f, 3f, 0.5f);
        var look = go.AddComponent<SpriteRenderer>();
        // Four pixels at 4/3 pixels per unit make a sprite 3 units wide, the same width as the
        // box.
        look.sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 4f / 3f);
        look.drawMode = SpriteDrawMode.Sliced;
        look.size = new Vector2(3f, 0.5f);
        // Starts with no width, so the first Scale action has something to grow. The height stays
        // at 1 throughout.
        go.transform.localScale = new Vector3(0f, 1f, 1f);
        var mover = go.AddComponent<MoveObject>();
        mover.loop = false;
        mover.arrayMove.Add(new MoveAction { type = ActionType.Scale, x = 1f, y = 1f, z = 1f, time = 0.5f });
        mover.arrayMove.Add(new MoveAction { type = ActionType.Delay, time = 1f });
        mover.arrayMove.Add(new MoveAction { type = ActionType.Scale, x = 0f, y = 1f, z = 1f, time = 0.5f });
        return (go.AddComponent<ScaleCollider>(), go.GetComponent<BoxCollider2D>()!, look);
    }

    [Fact]
    public void A_growing_platform_can_be_stood_on_only_while_fully_grown_and_then_its_box_is_as_wide_as_it_looks()
    {
        using var f = new GameFixture();
        var (grower, box, look) = Platform();
        HeroKit.Box("Floor", 0f, -5.5f, 20f, 1f);
        Assert.Same(box, grower.c);

        bool solidWhileGrowing = false;
        // The cap of 40 steps only ends the loop if the platform never grows; the scale check
        // after the loop then fails.
        for (int i = 0; i < 40 && grower.transform.localScale.X < 1f; i++)
        {
            f.Host.Step();
            // The scale is read again after the step because the step that completes the growth
            // may already allow a solid box.
            if (grower.transform.localScale.X < 1f) solidWhileGrowing |= box.enabled;
        }
        Assert.False(solidWhileGrowing);
        Assert.Equal(1f, grower.transform.localScale.X);
        f.Host.Step();
        Assert.True(box.enabled);
        // Grown: the box covers the picture exactly.
        Assert.Equal(look.bounds.min.X, box.bounds.min.X, 3);
        Assert.Equal(look.bounds.max.X, box.bounds.max.X, 3);
        Assert.Equal(3f, box.bounds.size.X, 3);

        var hero = HeroKit.Hero(1.2f, 1.3f);
        f.Host.Step(20);
        Assert.True(hero.GetGround(), $"the hero should stand on the grown platform, is at {hero.transform.position}");
        // The platform's top is at 1 + 0.25 = 1.25, and the hero's position lies 0.5 above his
        // feet, giving 1.75.
        Assert.Equal(1.75f, HeroKit.Y(hero), 1);

        // It starts to shrink: at once nothing holds the hero.
        f.Host.StepSeconds(1.2f);
        Assert.True(grower.transform.localScale.X < 1f);
        Assert.False(box.enabled);
        Assert.True(HeroKit.Y(hero) < 0f, $"the hero should fall through, is at {hero.transform.position}");
    }

    [Fact]
    public void The_chain_ball_gets_its_push_to_the_right_every_five_seconds_and_swings_on_its_hinge()
    {
        using var f = new GameFixture();
        var free = new GameObject("Free").AddComponent<Rigidbody>();
        free.useGravity = false;
        free.mass = 2f;
        free.gameObject.AddComponent<AddForceToChain>();

        var ball = new GameObject("ChainBall");
        ball.transform.position = new Vector3(0f, 2f, 0f);
        ball.AddComponent<Rigidbody>().mass = 0.05f;
        var hinge = ball.AddComponent<HingeJoint>();
        (hinge.anchor, hinge.axis) = (new Vector3(0f, 4f, 0f), Vector3.UnitZ);
        ball.AddComponent<AddForceToChain>();

        // Speed gained from a force of 10 acting on a mass of 2 for a single fixed step. The light
        // ball would gain far more, so only the free body is measured against it.
        float one = 10f * Time.fixedDeltaTime / 2f;
        f.Host.StepSeconds(4.9f);
        Assert.Equal(Vector3.Zero, free.velocity);
        Assert.Equal(0f, hinge.angle);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(one, free.velocity.X, 4);
        f.Host.StepSeconds(0.5f);
        Assert.True(hinge.angle > 10f, $"pushed right, the ball swings up to the right, at {hinge.angle} degrees");
        // The anchor is 4 above the ball's start at (0, 2), so the pivot is (0, 6) and the swing
        // must keep that distance.
        Assert.Equal(4f, Vector3.Distance(ball.transform.position, new Vector3(0f, 6f, 0f)), 3);
        // The total is now 4.9 + 0.2 + 0.5 + 4.6 = 10.2 s, just past the second push. With no
        // gravity the speeds simply add up.
        f.Host.StepSeconds(4.6f);
        Assert.Equal(2f * one, free.velocity.X, 4);
    }
}
