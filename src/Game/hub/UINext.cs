using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A next-level panel: it just pops in; its texts and images are decoration.</summary>
public sealed class UINext : Behaviour
{
    protected override void Start()
    {
        transform.localScale = System.Numerics.Vector3.Zero;
        PanelTween.Open(transform);
    }
}
