/*
 * Checks that a conveyor belt carries the hero, and nothing else, at its speed, and that surface
 * and rollers keep pace. Belt() builds the hierarchy: ConveyBeltMove on the zone does the
 * carrying, while ConveyBeltFlow scrolls the surface and ConveyBeltBarRotate turns the roller. The
 * speed is held on both belt and zone, so a change has to be written to both. Expected values are
 * speed times time, or degrees per physics step at 50 steps a second.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.mechanisms;

public class ConveyBeltTests
{
    /// <summary>A belt as the factory has it: the speed on the belt, the carrying zone on its child, surface and roller on grandchildren.</summary>
    private static (ConveyBeltProp Belt, ConveyBeltMove Zone, ConveyBeltFlow Surface, ConveyBeltBarRotate Roller) Belt(float speed, Forward direction = Forward.Horizontal)
    {
        var belt = new GameObject("ConveyBelt").AddComponent<ConveyBeltProp>();
        belt.speed = speed;
        // The zone is 20 wide around x 0, so the carrying ends at 10. The fastest case covers 3.7
        // × 2.2 = 8.14 and is still on it.
        var zone = HeroKit.Zone("LocConveyBelt", Pub.STRING_TAG_DEFAULT, 0f, 0.5f, 20f, 1f).AddComponent<ConveyBeltMove>();
        zone.speed = speed;
        zone.direction = direction;
        zone.transform.SetParent(belt.transform, true);
        var parts = new GameObject("Parts");
        parts.transform.SetParent(belt.transform, false);
        // Surface and roller get no speed of their own, yet are expected to follow the belt's, so
        // their place two levels below it matters.
        var surface = new GameObject("Surface");
        surface.AddComponent<SpriteRenderer>();
        surface.transform.SetParent(parts.transform, false);
        var roller = new GameObject("Roller");
        roller.transform.SetParent(parts.transform, false);
        // These two are added last, when the parents are set and the surface has its renderer, so
        // both are there when the components wake.
        return (belt, zone, surface.AddComponent<ConveyBeltFlow>(), roller.AddComponent<ConveyBeltBarRotate>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    [InlineData(3.7f)]
    public void A_hero_standing_on_the_belt_is_carried_at_its_speed(float speed)
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        Belt(speed);
        f.Host.StepSeconds(0.2f);
        // Measured after a short run, so that the hero's first contact with the zone does not
        // count.
        float from = HeroKit.X(hero);
        f.Host.StepSeconds(2f);
        Assert.Equal(from + 2f * speed, HeroKit.X(hero), 1);
        Assert.Equal(0f, hero.transform.position.Z);
    }

    [Fact]
    public void A_depth_belt_carries_the_hero_into_the_picture()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        Belt(1.5f, Forward.Vertical);
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, HeroKit.X(hero), 2);
        // The tolerance of 0.1 covers the first steps, before the zone has registered the hero.
        Assert.InRange(hero.transform.position.Z, 1.4f, 1.6f);
    }

    [Fact]
    public void Things_other_than_the_hero_are_not_carried()
    {
        using var f = new GameFixture();
        HeroKit.Floor();
        var crate = HeroKit.Box("Crate", 0f, 0.5f, 0.8f, 0.8f, Pub.STRING_TAG_DEFAULT);
        // With a collider and a body the crate does take part in physics inside the zone, so
        // staying put shows that the belt picks out the hero.
        crate.AddComponent<Rigidbody2D>();
        Belt(2f);
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, crate.transform.position.X, 2);
    }

    [Fact]
    public void The_off_switch_speeds_the_belt_its_surface_and_rollers_up_to_3_7()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var (belt, zone, surface, roller) = Belt(1f);
        f.Host.StepSeconds(0.2f);
        float turnBefore = roller.transform.localEulerAngles.Z;
        f.Host.StepSeconds(0.2f); // 10 physics steps at 5 degrees a unit of speed
        // Angles are read back within one turn, so a roller going from 0 to -50 may show 310;
        // Wrapped turns that difference of 310 into -50 again.
        Assert.Equal(-50f, Wrapped(roller.transform.localEulerAngles.Z - turnBefore), 1);

        // What the "off" item does to the belt named "ConveyBeltOff".
        belt.speed = 3.7f;
        zone.speed = 3.7f;
        float from = HeroKit.X(hero);
        float surfaceFrom = surface.GetComponent<SpriteRenderer>()!.material.mainTextureOffset.X;
        turnBefore = roller.transform.localEulerAngles.Z;
        f.Host.StepSeconds(0.2f);
        Assert.Equal(from + 0.2f * 3.7f, HeroKit.X(hero), 1);
        // Ten physics steps of 5 × 3.7 = 18.5 degrees make 185, clockwise.
        Assert.Equal(-185f, Wrapped(roller.transform.localEulerAngles.Z - turnBefore), 1);
        float surfaceTo = surface.GetComponent<SpriteRenderer>()!.material.mainTextureOffset.X;
        // The surface scrolls 0.2 × 3.7 = 0.74 of its texture. Whole repeats are dropped, as the
        // offset may have wrapped in between.
        Assert.Equal(0.74f % 1f, Fraction(surfaceTo - surfaceFrom), 1);
    }

    [Fact]
    public void A_roller_of_a_belt_in_depth_turns_about_y()
    {
        using var f = new GameFixture();
        var roller = new GameObject("Roller").AddComponent<ConveyBeltBarRotate>();
        // There is no belt above this roller, so it turns by its own speed field.
        roller.is2D = false;
        roller.speed = 2f;
        f.Host.StepSeconds(0.1f); // 5 physics steps at 10 degrees each
        var turn = roller.transform.localEulerAngles;
        Assert.Equal(0f, turn.Z, 2);
        Assert.Equal(-50f, Wrapped(turn.Y), 1);
    }

    /// <summary>An angle change brought into (-360, 0] for belts turning clockwise.</summary>
    private static float Wrapped(float degrees) => ((degrees % 360f) - 360f) % 360f;

    /// <summary>
    /// Floor rounds down for negatives too, so an offset that wrapped from 0.9 to 0.64 gives -0.26
    /// and comes out as 0.74.
    /// </summary>
    private static float Fraction(float v) => v - MathF.Floor(v);
}
