using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// COLLECT: whatever enters its cell picks it up. A collected key is kept (<see cref="Pub.g_key"/>)
/// for the locked gate of the hub. A STRONG collectable refuses a WEAK collector, except a YOU that
/// is not STRONG when the collectable itself is not WEAK.
/// </summary>
public sealed class PushCollect : PushCellAction
{
    private const string KeyName = "Key";

    protected override string SoundPath => Pub.STRING_AUDIO_GET_ITEM;

    protected override void Act(GameObject other, PushBlock? block)
    {
        if (IsSelf(other) || Refuses(block)) return;
        PlaySound();
        if (Log.enabled) Log.Info(name + "被收集");
        if (name == KeyName) Pub.g_key = true;
        Remove(gameObject);
    }

    private bool Refuses(PushBlock? other)
    {
        var self = Block;
        bool strongSelf = self != null && self.IsStrong, weakSelf = self != null && self.IsWeak;
        bool weakOther = other != null && other.IsWeak;
        bool plainYou = other != null && other.IsYou && !other.IsStrong;
        return strongSelf && weakOther && !(!weakSelf && plainYou);
    }
}
