using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Keeps a raised curtain out of view when the window grows taller than 16:9 after it rose (full
/// screen on a 4:3 monitor, a window dragged taller): the canvas grows, so the curtain goes up with
/// it. A curtain on its way down (below 1080) is left to its motion.
/// </summary>
public sealed class CurtainKeeper : Behaviour
{
    private const float Raised = 1080f;

    protected override void LateUpdate()
    {
        var p = transform.localPosition;
        if (p.Y < Raised - 0.5f) return;
        float open = GM.CurtainOpenY(transform);
        if (p.Y < open) transform.localPosition = p with { Y = open };
    }
}
