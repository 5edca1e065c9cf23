using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Input played from a script, frame by frame: key and button presses and releases at given
/// frames, mouse moves, typed text. The headless host uses it; tests can also drive it live.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly Dictionary<int, List<Action<ScriptedInput>>> _script = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private readonly Dictionary<string, float> _axes = new();
    private string _typed = "";
    private string _typedNext = "";

    public Vector2 MousePosition { get; private set; }
    public float MouseScroll { get; private set; }
    public string TypedText => _typed;
    public bool AnyKeyDown => _down.Count > 0 || _buttonsDown[0] || _buttonsDown[1] || _buttonsDown[2];

    /// <summary>Schedules an input change for the start of the given frame (frames count from 1).</summary>
    public ScriptedInput At(int frame, Action<ScriptedInput> change)
    {
        if (!_script.TryGetValue(frame, out var list)) _script[frame] = list = new List<Action<ScriptedInput>>();
        list.Add(change);
        return this;
    }

    public ScriptedInput KeyDownAt(int frame, KeyCode key) => At(frame, s => s.Press(key));
    public ScriptedInput KeyUpAt(int frame, KeyCode key) => At(frame, s => s.Release(key));

    /// <summary>Holds the key from <paramref name="frame"/> for <paramref name="frames"/> frames.</summary>
    public ScriptedInput Hold(int frame, KeyCode key, int frames) => KeyDownAt(frame, key).KeyUpAt(frame + frames, key);

    // Live changes: take effect at the next poll.
    private readonly List<Action> _live = new();
    public void Press(KeyCode key) => _live.Add(() => { if (_held.Add(key)) _down.Add(key); });
    public void Release(KeyCode key) => _live.Add(() => { if (_held.Remove(key)) _up.Add(key); });
    public void PressButton(int b) => _live.Add(() => { if (!_buttons[b]) { _buttons[b] = true; _buttonsDown[b] = true; } });
    public void ReleaseButton(int b) => _live.Add(() => { if (_buttons[b]) { _buttons[b] = false; _buttonsUp[b] = true; } });
    // Kept in a field rather than a queued change: pointer sweeps happen every frame.
    private Vector2? _nextMouse;
    public void MoveMouse(Vector2 screen) => _nextMouse = screen;
    public void Scroll(float amount) => _live.Add(() => MouseScroll = amount);
    public void Type(string text) => _live.Add(() => _typedNext += text);
    public void SetPadAxis(string axis, float value) => _live.Add(() => _axes[axis] = Math.Clamp(value, -1f, 1f));

    public void Poll(int frame)
    {
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        MouseScroll = 0f;
        _typedNext = "";
        if (_script.Remove(frame, out var changes))
            foreach (var change in changes) change(this);
        foreach (var change in _live) change();
        _live.Clear();
        if (_nextMouse is { } mouse) MousePosition = mouse;
        _nextMouse = null;
        _typed = _typedNext;
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _buttonsDown[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _buttonsUp[button];
    public float GetPadAxis(string axis) => _axes.TryGetValue(axis, out var v) ? v : 0f;
}
