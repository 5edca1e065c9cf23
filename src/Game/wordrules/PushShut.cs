using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// SHUT: blocks like STOP (its tag is "Stop" whatever was set before) and vanishes together with an
/// OPEN thing that gets into its cell; a thing both SHUT and OPEN opens itself.
/// </summary>
public sealed class PushShut : PushCellAction
{
    protected override string SoundPath => Pub.STRING_AUDIO_KEY;

    protected override void OnEnable() => tag = Pub.STRING_TAG_PUSH_STOP;

    protected override void OnDisable() => tag = Pub.STRING_TAG_DEFAULT;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (block == null || block.IsStrong || block.IsWeak || !block.IsOpen) return;
        PlaySound();
        if (!IsSelf(other)) Remove(other);
        Remove(gameObject);
    }
}
