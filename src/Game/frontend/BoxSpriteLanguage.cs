using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A box drawn with Chinese lettering in simplified Chinese; chosen once, when the scene starts.</summary>
public sealed class BoxSpriteLanguage : Behaviour
{
    public Sprite? cns;

    /// <summary>The scene's own sprite, shown in every other language.</summary>
    public Sprite? other;

    public SpriteRenderer? sr;

    protected override void Start()
    {
        sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        other ??= sr.sprite;
        if (Pub.g_curLanguage == "schinese" && cns != null) sr.sprite = cns;
    }
}
