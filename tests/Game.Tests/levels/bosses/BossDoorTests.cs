using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>Doors 14 and 18 of the real hub: back from its level the hero slides out of its pipe, and down the pipe it goes in again.</summary>
public class BossDoorTests
{
    [Theory]
    [InlineData("14", "Street/Door14", "Level14")]
    [InlineData("18", "MiddleFloor/Door18", "Level18")]
    public void Back_from_a_boss_level_the_hero_comes_out_of_its_door_and_down_the_pipe_goes_in_again(string key, string door, string scene)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, "18|0|0,0,0,0,0,0,0|0|0|0");
        Pub.g_currentLevel = key;
        f.Host.LoadScene("Main");
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !hero.isStop, 180), "the hero should get control after the slide");
        // The doors wake 1.9 s after the hub starts.
        f.Host.StepSeconds(1.7f);

        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, hero.transform.position.X, 1);
        Assert.True(hero.GetGround(), "the hero should stand on the door's pipe");

        Pub.g_currentLevel = "";
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 180), $"{scene} should load");
        Assert.Equal(key, Pub.g_currentLevel);
    }
}
