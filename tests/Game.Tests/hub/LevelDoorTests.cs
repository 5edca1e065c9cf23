using Zubo.Engine;
using static Zubo.Game.Tests.hub.DoorKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The hub's doors to the levels, in the real hub with the real level table.</summary>
public class LevelDoorTests
{
    [Theory]
    [InlineData("4", "Level04", "Street/Door04")]
    [InlineData("5", "Level05", "Street/Door05")]
    [InlineData("8", "Level08", "Street/Door08")]
    [InlineData("21", "Level21", "TopFloor/Door21")]
    [InlineData("23", "Level23", "TopFloor/Door23")]
    public void Coming_back_out_of_a_level_door_and_pressing_down_enters_its_level_again(string key, string scene, string door)
    {
        using var f = new GameFixture();
        var hero = BackFrom(f, key);
        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.Equal(key, GameObject.Find(door + "/Inside")!.GetComponent<StartLevelScript>()!.stageKey);
        Assert.True(GoDown(f, scene), $"door {key} should lead into {scene}");
        Assert.Equal(key, Pub.g_currentLevel);
    }
}
