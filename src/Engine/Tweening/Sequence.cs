namespace Zubo.Engine;

/// <summary>
/// Tweens and calls laid out on one timeline and played as a single tween. Tweens put in a
/// sequence belong to it from then on; give them their settings before adding them, and build
/// the sequence before it starts (the frame it is created).
/// Loops: Restart rewinds everything to the values captured on the first pass; Yoyo plays every
/// other pass backwards, and the calls inside run only on forward passes; Incremental starts each
/// pass afresh from wherever the previous one left things.
/// A sequence is linear by default; another ease reshapes its timeline (overshoot is cut off).
/// </summary>
public sealed class Sequence : Tween
{
    // Ordered by start time; equal starts keep the order they were added in.
    private readonly List<Tween> _children = new();
    private double _length;
    private double _lastAppendStart;
    private double _position;

    internal Sequence()
    {
        EaseType = Ease.Linear;
    }

    internal override double Length => _length;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        double at = _length;
        Adopt(tween, at);
        _lastAppendStart = at;
        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, _lastAppendStart);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween, Math.Max(0f, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted();
        _length += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureNotStarted();
        double shift = Math.Max(0f, seconds);
        foreach (var child in _children) child.StartInParent += shift;
        _length += shift;
        _lastAppendStart += shift;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_length, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureNotStarted();
        Adopt(new CallbackTween(callback), Math.Max(0f, atSeconds));
        return this;
    }

    private void Adopt(Tween tween, double at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureNotStarted();
        if (ReferenceEquals(tween, this) || tween.Parent is not null)
            throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (tween.HasMoved || !tween.IsActive())
            throw new InvalidOperationException("Only a tween that has not started yet can go in a sequence.");
        if (tween.LoopCount < 0)
            throw new ArgumentException("A tween with endless loops can't go in a sequence.", nameof(tween));

        tween.Parent = this;
        tween.StartInParent = at;
        int index = _children.Count;
        while (index > 0 && _children[index - 1].StartInParent > at) index--;
        _children.Insert(index, tween);
        _length = Math.Max(_length, at + tween.Span);
    }

    private void EnsureNotStarted()
    {
        if (HasMoved) throw new InvalidOperationException("A sequence can't be changed once it has started.");
    }

    private protected override void Capture() { }

    private protected override void Render(int loop, double passTime, bool fire)
    {
        double t = Warp(passTime);
        bool forward = t >= _position;
        _position = t;
        // Children not yet begun at t go back before their start, latest first, so that the
        // earliest one decides a value they share; the rest then play up to t in order.
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!BeginsAfter(child, t, forward)) continue;
            child.GoTo(Before, false);
            if (!IsActive()) return;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (BeginsAfter(child, t, forward)) continue;
            child.GoTo(Math.Min(t - child.StartInParent, child.Span), fire && forward);
            if (!IsActive()) return;
        }
    }

    // Going back to exactly a child's start rewinds it; going forward to it begins it.
    private static bool BeginsAfter(Tween child, double t, bool forward) =>
        forward ? child.StartInParent > t : child.StartInParent >= t;

    private double Warp(double passTime)
    {
        if (EaseType == Ease.Linear || _length <= 0) return passTime;
        return Math.Clamp(EaseCurves.Evaluate(EaseType, (float)(passTime / _length)) * _length, 0, _length);
    }

    private protected override void BeginLoop(int loop)
    {
        if (Looping == LoopType.Restart) Render(loop, 0, false);
        else if (Looping == LoopType.Incremental) ResetChildren();
    }

    internal override void ResetPlayhead()
    {
        base.ResetPlayhead();
        ResetChildren();
    }

    private void ResetChildren()
    {
        _position = 0;
        foreach (var child in _children) child.ResetPlayhead();
    }
}
