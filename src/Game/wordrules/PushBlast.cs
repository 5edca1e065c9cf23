using Zubo.Engine;

namespace Zubo.Game;

/// <summary>BLAST: goes off when anything else enters its cell that is neither STRONG nor WEAK, taking it along.</summary>
public sealed class PushBlast : PushCellAction
{
    protected override string EffectPath => Pub.STRING_EFFECT_OBJECT_BOOM;
    protected override string SoundPath => Pub.STRING_AUDIO_BOOM;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (IsSelf(other) || (block != null && (block.IsStrong || block.IsWeak))) return;
        ShowEffect();
        PlaySound();
        Remove(other);
        Remove(gameObject);
    }
}
