namespace Zubo.Engine;

/// <summary>Waits, checked once a frame, while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
