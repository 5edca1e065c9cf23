using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A text drawn on a sprite sorts together with that sprite.</summary>
public sealed class SpriteText : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<Renderer>();
        var under = transform.parent?.gameObject.GetComponent<Renderer>();
        if (own == null || under == null) return;
        own.sortingLayerName = under.sortingLayerName;
        own.sortingOrder = under.sortingOrder;
    }
}
