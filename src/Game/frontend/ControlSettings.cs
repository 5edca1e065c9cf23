using System.Text;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Which keys and pad controls do what: two keys and one pad control for each
/// <see cref="ControlAction"/>, stored in the preferences under "data_controls" as
/// "Left=A,LeftArrow,Left;Right=…". One per engine, read from the preferences when first asked for.
/// A stored text that can't be read (an unknown name, a missing part) gives that part its default
/// and one log line. Binding a key or pad control that another place already holds swaps the two,
/// so no control is ever bound twice.
/// </summary>
public sealed class ControlSettings
{
    public const string PrefKey = "data_controls";
    public const int KeysPerAction = 2;

    /// <summary>How far the stick must be pushed to count as a press.</summary>
    public const float StickThreshold = 0.5f;

    public static readonly ControlAction[] Actions = Enum.GetValues<ControlAction>();

    private static readonly KeyCode[,] DefaultKeys =
    {
        { KeyCode.A, KeyCode.LeftArrow },
        { KeyCode.D, KeyCode.RightArrow },
        { KeyCode.Space, KeyCode.None },
        { KeyCode.S, KeyCode.DownArrow },
        { KeyCode.Escape, KeyCode.None },
    };

    private static readonly PadControl[] DefaultPad = { PadControl.Left, PadControl.Right, PadControl.South, PadControl.Down, PadControl.Start };

    private readonly KeyCode[,] _keys = new KeyCode[Actions.Length, KeysPerAction];
    private readonly PadControl[] _pad = new PadControl[Actions.Length];

    // Directions are axes, not keys: what they read last frame gives their presses.
    private readonly bool[] _directionWas = new bool[5];
    private readonly bool[] _directionIs = new bool[5];
    private int _directionFrame = -1;

    public ControlSettings() => ResetToDefaults();

    /// <summary>This engine's controls.</summary>
    public static ControlSettings Current => EngineContext.Require().GetOrAddService(Load);

    public KeyCode GetKey(ControlAction action, int slot) => _keys[(int)action, slot];

    public PadControl GetPad(ControlAction action) => _pad[(int)action];

    public static KeyCode DefaultKey(ControlAction action, int slot) => DefaultKeys[(int)action, slot];

    public static PadControl DefaultPadControl(ControlAction action) => DefaultPad[(int)action];

    /// <summary>Binds a key; the place that held it gets this place's old key.</summary>
    public void SetKey(ControlAction action, int slot, KeyCode key)
    {
        var old = _keys[(int)action, slot];
        if (key != KeyCode.None)
            for (int a = 0; a < Actions.Length; a++)
                for (int s = 0; s < KeysPerAction; s++)
                    if (_keys[a, s] == key) _keys[a, s] = old;
        _keys[(int)action, slot] = key;
    }

    /// <summary>Binds a pad control; the action that held it gets this action's old one.</summary>
    public void SetPad(ControlAction action, PadControl pad)
    {
        var old = _pad[(int)action];
        if (pad != PadControl.None)
            for (int a = 0; a < Actions.Length; a++)
                if (_pad[a] == pad) _pad[a] = old;
        _pad[(int)action] = pad;
    }

    public void ResetToDefaults()
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            for (int s = 0; s < KeysPerAction; s++) _keys[a, s] = DefaultKeys[a, s];
            _pad[a] = DefaultPad[a];
        }
    }

    /// <summary>Writes the bindings to the preferences.</summary>
    public void Save() => Prefs.SetString(PrefKey, ToText());

    /// <summary>Whether a key of the action is held (or the pad control, unless <paramref name="withPad"/> is false).</summary>
    public bool Held(ControlAction action, bool withPad = true)
    {
        int a = (int)action;
        for (int s = 0; s < KeysPerAction; s++)
            if (_keys[a, s] != KeyCode.None && Input.GetKey(_keys[a, s])) return true;
        return withPad && PadHeld(_pad[a]);
    }

    /// <summary>Whether a key or the pad control of the action went down this frame.</summary>
    public bool Pressed(ControlAction action)
    {
        int a = (int)action;
        for (int s = 0; s < KeysPerAction; s++)
            if (_keys[a, s] != KeyCode.None && Input.GetKeyDown(_keys[a, s])) return true;
        return PadPressed(_pad[a]);
    }

    public bool PadHeld(PadControl pad)
    {
        if (pad == PadControl.None) return false;
        if (IsDirection(pad))
        {
            SampleDirections();
            return _directionIs[(int)pad];
        }
        return Input.GetKey(ButtonKey(pad));
    }

    public bool PadPressed(PadControl pad)
    {
        if (pad == PadControl.None) return false;
        if (IsDirection(pad))
        {
            SampleDirections();
            return _directionIs[(int)pad] && !_directionWas[(int)pad];
        }
        return Input.GetKeyDown(ButtonKey(pad));
    }

    /// <summary>The pad control going down this frame, if any: a button, or the stick pushed a new way.</summary>
    public PadControl PadControlPressedNow()
    {
        for (var p = PadControl.South; p <= PadControl.RightStick; p++)
            if (Input.GetKeyDown(ButtonKey(p))) return p;
        for (var p = PadControl.Left; p <= PadControl.Down; p++)
            if (PadPressed(p)) return p;
        return PadControl.None;
    }

    /// <summary>Whether some action is bound to <paramref name="key"/>, a key or a pad button's key.</summary>
    public bool Binds(KeyCode key)
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            for (int s = 0; s < KeysPerAction; s++)
                if (_keys[a, s] == key) return true;
            if (_pad[a] != PadControl.None && !IsDirection(_pad[a]) && ButtonKey(_pad[a]) == key) return true;
        }
        return false;
    }

    public static bool IsDirection(PadControl pad) => pad is >= PadControl.Left and <= PadControl.Down;

    /// <summary>The key a pad button reads as.</summary>
    public static KeyCode ButtonKey(PadControl pad) => KeyCode.JoystickButton0 + (pad - PadControl.South);

    private void SampleDirections()
    {
        int frame = Time.frameCount;
        if (frame == _directionFrame) return;
        _directionFrame = frame;
        Array.Copy(_directionIs, _directionWas, _directionIs.Length);
        float x = Input.GetPadAxis("Horizontal"), y = Input.GetPadAxis("Vertical");
        _directionIs[(int)PadControl.Left] = x <= -StickThreshold;
        _directionIs[(int)PadControl.Right] = x >= StickThreshold;
        _directionIs[(int)PadControl.Up] = y >= StickThreshold;
        _directionIs[(int)PadControl.Down] = y <= -StickThreshold;
    }

    public string ToText()
    {
        var sb = new StringBuilder();
        foreach (var action in Actions)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(action).Append('=');
            for (int s = 0; s < KeysPerAction; s++) sb.Append(_keys[(int)action, s]).Append(',');
            sb.Append(_pad[(int)action]);
        }
        return sb.ToString();
    }

    /// <summary>The controls stored in the preferences, or the defaults.</summary>
    public static ControlSettings Load()
    {
        var settings = new ControlSettings();
        string stored = Prefs.GetString(PrefKey);
        if (stored.Length > 0) settings.Read(stored);
        return settings;
    }

    /// <summary>Takes what it can from a stored text; each part it can't read keeps its default.</summary>
    public void Read(string text)
    {
        bool trouble = false;
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq < 0 || !Enum.TryParse<ControlAction>(part[..eq], out var action) || !Enum.IsDefined(action))
            {
                trouble = true;
                continue;
            }
            var fields = part[(eq + 1)..].Split(',');
            for (int s = 0; s < KeysPerAction; s++)
            {
                if (s < fields.Length && Enum.TryParse<KeyCode>(fields[s], out var key) && Enum.IsDefined(key)) _keys[(int)action, s] = key;
                else trouble = true;
            }
            if (fields.Length > KeysPerAction && Enum.TryParse<PadControl>(fields[KeysPerAction], out var pad) && Enum.IsDefined(pad)) _pad[(int)action] = pad;
            else trouble = true;
        }
        if (trouble) Log.Warning($"{PrefKey}: some controls could not be read and keep their defaults");
        RemoveRepeats();
    }

    // A hand-edited file may bind one key twice; the later place gives it up.
    private void RemoveRepeats()
    {
        var seen = new HashSet<KeyCode>();
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < KeysPerAction; s++)
                if (_keys[a, s] != KeyCode.None && !seen.Add(_keys[a, s])) _keys[a, s] = KeyCode.None;
        var pads = new HashSet<PadControl>();
        for (int a = 0; a < Actions.Length; a++)
            if (_pad[a] != PadControl.None && !pads.Add(_pad[a])) _pad[a] = PadControl.None;
    }
}
