/*
 * Plays long stretches of the game across several scenes, to check that what one scene leaves
 * behind, such as the save record, the current level and the new-game flag, is what the next one
 * picks up. ThroughTheLogo brings a test from the first scene to the open slots, and IntoTheHub
 * waits out an arrival in the hub. Levels are won by input scripts loaded from resources, which
 * Play feeds to the host until a condition holds. Hero and Active are looked up afresh at each
 * use, since loading a scene replaces its objects.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;

namespace Zubo.Game.Tests.flow;

/// <summary>
/// The game from its first scene, driven only by keys and clicks: the logo, the title, a save
/// slot, level 1 won by its recorded input, the hub, and back into level 1.
/// </summary>
public class WholeGameTests
{
    private static string Active => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Throws when the scene has no Player, so it may be read only in scenes that have one.
    /// </summary>
    private static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    private static void Click(GameFixture f, GameObject target) => LevelKit.PointerClick(f, target);

    private static void Click(GameFixture f, string path) => Click(f, GameObject.Find(path)!);

    private static void Until(GameFixture f, Func<bool> condition, float seconds, string what) =>
        Assert.True(f.Host.StepUntil(condition, (int)(seconds * 60)), what);

    /// <summary>
    /// The recording is a text resource that is parsed on each call. It carries input and no
    /// positions, so a change in how the level or the hero moves can make it miss the win.
    /// </summary>
    private static InputScript WinningInput() =>
        InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Level01")!.text);

    /// <summary>The title scene with its logo, in English, up to the title menu's reveal.</summary>
    private static void ThroughTheLogo(GameFixture f)
    {
        // The store supplies the language and so has to be in place before the first scene loads.
        GameStore.Current = new FakeGameStore { Language = "english" };
        f.Host.LoadScene("Start");
        Until(f, () => Active == "Select", 6f, "the logo should give way to the title");
        f.Host.StepSeconds(1f);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Space);
        f.Host.StepSeconds(1.5f);
        Click(f, "Canvas/Menu/ButtonStartGame");
        // Gives the slots time to open before a test clicks on one.
        f.Host.StepSeconds(0.7f);
    }

    /// <summary>The hub after a visit: the hero has slid out of its pipe and has control again.</summary>
    private static void IntoTheHub(GameFixture f)
    {
        Until(f, () => Active == "Main", 5f, "the hub should load");
        f.Host.StepSeconds(0.3f);
        // Control comes back when isStop is cleared; the short wait after it comes before tests
        // compare the hero's place with an exit.
        Until(f, () => !Hero.isStop, 3f, "the hero should get control after the pipe");
        f.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void A_new_game_goes_from_the_logo_through_level_1_to_the_hub_and_back_into_level_1()
    {
        using var f = new GameFixture();
        ThroughTheLogo(f);

        Click(f, "Canvas/StartGame/Slot1");
        Click(f, "Canvas/StartGame/ButtonGoZubo");
        Until(f, () => Active == "Level01", 12f, "the new-game card should lead into level 1");
        // The new-game flag is what brings out the guide; it must be gone when the level is
        // entered again from the hub below.
        Assert.True(Pub.g_isNew);
        Assert.Equal("1", Pub.g_currentLevel);
        Assert.Equal(SaveRecord.NewGame, f.Prefs.GetString("data_save_1"));
        f.Host.Step();
        Assert.True(GameObject.Find("Global")!.GetComponent<IfIsNew>()!.GoMan!.activeSelf, "the guide greets a new game");

        // Play ends as soon as the win dialog exists, and its result tells whether that happened
        // at all.
        Assert.True(WinningInput().Play(f.Host, () => LevelKit.FindDialog<UIWinDialog>() != null), "the recorded input should win level 1");
        Assert.False(Hero.IsDead);
        f.Host.StepSeconds(0.5f);
        // The first field of the record is the stage reached: winning level 1 turns it into 1.
        Assert.Equal("1", f.Prefs.GetString("data_save_1").Split('|')[0]);

        Click(f, LevelKit.FindDialog<UIWinDialog>()!.transform.Find("ButtonContinue")!.gameObject);
        IntoTheHub(f);
        // Index 0 is door 1, the door of the level just won, and the hero must stand at its exit
        // to within a rounded tenth of a unit.
        var exit = GameObject.Find("Global")!.GetComponent<MainSceneScript>()!.arrays[0].locExit!;
        Assert.Equal(exit.transform.position.X, Hero.transform.position.X, 1);
        // Door 2's number blinks once its door is built; door 1's stays lit.
        f.Host.StepSeconds(1.2f);
        foreach (var number in EngineObject.FindObjectsOfType<MainNumberFade>())
        {
            float alpha = number.sr!.material.color.a;
            if (number.stage == "2") Assert.True(alpha < 0.9f, "door 2's number should blink");
            else Assert.Equal(1f, alpha, 2);
        }

        // S is held until the scene has changed rather than tapped, and let go only in the level.
        f.Host.Input.Press(KeyCode.S);
        Until(f, () => Active == "Level01", 3f, "door 1's pipe should lead back into level 1");
        f.Host.Input.Release(KeyCode.S);
        f.Host.Step();
        Assert.False(Pub.g_isNew);
        Assert.False(GameObject.Find("Global")!.GetComponent<IfIsNew>()!.GoMan!.activeSelf, "the guide is only there in a new game");
    }

    [Fact]
    public void A_saved_slot_continues_into_the_hub_at_the_title_exit_with_door_1_blinking()
    {
        using var f = new GameFixture();
        // A record at stage 0 already exists, so the slot must lead into the hub instead of to
        // level 1, and the next door to play is door 1.
        f.Prefs.SetString("data_save_2", "0|300|1,0,0,0,0,0,0|125.5|0|1");
        ThroughTheLogo(f);

        Click(f, "Canvas/StartGame/Slot2");
        Click(f, "Canvas/StartGame/ButtonGoZubo");
        IntoTheHub(f);
        Assert.Equal(2, Pub.g_dataIndex);
        var exit = GameObject.Find("Global")!.GetComponent<MainSceneScript>()!.ExitSelect!;
        Assert.Equal(exit.transform.position.X, Hero.transform.position.X, 1);
        f.Host.StepSeconds(1.2f);
        var door1 = EngineObject.FindObjectsOfType<MainNumberFade>().Where(n => n.stage == "1").ToList();
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(door1);
        Assert.All(door1, n => Assert.True(n.sr!.material.color.a < 0.9f, "door 1's number should blink in a fresh game"));
        // Merely continuing and entering the hub must leave the record as it was, down to the last
        // field.
        Assert.Equal("0|300|1,0,0,0,0,0,0|125.5|0|1", f.Prefs.GetString("data_save_2"));
    }

    [Fact]
    public void A_slot_at_level_23_goes_through_door_24_and_the_credits_to_the_title_where_its_card_shows_stage_24()
    {
        using var f = new GameFixture();
        GameStore.Current = new FakeGameStore { Language = "english" };
        // Chosen directly because the slots are skipped here; the result is later read from the
        // record of slot 1.
        Pub.g_dataIndex = 1;
        levels.Level24Kit.ThroughDoor24(f);

        var run = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + levels.Level24Kit.WinningScript)!.text);
        // The condition passed to Play doubles as an observer: it is asked again and again during
        // the run and gathers what it sees in these flags, which are checked once the title is
        // reached.
        bool died = false, creditsWaited = false, menuOverCredits = false, menuGoneInPlay = false;
        Assert.True(run.Play(f.Host, () =>
        {
            // The hero and the menu are looked at only while the final level is active, because
            // the title that follows is a different scene.
            if (Active == levels.Level24Kit.SceneName)
            {
                died |= Hero.IsDead;
                // Until the white screen rises the level is still played, with its menu; while
                // the credits wait for a key, nothing of that menu sits over them.
                bool menuShown = GameObject.Find("Canvas/InGameMenu/ButtonExit") != null;
                if (EngineObject.FindObjectOfType<LastWhite>() is { flag: false }) menuGoneInPlay |= !menuShown;
                if (EngineObject.FindObjectOfType<LastTextScript>() is { canExit: true })
                {
                    creditsWaited = true;
                    menuOverCredits |= menuShown;
                }
            }
            return Active == "Select";
        }), "the final level's run should end at the title");
        Assert.False(died);
        // Without this, the check that no menu lies over the credits would also pass if the
        // credits had never waited.
        Assert.True(creditsWaited, "the credits should have waited for a key");
        Assert.False(menuOverCredits, "the corner buttons should be put away under the credits");
        Assert.False(menuGoneInPlay, "the corner buttons should stay while the last stretch is still played");
        Assert.Equal("24", f.Prefs.GetString("data_save_1").Split('|')[0]);

        // The title as ever: a key reveals the menu, Start Game opens the slots.
        f.Host.StepSeconds(1f);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Space);
        f.Host.StepSeconds(1.5f);
        Click(f, "Canvas/Menu/ButtonStartGame");
        f.Host.StepSeconds(0.7f);
        Assert.Equal("24", GameObject.Find("Canvas/StartGame/Slot1/SlotContent/TextStage")!.GetComponent<Text>()!.text);
        // The current level must follow the game back to the title and no longer name the last
        // level.
        Assert.Equal("Select", Pub.g_currentLevel);
    }
}
