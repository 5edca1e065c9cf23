using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>
/// Keys and a pointer set directly, with no queue of changes, so a benchmark's own input costs
/// nothing and what it measures is the game's.
/// </summary>
public sealed class SteadyInput : IInputBackend
{
    private readonly bool[] _held = new bool[(int)KeyCode.JoystickButton9 + 1];
    private readonly bool[] _was = new bool[(int)KeyCode.JoystickButton9 + 1];
    private readonly bool[] _next = new bool[(int)KeyCode.JoystickButton9 + 1];

    public Vector2 MousePosition { get; set; }
    public float MouseScroll => 0f;
    public string TypedText => "";

    /// <summary>Holds or lets go of a key from the next frame on.</summary>
    public void Set(KeyCode key, bool down) => _next[(int)key] = down;

    public void Poll(int frame)
    {
        Array.Copy(_held, _was, _held.Length);
        Array.Copy(_next, _held, _held.Length);
    }

    public bool GetKey(KeyCode key) => _held[(int)key];
    public bool GetKeyDown(KeyCode key) => _held[(int)key] && !_was[(int)key];
    public bool GetKeyUp(KeyCode key) => !_held[(int)key] && _was[(int)key];
    public bool GetMouseButton(int button) => false;
    public bool GetMouseButtonDown(int button) => false;
    public bool GetMouseButtonUp(int button) => false;
    public float GetPadAxis(string axis) => 0f;
}
