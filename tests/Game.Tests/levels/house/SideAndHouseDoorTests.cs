/*
 * Loads the hub as if the player had just left a level, then checks one door in both directions,
 * with one run per door. Pub.g_currentLevel tells the hub which door the hero comes out of, so it
 * must be set before LoadScene.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.house;

/// <summary>Doors 15 and 16 of the real hub: back from its level the hero slides out of its pipe, and down the pipe it goes in again.</summary>
public class SideAndHouseDoorTests
{
    [Theory]
    [InlineData("15", "Street/Door15", "Level15")]
    [InlineData("16", "Street/Door16", "Level16")]
    public void Back_from_the_level_the_hero_comes_out_of_its_door_and_down_the_pipe_goes_in_again(string key, string door, string scene)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, "16|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_currentLevel = key;
        f.Host.LoadScene("Main");
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hero.isStop, 180), "the hero should get control after the slide");
        // Control returns before the hero has settled, so give it time to come to rest before
        // position and ground are read.
        f.Host.StepSeconds(1.7f);

        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on the door's pipe");
        Assert.NotNull(GameObject.Find(door + "/Number")!.GetComponent<MainNumberFade>());

        // Cleared so that the last assertion proves the door wrote its key, not that the value set
        // above survived.
        Pub.g_currentLevel = "";
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 180), $"{scene} should load");
        Assert.Equal(key, Pub.g_currentLevel);
    }
}
