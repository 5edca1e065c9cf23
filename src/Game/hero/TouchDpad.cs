using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// An on-screen directional pad. The direction is the side of the pad the touch (or the mouse) is
/// on, none near the middle. It tells a press once when a direction is first taken, a hold every
/// frame while one is held, and a release when the touch lets go.
/// </summary>
public sealed class TouchDpad : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Part of the pad's half-size around the middle that gives no direction.</summary>
    public float deadZone = 0.25f;

    private const int Directions = 5; // ControlDirect values
    private readonly Action?[] _pressed = new Action?[Directions];
    private readonly Action?[] _held = new Action?[Directions];
    private Action? _released;

    private bool _touching;
    private Vector2 _pointer;
    private ControlDirect _direction;

    public ControlDirect direction => _direction;

    public void AddPressListener(ControlDirect direction, Action call) => _pressed[(int)direction] += call;

    public void AddHoldListener(ControlDirect direction, Action call) => _held[(int)direction] += call;

    public void AddReleaseListener(Action call) => _released += call;

    public void OnPointerDown(PointerEventData eventData)
    {
        _touching = true;
        _pointer = eventData.position;
        eventData.useDragThreshold = false; // follow the finger from its first movement
        Follow();
    }

    public void OnDrag(PointerEventData eventData)
    {
        _pointer = eventData.position;
        Follow();
    }

    public void OnPointerUp(PointerEventData eventData) => LetGo();

    protected override void OnDisable() => LetGo();

    protected override void Update()
    {
        if (!_touching) return;
        Follow();
        if (_direction != ControlDirect.None) _held[(int)_direction]?.Invoke();
    }

    private void Follow()
    {
        var now = DirectionAt(_pointer);
        if (now == _direction) return;
        _direction = now;
        if (now != ControlDirect.None) _pressed[(int)now]?.Invoke();
    }

    private void LetGo()
    {
        if (!_touching) return;
        _touching = false;
        _direction = ControlDirect.None;
        _released?.Invoke();
    }

    private ControlDirect DirectionAt(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return ControlDirect.None;
        var local = transform.InverseTransformPoint(new Vector3(screen, 0f));
        var r = rt.rect;
        float x = (local.X - r.center.X) / Math.Max(1f, r.width * 0.5f);
        float y = (local.Y - r.center.Y) / Math.Max(1f, r.height * 0.5f);
        if (Math.Max(Math.Abs(x), Math.Abs(y)) < deadZone) return ControlDirect.None;
        if (Math.Abs(x) >= Math.Abs(y)) return x < 0f ? ControlDirect.Left : ControlDirect.Right;
        return y < 0f ? ControlDirect.Down : ControlDirect.Up;
    }
}
