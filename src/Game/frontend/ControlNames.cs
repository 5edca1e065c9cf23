using Zubo.Engine;

namespace Zubo.Game;

/// <summary>How keys and pad controls are written on the controls page.</summary>
public static class ControlNames
{
    /// <summary>A key's name: the letter or digit itself, an arrow, or a short name; words that differ by language come from the text table.</summary>
    public static string Key(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        KeyCode.Space => GM.GetText(TextKey.KeySpace),
        KeyCode.LeftArrow => "←",
        KeyCode.RightArrow => "→",
        KeyCode.UpArrow => "↑",
        KeyCode.DownArrow => "↓",
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Num Enter",
        KeyCode.Escape => "Esc",
        KeyCode.Backspace => "Backspace",
        KeyCode.Delete => "Del",
        KeyCode.Insert => "Ins",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.LeftShift => "L-Shift",
        KeyCode.RightShift => "R-Shift",
        KeyCode.LeftControl => "L-Ctrl",
        KeyCode.RightControl => "R-Ctrl",
        KeyCode.LeftAlt => "L-Alt",
        KeyCode.RightAlt => "R-Alt",
        KeyCode.Quote => "'",
        KeyCode.Comma => ",",
        KeyCode.Minus => "-",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.Backslash => "\\",
        KeyCode.RightBracket => "]",
        KeyCode.BackQuote => "`",
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num " + (key - KeyCode.Keypad0),
        _ => key.ToString(),
    };

    /// <summary>A pad control by its place, named as most pads print it (south is A, east B).</summary>
    public static string Pad(PadControl pad) => pad switch
    {
        PadControl.None => "—",
        PadControl.Left => GM.GetText(TextKey.PadStick) + " ←",
        PadControl.Right => GM.GetText(TextKey.PadStick) + " →",
        PadControl.Up => GM.GetText(TextKey.PadStick) + " ↑",
        PadControl.Down => GM.GetText(TextKey.PadStick) + " ↓",
        PadControl.South => "A",
        PadControl.East => "B",
        PadControl.West => "X",
        PadControl.North => "Y",
        PadControl.LeftBumper => "LB",
        PadControl.RightBumper => "RB",
        PadControl.Back => "Back",
        PadControl.Start => "Start",
        PadControl.LeftStick => "L3",
        PadControl.RightStick => "R3",
        _ => pad.ToString(),
    };
}
