/*
 * Holds the two tables that tie the engine's key codes and pad buttons to Raylib's. RaylibInput
 * copies both into arrays once and walks them on every poll, and it also inverts the keyboard
 * table to turn Raylib's queued key presses back into key codes. A key or button without an entry
 * here is never polled, so it reads as released.
 */
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>Our key codes as Raylib keyboard keys, and gamepad buttons as Raylib pad buttons.</summary>
public static class RaylibKeyMap
{
    /// <summary>
    /// Every key code used here must be below RaylibInput's slot count, which ends at
    /// JoystickButton9, because the code indexes its state arrays. If two codes shared one Raylib
    /// key, a tap between frames would reach only the first of them.
    /// </summary>
    public static IReadOnlyDictionary<KeyCode, KeyboardKey> Keys { get; } = BuildKeys();

    /// <summary>
    /// The d-pad is absent because RaylibInput reads it into the Horizontal and Vertical axes
    /// instead. A button added here also needs a JoystickButton code within RaylibInput's slots, as
    /// ToKeyCode only adds the button's number.
    /// </summary>
    public static IReadOnlyDictionary<GamepadKey, GamepadButton> PadButtons { get; } = new Dictionary<GamepadKey, GamepadButton>
    {
        [GamepadKey.South] = GamepadButton.RightFaceDown,
        [GamepadKey.East] = GamepadButton.RightFaceRight,
        [GamepadKey.West] = GamepadButton.RightFaceLeft,
        [GamepadKey.North] = GamepadButton.RightFaceUp,
        [GamepadKey.LeftBumper] = GamepadButton.LeftTrigger1,
        [GamepadKey.RightBumper] = GamepadButton.RightTrigger1,
        [GamepadKey.Back] = GamepadButton.MiddleLeft,
        [GamepadKey.Start] = GamepadButton.MiddleRight,
        [GamepadKey.LeftStick] = GamepadButton.LeftThumb,
        [GamepadKey.RightStick] = GamepadButton.RightThumb,
    };

    /// <summary>The key code a gamepad button also reads as.</summary>
    public static KeyCode ToKeyCode(GamepadKey button) => KeyCode.JoystickButton0 + (int)button;

    private static Dictionary<KeyCode, KeyboardKey> BuildKeys()
    {
        // Index initialisers overwrite, so a key code listed twice would silently keep its last
        // value instead of throwing.
        var map = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Backspace] = KeyboardKey.Backspace,
            [KeyCode.Tab] = KeyboardKey.Tab,
            [KeyCode.Return] = KeyboardKey.Enter,
            [KeyCode.Escape] = KeyboardKey.Escape,
            [KeyCode.Space] = KeyboardKey.Space,
            [KeyCode.Quote] = KeyboardKey.Apostrophe,
            [KeyCode.Comma] = KeyboardKey.Comma,
            [KeyCode.Minus] = KeyboardKey.Minus,
            [KeyCode.Period] = KeyboardKey.Period,
            [KeyCode.Slash] = KeyboardKey.Slash,
            [KeyCode.Semicolon] = KeyboardKey.Semicolon,
            [KeyCode.Equals] = KeyboardKey.Equal,
            [KeyCode.LeftBracket] = KeyboardKey.LeftBracket,
            [KeyCode.Backslash] = KeyboardKey.Backslash,
            [KeyCode.RightBracket] = KeyboardKey.RightBracket,
            [KeyCode.BackQuote] = KeyboardKey.Grave,
            [KeyCode.Delete] = KeyboardKey.Delete,
            [KeyCode.KeypadMinus] = KeyboardKey.KpSubtract,
            [KeyCode.KeypadPlus] = KeyboardKey.KpAdd,
            [KeyCode.KeypadEnter] = KeyboardKey.KpEnter,
            [KeyCode.UpArrow] = KeyboardKey.Up,
            [KeyCode.DownArrow] = KeyboardKey.Down,
            [KeyCode.RightArrow] = KeyboardKey.Right,
            [KeyCode.LeftArrow] = KeyboardKey.Left,
            [KeyCode.Insert] = KeyboardKey.Insert,
            [KeyCode.Home] = KeyboardKey.Home,
            [KeyCode.End] = KeyboardKey.End,
            [KeyCode.PageUp] = KeyboardKey.PageUp,
            [KeyCode.PageDown] = KeyboardKey.PageDown,
            [KeyCode.RightShift] = KeyboardKey.RightShift,
            [KeyCode.LeftShift] = KeyboardKey.LeftShift,
            [KeyCode.RightControl] = KeyboardKey.RightControl,
            [KeyCode.LeftControl] = KeyboardKey.LeftControl,
            [KeyCode.RightAlt] = KeyboardKey.RightAlt,
            [KeyCode.LeftAlt] = KeyboardKey.LeftAlt,
        };
        // Runs of keys that sit in the same order in both enums.
        for (int i = 0; i < 26; i++) map[KeyCode.A + i] = KeyboardKey.A + i;
        // Adding i steps through both enums together, so i = 9 pairs Alpha9 with Nine; a gap or
        // reordering in either run would shift the pairs without an error.
        for (int i = 0; i < 10; i++) map[KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 10; i++) map[KeyCode.Keypad0 + i] = KeyboardKey.Kp0 + i;
        // Counting starts at F1 itself, so i = 11 gives F12, the last function key mapped.
        for (int i = 0; i < 12; i++) map[KeyCode.F1 + i] = KeyboardKey.F1 + i;
        return map;
    }
}
