using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Where input comes from: the window's devices, or a script in the headless host. The engine
/// polls it once at the start of every frame; game code reads it through <see cref="Input"/>.
/// </summary>
public interface IInputBackend
{
    /// <summary>Latches this frame's state.</summary>
    void Poll(int frame);

    bool GetKey(KeyCode key);
    bool GetKeyDown(KeyCode key);
    bool GetKeyUp(KeyCode key);

    /// <summary>Mouse position in screen pixels, origin bottom left.</summary>
    Vector2 MousePosition { get; }
    bool GetMouseButton(int button);
    bool GetMouseButtonDown(int button);
    bool GetMouseButtonUp(int button);
    float MouseScroll { get; }

    /// <summary>Text typed this frame, in the order typed.</summary>
    string TypedText { get; }

    /// <summary>A gamepad axis in [-1, 1] ("Horizontal", "Vertical" for the left stick).</summary>
    float GetPadAxis(string axis);
}
