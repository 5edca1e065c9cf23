/*
 * Puts a trap zone in a small scene and checks three separate rules: its tag turns to the enemy
 * tag after a delay, its collider follows the hero's position, and contact switches the hero off.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class ColliderEnemyScriptTests
{
    private static ColliderEnemyScript Trap(float x, float y)
    {
        var go = HeroKit.Zone("Trap", Pub.STRING_TAG_DEFAULT, x, y);
        return go.AddComponent<ColliderEnemyScript>();
    }

    [Fact]
    public void It_turns_deadly_half_a_second_in()
    {
        using var f = new GameFixture();
        var trap = Trap(0f, -50f);
        f.Host.StepSeconds(0.45f);
        Assert.Equal(Pub.STRING_TAG_DEFAULT, trap.tag);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(Pub.STRING_TAG_ENEMY, trap.tag);
    }

    /// <summary>
    /// Only the first row turns the collider off. Changing just x to 12.5 or just y to 5 turns it
    /// on again, so both conditions must hold together.
    /// </summary>
    [Theory]
    [InlineData(10f, 6f, false)]
    [InlineData(12.5f, 6f, true)]
    [InlineData(10f, 5f, true)]
    [InlineData(20f, 0f, true)]
    public void Its_collider_is_off_only_while_the_hero_is_up_on_the_left(float heroX, float heroY, bool on)
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(heroX, heroY);
        var trap = Trap(0f, -50f);
        f.Host.Step(1);
        Assert.Same(trap.GetComponent<BoxCollider2D>(), trap.collider);
        Assert.Equal(on, trap.collider!.enabled);
    }

    [Fact]
    public void The_hero_touching_it_is_swallowed_and_anything_else_is_not()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, 20f);
        var trap = Trap(30f, 0.5f);
        var rock = EnemyKit.BodyBox("Rock", 30f, 0.5f, gravityScale: 0f);
        f.Host.Step(3);
        Assert.True(rock.gameObject.activeSelf);

        trap.transform.position = hero.transform.position;
        // The trap has run only six frames by the end, about 0.1 s, so the hero is swallowed well
        // before the tag turns.
        f.Host.Step(3);
        Assert.False(hero.gameObject.activeSelf);
    }
}
