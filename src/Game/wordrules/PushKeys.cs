using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The moves the player asks for in a word-rule level: W, A, S, D, the arrow keys, a gamepad's
/// stick or d-pad, and the on-screen pad. A press asks for one move; holding it asks again at a
/// steady pace. Of several directions pressed in one frame the first of up, left, down, right
/// counts. A press made while YOU is still moving waits a moment for it, so quick taps are not lost.
/// Every YOU reads the same request in a frame.
/// </summary>
public sealed class PushKeys
{
    /// <summary>How long a press waits for a YOU that is still moving.</summary>
    public const float BufferTime = 0.2f;
    private const float PadThreshold = 0.5f;

    // In the order a frame's presses are taken.
    private static readonly Direction[] Order = { Direction.Up, Direction.Left, Direction.Down, Direction.Right };

    private readonly HoldRepeat _repeat = new();
    private readonly bool[] _padWas = new bool[4];
    private Direction _held;
    private int _polledFrame = -1;
    private Direction? _pending;
    private float _pendingAt;
    private int _pendingId;
    private int _takenId;
    private int _lastId;

    /// <summary>Nothing is asked while this holds (a menu is open); presses made meanwhile are dropped.</summary>
    public Func<bool>? Held;

    /// <summary>The move asked for in this frame, if any; the first caller of a frame reads the devices.</summary>
    public Direction? Request()
    {
        Poll();
        return _pending;
    }

    /// <summary>A YOU has made the move it was asked for: it is not asked again.</summary>
    public void Taken() => _takenId = _pendingId;

    /// <summary>A press from elsewhere (the on-screen pad), taken up from the next frame on.</summary>
    public void Press(Direction direction)
    {
        Poll();
        SetPending(direction);
    }

    /// <summary>Reads the devices once a frame (later calls in the same frame do nothing).</summary>
    public void Poll()
    {
        int frame = Time.frameCount;
        if (frame == _polledFrame) return;
        _polledFrame = frame;
        if (_pending != null && _takenId == _pendingId) _pending = null;

        float now = Time.time;
        if (Held != null && Held())
        {
            _pending = null;
            _repeat.Release();
            SnapshotPad();
            return;
        }
        Direction? pressed = null;
        foreach (var d in Order)
        {
            if (!WentDown(d)) continue;
            pressed = d;
            break;
        }
        SnapshotPad();
        if (pressed is { } p)
        {
            _held = p;
            _repeat.Press(now);
            SetPending(p);
            return;
        }
        if (_repeat.IsHolding && !IsHeld(_held)) _repeat.Release();
        if (_repeat.Due(now)) SetPending(_held);
        else if (_pending != null && now - _pendingAt > BufferTime) _pending = null;
    }

    private void SetPending(Direction d)
    {
        _pending = d;
        _pendingAt = Time.time;
        _pendingId = ++_lastId;
    }

    private bool WentDown(Direction d) =>
        Input.GetKeyDown(Letter(d)) || Input.GetKeyDown(Arrow(d)) || (PadHeld(d) && !_padWas[(int)d]);

    private static bool IsHeld(Direction d) => Input.GetKey(Letter(d)) || Input.GetKey(Arrow(d)) || PadHeld(d);

    private void SnapshotPad()
    {
        foreach (var d in Order) _padWas[(int)d] = PadHeld(d);
    }

    private static bool PadHeld(Direction d) => d switch
    {
        Direction.Up => Input.GetPadAxis("Vertical") >= PadThreshold,
        Direction.Down => Input.GetPadAxis("Vertical") <= -PadThreshold,
        Direction.Left => Input.GetPadAxis("Horizontal") <= -PadThreshold,
        _ => Input.GetPadAxis("Horizontal") >= PadThreshold,
    };

    private static KeyCode Letter(Direction d) => d switch
    {
        Direction.Up => KeyCode.W,
        Direction.Left => KeyCode.A,
        Direction.Down => KeyCode.S,
        _ => KeyCode.D,
    };

    private static KeyCode Arrow(Direction d) => d switch
    {
        Direction.Up => KeyCode.UpArrow,
        Direction.Left => KeyCode.LeftArrow,
        Direction.Down => KeyCode.DownArrow,
        _ => KeyCode.RightArrow,
    };
}
