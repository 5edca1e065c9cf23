namespace Zubo.Engine;

/// <summary>
/// Adds a change to a value a bit at a time: each frame it applies only the step of its own
/// progress, so several of them (and other code) can move the same value at once.
/// </summary>
internal sealed class BlendableTween<T, TMath> : ValueTween<T, TMath> where T : struct where TMath : ITweenMath<T>
{
    private T _applied;

    public BlendableTween(Func<T> getter, Action<T> setter, T by, float duration)
        : base(getter, setter, by, duration) { }

    private protected override void Capture()
    {
        StartValue = default;
        Change = End;
        _applied = default;
    }

    protected override void Apply(T value)
    {
        Setter(TMath.Add(Getter(), TMath.Subtract(value, _applied)));
        _applied = value;
    }
}
