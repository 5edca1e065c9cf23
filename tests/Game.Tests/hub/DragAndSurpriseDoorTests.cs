using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>Hub doors 11 and 12: entered from the street, their levels won by their recorded runs, and back out of the same pipe.</summary>
public class DragAndSurpriseDoorTests
{
    private static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    private static void Tap(GameFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Theory]
    [InlineData("11", "Level11", "Street/Door11")]
    [InlineData("12", "Level12", "Street/Door12")]
    public void The_door_leads_into_its_level_whose_recorded_run_wins_and_the_hero_comes_back_out_of_that_door(string key, string scene, string door)
    {
        using var f = new GameFixture();
        int previous = int.Parse(key) - 1;
        // Out of the level once before, not won: the hero slides out of this door's pipe and stands on it.
        DoorKit.Arrive(f, previous + "|0|0,0,0,0,0,0,0|0|0|0", key, maxFrames: 240);
        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, Hero.transform.position.X, 1);
        Assert.Equal(key, GameObject.Find(door + "/Number")!.GetComponent<MainNumberFade>()!.stage);

        // The doors wake 1.9 s after the hub starts; then down into the pipe.
        f.Host.StepSeconds(2f);
        f.Host.Input.Press(KeyCode.S);
        f.Host.Step(3);
        f.Host.Input.Release(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => Active == scene, 240), $"door {key} should lead into {scene}");
        Assert.Equal(key, Pub.g_currentLevel);
        // Timed as every recorded run is: two frames into the level.
        f.Host.Step(2);

        var run = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
        Assert.True(run.Play(f.Host, () => FindDialog<UIWinDialog>() != null), $"{scene}'s recorded run should win it; the hero is at {Hero.transform.position}");
        f.Host.StepSeconds(1f);
        Assert.Equal(key, Fields(f)[0]);

        Tap(f, KeyCode.Return);
        Assert.True(f.Host.StepUntil(() => Active == "Main", 240), "the win dialog should lead back to the hub");
        f.Host.StepSeconds(0.3f);
        Assert.True(f.Host.StepUntil(() => !Hero.isStop, 240), "the hero should slide out of the pipe");
        Assert.Equal(GameObject.Find(door + "/Exit")!.transform.position.X, Hero.transform.position.X, 1);
    }
}
