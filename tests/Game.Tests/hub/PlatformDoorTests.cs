/*
 * Checks the hub doors of levels 2 and 3 in both directions: the hero returns at the door's exit,
 * the obstacle to the next way sinks, and going down enters the level again. BackFrom sets up the
 * return, and GoDown comes last because it leaves the hub.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.DoorKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's doors to the platform levels built on the toolbox.</summary>
public class PlatformDoorTests
{
    [Theory]
    [InlineData("2", "Level02", "Street/Door02", "Obstacles/Obstacle02")]
    [InlineData("3", "Level03", "Street/Door03", "Obstacles/Obstacle03")]
    public void Back_from_its_level_the_hero_comes_out_of_its_door_the_next_way_opens_and_down_goes_in_again(string key, string scene, string door, string obstacle)
    {
        using var f = new GameFixture();
        Transform? gate = null;
        float home = 0f;
        var hero = BackFrom(f, key, () =>
        {
            // Notes the obstacle's height for the later check that it has sunk by more than 1
            // unit.
            gate = GameObject.Find(obstacle)!.transform;
            home = gate.position.Y;
        });
        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.True(gate!.position.Y < home - 1f, $"{obstacle} should be on its way out of the street, is at {gate.position}");
        Assert.True(GoDown(f, scene), $"door {key} should lead into {scene}");
        Assert.Equal(key, Pub.g_currentLevel);
    }
}
