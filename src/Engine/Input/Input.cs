using System.Numerics;

namespace Zubo.Engine;

/// <summary>This frame's keyboard, mouse and gamepad, as game code reads them.</summary>
public static class Input
{
    private static IInputBackend B => EngineContext.Require().Input;

    public static bool GetKey(KeyCode key) => B.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => B.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => B.GetKeyUp(key);
    public static bool anyKeyDown => B is ScriptedInput s ? s.AnyKeyDown : AnyDown();
    public static Vector3 mousePosition { get { var p = B.MousePosition; return new Vector3(p.X, p.Y, 0f); } }
    public static bool GetMouseButton(int button) => B.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => B.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => B.GetMouseButtonUp(button);
    public static float mouseScroll => B.MouseScroll;
    public static string inputString => B.TypedText;
    public static float GetPadAxis(string axis) => B.GetPadAxis(axis);

    private static bool AnyDown()
    {
        foreach (KeyCode k in Enum.GetValues<KeyCode>())
            if (k != KeyCode.None && B.GetKeyDown(k)) return true;
        return false;
    }
}
