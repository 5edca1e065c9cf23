/*
 * Drives the in-game menu prefab as a player would and checks its panels, pause state, focus and
 * settings. Level builds the scene and returns the menu's UIScript with the hero; Click, Tap and
 * the host's mouse then act on it, and the host is stepped by frame counts matching the panel
 * animations. Results are read from scales, masks, hero.isStop, Time.timeScale and the selected
 * object. Volume, language, time scale and full screen are static state, so a test sets the ones
 * it depends on before building the level.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.frontend;

public class InGameMenuTests
{
    private const string MenuPath = "Prefabs/UI/InGameMenu";
    /// <summary>
    /// Animation times in steps at 60 a second: 0.3 s is 18 and 0.15 s is 9. Tests often wait a
    /// step or two longer so that the end value is reached.
    /// </summary>
    private const int Frames03s = 18;
    private const int Frames015s = 9;

    public static TheoryData<string> NamedParts => new()
    {
        "ButtonSetting", "ButtonExit", "Setting", "Setting/SliderVolume", "Setting/DropdownLanguage",
        "ExitConfirm", "ButtonPushAgain", "MaskSetting", "MaskExit",
    };

    /// <summary>The menu from its prefab under a scene canvas, with the hero standing on a floor.</summary>
    private static (UIScript menu, Player hero) Level(GameFixture f, Action<GameObject>? beforeStart = null)
    {
        // Checked first, since the tests of the prefab mean little if a faulty one could load
        // without complaint.
        Assert.True(ResourceCache.Of(f.Host.Engine).Strict, "the menu loads strictly");
        var hero = HeroKit.HeroOnFloor(f);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var template = Resources.Load<GameObject>(MenuPath);
        Assert.True(template != null, $"{MenuPath} did not load");
        var menu = EngineObject.Instantiate(template!, canvas.transform, false);
        // Runs on the new copy before the first step, so a test can rename a part or set a field
        // before the menu starts. The template itself is not touched.
        beforeStart?.Invoke(menu);
        f.Host.Step();
        return (menu.GetComponent<UIScript>()!, hero);
    }

    /// <summary>
    /// Paths are relative to the menu's root, with '/' between levels. A wrong path gives null
    /// despite the '!' and fails at the first use.
    /// </summary>
    private static Transform Part(UIScript menu, string path) => menu.transform.Find(path)!;

    /// <summary>
    /// Invokes the handler directly, without a pointer, so it works even on a button that is
    /// covered. A test about what the mouse can reach has to move and press the mouse instead.
    /// </summary>
    private static void Click(UIScript menu, string button) => Part(menu, button).gameObject.GetComponent<Button>()!.onClick.Invoke();

    [Theory]
    [MemberData(nameof(NamedParts))]
    public void The_menu_prefab_holds_each_named_part(string path)
    {
        using var f = new GameFixture();
        var template = Resources.Load<GameObject>(MenuPath);
        Assert.NotNull(template);
        Assert.NotNull(template!.GetComponent<UIScript>());
        Assert.True(template.transform.Find(path) != null, $"no '{path}' in the menu");
    }

    [Theory]
    [InlineData("ButtonSetting", "Setting/ButtonOK", "Setting", "MaskSetting")]
    [InlineData("ButtonExit", "ExitConfirm/ButtonNo", "ExitConfirm", "MaskExit")]
    public void A_panel_pops_open_in_03s_and_shuts_in_015s_holding_the_hero_meanwhile(string open, string close, string panel, string mask)
    {
        using var f = new GameFixture();
        var (menu, hero) = Level(f);
        var p = Part(menu, panel);
        Assert.Equal(0f, p.localScale.X);

        Click(menu, open);
        float widest = 0f;
        // Looks at each of the first 16 steps because the overshoot lies inside the animation and
        // is gone at its end. The 3 steps after the loop bring the total to 19, one past the 18
        // needed.
        for (int i = 0; i < Frames03s - 2; i++)
        {
            f.Host.Step();
            widest = MathF.Max(widest, p.localScale.X);
        }
        Assert.True(widest > 1.01f, $"ease-out-back overshoots; widest was {widest}");
        f.Host.Step(3);
        Assert.Equal(1f, p.localScale.X, 3);
        Assert.True(Part(menu, mask).gameObject.activeSelf);
        Assert.True(hero.isStop);

        Click(menu, close);
        f.Host.Step(4);
        // After 4 of 9 steps a linear close stands near 1 - 4/9 = 0.56. The 6 steps that follow
        // make 10, again one more than needed.
        Assert.InRange(p.localScale.X, 0.3f, 0.7f); // linear, halfway
        f.Host.Step(Frames015s - 3);
        Assert.Equal(0f, p.localScale.X, 3);
        Assert.False(Part(menu, mask).gameObject.activeSelf);
        Assert.False(hero.isStop);
    }

    [Fact]
    public void Without_a_mask_the_settings_open_but_the_hero_keeps_moving()
    {
        using var f = new GameFixture();
        // The menu finds its mask by name, so renaming it takes it away while the object stays in
        // the scene. The panel must still open, but the hero is held only when there is a mask.
        var (menu, hero) = Level(f, m => m.transform.Find("MaskSetting")!.name = "Decoration");

        Click(menu, "ButtonSetting");
        f.Host.Step(Frames03s + 1);

        Assert.Equal(1f, Part(menu, "Setting").localScale.X, 3);
        Assert.False(hero.isStop);
        Assert.False(Part(menu, "Decoration").gameObject.activeSelf);
    }

    /// <summary>
    /// Takes two steps: one in which the key is down and one in which it is up again. Without the
    /// second, a repeated tap of the same key would look like one long press.
    /// </summary>
    private static void Tap(GameFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    /// <summary>
    /// Null when there is no event system or when nothing is selected, so Assert.Null on it means
    /// that no button has the focus.
    /// </summary>
    private static string? Selected => EventSystem.current?.currentSelectedGameObject?.name;

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton7)]
    public void Esc_or_the_pads_start_button_pauses_the_world_with_resume_picked_and_the_same_again_resumes(KeyCode key)
    {
        using var f = new GameFixture();
        var (menu, hero) = Level(f);
        var pause = Part(menu, "Pause");
        var crate = new GameObject("Crate");
        // At 10 seconds the move is far from done when the test ends after little more than one,
        // so a crate that stands still was stopped by the pause and not by arriving.
        var slide = crate.transform.MoveTo(new Vector3(100f, 0f, 0f), 10f);

        Tap(f, key);
        f.Host.Step(Frames03s);
        Assert.True(menu.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // The panel reaches full size while the time scale is 0, so its animation must not depend
        // on scaled time.
        Assert.Equal(1f, pause.localScale.X, 3);
        Assert.True(Part(menu, "MaskPause").gameObject.activeSelf);
        Assert.Equal("ButtonResume", Selected);
        // Taken once the pause is in force. The 30 steps that follow must not change either value
        // at all, hence the exact comparisons.
        float x = crate.transform.position.X, heroY = hero.transform.position.Y;
        f.Host.Step(30);
        Assert.Equal(x, crate.transform.position.X);
        Assert.Equal(heroY, hero.transform.position.Y);

        Tap(f, key);
        f.Host.Step(Frames015s);
        Assert.False(menu.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, pause.localScale.X, 3);
        f.Host.Step(5);
        Assert.True(crate.transform.position.X > x);
        _ = slide;
    }

    [Fact]
    public void From_the_pause_menu_the_keys_open_the_settings_and_back_returns_to_the_pause_menu_then_to_the_game()
    {
        using var f = new GameFixture();
        var (menu, _) = Level(f);
        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames03s);

        // The focus starts on ButtonResume; one Down leads to ButtonRetry, two to ButtonSettings,
        // three to ButtonQuit. The other pause tests count on this order too.
        Tap(f, KeyCode.DownArrow);
        Tap(f, KeyCode.DownArrow);
        Assert.Equal("ButtonSettings", Selected);
        Tap(f, KeyCode.Return);
        f.Host.Step(Frames03s);
        Assert.True(menu.IsSettingOpen);
        Assert.Equal("SliderVolume", Selected);
        Assert.Equal(0f, Time.timeScale);

        // Back closes one layer at a time: the first Escape shuts the settings and puts the focus
        // back on the button that opened them, the second ends the pause.
        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames015s);
        Assert.False(menu.IsSettingOpen);
        Assert.True(menu.IsPaused, "back from the settings leaves the game paused");
        Assert.Equal("ButtonSettings", Selected);

        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames015s);
        Assert.False(menu.IsPaused);
        Assert.Null(Selected);
    }

    [Fact]
    public void Quit_level_asks_first_with_stay_picked_and_leave_goes_to_the_hub_with_the_clock_running()
    {
        using var f = new GameFixture();
        int hub = 0;
        // Loading "Main" only counts here, so the test can tell that the hub was entered exactly
        // once.
        f.Host.Engine.Scenes.Register("Main", _ => hub++);
        var (menu, _) = Level(f);
        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames03s);
        for (int i = 0; i < 3; i++) Tap(f, KeyCode.DownArrow);
        Assert.Equal("ButtonQuit", Selected);

        Tap(f, KeyCode.Return);
        f.Host.Step(Frames03s);
        Assert.True(menu.IsExitOpen);
        Assert.Equal("ButtonNo", Selected);
        // Return on the preselected ButtonNo closes the question and gives the focus back to
        // ButtonQuit, so the same key can ask again below.
        Tap(f, KeyCode.Return);
        f.Host.Step(Frames015s);
        Assert.False(menu.IsExitOpen);
        Assert.Equal("ButtonQuit", Selected);

        Tap(f, KeyCode.Return);
        f.Host.Step(Frames03s);
        Tap(f, KeyCode.LeftArrow);
        Assert.Equal("ButtonYes", Selected);
        Tap(f, KeyCode.Return);
        // Checked before the scene change is given its steps: the clock must run again as soon as
        // leaving is confirmed.
        Assert.Equal(1f, Time.timeScale);
        f.Host.Step(3);
        Assert.Equal(1, hub);
    }

    [Fact]
    public void The_pause_menus_try_again_gives_up_through_the_defeat_dialog_and_lets_the_world_move()
    {
        using var f = new GameFixture();
        var (menu, _) = Level(f);
        // The defeat dialog is looked for under this object, a sibling of the menu, so it has to
        // exist before ButtonRetry is used.
        new GameObject("UI").transform.SetParent(menu.transform.parent, false);
        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames03s);
        Tap(f, KeyCode.DownArrow);
        Assert.Equal("ButtonRetry", Selected);

        Tap(f, KeyCode.Return);

        Assert.False(menu.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(menu.transform.parent!.Find("UI")!.GetComponentInChildren<UIDefeatDialog>());
    }

    [Fact]
    public void Leaving_the_scene_while_paused_leaves_the_next_one_running()
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register("Next", _ => { });
        var (menu, _) = Level(f);
        Tap(f, KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);

        // Time.timeScale is static and outlives the scene, so a pause not undone on leaving would
        // freeze the next scene as well.
        f.Host.LoadScene("Next");

        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_esc_that_closes_a_panel_opens_nothing_else()
    {
        using var f = new GameFixture();
        var (menu, hero) = Level(f);
        // Opened from the game and not from the pause menu, so there is no paused state to go back
        // to when Escape closes it.
        Click(menu, "ButtonExit");
        f.Host.Step(Frames03s + 1);
        Assert.True(menu.IsExitOpen);
        Assert.Equal("ButtonNo", Selected);

        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames015s + 1);
        Assert.False(menu.IsExitOpen);
        Assert.Equal(0f, Part(menu, "ExitConfirm").localScale.X, 3);
        Assert.False(menu.IsPaused, "the Esc that closed the confirmation must not pause the game too");
        Assert.False(hero.isStop);
    }

    [Fact]
    public void The_menu_buttons_take_no_clicks_while_the_pause_menu_is_over_them()
    {
        using var f = new GameFixture();
        var (menu, _) = Level(f);
        Tap(f, KeyCode.Escape);
        f.Host.Step(Frames03s);
        var settingButton = Part(menu, "ButtonSetting").gameObject.GetComponent<RectTransform>()!;
        // Aims at the middle of the button on screen and uses the real mouse path, because Click
        // would skip the test for what lies on top. The steps between move, press and release let
        // each be seen as an event of its own.
        var at = settingButton.ScreenRect().center;

        f.Host.Input.MoveMouse(at);
        f.Host.Step();
        f.Host.Input.PressButton(0);
        f.Host.Step();
        f.Host.Input.ReleaseButton(0);
        // Waits as long as a panel takes to open, so settings opened by mistake would have had
        // time to appear.
        f.Host.Step(Frames03s);

        Assert.False(menu.IsSettingOpen);
        Assert.True(menu.IsPaused);
    }

    [Theory]
    [InlineData(0.25f, "0.25")]
    [InlineData(1f, "1")]
    [InlineData(0f, "0")]
    public void The_volume_slider_sets_the_master_volume_and_stores_it_with_a_point(float value, string stored)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.25 as "0,25", so a volume stored in the current culture would fail the
        // check. The finally block puts the old culture back, as it would otherwise stay on the
        // thread for later tests.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var f = new GameFixture();
            // Set before the menu is built, because the slider takes its first value from it. It
            // also differs from each value under test, so every case is a real change.
            AudioListener.volume = 0.6f;
            var (menu, _) = Level(f);
            var slider = Part(menu, "Setting/SliderVolume").gameObject.GetComponent<Slider>()!;
            Assert.Equal(0.6f, slider.value, 3);

            slider.value = value;

            Assert.Equal(value, AudioListener.volume, 3);
            Assert.Equal(stored, Prefs.GetString(Pub.STRING_DATA_VOLUME));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Dragging_the_volume_slider_is_heard_at_once_and_stored_once_when_let_go()
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var (menu, _) = Level(f);
        Click(menu, "ButtonSetting");
        f.Host.Step(Frames03s + 2);
        var slider = Part(menu, "Setting/SliderVolume").gameObject.GetComponent<Slider>()!;
        var track = slider.handleRect!.transform.parent!.gameObject.GetComponent<RectTransform>()!.ScreenRect();
        // Counted after the panel has opened, so only writes made by the drag itself are compared.
        int writes = f.Prefs.Writes;

        f.Host.Input.MoveMouse(slider.handleRect.ScreenRect().center);
        f.Host.Input.PressButton(0);
        f.Host.Step();
        var heard = new List<float>();
        for (int i = 1; i <= 10; i++)
        {
            // At volume 1 the handle starts at the right end. Each round goes another 7% of the
            // track to the left, and the tenth ends 30% from the left edge, hence a last volume
            // below 0.4.
            f.Host.Input.MoveMouse(new Vector2(track.xMax - track.width * 0.07f * i, track.center.Y));
            f.Host.Step();
            heard.Add(AudioListener.volume);
        }
        // The button is still down: the volume has changed but nothing may have been written yet.
        // Letting go adds exactly one write.
        Assert.Equal(writes, f.Prefs.Writes);
        f.Host.Input.ReleaseButton(0);
        f.Host.Step();

        // Nine different values out of ten allow one repeat, but not a volume that moves only at
        // the end.
        Assert.True(heard.Distinct().Count() >= 9 && heard[^1] < 0.4f, $"the volume follows the drag: {string.Join(", ", heard)}");
        Assert.Equal(writes + 1, f.Prefs.Writes);
        Assert.Equal(AudioListener.volume.ToString(CultureInfo.InvariantCulture), f.Prefs.GetString(Pub.STRING_DATA_VOLUME));
    }

    /// <summary>
    /// The toggle means "windowed", the opposite of Screen.fullScreen. The first value serves
    /// twice, as the screen mode at the start and as the new state of the toggle: from full screen
    /// the toggle is off, and switching it on gives a window and stores "1".
    /// </summary>
    [Theory]
    [InlineData(true, false, "1")]
    [InlineData(false, true, "0")]
    public void The_window_toggle_switches_full_screen_and_stores_the_mode(bool windowed, bool fullScreen, string stored)
    {
        using var f = new GameFixture();
        Screen.fullScreen = windowed;
        var (menu, _) = Level(f);
        var toggle = Part(menu, "Setting/ToggleWindow").gameObject.GetComponent<Toggle>()!;
        Assert.Equal(!windowed, toggle.isOn);

        toggle.isOn = windowed;

        Assert.Equal(fullScreen, Screen.fullScreen);
        Assert.Equal(stored, Prefs.GetString(Pub.STRING_DATA_WINDOW));
        // The message is matched in full, with "True" or "False" at its end, so a change of
        // wording in the menu has to be made here too.
        Assert.Contains(f.LogLines, e => e.Message == "toogle " + windowed);
    }

    /// <summary>
    /// Reads the expected text straight from the shipped JSON and not through GM, so the tests do
    /// not check the game's text loading against itself. A missing key throws, so it cannot pass as
    /// an empty text.
    /// </summary>
    private static string Shipped(string language, TextKey key)
    {
        var text = File.ReadAllText(Path.Combine(ContentRoot.Find()!, "Config", $"text_config_{language}.json"));
        foreach (var row in JsonDocument.Parse(text).RootElement.EnumerateArray())
            if (row.GetProperty("key").GetString() == key.ToString()) return row.GetProperty("text").GetString()!;
        throw new InvalidOperationException($"{key} missing in {language}");
    }

    [Fact]
    public void The_dropdown_is_set_to_the_current_language_a_moment_after_the_start_and_texts_follow()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var (menu, _) = Level(f);
        var dropdown = Part(menu, "Setting/DropdownLanguage").gameObject.GetComponent<Dropdown>()!;
        var title = Part(menu, "Setting/TextTitle").gameObject.GetComponent<Text>()!;
        Assert.Equal(Shipped("english", TextKey.Setting), title.text);

        // The language changed elsewhere (the title screen) before this menu caught up.
        Pub.g_curLanguage = "russian";
        f.Host.Step(3);
        // Four steps after the menu was built, counting the one in Level, the dropdown still shows
        // its first entry; by the ninth it must have caught up. A change to the delay has to stay
        // between the two.
        Assert.Equal(0, dropdown.value);
        f.Host.Step(5);

        // Russian is entry 2 of the list. Setting the dropdown also refreshes texts that were
        // filled in for English.
        Assert.Equal(2, dropdown.value);
        Assert.Equal("Pусский", dropdown.captionText!.text);
        Assert.Equal(Shipped("russian", TextKey.Setting), title.text);
    }

    [Theory]
    [InlineData(4, "japanese")]
    [InlineData(1, "schinese")]
    public void Choosing_a_language_in_the_dropdown_switches_the_game_and_its_texts(int index, string language)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        var (menu, _) = Level(f);
        // Lets the menu's own delayed setting of the dropdown pass first, so that it cannot
        // interfere with the choice made below.
        f.Host.Step(10);
        var dropdown = Part(menu, "Setting/DropdownLanguage").gameObject.GetComponent<Dropdown>()!;

        dropdown.value = index;

        Assert.Equal(language, Pub.g_curLanguage);
        Assert.Equal(Shipped(language, TextKey.Volume), Part(menu, "Setting/TextVolume").gameObject.GetComponent<Text>()!.text);
        // The exit question is closed at this point, so texts on panels that are not showing must
        // follow the language as well.
        Assert.Equal(Shipped(language, TextKey.ExitConfirm), Part(menu, "ExitConfirm/Text").gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void In_a_special_level_the_masks_are_see_through()
    {
        using var f = new GameFixture();
        // The flag is set before the menu's first step through the beforeStart hook, since the
        // masks are checked right after that step.
        var (menu, _) = Level(f, m => m.GetComponent<UIScript>()!.specialLevel = true);

        foreach (var mask in new[] { "MaskSetting", "MaskExit" })
            Assert.Equal(0f, Part(menu, mask).gameObject.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void The_language_list_opens_just_under_its_box_sized_to_its_five_whole_items_with_the_current_one_ticked()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "russian";
        GM.loadConfig();
        var (menu, _) = Level(f);
        menu.OnClickSettingInGame();
        // Long enough for both the opening animation and the delayed choice of the current
        // language. Measured earlier, the rectangles would still be scaled and the tick could be
        // on another entry.
        f.Host.Step(Frames03s + 10);
        var dropdown = Part(menu, "Setting/DropdownLanguage").gameObject.GetComponent<Dropdown>()!;

        dropdown.Show();
        f.Host.Step();

        var list = dropdown.transform.Find("Dropdown List")!;
        var viewport = list.Find("Viewport")!.gameObject.GetComponent<RectTransform>()!.ScreenRect();
        var box = dropdown.rectTransform.ScreenRect();
        // Screen y grows upwards, so the lower edge of the box minus the upper edge of the list is
        // the gap between them: 0 to 10 units, and no overlap.
        Assert.InRange(box.yMin - list.gameObject.GetComponent<RectTransform>()!.ScreenRect().yMax, 0f, 10f);
        var items = list.GetComponentsInChildren<Toggle>().Where(t => t.name.StartsWith("Item ", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, items.Count);
        float itemsHeight = 0f;
        foreach (var item in items)
        {
            var r = item.gameObject.GetComponent<RectTransform>()!.ScreenRect();
            itemsHeight += r.height;
            // Half a unit of play absorbs rounding in the layout; anything more means that an item
            // is cut off.
            Assert.True(r.yMin >= viewport.yMin - 0.5f && r.yMax <= viewport.yMax + 0.5f, $"{item.name} at {r} is cut by the list {viewport}");
            var label = item.transform.Find("Item Label")!.gameObject.GetComponent<RectTransform>()!.ScreenRect();
            Assert.True(label.yMin >= r.yMin - 0.5f && label.yMax <= r.yMax + 0.5f, $"{item.name}'s label at {label} leaves its item {r}");
        }
        // The items together must fill the viewport almost exactly, which rules out both blank
        // space at the end and a list that needs scrolling.
        Assert.InRange(viewport.height - itemsHeight, -0.5f, 1f);
        var current = items.Single(t => t.isOn);
        Assert.StartsWith("Item 2:", current.name);
        // Gives the tick marks time to fade in or out before their tint is read.
        f.Host.Step(10);
        Assert.True(current.graphic!.isActiveAndEnabled && current.graphic.CurrentTint.a > 0.99f, "the current language is ticked");
        Assert.All(items.Where(t => t != current), t => Assert.True(t.graphic!.CurrentTint.a < 0.01f, $"{t.name} is not ticked"));
        // The focus starts on the ticked item, so the arrow keys move on from the current
        // language.
        Assert.Same(current.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.83f)]
    [InlineData(1f)]
    public void The_volume_handle_sits_on_the_value_with_the_fill_up_to_it_when_the_menu_opens_and_after_a_change(float volume)
    {
        using var f = new GameFixture();
        AudioListener.volume = volume;
        var (menu, _) = Level(f);
        // A closed panel has scale 0, which would shrink the rectangles measured below to nothing.
        // Setting the scale by hand avoids waiting for the animation.
        Part(menu, "Setting").localScale = Vector3.One;
        var slider = Part(menu, "Setting/SliderVolume").gameObject.GetComponent<Slider>()!;
        AssertHandleOn(slider, volume);

        // Mirrors the value, so 0.83 becomes 0.17 and both ends are tried from the other side; 0.5
        // stays where it is.
        slider.value = 1f - volume;
        AssertHandleOn(slider, 1f - volume);
    }

    /// <summary>The handle's centre travels from one handle-half in from the left end to one in from the right; the fill ends where the handle begins.</summary>
    private static void AssertHandleOn(Slider slider, float value)
    {
        var track = slider.rectTransform.ScreenRect();
        var handle = slider.handleRect!.ScreenRect();
        var fill = slider.fillRect!.ScreenRect();
        float half = handle.width / 2f;
        // For a track 200 wide starting at x 100 and a handle 20 wide, half is 10 and the centre
        // travels over 180: value 0 gives 110, 0.5 gives 200 and 1 gives 290. The handle thus
        // stays within the track at both ends.
        Assert.Equal(track.xMin + half + value * (track.width - 2f * half), handle.center.X, 1);
        Assert.True(handle.xMin >= track.xMin - 0.5f && handle.xMax <= track.xMax + 0.5f, $"the handle {handle} leaves the track {track}");
        Assert.Equal(handle.xMin, fill.xMax, 1);
    }
}
