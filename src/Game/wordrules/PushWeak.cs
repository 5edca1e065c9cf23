using Zubo.Engine;

namespace Zubo.Game;

/// <summary>WEAK: breaks as soon as anything else shares its cell (a WEAK partner breaks with it).</summary>
public sealed class PushWeak : PushCellAction
{
    protected override string EffectPath => Pub.STRING_EFFECT_OBJECT_SMASH;
    protected override string SoundPath => Pub.STRING_AUDIO_GLASS;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (IsSelf(other)) return;
        ShowEffect();
        PlaySound();
        if (block != null && block.IsWeak) Remove(other);
        Remove(gameObject);
    }
}
