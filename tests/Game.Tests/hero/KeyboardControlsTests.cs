/*
 * Checks how keys and gamepad input become the controller's direction, axis and jump state.
 * KeyboardControls sits beside MobileController on one object and reads the input as frames are
 * stepped, so a press or release shows only after a Step. Results are read from _keyMove,
 * GetAxis() and IsJump(), and for the select keys from events on the dispatcher.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class KeyboardControlsTests
{
    /// <summary>
    /// Builds the controls with no hero in the scene; jump then answers to Space. The step lets
    /// both components start before a test presses anything.
    /// </summary>
    private static MobileController NewController(GameFixture f)
    {
        var go = new GameObject("Controller");
        go.AddComponent<KeyboardControls>();
        var controller = go.AddComponent<MobileController>();
        f.Host.Step();
        return controller;
    }

    [Theory]
    [InlineData(KeyCode.A, -1f)]
    [InlineData(KeyCode.LeftArrow, -1f)]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.RightArrow, 1f)]
    public void Running_keys_drive_the_axis_and_letting_go_brings_it_back(KeyCode key, float full)
    {
        using var f = new GameFixture();
        var c = NewController(f);

        f.Host.Input.Press(key);
        // The axis needs 20 frames each way, so 25 leave a small reserve.
        f.Host.Step(25);
        Assert.Equal(full, c.GetAxis(), 4);

        f.Host.Input.Release(key);
        f.Host.Step(25);
        Assert.Equal(MobileController.KeyMove.None, c._keyMove);
        Assert.Equal(0f, c.GetAxis(), 4);
    }

    [Fact]
    public void With_both_directions_held_the_last_pressed_wins_and_releasing_it_falls_back_to_the_other()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        // A letter and an arrow are mixed on purpose: the two sets of keys share one order of
        // pressing. A stays down, which is why letting go of the arrow gives Left and not None.
        f.Host.Input.Press(KeyCode.A);
        f.Host.Step();
        f.Host.Input.Press(KeyCode.RightArrow);
        f.Host.Step();
        Assert.Equal(MobileController.KeyMove.Right, c._keyMove);

        f.Host.Input.Release(KeyCode.RightArrow);
        f.Host.Step();
        Assert.Equal(MobileController.KeyMove.Left, c._keyMove);
    }

    [Theory]
    [InlineData(-1f, MobileController.KeyMove.Left)]
    [InlineData(-0.3f, MobileController.KeyMove.None)]
    [InlineData(0.8f, MobileController.KeyMove.Right)]
    public void The_gamepad_stick_or_d_pad_runs_once_pushed_past_half_way(float stick, MobileController.KeyMove expected)
    {
        using var f = new GameFixture();
        var c = NewController(f);
        // The sign picks the side and the size must pass one half: 0.8 runs right, while -0.3 is
        // ignored.
        f.Host.Input.SetPadAxis("Horizontal", stick);
        f.Host.Step();
        Assert.Equal(expected, c._keyMove);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Space_or_the_pads_south_button_holds_the_jump_control(KeyCode key)
    {
        using var f = new GameFixture();
        var c = NewController(f);
        f.Host.Input.Press(key);
        f.Host.Step(3);
        Assert.True(c.IsJump());
        f.Host.Input.Release(key);
        f.Host.Step();
        Assert.False(c.IsJump());
    }

    [Fact]
    public void The_jump_key_is_the_heros_own_so_a_zone_can_change_it()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f);
        var c = HeroKit.Controller(hero);
        hero.jump = KeyCode.J;

        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step();
        Assert.False(c.IsJump());
        // Space is still down here, so J must work whatever else is held.
        f.Host.Input.Press(KeyCode.J);
        f.Host.Step();
        Assert.True(c.IsJump());
    }

    [Theory]
    [InlineData("Main", KeyCode.S, true)]
    [InlineData("Main", KeyCode.DownArrow, true)]
    [InlineData("Level01", KeyCode.S, false)]
    [InlineData("Level01", KeyCode.DownArrow, false)]
    public void Select_keys_post_one_press_and_one_release_in_the_hub_only(string scene, KeyCode key, bool posted)
    {
        using var f = new GameFixture();
        f.Host.Engine.Scenes.Register(scene, _ => { });
        // Loaded before the listeners are registered, because the dispatcher goes with its scene
        // and would take them along.
        f.Host.LoadScene(scene);
        NewController(f);
        var heard = new List<EventID>();
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectDown, (_, _) => heard.Add(EventID.OnSelectDown));
        EventDispatcher.Instance.RegisterListener(EventID.OnSelectUp, (_, _) => heard.Add(EventID.OnSelectUp));

        f.Host.Input.Press(key);
        // Held for five frames to show that the press is posted once and not again on each frame.
        f.Host.Step(5);
        f.Host.Input.Release(key);
        f.Host.Step(5);

        Assert.Equal(posted ? new[] { EventID.OnSelectDown, EventID.OnSelectUp } : Array.Empty<EventID>(), heard);
    }

    [Fact]
    public void Keys_leave_a_press_of_the_on_screen_buttons_alone()
    {
        using var f = new GameFixture();
        var c = NewController(f);
        // With no key down, the keyboard must not write None over the button's direction in the
        // frames that follow.
        c.OnKeyDownRight();
        f.Host.Step(5);
        Assert.Equal(MobileController.KeyMove.Right, c._keyMove);
    }
}
