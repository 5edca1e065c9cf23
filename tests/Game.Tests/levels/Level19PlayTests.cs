/*
 * Plays the false-finale level mostly through recorded input, covering its winning exit, its two
 * deaths, a retry and its credits text. Each test makes its own GameFixture and calls Load, which
 * writes the save slot and steps the scene in. It then hands a named recording to Play with a
 * callback, or steps the host itself. The callback both samples the game and decides when to stop,
 * so things that show only for a while are latched in it with |=. Load has to come before Hero,
 * Dialog19 or Shown, because those look up live scene objects by name.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level19Kit;

namespace Zubo.Game.Tests.levels;

/// <summary>The fake ending played from its real scene: won by leaving it alive, lost to its two traps.</summary>
public class Level19PlayTests
{
    /// <summary>
    /// Looks the object up again on each call, so it reads whatever scene is loaded now; a path
    /// that is not there fails the test with a null reference.
    /// </summary>
    private static Text Shown(string path) => GameObject.Find("Canvas/" + path)!.GetComponent<Text>()!;

    [Fact]
    public void Leaving_by_Quit_Game_alive_wins_and_the_hub_greets_the_victory_with_its_dialog_and_fanfare()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        // What the level showed in its last frame, before the run's click took the game to the hub.
        float heroX = 0f, dialogScale = -1f;
        bool died = false, marked = false;
        string title = "", credits = "";
        bool left = Script(WinningScript).Play(f.Host, () =>
        {
            // The hub check has to come first. Once Main is active the level's objects are no
            // longer there to sample, and the values kept from the level's last frame must not be
            // replaced.
            if (Active == "Main") return true;
            heroX = hero.transform.position.X;
            died |= hero.IsDead;
            // Field 4 is 0 in SlotAt18 and is 0 again one step into the hub, so the mark can only
            // be caught here, while the level is still active.
            marked |= Fields(f)[4] == "1";
            title = Shown("Credits/TextTheEnd").text;
            credits = Shown("Credits/TextCredits").text;
            dialogScale = Dialog19.localScale.X;
            return false;
        });
        Assert.True(left, "the run's click on Quit Game should lead to the hub");
        Assert.False(died);
        Assert.InRange(heroX, 7.5f, 14.5f); // on the stage, well away from the pit
        Assert.Equal(GM.GetText("EndingTitle"), title);
        Assert.Equal(GM.GetText("EndingCredits"), credits);
        // The variable starts at -1, so a 0 shows both that the callback sampled the dialog and
        // that the dialog was closed in the last level frame.
        Assert.Equal(0f, dialogScale);
        Assert.True(marked, "the click should mark the slot as won by leaving");

        // The hub turns the mark into progress at once and pops its dialog up with the fanfare.
        f.Host.Step();
        // The slot started at 18 with mark 0, left the level as 18 with mark 1, and is now 19 with
        // mark 0.
        Assert.Equal("19", Fields(f)[0]);
        Assert.Equal("0", Fields(f)[4]);
        Assert.NotNull(GameObject.Find("Audio: win"));
        var dialog = GameObject.Find("Canvas/UI/WinExitDialog")!.transform;
        f.Host.StepSeconds(0.4f);
        Assert.Equal(1f, dialog.localScale.X, 2);
        // 700 is field 1 of SlotAt18, unchanged by leaving alive; the death in the pit test takes
        // the same field to 800.
        Assert.Equal("700", dialog.Find("TextNumberValue")!.GetComponent<Text>()!.text);

        // The hero is back at door 19; the dialog goes when its button is pressed.
        var hubHero = GameObject.Find("Player")!.GetComponent<Player>()!;
        Assert.True(f.Host.StepUntil(() => !hubHero.isStop, 240), "the hero should come out of the pipe");
        Assert.Equal(GameObject.Find("MiddleFloor/Door19/Exit")!.transform.position.X, hubHero.transform.position.X, 1);
        Click(f, dialog.Find("ButtonContinue")!.gameObject);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0f, dialog.localScale.X, 2);
    }

    [Fact]
    public void The_floor_past_the_stage_is_a_hidden_pit_whose_death_opens_the_levels_own_dialog_with_next_greyed()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        bool warned = false;
        Script("Level19_pit").Play(f.Host, () =>
        {
            // Latched because the bubble belongs to the near miss and need not still be showing in
            // the frame the hero dies.
            warned |= Level01Kit.Says(GameObject.Find("Bystander"), BubbleKey.BubbleAlmostDrop);
            return hero.IsDead;
        });
        Assert.True(hero.IsDead, $"the pit should kill the hero; it is at {hero.transform.position}");
        Assert.True(warned, "the bystander should say the hero almost fell in");
        // This range begins to the right of the 7.5 to 14.5 that the winning run accepts as the
        // stage, so a death on the stage itself would fail here.
        Assert.InRange(hero.transform.position.X, 15f, 18.5f);

        Assert.True(f.Host.StepUntil(() => DialogShown, 240), "the level's own defeat dialog should pop up");
        f.Host.StepSeconds(2f);
        // One death adds 100 to field 1: 700 in SlotAt18 becomes 800.
        Assert.Equal("800", Fields(f)[1]);
        Assert.Equal(1, GameObject.Find("Canvas/UI")!.transform.childCount); // no ordinary dialog made
        var next = Dialog19.Find("ButtonNext")!.GetComponent<Button>()!;
        Assert.False(next.interactable);
        // Presses the greyed button with the real pointer and then waits a second, long enough for
        // a wrongly accepted click to show as a scene change or a closing dialog.
        Click(f, next.gameObject);
        f.Host.StepSeconds(1f);
        Assert.Equal(SceneName, Active);
        Assert.True(DialogShown);

        // The open dialog keeps the pointer from Quit Game behind it...
        Click(f, ExitButton);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(SceneName, Active);
        // ...and the button's own handler leaves without the win: the hero is dead.
        ExitButton.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("0", Fields(f)[4]);
        Assert.True(f.Host.StepUntil(() => Active == "Main", 120));
        f.Host.StepSeconds(0.5f);
        Assert.Equal("18", Fields(f)[0]);
        Assert.Equal(0f, GameObject.Find("Canvas/UI/WinExitDialog")!.transform.localScale.X);
    }

    [Fact]
    public void Trying_again_after_the_pit_replays_the_ending_from_the_stage()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        Script("Level19_pit").Play(f.Host, () => hero.IsDead);
        Assert.True(f.Host.StepUntil(() => DialogShown, 240));
        f.Host.StepSeconds(1.7f);
        Click(f, Dialog19.Find("ButtonContinue")!.gameObject);
        // The scene name is the same before and after a retry, so the reload is recognised by a
        // Player component that is not the one held from before the death.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Player") is { } p && p.GetComponent<Player>() != hero, 120), "the level should reload");
        f.Host.Step(2);
        Assert.Equal(SceneName, Active);
        Assert.False(Hero.IsDead);
        // Hero is looked up afresh here; the local variable still refers to the dead player of the
        // previous load. One decimal of precision allows for the hero settling at the start.
        Assert.Equal(GameObject.Find("LocStart")!.transform.position.X, Hero.transform.position.X, 1);
        Assert.Equal(0f, Dialog19.localScale.X);
    }

    [Fact]
    public void Up_the_stairs_the_old_man_warns_and_the_press_flattens_the_hero()
    {
        using var f = new GameFixture();
        Load(f);
        var hero = Hero;
        bool warned = false;
        Script("Level19_press").Play(f.Host, () =>
        {
            warned |= Level01Kit.Says(GameObject.Find("OldMan"), BubbleKey.BubbleGoUpYouWillDie);
            return hero.IsDead;
        });
        Assert.True(warned, "the old man should warn about the stairs");
        Assert.True(hero.IsDead, $"the press should kill the hero on the ledge; it is at {hero.transform.position}");
        // The height tells this death from one on the floor below, which would also satisfy
        // IsDead.
        Assert.True(hero.transform.position.Y > 4f, "it should die up on the ledge");
        Assert.True(f.Host.StepUntil(() => DialogShown, 240));
    }

    public static TheoryData<string> Languages => new() { "english", "schinese", "russian", "koreana", "japanese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_credits_type_out_in_every_language(string language)
    {
        using var f = new GameFixture();
        Load(f, language: language);
        f.Host.StepSeconds(0.5f);
        var credits = Shown("Credits/TextCredits");
        // Half a second in, the credits must still be empty; the 14 seconds that follow leave time
        // for the title and then the whole credits to be typed.
        Assert.Equal("", credits.text); // the title comes first
        f.Host.StepSeconds(14f);
        Assert.Equal(GM.GetText("EndingTitle"), Shown("Credits/TextTheEnd").text);
        Assert.Equal(GM.GetText("EndingCredits"), credits.text);
        // Equality with GetText would also hold if both sides carried the same wrong text, so a
        // word that the credits must contain is checked as well.
        Assert.Contains("ZUBO", credits.text);
        Assert.Equal(GM.GetText(nameof(TextKey.ExitGame)), Shown("ButtonExit/Text").text);
    }

    private static InputScript Script(string name) => Level01Kit.Script(name);
}
