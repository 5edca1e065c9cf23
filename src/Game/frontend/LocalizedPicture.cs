using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A picture swapped for the current language's one. The name is taken once, from the sprite the
/// scene gave the object, so every language folder holds its version under that same name.
/// </summary>
public abstract class LocalizedPicture : LanguageListener
{
    /// <summary>Sub-folder under the language folder; empty for none.</summary>
    public string folder = "";

    /// <summary>The scene's sprite, as it was at creation.</summary>
    public Sprite? sprite;

    public string spriteName = "";

    /// <summary>The sprite the object shows.</summary>
    protected abstract Sprite? Shown { get; set; }

    protected override void Awake()
    {
        sprite = Shown;
        spriteName = sprite?.name ?? "";
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        if (spriteName.Length == 0) return;
        var name = string.IsNullOrEmpty(folder) ? spriteName : folder + "/" + spriteName;
        // Without any version of the picture the scene's own stays rather than a blank.
        var localized = GM.GetSprite(name);
        if (localized != null) Shown = localized;
    }
}
