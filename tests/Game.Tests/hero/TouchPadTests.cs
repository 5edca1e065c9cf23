/*
 * Checks the touch pad and the two components that read it, using a simulated mouse as the finger.
 * Pad() builds the canvas, event system and pad; At() turns an offset on the pad into a screen
 * point; Touch(), Slide() and Lift() press, move and release there, one frame each. DpadController
 * answers with a callback when the direction changes, while JoystickCtroller is asked for its
 * current direction.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hero;

public class TouchPadTests
{
    /// <summary>A 300-pixel pad in the middle of a 1920×1080 canvas shown at 1280×720.</summary>
    private static TouchDpad Pad()
    {
        // 1280 over 1920 scales the canvas by 2/3, so the pad covers 200 screen pixels and an
        // offset of 120 on it is 80 on screen.
        Screen.SetResolution(1280, 720, false);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        // Pointer input reaches the pad through the event system, with the Image below as the
        // surface that gets hit.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var pad = new GameObject("Pad");
        pad.transform.SetParent(canvas.transform, false);
        pad.AddComponent<RectTransform>().sizeDelta = new Vector2(300f, 300f);
        pad.AddComponent<Image>();
        return pad.AddComponent<TouchDpad>();
    }

    /// <summary>The screen point at this offset (canvas pixels) from the pad's middle.</summary>
    private static Vector2 At(TouchDpad pad, float x, float y)
    {
        var p = pad.transform.TransformPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    private static void Touch(GameFixture f, Vector2 at)
    {
        f.Host.Input.MoveMouse(at);
        f.Host.Input.PressButton(0);
        f.Host.Step();
    }

    /// <summary>
    /// The button stays down, so this is one touch changing place and not a new press.
    /// </summary>
    private static void Slide(GameFixture f, Vector2 to)
    {
        f.Host.Input.MoveMouse(to);
        f.Host.Step();
    }

    private static void Lift(GameFixture f)
    {
        f.Host.Input.ReleaseButton(0);
        f.Host.Step();
    }

    [Fact]
    public void The_word_rule_pad_calls_each_direction_once_per_press_however_long_it_is_held()
    {
        using var f = new GameFixture();
        var pad = Pad();
        var dpad = pad.gameObject.AddComponent<DpadController>();
        dpad._dpad = pad;
        var calls = new List<string>();
        // The callbacks go in as left, right, up, down; swapping two of them still compiles.
        dpad.SetEvent(() => calls.Add("left"), () => calls.Add("right"), () => calls.Add("up"), () => calls.Add("down"));
        f.Host.Step();

        Touch(f, At(pad, -120f, 10f));
        f.Host.Step(10);
        // Sliding from left to up without lifting counts as a new direction and gets its own call,
        // whereas the ten held frames add none. Offsets stay within 150, the pad's half width, and
        // the larger part of the offset decides the direction.
        Slide(f, At(pad, 5f, 130f));
        f.Host.Step(10);
        Lift(f);
        Touch(f, At(pad, 0f, -140f));
        Lift(f);
        Touch(f, At(pad, 140f, 0f));
        Lift(f);

        Assert.Equal(new[] { "left", "up", "down", "right" }, calls);
    }

    [Fact]
    public void A_press_near_the_middle_or_with_nothing_registered_does_nothing()
    {
        using var f = new GameFixture();
        var pad = Pad();
        var dpad = pad.gameObject.AddComponent<DpadController>();
        dpad._dpad = pad;
        f.Host.Step();

        // Nothing is registered yet: the pad itself reports Left and the controller has to cope
        // without callbacks.
        Touch(f, At(pad, -120f, 0f));
        Assert.Equal(ControlDirect.Left, pad.direction);
        Lift(f);

        var calls = new List<string>();
        dpad.SetEvent(() => calls.Add("left"), () => calls.Add("right"), () => calls.Add("up"), () => calls.Add("down"));
        // Ten pixels off the middle on both axes is too close to choose a direction, so the
        // callbacks registered by now stay silent.
        Touch(f, At(pad, 10f, -10f));
        Lift(f);
        Assert.Empty(calls);
    }

    [Fact]
    public void The_tank_stick_reports_the_direction_while_held_and_none_once_let_go()
    {
        using var f = new GameFixture();
        var pad = Pad();
        var stick = pad.gameObject.AddComponent<JoystickCtroller>();
        stick._joystick = pad;
        f.Host.Step();
        Assert.Equal(ControlDirect.None, stick.Direct());

        Touch(f, At(pad, 130f, 20f));
        f.Host.Step(5);
        Assert.Equal(ControlDirect.Right, stick.Direct());
        Slide(f, At(pad, -20f, -130f));
        Assert.Equal(ControlDirect.Down, stick.Direct());
        Lift(f);
        Assert.Equal(ControlDirect.None, stick.Direct());
    }

    [Fact]
    public void The_tank_fire_button_calls_the_registered_shot()
    {
        using var f = new GameFixture();
        var pad = Pad();
        var fire = new GameObject("Fire");
        fire.transform.SetParent(pad.transform.parent, false);
        // 600 to the right is well clear of the pad, which ends at 150, so pressing fire does not
        // steer.
        fire.AddComponent<RectTransform>().anchoredPosition = new Vector2(600f, 0f);
        fire.AddComponent<Image>();
        var button = fire.AddComponent<Button>();
        var stick = pad.gameObject.AddComponent<JoystickCtroller>();
        stick._joystick = pad;
        stick._btnFire = button;
        f.Host.Step();

        var firePoint = fire.transform.TransformPoint(Vector3.Zero);
        Touch(f, new Vector2(firePoint.X, firePoint.Y));
        // This first press has no action to call. It must pass quietly and must not be made up for
        // later, which is why one shot is expected after two presses.
        Lift(f);
        int shots = 0;
        stick.SetAction(() => shots++);
        Touch(f, new Vector2(firePoint.X, firePoint.Y));
        Lift(f);

        Assert.Equal(1, shots);
        Assert.Equal(ControlDirect.None, stick.Direct());
    }
}
