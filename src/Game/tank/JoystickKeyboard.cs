using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Desktop input for the <see cref="JoystickCtroller"/> beside it: W A S D or the arrows (or a
/// pad's stick and d-pad) steer, Space or the pad's south button fires. With several ways held
/// the one pressed last wins. It calls the controller only when what the keys ask for changes,
/// so the on-screen stick keeps working beside it. While a menu or dialog is open the keys are
/// its own: nothing fires, and a way held then counts only once let go and pressed again.
/// </summary>
public sealed class JoystickKeyboard : Behaviour
{
    private const float PadThreshold = 0.5f;
    private const int Ways = 5; // ControlDirect values

    private static readonly KeyCode[][] Keys =
    {
        Array.Empty<KeyCode>(),
        new[] { KeyCode.A, KeyCode.LeftArrow },
        new[] { KeyCode.D, KeyCode.RightArrow },
        new[] { KeyCode.W, KeyCode.UpArrow },
        new[] { KeyCode.S, KeyCode.DownArrow },
    };

    private JoystickCtroller? _stick;
    private readonly bool[] _held = new bool[Ways];
    private readonly bool[] _swallowed = new bool[Ways];
    private ControlDirect _lastPressed;
    private ControlDirect _asked;

    protected override void Start() => _stick = GetComponent<JoystickCtroller>();

    protected override void Update()
    {
        var stick = _stick;
        if (stick == null) return;

        bool menuOpen = FocusScope.anyOpen;
        float x = Input.GetPadAxis("Horizontal"), y = Input.GetPadAxis("Vertical");
        var wanted = ControlDirect.None;
        for (int way = 1; way < Ways; way++)
        {
            var d = (ControlDirect)way;
            bool held = AnyHeld(Keys[way]) || Pad(d, x, y);
            _swallowed[way] = held && (_swallowed[way] || menuOpen);
            held &= !_swallowed[way];
            if (held && !_held[way]) _lastPressed = d;
            _held[way] = held;
        }
        if (_lastPressed != ControlDirect.None && _held[(int)_lastPressed]) wanted = _lastPressed;
        else
            for (int way = 1; way < Ways; way++)
                if (_held[way]) { wanted = (ControlDirect)way; break; }

        if (wanted != _asked)
        {
            _asked = wanted;
            switch (wanted)
            {
                case ControlDirect.Left: stick.OnLeft(); break;
                case ControlDirect.Right: stick.OnRight(); break;
                case ControlDirect.Up: stick.OnUp(); break;
                case ControlDirect.Down: stick.OnDown(); break;
                default: stick.OnRelease(); break;
            }
        }

        if (!menuOpen && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.JoystickButton0))) stick.OnFire();
    }

    private static bool Pad(ControlDirect d, float x, float y) => d switch
    {
        ControlDirect.Left => x <= -PadThreshold,
        ControlDirect.Right => x >= PadThreshold,
        ControlDirect.Up => y >= PadThreshold,
        _ => y <= -PadThreshold,
    };

    private static bool AnyHeld(KeyCode[] keys)
    {
        foreach (var k in keys)
            if (Input.GetKey(k)) return true;
        return false;
    }
}
