/*
 * Opens the defeat dialog through GM.DefeatDialog in levels built by LevelKit and checks the score
 * it gives, its buttons and its adverts. Defeat opens the dialog and Retry presses its continue
 * button, so calling them in turn plays several defeats in a row. The score exists twice: in field
 * 1 of the saved record, written at once, and as text that catches up in an animation. Tests that
 * concern adverts set up the AdsKit network, and where needed its manager, before the level.
 */
using Zubo.Engine;
using Zubo.Game.Tests.platform;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

public class DefeatDialogTests
{
    private static GameObject Defeat(GameFixture f)
    {
        var dialog = GM.DefeatDialog()!;
        // One frame lets the dialog start before its texts and buttons are used.
        f.Host.Step(1);
        return dialog;
    }

    private static void Retry(GameFixture f, GameObject dialog)
    {
        Click(dialog, "ButtonContinue");
        f.Host.StepSeconds(0.1f);
    }

    /// <summary>
    /// Each defeat adds 100. The record goes from 0 to 100, 200 and then 300, so the third dialog
    /// starts at 200 and counts up to 300.
    /// </summary>
    [Fact]
    public void Three_defeats_in_a_new_game_give_300_and_the_third_counts_200_up_to_300()
    {
        using var f = new GameFixture();
        SetRecord(f, SaveRecord.NewGame);
        Level(f, "Level07");

        Retry(f, Defeat(f));
        Retry(f, Defeat(f));
        var third = Defeat(f);

        var value = Shown(third, "TextNumberValue");
        var plus = third.transform.Find("TextNumberValuePlus")!;
        Assert.Equal("200", value.text);
        Assert.Equal("300", Fields(f)[1]); // written before the animation
        Assert.Equal(0f, plus.localScale.X, 3);

        // The mark has grown to full size by now while the number still waits; a second later the
        // number has changed and the mark is gone.
        f.Host.StepSeconds(0.9f);
        Assert.Equal(1f, plus.localScale.X, 2);
        Assert.Equal("200", value.text);

        f.Host.StepSeconds(1f);
        Assert.Equal("300", value.text);
        Assert.Null(third.transform.Find("TextNumberValuePlus"));
    }

    [Fact]
    public void The_plus_mark_drops_by_50_before_it_goes()
    {
        using var f = new GameFixture();
        Level(f, "Level07");
        var dialog = Defeat(f);
        var plus = dialog.transform.Find("TextNumberValuePlus")!;
        float y = plus.localPosition.Y;

        // The mark still rests at its height here. The drop falls in the next 0.15 s, and it must
        // be read before the mark is removed.
        f.Host.StepSeconds(1.7f);
        Assert.Equal(y, plus.localPosition.Y, 3);
        f.Host.StepSeconds(0.15f);

        Assert.True(plus.localPosition.Y < y - 40f, $"the mark should have dropped, at {plus.localPosition.Y}");
    }

    [Fact]
    public void Continue_reloads_the_level_and_keeps_the_checkpoint()
    {
        using var f = new GameFixture();
        int builds = 0;
        // The extra callback runs each time the scene is built, so the first load and the reload
        // together make two.
        Level(f, "Level07", curtain: true, extra: () => builds++);
        Pub.g_save = true;

        Click(Defeat(f), "ButtonContinue");
        f.Host.StepSeconds(0.8f);

        Assert.Equal(2, builds);
        Assert.Equal("Level07", Active);
        Assert.True(Pub.g_save);
    }

    [Theory]
    [InlineData("ButtonContinue", true, 1)]
    [InlineData("ButtonNext", true, 1)]
    [InlineData("ButtonContinue", false, 0)]
    [InlineData("ButtonNext", false, 0)]
    public void Leaving_asks_for_an_advert_only_where_the_manager_exists(string button, bool hasAds, int adverts)
    {
        using var f = new GameFixture();
        var network = AdsKit.Network(f);
        // An advert is ready in all four rows, so a count of zero is not for want of one.
        network.Available.Add(AdsKit.First);
        if (hasAds)
        {
            AdsKit.Manager(f); // as the logo scene leaves it
            f.Host.StepSeconds(61f);
        }
        Level(f, "Level07");
        var dialog = Defeat(f);

        Click(dialog, button);

        Assert.Equal(adverts, network.Shown.Count);
    }

    [Fact]
    public void Next_stays_in_the_level()
    {
        using var f = new GameFixture();
        int builds = 0;
        Level(f, "Level07", extra: () => builds++);

        Click(Defeat(f), "ButtonNext");
        // Five frames give a wrongly started reload time to show up as a second build.
        f.Host.Step(5);

        Assert.Equal(1, builds);
        Assert.Equal("Level07", Active);
    }

    [Fact]
    public void Level_19_shows_its_own_dialog_which_retries_without_an_advert()
    {
        using var f = new GameFixture();
        SetRecord(f, "18|700|0,0,0,0,0,0,0|0|0|0");
        var network = AdsKit.Network(f);
        network.Available.Add(AdsKit.First);
        AdsKit.Manager(f);
        f.Host.StepSeconds(61f);
        int builds = 0;
        Level(f, "Level19", extra: () =>
        {
            builds++;
            // The scene brings its own dialog, placed again at each build, and the game has to
            // show that one.
            DialogShape("DefeatDialog19").AddComponent<UIDefeatDialog19>();
        });
        Pub.g_currentLevel = "19";
        f.Host.Step(1);
        var placed = GameObject.Find("Canvas/UI/DefeatDialog19")!;
        // The placed dialog waits at scale zero, out of sight until the defeat.
        Assert.Equal(0f, placed.transform.localScale.X);

        var shown = GM.DefeatDialog();
        f.Host.StepSeconds(0.4f);

        // The returned dialog is the placed one, and the single child below shows that no common
        // dialog was added beside it.
        Assert.Same(placed, shown);
        Assert.Equal(1, GameObject.Find("Canvas/UI")!.transform.childCount);
        Assert.Equal(1f, placed.transform.localScale.X, 3);
        Assert.Equal("700", Shown(placed, "TextNumberValue").text);
        Assert.Equal("800", Fields(f)[1]);

        Click(placed, "ButtonNext"); // not bound in this dialog
        Click(placed, "ButtonContinue");
        f.Host.Step(2);
        // Both buttons were clicked but only one reload followed, so the first click had no
        // effect.
        Assert.Equal(2, builds);
        // An advert was ready and the manager had run for 61 s, as in the test where one is shown,
        // so this dialog did not ask for it.
        Assert.Empty(network.Shown);
    }
}
