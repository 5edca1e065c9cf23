namespace Zubo.Engine;

/// <summary>Moves one value from its start to an end through a getter and a setter.</summary>
internal class ValueTween<T, TMath> : Tween where T : struct where TMath : ITweenMath<T>
{
    protected readonly Func<T> Getter;
    protected readonly Action<T> Setter;
    protected readonly T End;
    private readonly float _duration;

    protected T StartValue;
    protected T Change;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration)
    {
        Getter = getter;
        Setter = setter;
        End = end;
        _duration = Math.Max(0f, duration);
    }

    internal override double Length => _duration;

    private protected override void Capture()
    {
        StartValue = Getter();
        if (Relative) Change = End;
        else (StartValue, Change) = StartAndChange(StartValue, End);
    }

    /// <summary>Start and change for an absolute end value.</summary>
    protected virtual (T start, T change) StartAndChange(T current, T end) => (current, TMath.Subtract(end, current));

    private protected override void Render(int loop, double passTime, bool fire)
    {
        float raw = _duration > 0f ? (float)(passTime / _duration) : 1f;
        Apply(ValueAt(loop, raw));
    }

    /// <summary>The value at <paramref name="raw"/> (0..1, before easing) of loop <paramref name="loop"/>.</summary>
    protected virtual T ValueAt(int loop, float raw)
    {
        var value = TMath.Add(StartValue, TMath.Scale(Change, EaseCurves.Evaluate(EaseType, raw)));
        return Looping == LoopType.Incremental && loop > 0 ? TMath.Add(value, TMath.Scale(Change, loop)) : value;
    }

    protected virtual void Apply(T value) => Setter(value);
}
