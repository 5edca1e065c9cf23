using Zubo.Engine;

namespace Zubo.Game;

/// <summary>STRONG: crushes whatever else shares its cell; two STRONG things crush each other.</summary>
public sealed class PushStrong : PushCellAction
{
    protected override void Act(GameObject other, PushBlock? block)
    {
        if (IsSelf(other)) return;
        if (block != null && block.IsStrong) Remove(gameObject);
        Remove(other);
    }
}
