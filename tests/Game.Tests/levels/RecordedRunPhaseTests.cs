using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.DoorLevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>
/// Physics steps at 50 a second and frames at 60, so where the steps fall among a level's first
/// frames depends on how long the game ran before its door was entered. A recorded run must win
/// whichever way they fall.
/// </summary>
public class RecordedRunPhaseTests
{
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var key in new[] { "2", "3", "6", "7", "9", "10", "11", "12", "13", "15", "16", "17", "22" })
            for (int framesBefore = 1; framesBefore <= 4; framesBefore++) data.Add(key, framesBefore);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_recorded_run_wins_after_any_number_of_frames_before_the_level(string key, int framesBefore)
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register("Before", _ => new GameObject("Somewhere"));
        f.Host.LoadScene("Before");
        f.Host.Step(framesBefore);
        Enter(f, key, maxLevel: key);
        var scene = SceneManager.GetActiveScene().name;
        Assert.True(Script(scene).Play(f.Host, () => Won), $"{scene}'s run should win {framesBefore} frames later than alone; the hero is at {Hero.transform.position}, dead: {Hero.IsDead}");
    }
}
