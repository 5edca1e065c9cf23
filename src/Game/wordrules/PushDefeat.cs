using Zubo.Engine;

namespace Zubo.Game;

/// <summary>DEFEAT: a YOU in its cell (not STRONG, not WEAK) is knocked out.</summary>
public sealed class PushDefeat : PushCellAction
{
    protected override string EffectPath => Pub.STRING_EFFECT_OBJECT_CRASH;
    protected override string SoundPath => Pub.STRING_AUDIO_PUNCHFLY;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (block == null || !block.IsYou || block.IsStrong || block.IsWeak) return;
        ShowEffect();
        PlaySound();
        Remove(other);
    }
}
