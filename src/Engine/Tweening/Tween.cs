namespace Zubo.Engine;

/// <summary>
/// Something that changes over time: a single value tween or a <see cref="Sequence"/> of them.
/// A tween starts on its own at the next tween update after it is created, so settings chained
/// right after creation apply; its start values are read when it really starts (after its delay).
/// When its target is an engine object that gets destroyed, the tween dies quietly.
/// The settings (SetEase, SetLoops, OnComplete, ...) are in <see cref="TweenSettings"/>; the
/// default ease is OutQuad. Tweens inside a sequence belong to it: control the sequence, not them.
/// </summary>
/// <example>
/// <code>
/// transform.LocalMoveTo(new Vector3(0f, 2f, 0f), 0.5f)
///     .SetRelative()
///     .SetEase(Ease.OutBack)
///     .SetLoops(-1, LoopType.Yoyo)
///     .OnStepComplete(() => Log.Info("bounced"));
///
/// var blink = Tweens.Sequence()
///     .Append(sprite.FadeTo(0f, 0.2f))
///     .Append(sprite.FadeTo(1f, 0.2f))
///     .SetLoops(3);
/// blink.Kill(complete: true); // ends at full alpha and runs OnComplete
/// </code>
/// </example>
public abstract class Tween
{
    private enum State { Alive, Finished, Killed }

    /// <summary>Time given to a tween that has not begun yet (or has been rewound before its start).</summary>
    internal const double Before = double.NegativeInfinity;

    // Absorbs rounding when a time sums the same durations in another order.
    private const double Tolerance = 1e-9;

    private State _state;
    private double _clock;
    private double _time = Before;
    private double _played = Before;
    private bool _started;
    private int _loopsDone;
    private bool _atEnd;

    internal Ease EaseType = Ease.OutQuad;
    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Looping;
    internal bool Relative;
    internal bool Unscaled;
    internal bool Paused;
    internal Action? CompleteCallback;
    internal Action? StepCallback;
    internal Action? UpdateCallback;
    internal object? TargetObject;
    internal object? IdObject;

    /// <summary>The sequence that owns this tween, if any.</summary>
    internal Tween? Parent;
    internal double StartInParent;

    private protected Tween()
    {
        EngineContext.Require().Tweens.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)Length;
    public float Delay => DelaySeconds;
    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => LoopCount;
    public LoopType LoopType => Looping;
    public Ease Ease => EaseType;
    public object? Target => TargetObject;
    public object? Id => IdObject;
    public int CompletedLoops => _loopsDone;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed
    {
        get
        {
            if (_played <= 0) return 0f;
            return LoopCount < 0 ? (float)_played : (float)Math.Min(_played, Length * Math.Max(LoopCount, 1));
        }
    }

    internal abstract double Length { get; }

    /// <summary>Seconds this tween takes inside a sequence: delay plus every loop.</summary>
    internal double Span => DelaySeconds + Length * Math.Max(LoopCount, 1);

    internal bool HasMoved => _time != Before;

    private Tween Root => Parent is null ? this : Parent.Root;

    private bool RootAlive => Root._state == State.Alive;

    private bool TargetGone => TargetObject is EngineObject { IsDestroyed: true };

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive() => RootAlive;

    public bool IsPlaying() => RootAlive && !Root.Paused;

    public void Pause()
    {
        if (IsNested("paused")) return;
        Paused = true;
    }

    public void Play()
    {
        if (IsNested("played")) return;
        Paused = false;
    }

    /// <summary>Jumps to the end values (without the callbacks on the way) and fires OnComplete.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end values
    /// (an endless tween to the end of the loop it is in) and fires OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsNested("killed") || _state != State.Alive) return;
        if (!complete)
        {
            _state = State.Killed;
            return;
        }
        if (LoopCount < 0) LoopCount = _loopsDone + 1;
        GoTo(Span, fire: false);
        if (_state == State.Killed) return;
        _state = State.Finished;
        CompleteCallback?.Invoke();
    }

    private bool IsNested(string what)
    {
        if (Parent is null) return false;
        EngineContext.Current?.Log.Warning($"A tween inside a sequence can't be {what} on its own; control the sequence instead.");
        return true;
    }

    /// <summary>Stops the tween without callbacks, for its whole sequence.</summary>
    internal void Die() => Root._state = State.Killed;

    internal void Advance(float deltaTime)
    {
        _clock += deltaTime;
        GoTo(_clock, fire: true);
    }

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds after it became active (delay included).
    /// Every value is worked out from that time alone, so long runs don't drift. Moving forward
    /// plays each loop boundary on the way; <paramref name="fire"/> says whether callbacks run.
    /// </summary>
    internal void GoTo(double time, bool fire)
    {
        if (time == _time || !RootAlive) return;
        if (TargetGone)
        {
            Die();
            return;
        }
        bool forward = time > _time;
        _time = time;
        double played = time - DelaySeconds;
        if (played < 0)
        {
            // Rewound to before its start: show the start values once, then stay out of the way.
            if (_started && _played >= 0)
            {
                _loopsDone = 0;
                _atEnd = false;
                Render(0, 0, false);
            }
            _played = played;
            return;
        }
        _played = played;
        if (!_started)
        {
            _started = true;
            Capture();
        }

        double length = Length;
        int loops = length <= 0 ? 1 : LoopCount < 0 ? int.MaxValue : Math.Max(LoopCount, 1);
        bool end = loops != int.MaxValue && played >= loops * length - Tolerance;
        int loop = end ? loops - 1 : (int)Math.Min(Math.Floor(played / length), int.MaxValue - 1);
        int done = end ? loops : loop;
        double local = end ? length : Math.Clamp(played - loop * length, 0, length);

        if (!forward)
        {
            _loopsDone = done;
            _atEnd = end;
            Render(loop, PassTime(loop, local, length), false);
            return;
        }

        while (_loopsDone < done)
        {
            int finishing = _loopsDone;
            Render(finishing, PassTime(finishing, length, length), fire);
            if (!RootAlive) return;
            _loopsDone++;
            if (fire) StepCallback?.Invoke();
            if (!RootAlive) return;
            if (_loopsDone < loops) BeginLoop(_loopsDone);
        }
        if (!end) Render(loop, PassTime(loop, local, length), fire);
        if (!RootAlive) return;
        if (fire) UpdateCallback?.Invoke();
        if (!end || _atEnd || !RootAlive) return;
        _atEnd = true;
        if (Parent is null) _state = State.Finished;
        if (fire) CompleteCallback?.Invoke();
    }

    /// <summary>Where in one pass a loop is: odd yoyo loops run backwards.</summary>
    private double PassTime(int loop, double local, double length) =>
        Looping == LoopType.Yoyo && (loop & 1) == 1 ? length - local : local;

    /// <summary>Forgets that it ever ran, so the next move starts it afresh and captures new start values.</summary>
    internal virtual void ResetPlayhead()
    {
        _time = _played = Before;
        _started = false;
        _loopsDone = 0;
        _atEnd = false;
    }

    /// <summary>Reads the start values; called once, when the tween first starts.</summary>
    private protected abstract void Capture();

    /// <summary>Shows the state <paramref name="passTime"/> seconds into one pass of loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, double passTime, bool fire);

    /// <summary>Called when loop <paramref name="loop"/> (counted from 0) begins after the previous one ended.</summary>
    private protected virtual void BeginLoop(int loop) { }
}
