/*
 * Checks small level pieces that react to the hero's position, to another object's state or to
 * their own movement. Every test opens a fixture, builds just the objects its piece needs, steps
 * the host and compares the state before and after a change. The tests share no objects, and the
 * steps between a change and its check are needed because the pieces react while the host runs.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.gimmicks;

public class GimmickTests
{
    /// <summary>
    /// The start depends on both axes: at y 1 the hero sets it off at x 26 but not at 25 or 31, and
    /// at y 5 an x of 28 is not enough.
    /// </summary>
    [Theory]
    [InlineData(26f, 1f, true)]
    [InlineData(25f, 1f, false)]
    [InlineData(31f, 1f, false)]
    [InlineData(28f, 5f, false)]
    public void The_sliding_block_starts_once_the_hero_is_in_the_low_corridor_and_copies_its_rise_and_fall(float x, float y, bool slides)
    {
        using var f = new GameFixture();
        var hero = HeroKit.Hero(x, y - 0.5f);
        var heroBody = HeroKit.Body(hero);
        // Without gravity the hero keeps the height and speed given here, so the block's vertical
        // speed can be compared with it exactly.
        heroBody.gravityScale = 0f;
        var block = HeroKit.Box("Block", 40f, 1f, 1f, 1f, Pub.STRING_TAG_DEFAULT);
        var body = block.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        var slide = block.AddComponent<JumpSameScript1_2>();
        f.Host.Step(2);
        heroBody.velocity = new Vector2(0f, 3f);
        f.Host.Step(2);
        Assert.Equal(slides, slide.flag);
        Assert.Equal(slides ? new Vector2(-1f, heroBody.velocity.Y) : Vector2.Zero, body.velocity);

        // Once started it keeps going wherever the hero is.
        hero.transform.position = new Vector3(0f, 20f, 0f);
        // The hero is now far outside the corridor, so a block still sliding at -1 no longer
        // depends on the starting condition.
        f.Host.Step(2);
        Assert.Equal(slides ? -1f : 0f, body.velocity.X);
    }

    [Fact]
    public void The_fake_floor_swaps_in_the_floors_that_give_way_the_first_time_the_hero_steps_in()
    {
        using var f = new GameFixture();
        var one = new GameObject("GroundOne");
        var destroy = new GameObject("GroundDestory");
        var end = new GameObject("GroundEnd");
        destroy.SetActive(false);
        end.SetActive(false);
        var zone = HeroKit.Zone("Which", Pub.STRING_TAG_DEFAULT, 0f, 0.5f).AddComponent<WhichGround>();
        zone.groundOne = one;
        zone.groundDestory = destroy;
        zone.groundEnd = end;
        // An enemy-tagged body lies in the zone from the start, and the floors must not swap for
        // it.
        HeroKit.Zone("Stranger", Pub.STRING_TAG_ENEMY, 0f, 0.5f).AddComponent<Rigidbody2D>().gravityScale = 0f;
        f.Host.Step(3);
        Assert.True(one.activeSelf);

        HeroKit.Floor();
        HeroKit.Hero(0f);
        f.Host.Step(3);
        Assert.Equal((false, true, true), (one.activeSelf, destroy.activeSelf, end.activeSelf));
        // With its collider gone the zone cannot be entered again, so the swap happens once.
        Assert.Null(zone.GetComponent<Collider2D>());
    }

    [Fact]
    public void A_hero_switched_off_inside_something_is_brought_back_out_and_shown()
    {
        using var f = new GameFixture();
        var hero = HeroKit.Hero();
        new GameObject("Global").AddComponent<NotHide>();
        var box = new GameObject("Box");
        f.Host.Step();
        hero.transform.SetParent(box.transform, true);
        hero.gameObject.SetActive(false);
        // The hero's own object is inactive at this point, so the rescue has to come from the
        // component on the separate Global object.
        f.Host.Step();
        Assert.True(hero.gameObject.activeSelf);
        Assert.Null(hero.transform.parent);
    }

    [Fact]
    public void A_twin_shows_the_targets_picture_every_frame()
    {
        using var f = new GameFixture();
        var look = new GameObject("Hero").AddComponent<SpriteRenderer>();
        look.sprite = Resources.Load<Sprite>("Images/Zubo/idle_0");
        var twin = new GameObject("Twin").AddComponent<SpriteRenderer>();
        twin.gameObject.AddComponent<SameSprite>().target = look;
        f.Host.Step();
        Assert.Same(look.sprite, twin.sprite);
        // A second picture shows that the twin goes on copying after its first frame.
        look.sprite = Resources.Load<Sprite>("Images/Zubo/jump");
        f.Host.Step();
        Assert.Same(look.sprite, twin.sprite);
    }

    [Fact]
    public void A_growing_platform_joins_the_moving_ground_once_it_is_one_unit_wide()
    {
        using var f = new GameFixture();
        var platform = HeroKit.Box("Grower", 0f, 0f, 1f, 0.25f, Pub.STRING_TAG_DEFAULT);
        platform.transform.localScale = new Vector3(0.1f, 1f, 1f);
        platform.AddComponent<AutoToMoveLayer>();
        // Growth takes 0.5 s, so at 0.3 s the platform is still narrower than one unit and at 0.6
        // s it has reached full width.
        platform.transform.ScaleXTo(1f, 0.5f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(LayerMask.NameToLayer("Default"), platform.layer);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(LayerMask.NameToLayer("MoveAndRoutateGround"), platform.layer);
    }

    [Fact]
    public void A_platforms_speed_is_measured_every_physics_step()
    {
        using var f = new GameFixture();
        var platform = new GameObject("Platform");
        var body = platform.AddComponent<Rigidbody2D>();
        // A kinematic body is not pulled by gravity, so the speed set below holds for the whole
        // second and is the value the measurement should find.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = new Vector2(2f, -1f);
        var speed = platform.AddComponent<CaculateMoveSpeed>();
        f.Host.StepSeconds(1f);
        Assert.Equal(2f, speed.m_velocity.X, 1);
        Assert.Equal(-1f, speed.m_velocity.Y, 1);
    }

    [Fact]
    public void A_one_way_platform_is_solid_only_while_the_hero_is_above_it()
    {
        using var f = new GameFixture();
        var hero = HeroKit.Hero(0f, 0f);
        HeroKit.Body(hero).isKinematic = true;
        var platform = HeroKit.Box("Plank", 0f, 3f, 3f, 0.3f);
        var way = platform.AddComponent<PlantformOnWay>();
        // The plank's top is at 3.15, so this limit lies just above it: the hero starts well below
        // and is later moved to 3.7, past it.
        way.y = 3.2f;
        var box = platform.GetComponent<BoxCollider2D>()!;
        f.Host.Step();
        Assert.False(box.enabled);
        hero.transform.position = new Vector3(0f, 3.7f, 0f);
        f.Host.Step();
        Assert.True(box.enabled);
    }
}
