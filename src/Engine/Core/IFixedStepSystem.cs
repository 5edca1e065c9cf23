namespace Zubo.Engine;

/// <summary>An engine system stepped after FixedUpdate in every fixed step (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}
