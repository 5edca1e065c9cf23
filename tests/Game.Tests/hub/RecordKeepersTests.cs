/*
 * Checks two values kept in the saved record, a line of fields split by |: play time in field 3
 * and the victory mark in field 4, counted from 0. Tests store a record, build a scene holding the
 * component under test, let time pass or change the hero, then leave the scene or quit and read
 * the field back. Both ways out have tests, because either one must save.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>Play time, and the mark of the final win scene.</summary>
public class RecordKeepersTests
{
    [Fact]
    public void Play_time_adds_the_scene_to_the_stored_time_when_the_scene_ends()
    {
        using var f = new GameFixture();
        SetRecord(f, "3|0|0,0,0,0,0,0,0|100.5|0|0");
        Hub(f);
        Level(f, "Level03", extra: () => new GameObject("Timer").AddComponent<SpendTime>());

        f.Host.StepSeconds(2f);
        // While the scene runs, the stored time must stay as it was; the 2 s are added when
        // loading "Main" ends the scene.
        Assert.Equal("100.5", Fields(f)[3]);
        f.Host.LoadScene("Main");

        Assert.Equal(102.5f, float.Parse(Fields(f)[3], System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData("garbage", 0f)]
    [InlineData("7", 7f)]
    public void Play_time_is_written_once_when_the_game_quits(string stored, float from)
    {
        using var f = new GameFixture();
        SetRecord(f, $"3|0|0,0,0,0,0,0,0|{stored}|0|0");
        Level(f, "Level03", extra: () => new GameObject("Timer").AddComponent<SpendTime>());
        f.Host.StepSeconds(1f);
        var timer = GameObject.Find("Timer")!.GetComponent<SpendTime>()!;

        f.Host.Quit();
        f.Host.Step(1);

        Assert.False(timer.flag);
        // An empty or unreadable stored time counts as 0, and the second played is added once: 7
        // becomes 8, not 9.
        Assert.Equal(from + 1f, float.Parse(Fields(f)[3], System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    private static WinScript FinalScene(GameFixture f, bool withHero)
    {
        SetRecord(f, "24|0|0,0,0,0,0,0,0|0|0|0");
        Hub(f);
        Level(f, "Win", extra: () =>
        {
            if (withHero) new GameObject("Player").AddComponent<Player>();
            new GameObject("WinScene").AddComponent<WinScript>();
        });
        // One frame lets the components start before a test changes the hero or leaves.
        f.Host.Step(1);
        return GameObject.Find("WinScene")!.GetComponent<WinScript>()!;
    }

    [Theory]
    [InlineData("alive", "1")]
    [InlineData("dead", "0")]
    [InlineData("inactive", "0")]
    [InlineData("none", "0")]
    public void Leaving_the_final_scene_alive_marks_the_victory(string hero, string exitWin)
    {
        using var f = new GameFixture();
        var win = FinalScene(f, hero != "none");
        // In the "none" case this is null, and the branches below then leave it alone.
        var player = GameObject.Find("Player");
        if (hero == "dead") player!.GetComponent<Player>()!.IsDead = true;
        if (hero == "inactive") player!.SetActive(false);

        win.OnClickExit();
        f.Host.Step(2);

        Assert.Equal(exitWin, Fields(f)[4]);
        Assert.Equal("Main", Active);
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void Quitting_in_the_final_scene_alive_marks_the_victory(bool dead, string exitWin)
    {
        using var f = new GameFixture();
        FinalScene(f, true);
        GameObject.Find("Player")!.GetComponent<Player>()!.IsDead = dead;

        f.Host.Quit();
        f.Host.Step(1);

        Assert.Equal(exitWin, Fields(f)[4]);
    }
}
