/*
 * Starts the hub as if the hero had just come back from a giant level and checks the way back in.
 * The save record and the current level key must be set before the Main scene is loaded, because
 * they stand for the level just left. The test then waits for control, compares the hero's place
 * with the door's exit, and presses down.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The hub doors of the two giant levels, in the real hub with the real level table.</summary>
public class GiantDoorsTests
{
    [Theory]
    [InlineData("5", "Street/Door05", "Level05")]
    [InlineData("23", "TopFloor/Door23", "Level23")]
    public void Coming_back_from_the_level_the_hero_stands_on_its_door_and_pressing_down_goes_back_in(string key, string door, string scene)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, key + "|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_currentLevel = key;
        f.Host.LoadScene("Main");
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hero.isStop, 240), "the hero should get control after the slide");
        f.Host.StepSeconds(1.8f);

        var exit = GameObject.Find(door + "/Exit")!.transform.position;
        Assert.Equal(exit.X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on the door's pipe");
        Assert.Equal(key, GameObject.Find(door + "/Inside")!.GetComponent<StartLevelScript>()!.stageKey);

        // Pressed only once the hero has control and stands on the pipe. The door's stageKey is
        // checked first, so a wrong key shows up before the scene changes.
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 240), $"door {key} should lead into {scene}");
        Assert.Equal(key, Pub.g_currentLevel);
    }
}
