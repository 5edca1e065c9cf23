/*
 * Checks what opening the win dialog does to the saved record, what the dialog shows, and where
 * its button leads. A test builds a level, with a stored record and Pub.g_currentLevel where they
 * matter, and opens the dialog through Win. The reached level is then read back from field 0 of
 * the record and the score from the dialog's text.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

public class WinDialogTests
{
    private static GameObject Win(GameFixture f)
    {
        var dialog = GM.WinDialog()!;
        f.Host.Step(1);
        return dialog;
    }

    [Theory]
    [InlineData("5", "7", "7")]
    [InlineData("7", "3", "7")]
    [InlineData("12", "12", "12")]
    [InlineData("0", "1", "1")]
    [InlineData("broken", "4", "4")]
    public void Winning_raises_the_reached_level_but_never_lowers_it(string maxLevel, string level, string expected)
    {
        using var f = new GameFixture();
        SetRecord(f, maxLevel + "|0|0,0,0,0,0,0,0|0|0|0");
        Level(f, "Level");
        Pub.g_currentLevel = level;

        Win(f);

        // The record holds the higher of the two levels, and an unreadable stored one, as in
        // "broken", loses to the level just won.
        Assert.Equal(expected, Fields(f)[0]);
    }

    [Fact]
    public void Winning_level_7_then_level_3_keeps_7_and_the_rest_of_the_record()
    {
        using var f = new GameFixture();
        SetRecord(f, "5|300|1,0,0,0,0,0,0|12.5|0|1");
        Level(f, "Level");

        Pub.g_currentLevel = "7";
        Win(f);
        Pub.g_currentLevel = "3";
        Win(f);

        Assert.Equal(new[] { "7", "300", "1,0,0,0,0,0,0", "12.5", "0", "1" }, Fields(f));
    }

    [Fact]
    public void The_dialog_pops_in_from_nothing_and_shows_the_score()
    {
        using var f = new GameFixture();
        SetRecord(f, "2|1200|0,0,0,0,0,0,0|0|0|0");
        Level(f, "Level");

        var dialog = Win(f);
        // After one frame the pop has barely begun; 0.35 s later it must rest at full size.
        Assert.True(dialog.transform.localScale.X < 0.5f, "the dialog should start small");
        Assert.Equal("1200", Shown(dialog, "TextNumberValue").text);

        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, dialog.transform.localScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_goes_back_to_the_hub_behind_the_curtain(bool bossMusic)
    {
        using var f = new GameFixture();
        Hub(f);
        Level(f, "Level", curtain: true, extra: () => { if (bossMusic) new GameObject("BossMusic"); });
        var dialog = Win(f);

        Click(dialog, "ButtonContinue");
        f.Host.StepSeconds(0.5f);
        // The change of scene has to fall between 0.5 and 0.8 s after the click, not at once. An
        // object named BossMusic in the level is what makes g_musicWin true.
        Assert.Equal("Level", Active);
        f.Host.StepSeconds(0.3f);

        Assert.Equal("Main", Active);
        Assert.Equal(bossMusic, Pub.g_musicWin);
    }
}
