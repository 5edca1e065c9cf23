namespace Zubo.Engine;

/// <summary>A zero-length step of a sequence that runs a call each time the sequence passes it going forward.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback)
    {
        CompleteCallback = callback;
    }

    internal override double Length => 0;

    private protected override void Capture() { }

    private protected override void Render(int loop, double passTime, bool fire) { }
}
