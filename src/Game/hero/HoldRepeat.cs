namespace Zubo.Game;

/// <summary>
/// Turns a held control into a steady run of presses: the press itself, a first repeat after
/// <see cref="FirstDelay"/>, then one every <see cref="Interval"/> for as long as it is held.
/// </summary>
public sealed class HoldRepeat
{
    public const float FirstDelay = 0.3f;
    public const float Interval = 0.15f;

    private bool _holding;
    private float _next;

    public bool IsHolding => _holding;

    /// <summary>The control went down at <paramref name="now"/> (seconds).</summary>
    public void Press(float now)
    {
        _holding = true;
        _next = now + FirstDelay;
    }

    public void Release() => _holding = false;

    /// <summary>Whether a repeat falls due at <paramref name="now"/>; each due repeat is told once.</summary>
    public bool Due(float now)
    {
        if (!_holding || now < _next) return false;
        _next += Interval;
        // After a stall, carry on at the steady pace rather than catching up in a burst.
        if (_next <= now) _next = now + Interval;
        return true;
    }
}
