using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Four one-shot directions from a touch pad, forwarded to the callbacks the word-rule hero registers.</summary>
public sealed class DpadController : Behaviour
{
    public TouchDpad? _dpad;
    private Action? _evtDown;
    private Action? _evtUp;
    private Action? _evtLeft;
    private Action? _evtRight;

    protected override void Start()
    {
        if (_dpad == null) return;
        _dpad.AddPressListener(ControlDirect.Down, OnDownDown);
        _dpad.AddPressListener(ControlDirect.Left, OnDownLeft);
        _dpad.AddPressListener(ControlDirect.Right, OnDownRight);
        _dpad.AddPressListener(ControlDirect.Up, OnDownUp);
    }

    public void SetEvent(Action left, Action right, Action up, Action down)
    {
        _evtLeft = left;
        _evtRight = right;
        _evtUp = up;
        _evtDown = down;
    }

    public void OnDownLeft() => _evtLeft?.Invoke();

    public void OnDownRight() => _evtRight?.Invoke();

    public void OnDownUp() => _evtUp?.Invoke();

    public void OnDownDown() => _evtDown?.Invoke();
}
