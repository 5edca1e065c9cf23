/*
 * Negates the stored delegate's result at each keepWaiting read, so true ends the wait.
 */
namespace Zubo.Engine;

/// <summary>Waits until the condition holds.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) { _condition = condition; }
    public override bool keepWaiting => !_condition();
}
