using Zubo.Engine;
using static Zubo.Game.Tests.hub.DoorKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's gravity walk behind barrier 18: up by one switch, along the walkway upside down, down by the other.</summary>
public class GravityWalkTests
{
    [Fact]
    public void The_first_switch_turns_the_hero_over_onto_the_walkway_and_the_second_puts_it_back_on_the_floor_by_door_19()
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, "19");
        var up = GameObject.Find("GravityWalk/SwitchUp")!.transform.position;
        var down = GameObject.Find("GravityWalk/SwitchDown")!.transform.position;
        var walkway = GameObject.Find("GravityWalk/Walkway")!.GetComponent<BoxCollider2D>()!;
        float floor = hero.transform.position.Y;
        Assert.False(walkway.enabled, "the walkway is not there for a hero the right way up");

        // Dropped onto the switch on the floor, the hero turns the world over and falls up against the walkway.
        PutHero(new(up.X, up.Y + 1f));
        Assert.True(f.Host.StepUntil(() => !Pub.g_gravityDown, 60), $"the switch should turn gravity over; the hero is at {hero.transform.position}");
        f.Host.StepSeconds(1f);
        Assert.False(Pub.g_gravityDown, "the switch turns gravity over once");
        Assert.True(walkway.enabled);
        Assert.InRange(hero.transform.position.Y, walkway.bounds.min.Y - 0.7f, walkway.bounds.min.Y);
        Assert.Equal(16f, GameObject.Find("Camera")!.GetComponent<CameraScript>()!.m_LimitYMinHeight);

        // Along it over the spikes to the other switch, and a jump onto it.
        Walk(f, KeyCode.D, () => hero.transform.position.X > down.X - 1.3f);
        f.Host.Step(20);
        f.Host.Input.Press(KeyCode.D);
        Jump(f);
        bool turned = f.Host.StepUntil(() => Pub.g_gravityDown, 60);
        f.Host.Input.Release(KeyCode.D);
        Assert.True(turned, $"the other switch should put gravity back; the hero is at {hero.transform.position}");
        f.Host.StepSeconds(1.5f);
        // Down by door 19, on the near side of the spikes (on the floor or on the pipe).
        Assert.True(hero.GetGround(), $"the hero should stand again, is at {hero.transform.position}");
        Assert.InRange(hero.transform.position.Y, floor - 1.6f, floor + 0.1f);
        Assert.InRange(hero.transform.position.X, 33.8f, 37f);
        Assert.False(walkway.enabled);
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void Upside_down_the_walls_at_the_walkways_ends_keep_the_hero_on_it()
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, "19");
        var up = GameObject.Find("GravityWalk/SwitchUp")!.transform.position;
        PutHero(new(up.X, up.Y + 1f));
        Assert.True(f.Host.StepUntil(() => !Pub.g_gravityDown, 60));
        f.Host.StepSeconds(1f);
        var walkway = GameObject.Find("GravityWalk/Walkway")!.GetComponent<BoxCollider2D>()!.bounds;
        f.Host.Input.Press(KeyCode.A);
        f.Host.StepSeconds(1.5f);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.StepSeconds(1f);
        f.Host.Input.Release(KeyCode.Space);
        f.Host.Input.Release(KeyCode.A);
        f.Host.StepSeconds(1f);
        Assert.False(Pub.g_gravityDown);
        Assert.InRange(hero.transform.position.X, walkway.min.X, walkway.max.X);
        Assert.InRange(hero.transform.position.Y, walkway.min.Y - 0.7f, walkway.min.Y);
    }


    private static void Jump(GameFixture f)
    {
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step(12);
        f.Host.Input.Release(KeyCode.Space);
    }
}
