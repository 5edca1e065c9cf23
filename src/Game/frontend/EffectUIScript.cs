using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A screen effect that pops up to full size when it appears.</summary>
public sealed class EffectUIScript : Behaviour
{
    public const float GrowTime = 0.25f;

    protected override void Start() => transform.ScaleTo(1f, GrowTime).SetEase(Ease.OutBack);
}
