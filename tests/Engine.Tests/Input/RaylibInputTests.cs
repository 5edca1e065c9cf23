/*
 * Checks how the engine's own key, pad button and stick values line up with Raylib's. The lookup
 * tests read the tables in RaylibKeyMap directly, first as whole sets and then by sample pairs.
 * The stick tests feed plain numbers to GamepadAxes, so they need no device. The last test drives
 * a RaylibInput without opening a window and expects every reading to be neutral.
 */
using Raylib_cs;

namespace Zubo.Engine.Tests.Input;

public class RaylibInputTests
{
    /// <summary>
    /// Both ranges include their ends and compare by the enum's numeric order, so a new code placed
    /// outside them counts as a keyboard key and then needs an entry in RaylibKeyMap.Keys.
    /// </summary>
    private static bool IsKeyboardKey(KeyCode k) =>
        k != KeyCode.None && k is not (>= KeyCode.Mouse0 and <= KeyCode.Mouse2) && k is not (>= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton9);

    [Fact]
    public void Every_keyboard_key_code_has_its_own_raylib_key()
    {
        var keyboard = Enum.GetValues<KeyCode>().Where(IsKeyboardKey).ToArray();
        var missing = keyboard.Where(k => !RaylibKeyMap.Keys.ContainsKey(k)).ToArray();
        Assert.Empty(missing);
        // Equal counts mean that no two codes share a Raylib key. With the check for missing codes
        // above and the check for foreign codes below, the table is one-to-one over exactly the
        // keyboard codes.
        Assert.Equal(RaylibKeyMap.Keys.Count, RaylibKeyMap.Keys.Values.Distinct().Count());
        Assert.All(RaylibKeyMap.Keys.Keys, k => Assert.True(IsKeyboardKey(k)));
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.Keypad5, KeyboardKey.Kp5)]
    [InlineData(KeyCode.KeypadMinus, KeyboardKey.KpSubtract)]
    [InlineData(KeyCode.KeypadPlus, KeyboardKey.KpAdd)]
    [InlineData(KeyCode.Minus, KeyboardKey.Minus)]
    [InlineData(KeyCode.Equals, KeyboardKey.Equal)]
    [InlineData(KeyCode.PageDown, KeyboardKey.PageDown)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.RightArrow, KeyboardKey.Right)]
    [InlineData(KeyCode.UpArrow, KeyboardKey.Up)]
    [InlineData(KeyCode.DownArrow, KeyboardKey.Down)]
    [InlineData(KeyCode.Space, KeyboardKey.Space)]
    [InlineData(KeyCode.Return, KeyboardKey.Enter)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.F1, KeyboardKey.F1)]
    [InlineData(KeyCode.F10, KeyboardKey.F10)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.LeftShift, KeyboardKey.LeftShift)]
    [InlineData(KeyCode.RightShift, KeyboardKey.RightShift)]
    public void Keys_games_use_map_to_the_same_physical_key(KeyCode ours, KeyboardKey raylib)
    {
        Assert.Equal(raylib, RaylibKeyMap.Keys[ours]);
    }

    [Theory]
    [InlineData(GamepadKey.South, KeyCode.JoystickButton0, GamepadButton.RightFaceDown)]
    [InlineData(GamepadKey.East, KeyCode.JoystickButton1, GamepadButton.RightFaceRight)]
    [InlineData(GamepadKey.West, KeyCode.JoystickButton2, GamepadButton.RightFaceLeft)]
    [InlineData(GamepadKey.North, KeyCode.JoystickButton3, GamepadButton.RightFaceUp)]
    [InlineData(GamepadKey.Start, KeyCode.JoystickButton7, GamepadButton.MiddleRight)]
    public void Pad_buttons_read_as_joystick_key_codes(GamepadKey button, KeyCode key, GamepadButton raylib)
    {
        Assert.Equal(key, RaylibKeyMap.ToKeyCode(button));
        Assert.Equal(raylib, RaylibKeyMap.PadButtons[button]);
    }

    [Fact]
    public void Every_pad_button_has_a_distinct_raylib_button()
    {
        var all = Enum.GetValues<GamepadKey>();
        Assert.All(all, b => Assert.True(RaylibKeyMap.PadButtons.ContainsKey(b)));
        Assert.Equal(all.Length, RaylibKeyMap.PadButtons.Values.Distinct().Count());
        // Ties the highest pad button to the last joystick code, so a GamepadKey added at the end
        // fails here until the joystick range grows with it.
        Assert.Equal(KeyCode.JoystickButton9, RaylibKeyMap.ToKeyCode(all.Max()));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.2f, -1f)]
    public void Stick_readings_inside_the_dead_zone_are_zero_and_the_rest_is_rescaled(float raw, float expected)
    {
        // The rows fit (|raw| - 0.2) / 0.8 with the sign put back: 0.6 gives 0.4 / 0.8 = 0.5. By
        // that rule -1.2 would give -1.25, so the result is also held to -1.
        Assert.Equal(expected, GamepadAxes.ApplyDeadZone(raw), 4);
    }

    [Theory]
    [InlineData(0.1f, false, true, 1f)]
    [InlineData(0.9f, true, false, -1f)]
    [InlineData(0.6f, true, true, 0.5f)]
    [InlineData(-0.6f, false, false, -0.5f)]
    public void A_pressed_d_pad_direction_wins_over_the_stick(float stick, bool negative, bool positive, float expected)
    {
        // One pressed direction gives a full -1 or 1 whatever the stick says. Both together cancel
        // out, and the stick counts again after its dead zone, so 0.6 reads as 0.5.
        Assert.Equal(expected, GamepadAxes.Combine(stick, negative, positive), 4);
    }

    [Fact]
    public void Without_a_window_it_can_be_made_and_polled_and_reads_nothing()
    {
        var input = new RaylibInput();
        input.Poll(1);
        input.Poll(2);
        Assert.False(input.GetKey(KeyCode.Space));
        Assert.False(input.GetKeyDown(KeyCode.Return));
        Assert.False(input.GetMouseButton(0));
        Assert.Equal("", input.TypedText);
        Assert.Equal(0f, input.GetPadAxis("Horizontal"));
        Assert.Equal(-1, input.ActivePad);
        // A number that no KeyCode member has must read as not pressed instead of throwing.
        Assert.False(input.GetKey((KeyCode)9999));
    }
}
