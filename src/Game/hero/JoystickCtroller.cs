/*
 * Turns callbacks into a direction that can be polled: Start subscribes to the pad and the button,
 * hold callbacks then rewrite one stored direction each frame, and a fire click runs the one
 * stored action.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A held direction from a touch pad and a fire button, for the tank: it polls <see cref="Direct"/> and registers its shot.</summary>
public sealed class JoystickCtroller : Behaviour
{
    public TouchDpad? _joystick;
    public Button? _btnFire;
    private ControlDirect _direct;
    private Action? _actionShot;

    protected override void Start()
    {
        _direct = ControlDirect.None;
        if (_joystick != null)
        {
            _joystick.AddHoldListener(ControlDirect.Down, OnDown);
            _joystick.AddHoldListener(ControlDirect.Left, OnLeft);
            _joystick.AddHoldListener(ControlDirect.Right, OnRight);
            _joystick.AddHoldListener(ControlDirect.Up, OnUp);
        }
        _btnFire?.onClick.AddListener(OnFire);
        _joystick?.AddReleaseListener(OnRelease);
    }

    public ControlDirect Direct() => _direct;

    /// <summary>
    /// Replaces the earlier action rather than adding to it; until the first call, a fire click
    /// does nothing.
    /// </summary>
    public void SetAction(Action action) => _actionShot = action;

    public void OnLeft() => _direct = ControlDirect.Left;

    public void OnRight() => _direct = ControlDirect.Right;

    public void OnUp() => _direct = ControlDirect.Up;

    public void OnDown() => _direct = ControlDirect.Down;

    /// <summary>
    /// Also runs when the pad is disabled mid-touch. Sliding into the pad's dead zone calls neither
    /// this nor a hold listener, so the last direction stays until the touch ends.
    /// </summary>
    public void OnRelease() => _direct = ControlDirect.None;

    public void OnFire() => _actionShot?.Invoke();
}
