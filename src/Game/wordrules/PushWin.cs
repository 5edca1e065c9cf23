using Zubo.Engine;

namespace Zubo.Game;

/// <summary>WIN: a YOU in its cell (not STRONG, not WEAK) wins the level; each such YOU opens the win dialog.</summary>
public sealed class PushWin : PushCellAction
{
    protected override void Act(GameObject other, PushBlock? block)
    {
        if (block == null || !block.IsYou || block.IsStrong || block.IsWeak) return;
        Pub.g_finish = true;
        GM.WinDialog();
    }
}
