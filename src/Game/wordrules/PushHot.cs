using Zubo.Engine;

namespace Zubo.Game;

/// <summary>HOT: melts whatever MELT shares its cell (itself too), unless it is STRONG.</summary>
public sealed class PushHot : PushCellAction
{
    protected override string EffectPath => Pub.STRING_EFFECT_OBJECT_MELT;
    protected override string SoundPath => Pub.STRING_AUDIO_MELT;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (block == null || !block.IsMelt || block.IsStrong) return;
        ShowEffect();
        PlaySound();
        Remove(other);
    }
}
