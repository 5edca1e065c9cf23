using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Beside a hidden prize box before a checkpoint: after a restart from the checkpoint the box is
/// shown as already found, so the hero doesn't have to find it again.
/// </summary>
public sealed class InvisibleShow : Behaviour
{
    public Sprite? emptySprite;

    protected override void Start()
    {
        var box = GetComponent<Treasure>();
        if (box != null && emptySprite == null) emptySprite = box.emptySprite;
        if (!Pub.g_save || box == null) return;
        box.Reveal();
        box.ShowEmpty();
    }
}
