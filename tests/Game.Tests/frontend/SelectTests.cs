/*
 * Tests the title scene's two stages: UISelect, which reveals the title and then the menu, and
 * UIStartGame, the panel of three save slots. Title and Reveal assemble small scenes in code for
 * one stage each, and SelectSceneTests then walks through the whole Select scene with simulated
 * input. The picked slot, the new-game flag and the current level are statics in Pub, while the
 * records are preferences named data_save_1 to data_save_3, so tests prepare them before the scene
 * runs and read them back afterwards. Time moves only when the host is stepped, sixty frames to
 * the second.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.frontend;

public class SelectTests
{
    /// <summary>
    /// Fields are separated by bars. The first four feed the slot's summary: stage, value, a list
    /// of seven flags and the time in seconds.
    /// </summary>
    private const string Filled = "12|300|1,0,1,0,0,0,1|125.5|0|1";
    /// <summary>
    /// Picked and Plain go into the panel as its two colour blocks and are compared again on the
    /// buttons, so they must differ from each other.
    /// </summary>
    private static readonly Color Picked = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Plain = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>Counts how often the hub and the first level get loaded.</summary>
    private sealed class Loads
    {
        /// <summary>
        /// Counters rather than flags, so that a scene loaded twice shows up as 2.
        /// </summary>
        public int Hub, Level1;
    }

    private static GameObject Child(Transform parent, string name, bool withText = false)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        if (withText) go.AddComponent<Text>();
        return go;
    }

    /// <summary>
    /// The panel is handed only the slot object and has to find the parts below it by name, so
    /// these names and their nesting must match what it looks up. Text is the label of an empty
    /// slot and SlotContent the summary of a filled one.
    /// </summary>
    private static GameObject Slot(Transform parent, int n)
    {
        var slot = Child(parent, "Slot" + n);
        slot.AddComponent<Image>();
        slot.AddComponent<Button>();
        Child(slot.transform, "Text", withText: true);
        var content = Child(slot.transform, "SlotContent");
        foreach (var name in new[] { "TextStage", "TextValue", "TextSpecial", "TextSpendTime" })
            Child(content.transform, name, withText: true);
        return slot;
    }

    /// <summary>
    /// Starts fully transparent, so any alpha above zero means that the card has begun to fade the
    /// line in.
    /// </summary>
    private static Text FadedText(Transform parent, string name, Vector3 at)
    {
        var text = Child(parent, name, withText: true).GetComponent<Text>()!;
        text.color = new Color(1f, 1f, 1f, 0f);
        text.transform.localPosition = at;
        return text;
    }

    /// <summary>
    /// The clip loops, so isPlaying cannot turn false just because a test steps through many
    /// seconds.
    /// </summary>
    private static GameObject Music(string name, bool playing)
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.clip = TestClips.Silent(name, 30f);
        source.loop = true;
        if (playing) source.Play();
        return go;
    }

    /// <summary>A title scene with the slot panel, the curtain up, the menu music and the new-game tune; the hub and level 1 count their loads.</summary>
    private static (UIStartGame panel, Loads loads) Title(GameFixture f, string language = "english", params (int slot, string record)[] saves)
    {
        Pub.g_curLanguage = language;
        GM.loadConfig();
        foreach (var (slot, record) in saves) f.Prefs.SetString("data_save_" + slot, record);
        var loads = new Loads();
        f.Host.Engine.Scenes.Register("Main", _ => loads.Hub++);
        f.Host.Engine.Scenes.Register("Level01", _ => loads.Level1++);
        UIStartGame? panel = null;
        // This body runs only when the scene is loaded, so panel stays null until LoadScene below
        // has called it.
        f.Host.Engine.Scenes.Register("Select", _ =>
        {
            var global = new GameObject("Global");
            global.AddComponent<GM>();
            global.AddComponent<AudioManager>();
            Music("Bgm", playing: true);
            Music("BgmNew", playing: false);
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var black = Child(canvas.transform, "ImageBlack");
            black.AddComponent<Image>();
            // At height 1080 the curtain is out of view; at 0 it covers the screen. Tests read its
            // progress from this coordinate.
            black.transform.localPosition = new Vector3(0f, 1080f, 0f);
            var menu = Child(canvas.transform, "Menu");
            var root = Child(canvas.transform, "StartGame");
            var erase = Child(root.transform, "Erase");
            erase.AddComponent<Image>();
            erase.AddComponent<Button>();
            Child(erase.transform, "Text", withText: true);
            var confirm = Child(root.transform, "Confirm");
            confirm.transform.localScale = Vector3.Zero;
            // The component is added before its references are filled in, so it can use them only
            // from its first step on, not while it is being added.
            panel = root.AddComponent<UIStartGame>();
            panel.slot1 = Slot(root.transform, 1);
            panel.slot2 = Slot(root.transform, 2);
            panel.slot3 = Slot(root.transform, 3);
            panel.erase = erase;
            panel.confirm = confirm;
            panel.cbNormal = ColorBlock.defaultColorBlock with { normalColor = Plain };
            panel.cbSelect = ColorBlock.defaultColorBlock with { normalColor = Picked };
            panel.imageBlack = black;
            panel.textNewGame = FadedText(root.transform, "TextNewGame", new Vector3(0f, 60f, 0f)).gameObject;
            panel.textNewGameEng = FadedText(root.transform, "TextNewGameEng", new Vector3(0f, -60f, 0f)).gameObject;
            panel.UIMenu = menu;
        });
        f.Host.LoadScene("Select");
        // Starts the panel, so the labels and summaries are already filled in when Title returns.
        f.Host.Step();
        return (panel!, loads);
    }

    private static Transform Part(UIStartGame panel, string path) => panel.transform.Find(path)!;

    private static string TextOf(UIStartGame panel, string path) => Part(panel, path).gameObject.GetComponent<Text>()!.text;

    /// <summary>
    /// Reads the object's own active flag only; a hidden parent would not show here.
    /// </summary>
    private static bool Shown(UIStartGame panel, string path) => Part(panel, path).gameObject.activeSelf;

    private static float Alpha(GameObject? go) => go!.GetComponent<Text>()!.color.a;

    private static Button EraseButton(UIStartGame panel) => panel.erase!.GetComponent<Button>()!;

    [Fact]
    public void Empty_slots_show_their_numbered_label_and_a_filled_one_its_summary()
    {
        using var f = new GameFixture();
        var (panel, _) = Title(f, saves: (2, Filled));
        string slot = GM.GetText("Slot");
        // Guards the label checks below: with an empty text, both sides would be just a space and
        // the number, and would still match.
        Assert.False(string.IsNullOrEmpty(slot));

        foreach (int n in new[] { 1, 3 })
        {
            Assert.True(Shown(panel, $"Slot{n}/Text"));
            Assert.False(Shown(panel, $"Slot{n}/SlotContent"));
            Assert.Equal(slot + " " + n, TextOf(panel, $"Slot{n}/Text"));
        }
        Assert.False(Shown(panel, "Slot2/Text"));
        Assert.True(Shown(panel, "Slot2/SlotContent"));
        Assert.Equal("12", TextOf(panel, "Slot2/SlotContent/TextStage"));
        Assert.Equal("300", TextOf(panel, "Slot2/SlotContent/TextValue"));
        // The flags 1,0,1,0,0,0,1 hold three ones out of seven.
        Assert.Equal("3/7", TextOf(panel, "Slot2/SlotContent/TextSpecial"));
        // 125.5 seconds are 2 minutes and 5 seconds, with the fraction dropped rather than rounded
        // up.
        Assert.Equal("0:02'05''", TextOf(panel, "Slot2/SlotContent/TextSpendTime"));
    }

    /// <summary>
    /// A blank field and a missing one both count as zero. The bare "5" has no flag list at all and
    /// still shows 0/7, so the total does not come from the record. 153.17967 seconds give 2
    /// minutes 33, and 61 give 1 minute 1.
    /// </summary>
    [Theory]
    [InlineData("|200|0,0,0,0,0,0,0|153.17967|0|0", "0", "200", "0/7", "0:02'33''")]
    [InlineData("7||1,1,0,0,0,0,0|61|0|0", "7", "0", "2/7", "0:01'01''")]
    [InlineData("5", "5", "0", "0/7", "0:00'00''")]
    public void A_record_with_blank_or_missing_fields_still_fills_every_line_of_its_summary(
        string record, string stage, string value, string specials, string time)
    {
        using var f = new GameFixture();
        var (panel, _) = Title(f, saves: (1, record));
        Assert.True(Shown(panel, "Slot1/SlotContent"));
        Assert.Equal(stage, TextOf(panel, "Slot1/SlotContent/TextStage"));
        Assert.Equal(value, TextOf(panel, "Slot1/SlotContent/TextValue"));
        Assert.Equal(specials, TextOf(panel, "Slot1/SlotContent/TextSpecial"));
        Assert.Equal(time, TextOf(panel, "Slot1/SlotContent/TextSpendTime"));
    }

    [Fact]
    public void The_panel_starts_on_slot_1_and_erase_is_dimmed_only_while_an_empty_slot_is_picked()
    {
        using var f = new GameFixture();
        var (panel, _) = Title(f, saves: (2, Filled));
        f.Host.Step(10);
        Assert.Equal(1, Pub.g_dataIndex);
        // Slot 1 is picked from the start and is empty here, so there is nothing to erase: the
        // button is off and its label is at half alpha.
        Assert.False(EraseButton(panel).interactable);
        Assert.Equal(0.5f, Alpha(panel.erase!.transform.GetChild(0).gameObject), 2);

        panel.OnClickSlot(2);
        f.Host.Step(10);
        Assert.Equal(2, Pub.g_dataIndex);
        Assert.True(EraseButton(panel).interactable);
        Assert.Equal(1f, Alpha(panel.erase!.transform.GetChild(0).gameObject), 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_the_picked_slot_gets_the_highlighted_colours(int picked)
    {
        using var f = new GameFixture();
        // No records are stored, so the highlight must follow the pick alone and not whether a
        // slot is filled.
        var (panel, _) = Title(f);
        panel.OnClickSlot(picked);
        f.Host.Step(10);
        var slots = new[] { panel.slot1, panel.slot2, panel.slot3 };
        for (int i = 0; i < 3; i++)
        {
            var expected = i + 1 == picked ? Picked : Plain;
            Assert.Equal(expected, slots[i]!.GetComponent<Button>()!.colors.normalColor);
            // Shown at once, although the button's own state did not change.
            Assert.Equal(expected, slots[i]!.GetComponent<Image>()!.CurrentTint);
        }
    }

    /// <summary>
    /// The number is stored unchecked, but the colours stay with the last valid pick: after 2 and
    /// then 0, g_dataIndex is 0 while slot 2 is still highlighted.
    /// </summary>
    [Fact]
    public void A_slot_number_outside_1_to_3_is_taken_but_changes_no_colours()
    {
        using var f = new GameFixture();
        var (panel, _) = Title(f);
        panel.OnClickSlot(2);
        panel.OnClickSlot(0);
        Assert.Equal(0, Pub.g_dataIndex);
        Assert.Equal(Picked, panel.slot2!.GetComponent<Button>()!.colors.normalColor);
        Assert.Equal(Plain, panel.slot1!.GetComponent<Button>()!.colors.normalColor);
    }

    [Fact]
    public void Erasing_asks_first_and_then_deletes_only_the_picked_slot()
    {
        using var f = new GameFixture();
        // All three slots are filled, so that deleting a neighbour by mistake would be noticed.
        var (panel, _) = Title(f, saves: new[] { (1, Filled), (2, Filled), (3, Filled) });
        panel.OnClickSlot(2);
        var confirm = panel.confirm!.transform;

        panel.OnClickErase();
        // A third of a second is enough for the question to grow to full size; closing gets by
        // with the eight frames used further down.
        f.Host.Step(20);
        Assert.Equal(1f, confirm.localScale.X, 3);
        panel.OnClickExitConfirmNo();
        f.Host.Step(8);
        Assert.Equal(0f, confirm.localScale.X, 3);
        // Answering no must leave the record untouched.
        Assert.Equal(Filled, f.Prefs.GetString("data_save_2"));

        panel.OnClickErase();
        f.Host.Step(20);
        panel.OnClickExitConfirmOK();
        f.Host.Step(8);
        Assert.Equal(0f, confirm.localScale.X, 3);
        Assert.False(f.Prefs.HasKey("data_save_2"));
        Assert.Equal(Filled, f.Prefs.GetString("data_save_1"));
        Assert.Equal(Filled, f.Prefs.GetString("data_save_3"));
        Assert.True(Shown(panel, "Slot2/Text"));
        Assert.Equal(GM.GetText("Slot") + " 2", TextOf(panel, "Slot2/Text"));
        // The picked slot is now empty, so erase switches off without another click on the slot.
        Assert.False(EraseButton(panel).interactable);

        // The erased slot now begins a new game.
        panel.OnClickStartGame();
        // Starting chooses between new game and continue by whether the picked slot has a record,
        // and a new game writes one straight away.
        Assert.True(Pub.g_isNew);
        Assert.Equal(SaveRecord.NewGame, f.Prefs.GetString("data_save_2"));
    }

    [Fact]
    public void Continuing_a_filled_slot_goes_to_the_hub_behind_the_curtain_once()
    {
        using var f = new GameFixture();
        var (panel, loads) = Title(f, saves: (1, Filled));
        var curtain = panel.imageBlack!.transform;

        panel.OnClickStartGame();
        f.Host.Step(20);
        // Twenty frames in, the curtain is somewhere between 1080 and 0, so the second start below
        // arrives in the middle of the transition.
        Assert.InRange(curtain.localPosition.Y, 1f, 1079f);
        panel.OnClickStartGame();
        Assert.True(f.Host.StepUntil(() => loads.Hub > 0, 30));
        // Another second of frames gives a second load, if the repeated click had caused one, time
        // to be counted.
        f.Host.Step(60);

        Assert.Equal(1, loads.Hub);
        Assert.Equal(0, loads.Level1);
        Assert.False(Pub.g_isNew);
        // Continuing must not rewrite the record.
        Assert.Equal(Filled, f.Prefs.GetString("data_save_1"));
    }

    [Fact]
    public void A_new_game_writes_its_record_swaps_the_music_and_loads_level_1_after_the_card()
    {
        using var f = new GameFixture();
        var (panel, loads) = Title(f, saves: (1, Filled));
        // Slot 3 is empty while slot 1 is filled, which shows that the picked slot decides and
        // that the other record stays as it was.
        panel.OnClickSlot(3);
        var curtain = panel.imageBlack!.transform;

        panel.OnClickStartGame();
        f.Host.Step();
        // The level, the flag, the record and the music all change within the first frame, long
        // before level 1 is loaded.
        Assert.Equal("1", Pub.g_currentLevel);
        Assert.True(Pub.g_isNew);
        Assert.Equal(SaveRecord.NewGame, f.Prefs.GetString("data_save_3"));
        Assert.Equal(Filled, f.Prefs.GetString("data_save_1"));
        Assert.Null(GameObject.Find("Bgm"));
        Assert.True(GameObject.Find("BgmNew")!.GetComponent<AudioSource>()!.isPlaying);

        // Times count from the click: one frame above and forty here make 41, and 41 / 60 is 0.68
        // seconds.
        f.Host.Step(40); // 0.68 s: black, the card not yet begun
        Assert.Equal(0f, curtain.localPosition.Y, 1);
        Assert.Equal(0f, Alpha(panel.textNewGame), 3);
        f.Host.Step(40); // 1.35 s: fading in
        Assert.InRange(Alpha(panel.textNewGame), 0.01f, 0.99f);
        panel.OnClickStartGame(); // ignored while the card runs
        f.Host.Step(220); // 5 s: held
        Assert.Equal(1f, Alpha(panel.textNewGame), 3);
        f.Host.Step(215); // 8.6 s: fading out, still here
        Assert.InRange(Alpha(panel.textNewGame), 0.01f, 0.99f);
        Assert.Equal(0, loads.Level1);
        // 516 frames have passed and at most 20 more are allowed, so the load must come between
        // 8.6 and about 8.9 seconds after the click.
        Assert.True(f.Host.StepUntil(() => loads.Level1 > 0, 20));
        // The new-game tune has to outlive the scene change and carry on into the level.
        Assert.NotNull(GameObject.Find("BgmNew"));
        f.Host.Step(60);
        Assert.Equal(1, loads.Level1);
        Assert.Equal(0, loads.Hub);
    }

    /// <summary>
    /// In English the card has a single line, which moves from height 60 to the centre, and the
    /// second line stays invisible. In Japanese both lines fade in and the first keeps its place
    /// above the other.
    /// </summary>
    [Theory]
    [InlineData("english", false)]
    [InlineData("japanese", true)]
    public void The_english_line_joins_the_card_only_in_other_languages(string language, bool englishLine)
    {
        using var f = new GameFixture();
        var (panel, _) = Title(f, language);
        panel.OnClickStartGame();
        f.Host.Step(180); // 3 s in: both lines would be fully in
        Assert.Equal(1f, Alpha(panel.textNewGame), 3);
        Assert.Equal(englishLine ? 1f : 0f, Alpha(panel.textNewGameEng), 3);
        var at = panel.textNewGame!.transform.localPosition;
        Assert.Equal(englishLine ? new Vector3(0f, 60f, 0f) : Vector3.Zero, at);
    }

    /// <summary>
    /// One type for keys, mouse buttons and pad buttons, so that a single theory can run through
    /// all of them.
    /// </summary>
    public enum Press { Space, Return, Mouse, LetterQ, RightMouse, PadStart, PadEast }

    /// <summary>
    /// Null means that the press is a mouse button, and Do and Undo branch on that.
    /// </summary>
    private static KeyCode? KeyOf(Press press) => press switch
    {
        Press.Space => KeyCode.Space,
        Press.Return => KeyCode.Return,
        Press.LetterQ => KeyCode.Q,
        Press.PadStart => KeyCode.JoystickButton7,
        Press.PadEast => KeyCode.JoystickButton1,
        _ => null,
    };

    /// <summary>
    /// Called only after KeyOf gave null, so the 0 is reached just for Press.Mouse.
    /// </summary>
    private static int MouseButtonOf(Press press) => press == Press.RightMouse ? 1 : 0;

    private static void Do(GameFixture f, Press press)
    {
        if (KeyOf(press) is { } key) f.Host.Input.Press(key);
        else f.Host.Input.PressButton(MouseButtonOf(press));
    }

    /// <summary>
    /// Must mirror Do exactly: a key or button left down would turn the next Do into a longer hold
    /// instead of a new press.
    /// </summary>
    private static void Undo(GameFixture f, Press press)
    {
        if (KeyOf(press) is { } key) f.Host.Input.Release(key);
        else f.Host.Input.ReleaseButton(MouseButtonOf(press));
    }

    /// <summary>
    /// With auto off the object waits until the title starts it, and with loop off it runs once.
    /// The move lasts 0.5 seconds, or 30 frames, so the 40 frames that tests step are enough to
    /// finish it.
    /// </summary>
    private static GameObject Mover(string name, float byX)
    {
        var go = new GameObject(name);
        var move = go.AddComponent<MoveObject>();
        move.auto = false;
        move.loop = false;
        move.arrayMove.Add(new MoveAction { type = ActionType.Move, x = byX, time = 0.5f });
        return go;
    }

    /// <summary>The title reveal with its three movers, the curtain down and the hero on a floor.</summary>
    private static (UISelect title, Player hero, GameObject curtain) Reveal(GameFixture f)
    {
        var hero = HeroKit.HeroOnFloor(f);
        var curtain = new GameObject("ImageBlack");
        var global = new GameObject("Global");
        global.AddComponent<GM>();
        global.AddComponent<AudioManager>();
        var title = global.AddComponent<UISelect>();
        title.titleZubo = Mover("TitleZubo", -2000f);
        title.titleSubtitle = Mover("TitleSubtitle", 2000f);
        title.menu = Mover("Menu", -1500f);
        title.imageBlack = curtain;
        title.player = hero.gameObject;
        return (title, hero, curtain);
    }

    [Fact]
    public void The_title_opens_the_curtain_stops_the_hero_and_clears_the_hub_state()
    {
        using var f = new GameFixture();
        // The level number and 3D flag stand in for what a played level leaves behind, so the
        // title has something to clear.
        Pub.g_currentLevel = "7";
        Pub.g_3d = true;
        new GameObject("BgmMain");
        var (_, hero, curtain) = Reveal(f);
        GM.ShiftGravity(); // left upside down by a level
        f.Host.Step();
        Assert.Equal("Select", Pub.g_currentLevel);
        Assert.True(Pub.g_gravityDown);
        Assert.False(Pub.g_3d);
        Assert.Null(GameObject.Find("BgmMain"));
        // The hero is still free on the first frame and is stopped only during the forty that
        // follow.
        Assert.False(hero.isStop);
        f.Host.Step(40);
        Assert.True(hero.isStop);
        Assert.Equal(1080f, curtain.transform.localPosition.Y, 1);
    }

    [Theory]
    [InlineData(Press.Space)]
    [InlineData(Press.Return)]
    [InlineData(Press.Mouse)]
    [InlineData(Press.LetterQ)]
    [InlineData(Press.RightMouse)]
    [InlineData(Press.PadStart)]
    [InlineData(Press.PadEast)]
    public void The_first_press_of_any_key_mouse_button_or_pad_button_slides_the_title_away_and_the_menu_in_and_later_ones_do_nothing(Press press)
    {
        using var f = new GameFixture();
        var (title, _, _) = Reveal(f);
        f.Host.Step(30);
        // Half a second without input must leave the title where it is, since only a press may
        // start the slide.
        Assert.Equal(0f, title.titleZubo!.transform.localPosition.X);

        Do(f, press);
        f.Host.Step(40);
        Undo(f, press);
        // The release has to be seen by the title before the second press, or that press would not
        // count as a new one.
        f.Host.Step(2);
        Assert.Equal(-2000f, title.titleZubo.transform.localPosition.X, 1);
        Assert.Equal(2000f, title.titleSubtitle!.transform.localPosition.X, 1);
        Assert.Equal(-1500f, title.menu!.transform.localPosition.X, 1);

        Do(f, press);
        f.Host.Step(40);
        Assert.Equal(-2000f, title.titleZubo.transform.localPosition.X, 1);
        Assert.Equal(-1500f, title.menu.transform.localPosition.X, 1);
    }
}

/// <summary>
/// Works on the full Select scene instead of one built in code, so it also checks the object names,
/// references and button wiring that the tests above set up by hand.
/// </summary>
public class SelectSceneTests
{
    /// <summary>
    /// A path that finds nothing ends the test here with a null reference, before any assertion is
    /// reached.
    /// </summary>
    private static Transform Find(string path) => GameObject.Find(path)!.transform;

    /// <summary>Points at the middle of the button and clicks it, a frame each.</summary>
    private static void Click(GameFixture f, string path) => hub.LevelKit.PointerClick(f, Find(path).gameObject);

    [Fact]
    public void The_title_scene_reveals_its_menu_and_leads_to_the_slots_and_a_new_game()
    {
        using var f = new GameFixture();
        // Fixed before the configuration is loaded, so that the wording does not depend on a
        // language left over from elsewhere.
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        f.Host.LoadScene("Select");
        // One second, enough for the curtain to open fully and for the hero to be stopped.
        f.Host.Step(60);
        Assert.Equal("Select", Pub.g_currentLevel);
        Assert.Equal(1080f, Find("Canvas/ImageBlack").localPosition.Y, 1);
        Assert.True(GameObject.Find("Player")!.GetComponent<Player>()!.isStop);
        Assert.True(GameObject.Find("Bgm")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.False(GameObject.Find("BgmNew")!.GetComponent<AudioSource>()!.isPlaying);
        float menuX = Find("Canvas/Menu").localPosition.X;
        Assert.True(menuX > 1000f, $"the menu should wait out of view, not at x {menuX}");

        f.Host.Input.Press(KeyCode.Space);
        // Space stays down from here on; the menu and slots below are worked with the pointer.
        f.Host.Step(90);
        Assert.Equal(0f, Find("Canvas/Menu").localPosition.X, 1);
        Assert.True(Find("Canvas/TitleZubo").localPosition.Y > 1000f);

        Click(f, "Canvas/Menu/ButtonStartGame");
        f.Host.Step(40);
        // Menu and slot panel swap by scale, one shrinking to 0 while the other grows to 1, and
        // neither changes its active state for this check.
        Assert.Equal(0f, Find("Canvas/Menu").localScale.X, 3);
        Assert.Equal(1f, Find("Canvas/StartGame").localScale.X, 3);
        // No record was stored, so slot 2 must show its numbered label, which proves that the
        // panel found its parts in this scene.
        Assert.Equal(GM.GetText("Slot") + " 2", Find("Canvas/StartGame/Slot2/Text").gameObject.GetComponent<Text>()!.text);

        Click(f, "Canvas/StartGame/Slot3");
        Assert.Equal(3, Pub.g_dataIndex);
        Click(f, "Canvas/StartGame/ButtonGoZubo");
        // 200 frames are about 3.3 seconds: the curtain is down and the card has faded in, but its
        // fade-out and the load of level 1 are still seconds away.
        f.Host.Step(200);
        Assert.Equal(SaveRecord.NewGame, f.Prefs.GetString("data_save_3"));
        Assert.Null(GameObject.Find("Bgm"));
        Assert.True(GameObject.Find("BgmNew")!.GetComponent<AudioSource>()!.isPlaying);
        Assert.Equal(0f, Find("Canvas/ImageBlack").localPosition.Y, 1);
        Assert.True(Find("Canvas/NewGameCard/TextNewGame").gameObject.GetComponent<Text>()!.color.a > 0.9f);
    }
}
