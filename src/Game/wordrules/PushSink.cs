using Zubo.Engine;

namespace Zubo.Game;

/// <summary>SINK: swallows whatever else enters its cell, unless it is STRONG or can SWIM; the sinker stays.</summary>
public sealed class PushSink : PushCellAction
{
    protected override string EffectPath => Pub.STRING_EFFECT_OBJECT_SPLASH;
    protected override string SoundPath => Pub.STRING_AUDIO_SINK;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (IsSelf(other) || (block != null && (block.IsStrong || block.IsSwim))) return;
        ShowEffect();
        PlaySound();
        Remove(other);
    }
}
