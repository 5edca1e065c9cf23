using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Turns the moves a transform receives from code into a steady velocity: the average over the last
/// few steps. Moves made once per drawn frame (60 Hz) come to each 50 Hz step as one or two frames'
/// worth; used as they come they would jolt whatever rests on the mover. The average starts and ends
/// from rest, so a mover eases into motion over a few steps. The part of a move the average leaves out
/// is placed directly after the step, so the body still ends where its transform is.
/// </summary>
internal sealed class CarryEstimate
{
    /// <summary>Five 50 Hz steps span six 60 Hz frames exactly.</summary>
    private const int Window = 5;

    // x, y and turn moved so far, at the end of each of the last steps.
    private readonly Vector3[] _totals = new Vector3[Window];
    private Vector3 _total;
    private int _next;

    public bool Active { get; private set; }

    public void Reset() => Active = false;

    /// <summary>Takes this step's move (zero when the transform stayed) and gives the velocity (x, y, turn rate) for the step.</summary>
    public Vector3 Step(Vector3 move, float dt)
    {
        if (!Active)
        {
            if (move == Vector3.Zero) return Vector3.Zero;
            Active = true;
            Array.Fill(_totals, _total);
        }
        _total += move;
        var velocity = (_total - _totals[_next]) / (Window * dt);
        _totals[_next] = _total;
        _next = (_next + 1) % Window;
        if (velocity == Vector3.Zero && move == Vector3.Zero) Active = false;
        return velocity;
    }
}
