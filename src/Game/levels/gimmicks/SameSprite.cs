using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A twin that always shows the same picture as <see cref="target"/> (a mirror image of the hero, say).</summary>
public sealed class SameSprite : Behaviour
{
    public SpriteRenderer? target;
    public SpriteRenderer? render;

    protected override void Start()
    {
        if (render == null) render = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (target == null || render == null || render.sprite == target.sprite) return;
        render.sprite = target.sprite;
    }
}
