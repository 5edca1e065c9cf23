/*
 * Checks the track animation of the player's tank and how JoystickKeyboard steers a
 * JoystickCtroller with keys and pad. The stick tests put both components on one object, run a
 * frame, feed the host's input and run another before they read Direct, because input takes effect
 * when a frame runs. Shots are counted by the action given to SetAction. The last test leaves this
 * small setup and drives the tank in a battle started by TankKit.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankControlsTests
{
    /// <summary>
    /// Names the texture, and Shown reads that name back from the sprite on display.
    /// </summary>
    private static Sprite Frame(string name) => Sprite.Create(new Texture2D(2, 2) { name = name });

    /// <summary>
    /// Right has three frames and the other ways two, so a run that used the wrong list or length
    /// would show when it wraps around.
    /// </summary>
    private static TankPlayerAnim Tracks()
    {
        var go = new GameObject("Tank");
        go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<TankPlayerAnim>();
        anim.animationSpritesUp = new List<Sprite?> { Frame("up0"), Frame("up1") };
        anim.animationSpritesDown = new List<Sprite?> { Frame("down0"), Frame("down1") };
        anim.animationSpritesLeft = new List<Sprite?> { Frame("left0"), Frame("left1") };
        anim.animationSpritesRight = new List<Sprite?> { Frame("right0"), Frame("right1"), Frame("right2") };
        return anim;
    }

    private static string Shown(TankPlayerAnim anim) => anim.GetComponent<SpriteRenderer>()!.sprite!.name;

    [Fact]
    public void The_tracks_run_through_the_frames_of_the_way_faced_and_hold_when_stopped()
    {
        using var f = new GameFixture();
        var anim = Tracks();
        f.Host.Step();
        Assert.Equal("up0", Shown(anim));

        // ResetAnim does nothing while the tracks run, so they must be stopped before a new way
        // can be chosen.
        anim.Stop();
        anim.ResetAnim(Vector3.UnitX);
        f.Host.Step();
        var shown = new List<string>();
        // Five looks 0.1 s apart, the time one frame is shown: 0, 1, 2 and then from the start
        // again with 0, 1.
        for (int i = 0; i < 5; i++)
        {
            shown.Add(Shown(anim));
            f.Host.StepSeconds(0.1f);
        }
        Assert.Equal(new[] { "right0", "right1", "right2", "right0", "right1" }, shown);

        // A second call while running changes nothing; a stop holds the frame.
        anim.ResetAnim(-Vector3.UnitY);
        f.Host.StepSeconds(0.1f);
        // The call for down came while the tracks were running, so they still show the way to the
        // right.
        Assert.StartsWith("right", Shown(anim));
        anim.Stop();
        var held = Shown(anim);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(held, Shown(anim));
        // After the stop the same call is accepted, and the new way begins at its first frame.
        anim.ResetAnim(-Vector3.UnitY);
        f.Host.Step();
        Assert.Equal("down0", Shown(anim));
    }

    [Fact]
    public void Keys_steer_the_stick_the_last_pressed_way_winning_and_space_fires_once_per_press()
    {
        using var f = new GameFixture();
        var stick = new GameObject("Stick").AddComponent<JoystickCtroller>();
        stick.gameObject.AddComponent<JoystickKeyboard>();
        int shots = 0;
        stick.SetAction(() => shots++);
        f.Host.Step();
        var input = f.Host.Input;

        input.Press(KeyCode.D);
        f.Host.Step();
        Assert.Equal(ControlDirect.Right, stick.Direct());
        // D is still down here. Up wins as the later press, and letting it go brings Right back
        // without D being pressed again.
        input.Press(KeyCode.UpArrow);
        f.Host.Step();
        Assert.Equal(ControlDirect.Up, stick.Direct());
        input.Release(KeyCode.UpArrow);
        f.Host.Step();
        Assert.Equal(ControlDirect.Right, stick.Direct());
        input.Release(KeyCode.D);
        f.Host.Step();
        Assert.Equal(ControlDirect.None, stick.Direct());

        input.Press(KeyCode.Space);
        // Ten frames with the key down must give one shot. The pad button then gives the second,
        // which makes 2 in all.
        f.Host.Step(10);
        input.Release(KeyCode.Space);
        f.Host.Step();
        input.Press(KeyCode.JoystickButton0);
        f.Host.Step();
        Assert.Equal(2, shots);
    }

    [Fact]
    public void While_a_menu_is_open_the_keys_are_its_own_and_a_way_held_through_it_waits_to_be_pressed_again()
    {
        using var f = new GameFixture();
        var stick = new GameObject("Stick").AddComponent<JoystickCtroller>();
        stick.gameObject.AddComponent<JoystickKeyboard>();
        int shots = 0;
        stick.SetAction(() => shots++);
        // A canvas holding an active object with a FocusScope is what counts as an open menu here.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var menu = new GameObject("Menu");
        menu.transform.SetParent(canvas.transform, false);
        menu.AddComponent<RectTransform>();
        menu.AddComponent<FocusScope>();
        f.Host.Step();
        var input = f.Host.Input;

        input.Press(KeyCode.D);
        f.Host.Step();
        input.Press(KeyCode.Space);
        f.Host.Step();
        Assert.Equal(ControlDirect.None, stick.Direct());
        Assert.Equal(0, shots);

        input.Release(KeyCode.Space);
        // Switching the object off closes the menu. D stays down for three more frames and must
        // still not steer, or the tank would drive off as the menu closes.
        menu.SetActive(false);
        f.Host.Step(3);
        Assert.Equal(ControlDirect.None, stick.Direct()); // D is still down from the menu
        input.Release(KeyCode.D);
        f.Host.Step();
        input.Press(KeyCode.D);
        // Both keys go down before the same frame, and each has its effect: one steers and the
        // other fires once.
        input.Press(KeyCode.Space);
        f.Host.Step();
        Assert.Equal(ControlDirect.Right, stick.Direct());
        Assert.Equal(1, shots);
    }

    /// <summary>
    /// Half way is 0.5 on an axis: 0.9 to the side steers right although the stick is also slightly
    /// up, while 0.3 on both axes does nothing. A negative vertical value means down.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, ControlDirect.Left)]
    [InlineData(0.9f, 0.2f, ControlDirect.Right)]
    [InlineData(0f, 1f, ControlDirect.Up)]
    [InlineData(0.1f, -0.8f, ControlDirect.Down)]
    [InlineData(0.3f, 0.3f, ControlDirect.None)]
    public void The_pad_stick_steers_once_pushed_past_half_way(float x, float y, ControlDirect way)
    {
        using var f = new GameFixture();
        var stick = new GameObject("Stick").AddComponent<JoystickCtroller>();
        stick.gameObject.AddComponent<JoystickKeyboard>();
        f.Host.Step();
        f.Host.Input.SetPadAxis("Horizontal", x);
        f.Host.Input.SetPadAxis("Vertical", y);
        f.Host.Step();
        Assert.Equal(way, stick.Direct());
    }

    [Fact]
    public void The_keys_leave_a_held_touch_stick_alone()
    {
        using var f = new GameFixture();
        var stick = new GameObject("Stick").AddComponent<JoystickCtroller>();
        stick.gameObject.AddComponent<JoystickKeyboard>();
        f.Host.Step();
        stick.OnLeft(); // the touch pad calls this every frame it is held
        // No key is down in these frames. The keyboard component must not take that as a release
        // and set the stick back to None.
        f.Host.Step(5);
        Assert.Equal(ControlDirect.Left, stick.Direct());
    }

    [Fact]
    public void In_the_battle_the_keyboard_drives_the_players_tank()
    {
        using var f = new GameFixture();
        // With no enemies the only shell that can be found at the end is the player's.
        Started(f, g => g.totleEnemy = 0);
        Stick.gameObject.AddComponent<JoystickKeyboard>();
        Tank.transform.position = new Vector3(6f, 6f, 0f);
        f.Host.Step();
        f.Host.Input.Press(KeyCode.A);
        f.Host.StepSeconds(0.5f);
        f.Host.Input.Press(KeyCode.Space);
        f.Host.Step();
        // Half a second at 3 units a second takes the tank 1.5 to the left, from 6 to 4.5. A is
        // still down in the frame that fires, which adds 0.05; the margin of 0.15 covers three
        // such frames.
        Assert.InRange(Tank.transform.position.X, 6f - 1.5f - 0.15f, 6f - 1.5f + 0.15f);
        Assert.Equal(-Vector3.UnitX, Tank.direction);
        Assert.Single(LiveShells());
    }
}
