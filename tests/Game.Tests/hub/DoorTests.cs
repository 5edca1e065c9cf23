/*
 * Tests StartLevelScript in a small hub with one door at the origin and a visitor in place of the
 * hero. Hub fills the level table and registers bare scenes for the two levels, so the name of the
 * active scene tells whether and when a door has opened. The visitor waits at x 5, and Enter moves
 * it onto the door. A door ignores contact during the hub's entrance, so tests that expect it to
 * work step 2 s first.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

public class DoorTests
{
    private static StartLevelScript Door(string key)
    {
        var go = new GameObject("Door" + key);
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        var door = go.AddComponent<StartLevelScript>();
        door.stageKey = key;
        return door;
    }

    private static GameObject Visitor(string tag)
    {
        var go = new GameObject("Visitor") { tag = tag };
        go.transform.position = new Vector3(5f, 0f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        // Kinematic, so the visitor does not fall and moves only when a test places it.
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>The hub with one door, and a level table holding levels 7 and 22.</summary>
    private static GameObject Hub(GameFixture f, string key)
    {
        Pub.g_levelConfig.loadFromJson(System.Text.Json.JsonDocument.Parse(
            """[ {"key": "7", "scene": "Level07", "nextLevel": "8"}, {"key": "22", "scene": "Level22", "nextLevel": "23"} ]"""));
        // The scenes must be registered before a door can load them.
        foreach (var scene in new[] { "Level07", "Level22" }) f.Host.Engine.Scenes.Register(scene, _ => new GameObject("LevelMarker"));
        Level(f, "Main", curtain: true, extra: () => Door(key));
        // Created after the hub has loaded, so that the visitor belongs to it.
        return Visitor(Pub.STRING_TAG_PLAYER);
    }

    private static void Enter(GameFixture f, GameObject visitor)
    {
        visitor.transform.position = Vector3.Zero;
        f.Host.Step(2);
    }

    [Fact]
    public void A_door_touched_during_the_entrance_does_nothing_but_works_later()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "7");

        // With the two frames of Enter this is about 1.73 s, just before the doors wake at 1.9 s.
        f.Host.StepSeconds(1.7f);
        Enter(f, hero);
        // The visitor stays on the door past its waking, which must not count as entering.
        f.Host.StepSeconds(1f);
        Assert.Equal("Main", Active);
        Assert.Equal("1", Pub.g_currentLevel);

        // It has to leave and come back, because a new contact is what opens the door.
        hero.transform.position = new Vector3(5f, 0f, 0f);
        f.Host.Step(2);
        Enter(f, hero);
        f.Host.StepSeconds(0.7f);
        Assert.Equal("Level07", Active);
    }

    [Fact]
    public void Entering_stores_the_level_and_the_hub_flags()
    {
        using var f = new GameFixture();
        var hero = Hub(f, "7");
        Pub.g_3d = true;
        Pub.g_gravityDown = false;
        f.Host.StepSeconds(2f);

        Enter(f, hero);

        // Only two frames have passed and the curtain is still closing, so these values are stored
        // on contact, not when the level loads.
        Assert.Equal("7", Pub.g_currentLevel);
        Assert.True(Pub.g_mainIs3d);
        Assert.False(Pub.g_mainIsGravityDown);
    }

    [Fact]
    public void Only_the_hero_opens_a_door()
    {
        using var f = new GameFixture();
        var other = Hub(f, "7");
        // Everything but the tag is as for the hero, so the tag alone keeps the door shut.
        other.tag = Pub.STRING_TAG_ENEMY;
        f.Host.StepSeconds(2f);

        Enter(f, other);
        f.Host.StepSeconds(1f);

        Assert.Equal("Main", Active);
    }

    [Theory]
    [InlineData("7", "Level07", 0f)]
    [InlineData("22", "Level22", 0.3f)]
    public void Door_22_loads_its_level_later_than_the_others(string key, string scene, float lateBy)
    {
        using var f = new GameFixture();
        var hero = Hub(f, key);
        f.Host.StepSeconds(2f);

        Enter(f, hero);
        // The curtain takes 0.65 s.
        f.Host.StepSeconds(0.6f + lateBy);
        // Enter's two frames bring the time to about 0.63 s, just short of the curtain's 0.65, and
        // the next 0.1 s goes past it. For door 22 both moments lie 0.3 s later, at about 0.93 and
        // 1.03 s.
        Assert.Equal("Main", Active);
        f.Host.StepSeconds(0.1f);

        Assert.Equal(scene, Active);
    }
}
