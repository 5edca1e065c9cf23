namespace Zubo.Engine;

/// <summary>An engine system that finishes the frame's work after LateUpdate, before drawing (physics makes the fixtures of colliders switched on in the frame).</summary>
public interface IFrameEndSystem
{
    void EndFrame();
}
