using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Zubo.Engine;

/// <summary>
/// Keyboard, mouse, typed text and the first connected gamepad, read from the Raylib window.
/// It can be made before the window exists; Raylib is only asked inside <see cref="Poll"/>, and
/// while there is no window everything reads as released.
///
/// Gamepads use the mapping database built into Raylib's GLFW, which knows the common pads
/// (Xbox, PlayStation, Switch Pro, 8BitDo, Logitech and more) on Linux, Windows and macOS.
/// Extra mappings in SDL's text format are added from the file given to the constructor and
/// from the SDL_GAMECONTROLLERCONFIG environment variable (which Steam sets).
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    public const string MappingsEnvironmentVariable = "SDL_GAMECONTROLLERCONFIG";
    private const int KeySlots = (int)KeyCode.JoystickButton9 + 1;
    private const int MaxPads = 4;

    private readonly string? _mappingsFile;
    private bool _mappingsLoaded;
    private static readonly Dictionary<KeyboardKey, KeyCode> ByRaylibKey =
        RaylibKeyMap.Keys.GroupBy(p => p.Value).ToDictionary(g => g.Key, g => g.First().Key);

    // Arrays, walked every frame: a read-only dictionary's enumerator would allocate each time.
    private static readonly (KeyCode Code, KeyboardKey Key)[] KeyPairs = RaylibKeyMap.Keys.Select(p => (p.Key, p.Value)).ToArray();
    private static readonly (GamepadKey Button, GamepadButton Raylib)[] PadPairs = RaylibKeyMap.PadButtons.Select(p => (p.Key, p.Value)).ToArray();

    private bool[] _held = new bool[KeySlots];
    private bool[] _wasHeld = new bool[KeySlots];
    private bool[] _buttons = new bool[3];
    private bool[] _wasButtons = new bool[3];
    private readonly StringBuilder _typedBuilder = new();
    private float _horizontal, _vertical;

    /// <param name="gamepadMappingsFile">An optional file of extra SDL gamepad mappings (one pad a line).</param>
    public RaylibInput(string? gamepadMappingsFile = null)
    {
        _mappingsFile = gamepadMappingsFile;
    }

    public Vector2 MousePosition { get; private set; }
    public float MouseScroll { get; private set; }
    public string TypedText { get; private set; } = "";

    /// <summary>The gamepad being read (0–3), or -1 when none is connected.</summary>
    public int ActivePad { get; private set; } = -1;

    public void Poll(int frame)
    {
        (_wasHeld, _held) = (_held, _wasHeld);
        (_wasButtons, _buttons) = (_buttons, _wasButtons);
        Array.Clear(_held);
        Array.Clear(_buttons);
        MouseScroll = 0f;
        TypedText = "";
        _horizontal = _vertical = 0f;
        ActivePad = -1;
        if (!Raylib.IsWindowReady()) return;

        LoadMappingsOnce();
        foreach (var (code, key) in KeyPairs) _held[(int)code] = Raylib.IsKeyDown(key);
        // A tap pressed and released between two frames is down for this one frame, so it still counts.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)key, out var tapped)) _held[(int)tapped] = true;
        PollMouse();
        PollText();
        PollPad();
    }

    public bool GetKey(KeyCode key) => Slot(key) is int i && _held[i];
    public bool GetKeyDown(KeyCode key) => Slot(key) is int i && _held[i] && !_wasHeld[i];
    public bool GetKeyUp(KeyCode key) => Slot(key) is int i && !_held[i] && _wasHeld[i];

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _buttons[button] && !_wasButtons[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !_buttons[button] && _wasButtons[button];

    public float GetPadAxis(string axis) => axis switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => 0f,
    };

    public bool GetPadButton(GamepadKey button) => GetKey(RaylibKeyMap.ToKeyCode(button));
    public bool GetPadButtonDown(GamepadKey button) => GetKeyDown(RaylibKeyMap.ToKeyCode(button));
    public bool GetPadButtonUp(GamepadKey button) => GetKeyUp(RaylibKeyMap.ToKeyCode(button));

    private static int? Slot(KeyCode key) => (int)key is >= 0 and < KeySlots ? (int)key : null;

    private void PollMouse()
    {
        var p = Raylib.GetMousePosition();
        MousePosition = new Vector2(p.X, Raylib.GetScreenHeight() - p.Y);
        MouseScroll = Raylib.GetMouseWheelMove();
        _buttons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        _buttons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        _buttons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        // Mouse buttons also read as keys (Mouse0 is the left button), so any-key checks see clicks.
        for (int b = 0; b < 3; b++) _held[(int)KeyCode.Mouse0 + b] = _buttons[b];
    }

    // Raylib queues typed characters as Unicode code points, input-method text included.
    private void PollText()
    {
        _typedBuilder.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typedBuilder.Append(char.ConvertFromUtf32(cp));
        TypedText = _typedBuilder.ToString();
    }

    private void PollPad()
    {
        for (int pad = 0; pad < MaxPads && ActivePad < 0; pad++)
            if (Raylib.IsGamepadAvailable(pad)) ActivePad = pad;
        if (ActivePad < 0) return;

        int p = ActivePad;
        foreach (var (button, raylibButton) in PadPairs)
            _held[(int)RaylibKeyMap.ToKeyCode(button)] = Raylib.IsGamepadButtonDown(p, raylibButton);
        _horizontal = GamepadAxes.Combine(Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftX),
            Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceLeft), Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceRight));
        // Raylib's stick Y grows downwards; the game's Vertical grows upwards.
        _vertical = GamepadAxes.Combine(-Raylib.GetGamepadAxisMovement(p, GamepadAxis.LeftY),
            Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceDown), Raylib.IsGamepadButtonDown(p, GamepadButton.LeftFaceUp));
    }

    private void LoadMappingsOnce()
    {
        if (_mappingsLoaded) return;
        _mappingsLoaded = true;
        var mappings = new StringBuilder();
        try
        {
            if (_mappingsFile != null && File.Exists(_mappingsFile)) mappings.AppendLine(File.ReadAllText(_mappingsFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the gamepad mappings {_mappingsFile}: {e.Message}");
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(MappingsEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) mappings.AppendLine(fromEnvironment);
        if (mappings.Length > 0) Raylib.SetGamepadMappings(mappings.ToString());
    }
}
