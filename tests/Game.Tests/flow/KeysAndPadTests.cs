/*
 * Plays the menus twice per test, with the pad argument false for the keyboard and true for the
 * gamepad, and follows them by the name of the selected object. Hands turns a menu action into
 * presses or stick pushes on the host's input and steps the frames they need; Settle then lets a
 * panel finish moving before the selection is read. Tests load a scene, act through Hands, and
 * check the selection, the active scene, the stored preferences or the menu's state. Level tests
 * start from Level01Kit with a save record.
 */
using Zubo.Engine;
using Zubo.Game.Tests.hub;
using Zubo.Game.Tests.levels;

namespace Zubo.Game.Tests.flow;

/// <summary>
/// Every menu and dialog on the way through the game driven by the keyboard alone, and again by
/// the gamepad alone: the title, the slots and a new game; the defeat, win and leave dialogs; the
/// settings; the controls page, whose new jump control then jumps.
/// </summary>
public class KeysAndPadTests
{
    /// <summary>One way of working the menus: the arrows, Enter and Esc, or the pad's stick, south and east buttons and start.</summary>
    public sealed class Hands
    {
        private readonly GameFixture _f;
        private readonly bool _pad;

        public Hands(GameFixture f, bool pad)
        {
            _f = f;
            _pad = pad;
        }

        public void Up() => Push("Vertical", 1f, KeyCode.UpArrow);
        public void Down() => Push("Vertical", -1f, KeyCode.DownArrow);
        public void Left() => Push("Horizontal", -1f, KeyCode.LeftArrow);
        public void Right() => Push("Horizontal", 1f, KeyCode.RightArrow);
        public void Submit() => Tap(_pad ? KeyCode.JoystickButton0 : KeyCode.Return);
        /// <summary>
        /// The keyboard uses Esc for both Back and Pause, while the pad has a button for each, so
        /// tests must call the one that fits the menu's state.
        /// </summary>
        public void Back() => Tap(_pad ? KeyCode.JoystickButton1 : KeyCode.Escape);
        public void Pause() => Tap(_pad ? KeyCode.JoystickButton7 : KeyCode.Escape);

        /// <summary>Any key or button, as the title asks for.</summary>
        public void Any() => Tap(_pad ? KeyCode.JoystickButton3 : KeyCode.Space);

        /// <summary>
        /// The key is down for one stepped frame and up for the next, so two taps of the same key
        /// in a row count as two presses.
        /// </summary>
        public void Tap(KeyCode key)
        {
            _f.Host.Input.Press(key);
            _f.Host.Step();
            _f.Host.Input.Release(key);
            _f.Host.Step();
        }

        /// <summary>
        /// The pad branch moves an axis instead of pressing a button, and brings it back to zero
        /// for a frame so that the next push starts from rest. The keyboard branch ignores axis and
        /// value and taps the arrow.
        /// </summary>
        private void Push(string axis, float value, KeyCode key)
        {
            if (!_pad)
            {
                Tap(key);
                return;
            }
            _f.Host.Input.SetPadAxis(axis, value);
            _f.Host.Step();
            _f.Host.Input.SetPadAxis(axis, 0f);
            _f.Host.Step();
        }

        /// <summary>Waits for the panels to pop open or shut.</summary>
        public void Settle() => _f.Host.StepSeconds(0.45f);
    }

    /// <summary>
    /// Null when there is no event system or nothing is selected, so a lost selection fails the
    /// name check rather than throwing.
    /// </summary>
    private static string? Selected => EventSystem.current?.currentSelectedGameObject?.name;

    private static string Active => SceneManager.GetActiveScene().name;

    /// <summary>
    /// The limit is given in game seconds and turned into frames at 60 a second: 6 s is 360 steps.
    /// A condition not met by then fails with the given text.
    /// </summary>
    private static void Until(GameFixture f, Func<bool> condition, float seconds, string what) =>
        Assert.True(f.Host.StepUntil(condition, (int)(seconds * 60)), what);

    private static UIScript Menu => GameObject.Find("Canvas/InGameMenu")!.GetComponent<UIScript>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_title_through_the_slots_to_a_new_game(bool pad)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        GameStore.Current = new FakeGameStore { Language = "english" };
        f.Host.LoadScene("Start");
        Until(f, () => Active == "Select", 6f, "the logo should give way to the title");
        // The title gets a second to itself before any key is pressed, and the menu another second
        // and a half to appear.
        f.Host.StepSeconds(1f);

        hands.Any();
        f.Host.StepSeconds(1.5f);
        Assert.Equal("ButtonStartGame", Selected);
        hands.Submit();
        hands.Settle();
        Assert.Equal("Slot1", Selected);

        // Back goes back to the menu, and in again.
        hands.Back();
        hands.Settle();
        Assert.Equal("ButtonStartGame", Selected);
        hands.Submit();
        hands.Settle();

        hands.Right();
        Assert.Equal("Slot2", Selected);
        hands.Submit();
        // Slot 2 sets the data index to 2, and the new game's record must later be found under the
        // key ending in that number.
        Assert.Equal(2, Pub.g_dataIndex);
        // The slot taken, the keys are on "Go": a second press starts.
        Assert.Equal("ButtonGoZubo", Selected);
        hands.Submit();
        Until(f, () => Active == "Level01", 12f, "the new-game card should lead into level 1");
        Assert.Equal(SaveRecord.NewGame, f.Prefs.GetString("data_save_2"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_defeat_dialog_picks_continue_which_plays_the_level_again(bool pad)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        Level01Kit.Load(f, record: "2|300|0,0,0,0,0,0,0|120|0|0");
        // Keeps the player of the first try. The scene is called Level01 before and after, so only
        // a different Player object proves that the level was played anew.
        var hero = Level01Kit.Hero;
        hero.Dead();
        Until(f, () => Level01Kit.Lost, 3f, "the defeat dialog should open");
        hands.Settle();

        Assert.Equal("ButtonContinue", Selected);
        hands.Submit();
        Until(f, () => Level01Kit.Hero != hero, 3f, "continue should play the level again");
        Assert.Equal("Level01", Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_dialog_picks_its_button_which_goes_on_to_the_hub(bool pad)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        Level01Kit.Load(f, record: "2|300|0,0,0,0,0,0,0|120|0|0");
        // Opens the dialog directly, without winning the level, since only its handling is tested
        // here.
        GM.WinDialog();
        hands.Settle();

        Assert.Equal("ButtonContinue", Selected);
        // The menu behind it takes no keys: back does not pause the game.
        hands.Back();
        Assert.False(Menu.IsPaused);
        hands.Submit();
        Until(f, () => Active == "Main", 3f, "the win dialog should lead to the hub");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_level_asks_first_and_goes_to_the_hub(bool pad)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        Level01Kit.Load(f, record: "2|300|0,0,0,0,0,0,0|120|0|0");
        f.Host.StepSeconds(1f);

        hands.Pause();
        hands.Settle();
        Assert.True(Menu.IsPaused);
        // Three steps down lead from the entry selected at opening to the quit button.
        for (int i = 0; i < 3; i++) hands.Down();
        Assert.Equal("ButtonQuit", Selected);
        hands.Submit();
        hands.Settle();
        // The question opens on No, so a second press of submit would not leave the level.
        Assert.Equal("ButtonNo", Selected);
        // Back closes just the question: the selection returns to the quit button of the pause
        // menu, from which the question is opened again.
        hands.Back();
        hands.Settle();
        Assert.False(Menu.IsExitOpen);
        Assert.Equal("ButtonQuit", Selected);

        hands.Submit();
        hands.Settle();
        hands.Left();
        Assert.Equal("ButtonYes", Selected);
        hands.Submit();
        Until(f, () => Active == "Main", 3f, "leave should go to the hub");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_change_by_keys_and_back_returns_to_the_game(bool pad)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        // Both settings get known starting values, because the checks below depend on them: the
        // volume goes from 0.5 to 0.7 in two steps of 0.1, and the toggle must turn full screen
        // on.
        AudioListener.volume = 0.5f;
        Screen.fullScreen = false;
        Level01Kit.Load(f, record: "2|300|0,0,0,0,0,0,0|120|0|0");
        f.Host.StepSeconds(1f);

        hands.Pause();
        hands.Settle();
        hands.Down();
        hands.Down();
        hands.Submit();
        hands.Settle();
        Assert.Equal("SliderVolume", Selected);
        hands.Right();
        hands.Right();
        Assert.Equal(0.7f, AudioListener.volume, 3);
        Assert.Equal("0.7", f.Prefs.GetString(Pub.STRING_DATA_VOLUME));

        hands.Down();
        Assert.Equal("ToggleWindow", Selected);
        hands.Submit();
        Assert.True(Screen.fullScreen);
        // Full screen is stored as "0" under the window key, so the stored value reads the other
        // way round from what one might expect.
        Assert.Equal("0", f.Prefs.GetString(Pub.STRING_DATA_WINDOW));

        hands.Down();
        Assert.Equal("DropdownLanguage", Selected);
        // The first submit opens the list, Down moves to the next language and the second submit
        // takes it. The selection must then be back on the dropdown itself.
        hands.Submit();
        hands.Down();
        hands.Submit();
        Assert.Equal("schinese", Pub.g_curLanguage);
        Assert.Equal("DropdownLanguage", Selected);

        hands.Back();
        hands.Settle();
        Assert.False(Menu.IsSettingOpen);
        Assert.Equal("ButtonSettings", Selected);
        // The first Back closed the settings; this one closes the pause menu, after which time
        // must run at normal speed again.
        hands.Back();
        hands.Settle();
        Assert.False(Menu.IsPaused);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, KeyCode.W)]
    [InlineData(true, KeyCode.JoystickButton3)]
    public void A_jump_control_set_on_the_controls_page_jumps_and_the_old_one_no_longer_does(bool pad, KeyCode newJump)
    {
        using var f = new GameFixture();
        var hands = new Hands(f, pad);
        Level01Kit.Load(f, record: "2|300|0,0,0,0,0,0,0|120|0|0");
        f.Host.StepSeconds(1f);
        var hero = Level01Kit.Hero;

        hands.Pause();
        hands.Settle();
        hands.Down();
        hands.Down();
        hands.Submit();
        hands.Settle();
        for (int i = 0; i < 3; i++) hands.Down();
        Assert.Equal("ButtonControls", Selected);
        hands.Submit();
        hands.Settle();
        Assert.Equal("Key1", Selected);
        // The page opens on the first key of its first row; two steps down reach the jump row.
        hands.Down();
        hands.Down();
        if (pad)
        {
            // The row's columns are two keys and then the pad, so the pad's slot is two steps to
            // the right.
            hands.Right();
            hands.Right();
            Assert.Equal("Pad", Selected);
        }
        Assert.Equal("RowJump", EventSystem.current!.currentSelectedGameObject!.transform.parent!.name);
        // Submit makes the slot wait for a control and the tap that follows is taken as the new
        // one.
        hands.Submit();
        hands.Tap(newJump);
        string stored = f.Prefs.GetString(ControlSettings.PrefKey);
        // The stored text lists first key, second key and pad control. The keyboard run changes
        // the first and keeps South; the pad run changes the last and keeps Space.
        Assert.Contains(pad ? "Jump=Space,None,North" : "Jump=W,None,South", stored);

        // Three panels are open on top of each other, controls, settings and pause menu, and each
        // Back closes one.
        for (int i = 0; i < 3; i++)
        {
            hands.Back();
            hands.Settle();
        }
        Assert.False(Menu.IsPaused);

        var oldJump = pad ? KeyCode.JoystickButton0 : KeyCode.Space;
        Assert.False(JumpsWith(f, hero, oldJump), "the old control should not jump any more");
        Assert.True(JumpsWith(f, hero, newJump), "the new control should jump");
    }

    /// <summary>
    /// Holds the key for 0.3 s and reports whether the hero is then more than half a unit above
    /// where he stood. The second before lets him come to rest, so that the starting height is the
    /// ground, and the second after lets him land before the next call.
    /// </summary>
    private static bool JumpsWith(GameFixture f, Player hero, KeyCode key)
    {
        f.Host.StepSeconds(1f);
        float ground = hero.transform.position.Y;
        f.Host.Input.Press(key);
        f.Host.StepSeconds(0.3f);
        f.Host.Input.Release(key);
        bool rose = hero.transform.position.Y > ground + 0.5f;
        f.Host.StepSeconds(1f);
        return rose;
    }
}
