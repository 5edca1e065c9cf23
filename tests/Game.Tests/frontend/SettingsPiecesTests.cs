/*
 * Checks small interface components one at a time: volume and language settings, the title
 * screen's two pages, pop-up blocks, the key icon, followers, sorting and effects. Tests that need
 * the engine open a GameFixture, build bare game objects, attach the component under test, and
 * advance time through f.Host before reading scales, positions or flags. Pub, AudioListener and
 * Screen hold static state, so a test sets the values it depends on before the component runs.
 * TitlePages builds the linked menu and settings pages for the tests that need both.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class SettingsPiecesTests
{
    /// <summary>
    /// Only a volume strictly below 0.5 is changed and saved: 0.2 becomes 0.5 and "0.5" is stored.
    /// The 0.5 row pins the boundary, where nothing is written.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f, "0.5")]
    [InlineData(0.8f, 0.8f, "")]
    [InlineData(0.5f, 0.5f, "")]
    public void A_volume_below_half_is_raised_to_half_when_the_scene_begins(float before, float after, string stored)
    {
        using var f = new GameFixture();
        AudioListener.volume = before;
        // No frame is stepped after this, so the correction has to happen while the component is
        // being added.
        new GameObject("Global").AddComponent<VolumeBegin>();
        Assert.Equal(after, AudioListener.volume, 3);
        Assert.Equal(stored, Prefs.GetString(Pub.STRING_DATA_VOLUME));
    }

    /// <summary>
    /// Indices 5 and -1 lie just outside the five-entry list and must give an empty string instead
    /// of throwing.
    /// </summary>
    [Theory]
    [InlineData(4, "japanese")]
    [InlineData(0, "english")]
    [InlineData(5, "")]
    [InlineData(-1, "")]
    public void Language_list_places_name_languages(int index, string language) =>
        Assert.Equal(language, GM.IndexToLanguage(index));

    /// <summary>The title screen's menu and settings pages, side by side under a canvas.</summary>
    private static (UIMenu menu, UISetting setting, Slider slider, Dropdown dropdown) TitlePages(GameFixture f)
    {
        var menu = new GameObject("UIMenu").AddComponent<UIMenu>();
        var settingGo = new GameObject("UISetting");
        settingGo.transform.localScale = Vector3.Zero;
        // The slider and dropdown are parented before UISetting is added, and no field hands them
        // over, so the component has to find them itself. Keep the names and this order when
        // editing.
        var slider = new GameObject("SliderVolume").AddComponent<Slider>();
        slider.transform.SetParent(settingGo.transform, false);
        var dropdown = new GameObject("DropdownLanguage").AddComponent<Dropdown>();
        dropdown.transform.SetParent(settingGo.transform, false);
        // The order of the options carries meaning: a position is turned into a language name, so
        // entry 3 must be Korean and entry 4 Japanese.
        dropdown.AddOptions(new[] { "English", "中文", "Pусский", "한국어", "日本語" });
        var setting = settingGo.AddComponent<UISetting>();
        setting.UIMenu = menu.gameObject;
        menu.UISetting = settingGo;
        // One frame lets the components' start-up code run, so callers receive pages that already
        // show the current settings.
        f.Host.Step();
        return (menu, setting, slider, dropdown);
    }

    [Fact]
    public void The_title_settings_page_shows_the_settings_at_once_and_returns_to_the_menu()
    {
        using var f = new GameFixture();
        // Language and volume are set before the pages exist, because the page reads them while
        // starting. The later check on g_curLanguage shows that filling the dropdown does not
        // overwrite the language.
        Pub.g_curLanguage = "koreana";
        AudioListener.volume = 0.7f;
        var (menu, setting, slider, dropdown) = TitlePages(f);
        Assert.Equal(0.7f, slider.value, 3);
        Assert.Equal(3, dropdown.value);
        Assert.Equal("koreana", Pub.g_curLanguage);

        menu.OnClickSettings();
        // The two pages swap by scaling, one to 0 and the other to 1. The wait of 0.45 s must
        // outlast that animation, or the checks would read a scale in between.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0f, menu.transform.localScale.X, 3);
        Assert.Equal(1f, setting.transform.localScale.X, 3);

        setting.OnClickSettingOK();
        f.Host.StepSeconds(0.45f);
        Assert.Equal(1f, menu.transform.localScale.X, 3);
        Assert.Equal(0f, setting.transform.localScale.X, 3);
    }

    [Fact]
    public void Choosing_a_language_on_the_title_page_logs_it_and_switches()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        var (_, _, _, dropdown) = TitlePages(f);
        // Assigning the value from code is enough to raise the change handler, with no click
        // needed. Index 4 gives "japanese", and the same index ends the log line.
        dropdown.value = 4;
        Assert.Equal("japanese", Pub.g_curLanguage);
        Assert.Contains(f.LogLines, e => e.Message == "语言更变 4");
    }

    [Fact]
    public void Continue_on_the_title_menu_does_nothing()
    {
        using var f = new GameFixture();
        var (menu, setting, _, _) = TitlePages(f);
        menu.OnClickContinueGame();
        // The wait is longer than the 0.45 s a page swap is given above, so an animation started
        // by mistake would show up in the scales.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1f, menu.transform.localScale.X);
        Assert.Equal(0f, setting.transform.localScale.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_menu_block_pops_its_panel_and_block_together_with_the_mask(bool exit)
    {
        using var f = new GameFixture();
        // Parts 0 to 3 are the panels and blocks, which open by scaling up from zero. Parts 4 and
        // 5 are the masks, which are switched by activation and therefore keep their scale.
        var parts = Enumerable.Range(0, 6).Select(i => new GameObject("Part" + i)).ToArray();
        foreach (var p in parts.Take(4)) p.transform.localScale = Vector3.Zero;
        var block = new GameObject("Menu").AddComponent<MenuBlock>();
        (block.setting, block.settingBlock, block.exit, block.exitBlock, block.maskSetting, block.maskExit) =
            (parts[0], parts[1], parts[2], parts[3], parts[4], parts[5]);
        parts[4].SetActive(false);
        parts[5].SetActive(false);
        f.Host.Step();
        // The flag picks one trio to operate and the opposite panel as a control. With exit true,
        // parts 2, 3 and 5 must react while part 0 stays at zero.
        var (panel, inner, mask, other) = exit ? (parts[2], parts[3], parts[5], parts[0]) : (parts[0], parts[1], parts[4], parts[2]);
        Action<bool> show = exit ? block.OnClickShowExitBlock : block.OnClickShowSettingBlock;

        show(true);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1f, panel.transform.localScale.X, 3);
        Assert.Equal(1f, inner.transform.localScale.X, 3);
        Assert.Equal(0f, other.transform.localScale.X);
        Assert.True(mask.activeSelf);

        show(false);
        // Closing is given less time than opening, 0.2 s against 0.35 s, and the mask must already
        // be off by then.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0f, panel.transform.localScale.X, 3);
        Assert.Equal(0f, inner.transform.localScale.X, 3);
        Assert.False(mask.activeSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_key_icon_shows_only_when_the_hero_carries_the_key(bool hasKey, bool shown)
    {
        using var f = new GameFixture();
        Pub.g_key = hasKey;
        var icon = new GameObject("ImageKey");
        // The icon starts in the opposite state to the expected one, so both rows fail unless the
        // component really sets it.
        icon.SetActive(!shown);
        new GameObject("UI").AddComponent<ShowUIKey>().UIKey = icon;
        f.Host.Step();
        Assert.Equal(shown, icon.activeSelf);
    }

    [Fact]
    public void A_key_picked_up_later_shows_at_once_and_hiding_it_afterwards_holds()
    {
        using var f = new GameFixture();
        var icon = new GameObject("ImageKey");
        new GameObject("UI").AddComponent<ShowUIKey>().UIKey = icon;
        f.Host.Step();
        Assert.False(icon.activeSelf);
        Pub.g_key = true;
        f.Host.Step();
        Assert.True(icon.activeSelf);
        // The key flag stays true here, so the icon may follow only the change of the flag. A
        // component that copied the flag in every frame would switch the icon back on within these
        // three frames.
        icon.SetActive(false);
        f.Host.Step(3);
        Assert.False(icon.activeSelf, "the gate that took the key hides it for good");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_window_line_lives_only_in_windowed_mode(bool fullScreen, bool kept)
    {
        using var f = new GameFixture();
        Screen.fullScreen = fullScreen;
        var line = new GameObject("WindowLine");
        line.AddComponent<WindowLineScript>();
        f.Host.Step(2);
        // The local variable itself is never cleared, so this relies on the engine's own
        // comparison, which reports a destroyed object as equal to null.
        Assert.Equal(kept, line != null);
    }

    [Fact]
    public void An_interface_follower_sits_beside_its_world_object_as_the_camera_moves()
    {
        using var f = new GameFixture();
        var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var hero = new GameObject("Player");
        hero.transform.position = new Vector3(2f, 1f, 0f);
        // The label gets no target, yet it must end up 50 pixels right of and above the hero's
        // screen point. The pin is given its target and must sit exactly on that point.
        var label = new GameObject("Label").AddComponent<UIFollowObject>();
        var pinned = new GameObject("Pin").AddComponent<UIOriginalPosition>();
        pinned.target = hero;
        f.Host.Step();

        var screen = Camera.main!.WorldToScreenPoint(hero.transform.position);
        Assert.Equal(screen.X + 50f, label.transform.position.X, 2);
        Assert.Equal(screen.Y + 50f, label.transform.position.Y, 2);
        Assert.Equal(screen, pinned.transform.position);

        // The effect is placed on the hero's screen point and given one frame before the camera
        // moves, so that it can tie itself to the world position behind that point.
        var fixedEffect = new GameObject("Crash").AddComponent<EffectUIFixed>();
        fixedEffect.transform.position = new Vector3(screen.X, screen.Y, 0f);
        f.Host.Step();
        cam.transform.position = new Vector3(3f, 0f, -10f);
        f.Host.Step();
        var now = Camera.main!.WorldToScreenPoint(hero.transform.position);
        // Guards the two checks below: if the camera move left the projection unchanged, an effect
        // that never followed would pass as well.
        Assert.NotEqual(screen.X, now.X, 1);
        Assert.Equal(now.X, fixedEffect.transform.position.X, 1);
        Assert.Equal(now.X, pinned.transform.position.X, 2);
    }

    [Fact]
    public void A_text_on_a_sprite_takes_the_sprites_sorting()
    {
        using var f = new GameFixture();
        var sign = new GameObject("Sign").AddComponent<SpriteRenderer>();
        sign.sortingLayerName = "Default";
        // An order of 7 is set explicitly so that the caption can match it only by taking it from
        // the parent sprite.
        sign.sortingOrder = 7;
        var caption = new GameObject("Caption");
        caption.transform.SetParent(sign.transform, false);
        var text = caption.AddComponent<TextMesh>();
        caption.AddComponent<SpriteText>();
        f.Host.Step();
        Assert.Equal(7, text.sortingOrder);
        Assert.Equal(sign.sortingLayerName, text.sortingLayerName);
    }

    [Fact]
    public void A_screen_effect_pops_up_to_full_size()
    {
        using var f = new GameFixture();
        var effect = new GameObject("Boom");
        // Starting from zero scale makes the growth visible; 0.3 s must cover the whole animation.
        effect.transform.localScale = Vector3.Zero;
        effect.AddComponent<EffectUIScript>();
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1f, effect.transform.localScale.X, 3);
    }
}
