/*
 * Turns the touch pad's press, hold and release events into calls of the four callbacks given to
 * SetEvent. A press calls its callback at once and starts the HoldRepeat timer. Hold events then
 * pass only when that timer says a repeat is due, and a release stops it through _repeat.Release.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Four one-shot directions from a touch pad, forwarded to the callbacks the word-rule hero
/// registers. Holding a direction repeats it at the steady pace of <see cref="HoldRepeat"/>.
/// </summary>
public sealed class DpadController : Behaviour
{
    public TouchDpad? _dpad;
    private Action? _evtDown;
    private Action? _evtUp;
    private Action? _evtLeft;
    private Action? _evtRight;

    private readonly HoldRepeat _repeat = new();
    /// <summary>
    /// The direction pressed last; a release does not clear it.
    /// </summary>
    private ControlDirect _held;

    protected override void Start()
    {
        if (_dpad == null) return;
        _dpad.AddPressListener(ControlDirect.Down, OnDownDown);
        _dpad.AddPressListener(ControlDirect.Left, OnDownLeft);
        _dpad.AddPressListener(ControlDirect.Right, OnDownRight);
        _dpad.AddPressListener(ControlDirect.Up, OnDownUp);
        _dpad.AddHoldListener(ControlDirect.Down, () => Hold(ControlDirect.Down));
        _dpad.AddHoldListener(ControlDirect.Left, () => Hold(ControlDirect.Left));
        _dpad.AddHoldListener(ControlDirect.Right, () => Hold(ControlDirect.Right));
        _dpad.AddHoldListener(ControlDirect.Up, () => Hold(ControlDirect.Up));
        _dpad.AddReleaseListener(_repeat.Release);
    }

    public void SetEvent(Action left, Action right, Action up, Action down)
    {
        // Callbacks are looked up at each call, so this may run before or after Start, and a later
        // call replaces all four.
        _evtLeft = left;
        _evtRight = right;
        _evtUp = up;
        _evtDown = down;
    }

    public void OnDownLeft() => Pressed(ControlDirect.Left);

    public void OnDownRight() => Pressed(ControlDirect.Right);

    public void OnDownUp() => Pressed(ControlDirect.Up);

    public void OnDownDown() => Pressed(ControlDirect.Down);

    private void Pressed(ControlDirect direction)
    {
        _held = direction;
        _repeat.Press(Time.time);
        Call(direction);
    }

    private void Hold(ControlDirect direction)
    {
        // Only the latest press repeats: with Left held and Up then pressed, Left's hold events
        // stop here and do not reach the shared timer.
        if (direction == _held && _repeat.Due(Time.time)) Call(direction);
    }

    private void Call(ControlDirect direction)
    {
        var call = direction switch
        {
            ControlDirect.Left => _evtLeft,
            ControlDirect.Right => _evtRight,
            ControlDirect.Up => _evtUp,
            ControlDirect.Down => _evtDown,
            _ => null,
        };
        call?.Invoke();
    }
}
