using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The size at which hit and item effects are shown on this object.</summary>
public sealed class EffectScale : Behaviour
{
    public float Value = 1f;
}
