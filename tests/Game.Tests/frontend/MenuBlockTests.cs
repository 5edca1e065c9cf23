/*
 * Runs MenuBlock on the in-game menu prefab with a live hero beside it. Level builds the scene and
 * wires the menu, then the tests drive it with simulated keys or direct button clicks and step
 * time on until the panels have scaled open or shut. The volume lives in the global
 * AudioListener.volume, which tests set before calling Level because the slider takes its starting
 * value from there.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.frontend;

/// <summary>The in-game menu run as a block menu (its own script off), as the music boss's level has it: the hero is never held.</summary>
public class MenuBlockTests
{
    private static (MenuBlock menu, Player hero, Transform root) Level(GameFixture f)
    {
        var hero = HeroKit.HeroOnFloor(f);
        new GameObject("Global").AddComponent<GM>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var root = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/UI/InGameMenu")!, canvas.transform, false);
        // Switched off before the first step, so that MenuBlock alone answers the keys and
        // buttons.
        root.GetComponent<UIScript>()!.enabled = false;
        var settingBlock = Block(root.transform, "SettingBlock");
        var exitBlock = Block(root.transform, "ExitBlock");
        var menu = root.AddComponent<MenuBlock>();
        var t = root.transform;
        (menu.setting, menu.settingBlock, menu.exit, menu.exitBlock, menu.maskSetting, menu.maskExit) =
            (t.Find("Setting")!.gameObject, settingBlock, t.Find("ExitConfirm")!.gameObject, exitBlock, t.Find("MaskSetting")!.gameObject, t.Find("MaskExit")!.gameObject);
        // The first step comes after all six references are set, so the menu starts with them in
        // place.
        f.Host.Step();
        return (menu, hero, t);
    }

    /// <summary>
    /// Scale zero is the closed state: the menu grows a block to 1 along with its panel and shrinks
    /// it back to 0.
    /// </summary>
    private static GameObject Block(Transform parent, string name)
    {
        var block = new GameObject(name);
        block.AddComponent<RectTransform>();
        block.transform.SetParent(parent, false);
        block.transform.localScale = Vector3.Zero;
        return block;
    }

    /// <summary>
    /// Calls the button's handlers directly, without a pointer, so it works even while the panel is
    /// still scaled to zero.
    /// </summary>
    private static void Click(Transform root, string path) => root.Find(path)!.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void Esc_opens_the_settings_with_their_block_while_the_hero_runs_on_and_the_slider_turns_the_volume_down()
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        var (menu, hero, root) = Level(f);
        var slider = root.Find("Setting/SliderVolume")!.GetComponent<Slider>()!;
        Assert.Equal(1f, slider.value);
        // D is never released, so the hero has a reason to keep running while the settings are
        // open.
        f.Host.Input.Press(KeyCode.D);
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.Step();
        f.Host.Input.Release(KeyCode.Escape);
        // Measured after the menu has taken Esc, so the distance checked below is covered entirely
        // behind the open settings.
        float from = hero.transform.position.X;
        f.Host.StepSeconds(0.35f);

        Assert.True(menu.IsSettingOpen);
        Assert.Equal(1f, menu.setting!.transform.localScale.X, 3);
        Assert.Equal(1f, menu.settingBlock!.transform.localScale.X, 3);
        Assert.True(menu.maskSetting!.activeSelf);
        Assert.False(hero.isStop);
        Assert.True(hero.transform.position.X > from + 1f, $"the hero keeps running behind the open settings: {from} to {hero.transform.position.X}, stop {hero.isStop}, axis {HeroKit.Controller(hero)._axis}");

        // Assigning the value goes through the slider's change handler, which must set the sound
        // and also store it as text.
        slider.value = 0.2f;
        Assert.Equal(0.2f, AudioListener.volume);
        Assert.Equal("0.2", f.Prefs.GetString(Pub.STRING_DATA_VOLUME));

        Click(root, "Setting/ButtonOK");
        f.Host.StepSeconds(0.2f);
        Assert.False(menu.IsSettingOpen);
        Assert.Equal(0f, menu.settingBlock.transform.localScale.X, 3);
        Assert.False(menu.maskSetting.activeSelf);
    }

    [Fact]
    public void The_exit_block_asks_first_no_closes_it_and_yes_goes_back_to_the_hub()
    {
        using var f = new GameFixture();
        // The last check reads only the active scene's name, so one marker object is enough for
        // the hub.
        f.Host.Engine.Scenes.Register("Main", _ => new GameObject("HubMarker"));
        var (menu, _, root) = Level(f);

        Click(root, "ButtonExit");
        f.Host.StepSeconds(0.35f);
        Assert.True(menu.IsExitOpen);
        Assert.Equal(1f, menu.exitBlock!.transform.localScale.X, 3);
        Assert.True(menu.maskExit!.activeSelf);
        // Esc answers the question with no.
        f.Host.Input.Press(KeyCode.Escape);
        f.Host.StepSeconds(0.2f);
        f.Host.Input.Release(KeyCode.Escape);
        Assert.False(menu.IsExitOpen);
        // The Esc that closes the question must not go on to open the settings as well.
        Assert.False(menu.IsSettingOpen);
        Assert.Equal(0f, menu.exit!.transform.localScale.X, 3);

        Click(root, "ButtonPushAgain");
        f.Host.Step(2);
        Assert.Contains(f.LogLines, l => l.Message.Contains(GM.DefeatDialogPath));

        Click(root, "ButtonExit");
        // Pressed without waiting for the panel to open, since Click does not depend on its scale.
        Click(root, "ExitConfirm/ButtonYes");
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Main", 120), "the hub should load");
    }

    /// <summary>
    /// The step after the release lets the menu see the key up, so that another tap counts as a new
    /// press.
    /// </summary>
    private static void Tap(GameFixture f, KeyCode key)
    {
        f.Host.Input.Press(key);
        f.Host.Step();
        f.Host.Input.Release(key);
        f.Host.Step();
    }

    [Theory]
    [InlineData(KeyCode.Minus, -1)]
    [InlineData(KeyCode.KeypadMinus, -1)]
    [InlineData(KeyCode.PageDown, -1)]
    [InlineData(KeyCode.JoystickButton4, -1)] // the left bumper
    [InlineData(KeyCode.Equals, 1)]
    [InlineData(KeyCode.KeypadPlus, 1)]
    [InlineData(KeyCode.PageUp, 1)]
    [InlineData(KeyCode.JoystickButton5, 1)]  // the right bumper
    public void While_the_settings_are_open_volume_keys_step_the_slider_a_tenth_and_repeat_while_held(KeyCode key, int way)
    {
        using var f = new GameFixture();
        AudioListener.volume = 0.5f;
        var (menu, hero, root) = Level(f);
        var slider = root.Find("Setting/SliderVolume")!.GetComponent<Slider>()!;

        Tap(f, key);
        Assert.Equal(0.5f, AudioListener.volume); // closed settings: the key does nothing

        // The pad's start button opens the settings as Esc does.
        Tap(f, KeyCode.JoystickButton7);
        f.Host.StepSeconds(0.35f);
        Assert.True(menu.IsSettingOpen);
        Tap(f, key);
        // One tap moves a tenth: from 0.5 to 0.4 downwards or to 0.6 upwards.
        Assert.Equal(0.5f + way * 0.1f, AudioListener.volume, 4);
        Assert.Equal(AudioListener.volume, slider.value);

        // Held, it runs on to the end of the slider and stops there.
        f.Host.Input.Press(key);
        // From 0.4 or 0.6 the end is four tenths away, and twelve repeat intervals are more than
        // enough. The surplus steps show that the value is clamped to exactly 0 or 1.
        f.Host.StepSeconds(KeyRepeat.Delay + 12 * KeyRepeat.Interval);
        f.Host.Input.Release(key);
        Assert.Equal(way < 0 ? 0f : 1f, AudioListener.volume);
        Assert.False(hero.isStop);
    }

    [Fact]
    public void A_volume_key_the_player_bound_to_an_action_stays_that_actions()
    {
        using var f = new GameFixture();
        AudioListener.volume = 0.5f;
        // Once PageUp is bound to jumping the volume must ignore it, while the unbound Equals key
        // still raises 0.5 to 0.6.
        ControlSettings.Current.SetKey(ControlAction.Jump, 1, KeyCode.PageUp);
        var (menu, _, _) = Level(f);
        Tap(f, KeyCode.Escape);
        f.Host.StepSeconds(0.35f);
        Assert.True(menu.IsSettingOpen);

        Tap(f, KeyCode.PageUp);
        Assert.Equal(0.5f, AudioListener.volume);
        Tap(f, KeyCode.Equals);
        Assert.Equal(0.6f, AudioListener.volume, 4);
    }
}
