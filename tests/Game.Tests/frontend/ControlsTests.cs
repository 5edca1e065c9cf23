/*
 * Checks the control bindings at three levels: ControlSettings in memory, its stored text, and the
 * controls page that edits it. Page builds that page under a canvas and opens it, Tap sends it
 * keys, and Caption reads what a slot shows. Tests of the page set the language and load the
 * configuration first, because captions depend on them. The page and the tests share
 * ControlSettings.Current, so a binding made on the page can be read there at once. The last test
 * covers the remembered window placement.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class ControlsTests
{
    /// <summary>
    /// An action has two key slots, 0 and 1, and one pad control; KeyCode.None marks a slot left
    /// empty.
    /// </summary>
    [Fact]
    public void The_defaults_are_a_d_and_the_arrows_space_s_and_down_esc_with_the_pad_stick_south_and_start()
    {
        var c = new ControlSettings();
        Assert.Equal((KeyCode.A, KeyCode.LeftArrow, PadControl.Left), (c.GetKey(ControlAction.Left, 0), c.GetKey(ControlAction.Left, 1), c.GetPad(ControlAction.Left)));
        Assert.Equal((KeyCode.D, KeyCode.RightArrow, PadControl.Right), (c.GetKey(ControlAction.Right, 0), c.GetKey(ControlAction.Right, 1), c.GetPad(ControlAction.Right)));
        Assert.Equal((KeyCode.Space, KeyCode.None, PadControl.South), (c.GetKey(ControlAction.Jump, 0), c.GetKey(ControlAction.Jump, 1), c.GetPad(ControlAction.Jump)));
        Assert.Equal((KeyCode.S, KeyCode.DownArrow, PadControl.Down), (c.GetKey(ControlAction.Enter, 0), c.GetKey(ControlAction.Enter, 1), c.GetPad(ControlAction.Enter)));
        Assert.Equal((KeyCode.Escape, KeyCode.None, PadControl.Start), (c.GetKey(ControlAction.Pause, 0), c.GetKey(ControlAction.Pause, 1), c.GetPad(ControlAction.Pause)));
    }

    [Fact]
    public void Binding_a_key_or_pad_control_held_elsewhere_swaps_the_two_so_nothing_is_bound_twice()
    {
        var c = new ControlSettings();
        // D belonged to Right, so Right receives Space, the key Jump gives up. The pad works
        // alike: Pause takes South and Jump is left with Start.
        c.SetKey(ControlAction.Jump, 0, KeyCode.D);
        Assert.Equal(KeyCode.D, c.GetKey(ControlAction.Jump, 0));
        Assert.Equal(KeyCode.Space, c.GetKey(ControlAction.Right, 0));

        c.SetPad(ControlAction.Pause, PadControl.South);
        Assert.Equal(PadControl.South, c.GetPad(ControlAction.Pause));
        Assert.Equal(PadControl.Start, c.GetPad(ControlAction.Jump));
    }

    [Fact]
    public void Stored_controls_read_back_after_a_restart_and_reset_brings_the_defaults()
    {
        using var f = new GameFixture();
        var c = ControlSettings.Current;
        c.SetKey(ControlAction.Left, 1, KeyCode.J);
        c.SetPad(ControlAction.Jump, PadControl.North);
        c.Save();

        // Loads a second object from the preferences, so the values compared come from the stored
        // text and not from memory.
        var again = ControlSettings.Load();
        Assert.Equal(KeyCode.J, again.GetKey(ControlAction.Left, 1));
        Assert.Equal(PadControl.North, again.GetPad(ControlAction.Jump));
        Assert.Equal(c.ToText(), again.ToText());

        again.ResetToDefaults();
        Assert.Equal(new ControlSettings().ToText(), again.ToText());
    }

    /// <summary>
    /// Parts are judged one by one: in the first row Q is taken for Left although Banana leaves
    /// Jump at its default. In the third, Space goes to Left and Jump's first slot ends up empty,
    /// so the key is not bound twice. All three rows must log a warning that names the preference
    /// key.
    /// </summary>
    [Theory]
    [InlineData("Left=Q,W,Up;Jump=Banana,None,South", KeyCode.Q, KeyCode.Space)]
    [InlineData("Nonsense", KeyCode.A, KeyCode.Space)]
    [InlineData("Left=Space;Jump=Space,None,South", KeyCode.Space, KeyCode.None)]
    public void Controls_text_that_cannot_be_read_keeps_the_defaults_for_those_parts_and_says_so(string stored, KeyCode left, KeyCode jump)
    {
        using var f = new GameFixture();
        f.Prefs.SetString(ControlSettings.PrefKey, stored);

        var c = ControlSettings.Load();

        Assert.Equal(left, c.GetKey(ControlAction.Left, 0));
        Assert.Equal(jump, c.GetKey(ControlAction.Jump, 0));
        Assert.Contains(f.LogLines, e => e.Level == LogLevel.Warning && e.Message.Contains(ControlSettings.PrefKey));
    }

    /// <summary>The controls page from its template under a canvas, opened, with the game's event system.</summary>
    private static UIControls Page(GameFixture f)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        // The event system is there before the page opens, since opening selects a slot; the wait
        // at the end lets the opening finish.
        UiEvents.Ensure();
        var page = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/UI/Controls")!, canvas.transform, false).GetComponent<UIControls>()!;
        f.Host.Step();
        page.Open();
        f.Host.StepSeconds(0.4f);
        return page;
    }

    /// <summary>
    /// The text sits under row, slot, Text, for example RowLeft/Key1/Text; a wrong name ends in a
    /// null reference.
    /// </summary>
    private static string Caption(UIControls page, string row, string slot) =>
        page.transform.Find($"{row}/{slot}/Text")!.GetComponent<Text>()!.text;

    private static void Tap(GameFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Fact]
    public void A_slot_waits_for_the_next_key_ignores_the_enter_that_chose_it_and_esc_leaves_it_as_it_was()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var page = Page(f);
        Assert.Equal("A", Caption(page, "RowLeft", "Key1"));
        Assert.Equal("Key1", EventSystem.current!.currentSelectedGameObject!.name);

        // Enter both chooses the slot and is a key itself, so still waiting after the whole tap
        // shows that it was not taken as the new binding.
        Tap(f, KeyCode.Return);
        Assert.True(page.IsCapturing);
        Assert.Equal(UIControls.Waiting, Caption(page, "RowLeft", "Key1"));
        Tap(f, KeyCode.Escape);
        Assert.False(page.IsCapturing);
        Assert.Equal("A", Caption(page, "RowLeft", "Key1"));
        // The page's scale serves as the sign that it is still open.
        Assert.True(page.transform.localScale.X > 0.9f, "the Esc that ended the wait does not close the page");

        Tap(f, KeyCode.Return);
        Tap(f, KeyCode.J);
        Assert.Equal("J", Caption(page, "RowLeft", "Key1"));
        Assert.Equal(KeyCode.J, ControlSettings.Current.GetKey(ControlAction.Left, 0));
        // The key just bound presses nothing: the page still shows the slot, and the arrows move again.
        Tap(f, KeyCode.DownArrow);
        // Moving from the left row to the right row shows that the arrows steer the page again
        // once the wait is over.
        Assert.Equal("RowRight", EventSystem.current.currentSelectedGameObject!.transform.parent!.name);
    }

    [Fact]
    public void A_pad_slot_takes_the_next_button_or_stick_push_and_gives_up_after_a_while()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var page = Page(f);

        // A slot of -1 means the pad control, where 0 and 1 are keys.
        page.BeginCapture(ControlAction.Pause, -1);
        f.Host.Step();
        Tap(f, KeyCode.JoystickButton6);
        Assert.Equal(PadControl.Back, ControlSettings.Current.GetPad(ControlAction.Pause));
        Assert.Equal("Back", Caption(page, "RowPause", "Pad"));

        page.BeginCapture(ControlAction.Jump, -1);
        // Waits just past the limit without pressing anything; the slot must stop waiting and keep
        // South.
        f.Host.StepSeconds(UIControls.CaptureTimeout + 0.2f);
        Assert.False(page.IsCapturing);
        Assert.Equal(PadControl.South, ControlSettings.Current.GetPad(ControlAction.Jump));
    }

    [Theory]
    [InlineData("english", "Space")]
    [InlineData("russian", "Пробел")]
    [InlineData("japanese", "スペース")]
    public void Key_names_that_are_words_follow_the_language(string language, string space)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        GM.loadConfig();
        var page = Page(f);
        Assert.Equal(space, Caption(page, "RowJump", "Key1"));
        // The arrow is a sign and not a word, so it is the same in all three languages.
        Assert.Equal("→", Caption(page, "RowRight", "Key2"));
    }

    [Fact]
    public void The_reset_button_brings_back_the_defaults_and_stores_them()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        // Changed before the page is built, so its first caption already has to show W.
        ControlSettings.Current.SetKey(ControlAction.Jump, 0, KeyCode.W);
        var page = Page(f);
        Assert.Equal("W", Caption(page, "RowJump", "Key1"));

        page.transform.Find("ButtonReset")!.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal("Space", Caption(page, "RowJump", "Key1"));
        // Compares the whole stored text with that of fresh settings, which shows both that the
        // reset was saved and that no other binding differs.
        Assert.Equal(new ControlSettings().ToText(), f.Prefs.GetString(ControlSettings.PrefKey));
    }

    [Fact]
    public void The_window_is_remembered_with_its_place_size_and_full_screen_and_nonsense_is_forgotten()
    {
        using var f = new GameFixture();
        // With nothing stored the result is null, not a placement with made-up values.
        Assert.Null(WindowMemory.Read());

        // The negative x must survive being stored and read, and the full-screen flag goes into
        // the same "0" that the settings use.
        WindowMemory.Write(new WindowPlacement(-40, 30, 1600, 900, true));
        Assert.Equal(new WindowPlacement(-40, 30, 1600, 900, true), WindowMemory.Read());
        Assert.Equal("0", f.Prefs.GetString(Pub.STRING_DATA_WINDOW));

        // One part that is not a number spoils the whole placement: 10, 20 and 900 are readable,
        // but the result is still null.
        f.Prefs.SetString(WindowMemory.RectKey, "10,20,wide,900");
        Assert.Null(WindowMemory.Read());
    }
}
