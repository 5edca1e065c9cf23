/*
 * Passes each query straight to the current engine context's input backend and keeps no input
 * state itself. Answers therefore change only when that backend is polled, and every member needs
 * an engine context to exist.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>This frame's keyboard, mouse and gamepad, as game code reads them.</summary>
public static class Input
{
    private static IInputBackend B => EngineContext.Require().Input;
    /// <summary>
    /// Kept once because Enum.GetValues builds a new array on every call, and AnyDown may run each
    /// frame.
    /// </summary>
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    public static bool GetKey(KeyCode key) => B.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => B.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => B.GetKeyUp(key);
    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public static bool anyKeyDown => B is ScriptedInput s ? s.AnyKeyDown : AnyDown();
    public static Vector3 mousePosition { get { var p = B.MousePosition; return new Vector3(p.X, p.Y, 0f); } }
    public static bool GetMouseButton(int button) => B.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => B.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => B.GetMouseButtonUp(button);
    public static float mouseScroll => B.MouseScroll;
    public static string inputString => B.TypedText;
    public static float GetPadAxis(string axis) => B.GetPadAxis(axis);

    /// <summary>
    /// Pad buttons are covered by the loop, since they also read as JoystickButton key codes.
    /// </summary>
    private static bool AnyDown()
    {
        var b = B;
        foreach (var k in AllKeys)
            if (k != KeyCode.None && b.GetKeyDown(k)) return true;
        return b.GetMouseButtonDown(0) || b.GetMouseButtonDown(1) || b.GetMouseButtonDown(2);
    }
}
