namespace Zubo.Engine;

/// <summary>
/// Names a sprite in content files: "Sprite/hero" (the image's first sprite), "Sprite/hero#run_2"
/// (a sprite of its sheet by name) or "Sprite/hero#3" (by place in the sheet).
/// </summary>
internal static class SpriteReference
{
    public static Sprite? Resolve(ResourceCache cache, string reference)
    {
        int hash = reference.IndexOf('#');
        if (hash < 0) return cache.Load<Sprite>(reference);
        var sheet = cache.Load<SpriteSheet>(reference[..hash]);
        if (sheet is null) return null;
        var part = reference[(hash + 1)..];
        if (sheet.Find(part) is { } named) return named;
        return int.TryParse(part, out int index) && index >= 0 && index < sheet.sprites.Count ? sheet[index] : null;
    }
}
