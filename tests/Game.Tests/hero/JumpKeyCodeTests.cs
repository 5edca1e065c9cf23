/*
 * Checks the zone that swaps the hero's jump key while the hero is inside it and shows a hint.
 * Zone() builds it far below the scene, and Move() then brings it to the hero or takes it away, so
 * entering and leaving happen without walking the hero. The key is read from hero.jump, the hint
 * from the tip's active state, and the reported entries and exits from the log.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class JumpKeyCodeTests
{
    /// <summary>
    /// Parked at y -100 so nothing touches it until a test moves it. The tip needs one stepped
    /// frame before the zone has hidden it.
    /// </summary>
    private static (JumpKeyCode zone, GameObject tip) Zone()
    {
        var go = HeroKit.Zone("JumpZone", Pub.STRING_TAG_DEFAULT, 0f, -100f, 2f, 2f);
        var zone = go.AddComponent<JumpKeyCode>();
        zone.jumpSwith = KeyCode.J;
        zone.tip = new GameObject("Tip");
        return (zone, zone.tip);
    }

    /// <summary>
    /// Three frames (0.05 s) contain at least two fixed steps, enough for physics to notice the new
    /// overlap.
    /// </summary>
    private static void Move(GameFixture f, Component zone, Vector3 to)
    {
        zone.transform.position = to;
        f.Host.Step(3);
    }

    [Fact]
    public void Inside_the_zone_the_hero_jumps_with_its_key_and_a_hint_shows()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var (zone, tip) = Zone();
        f.Host.Step();
        Assert.False(tip.activeSelf);

        Move(f, zone, hero.transform.position);
        Assert.Equal(KeyCode.J, hero.jump);
        Assert.True(tip.activeSelf);
        // Several frames of overlap still log a single entry.
        Assert.Equal(1, HeroKit.Logged(f, "Enter"));

        Move(f, zone, new Vector3(0f, -100f, 0f));
        Assert.Equal(KeyCode.Space, hero.jump);
        Assert.False(tip.activeSelf);
        Assert.Equal(1, HeroKit.Logged(f, "Exit"));
    }

    [Fact]
    public void With_the_jump_set_to_another_key_the_zone_still_swaps_it_and_leaving_gives_back_the_players_key()
    {
        using var f = new GameFixture();
        // Set before the hero is built, so it starts with W; a zone that simply restored Space
        // would fail at the end.
        ControlSettings.Current.SetKey(ControlAction.Jump, 0, KeyCode.W);
        var hero = HeroKit.HeroOnFloor(f);
        var controller = HeroKit.Controller(hero);
        var (zone, _) = Zone();
        Assert.Equal(KeyCode.W, hero.jump);

        Move(f, zone, hero.transform.position);
        Assert.Equal(KeyCode.J, hero.jump);
        f.Host.Input.Press(KeyCode.W);
        f.Host.Step();
        Assert.False(controller.IsJump(), "inside the zone the player's own key does not jump");
        f.Host.Input.Release(KeyCode.W);
        f.Host.Input.Press(KeyCode.J);
        f.Host.Step();
        Assert.True(controller.IsJump());
        f.Host.Input.Release(KeyCode.J);

        Move(f, zone, new Vector3(0f, -100f, 0f));
        Assert.Equal(KeyCode.W, hero.jump);
    }

    [Fact]
    public void Leaving_the_zone_after_the_hero_died_keeps_the_zones_key_and_the_hint()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var (zone, tip) = Zone();
        Move(f, zone, hero.transform.position);
        // Death comes while the hero is inside, so the exit that follows is ignored altogether,
        // log included.
        hero.Dead();

        Move(f, zone, new Vector3(0f, -100f, 0f));
        Assert.Equal(KeyCode.J, hero.jump);
        Assert.True(tip.activeSelf);
        Assert.Equal(0, HeroKit.Logged(f, "Exit"));
    }

    [Fact]
    public void Other_objects_passing_through_change_nothing()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var (zone, tip) = Zone();
        var crate = HeroKit.Box("Crate", 5f, 3f, 1f, 1f, tag: Pub.STRING_TAG_DEFAULT);
        // Gives the crate a body, so the zone can meet it. The zone then covers x 4 to 6, clear of
        // the hero at 0.
        crate.AddComponent<Rigidbody2D>();
        Move(f, zone, crate.transform.position);
        Assert.Equal(KeyCode.Space, hero.jump);
        Assert.False(tip.activeSelf);
    }
}
