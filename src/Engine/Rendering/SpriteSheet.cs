namespace Zubo.Engine;

/// <summary>The sprites cut from one image, in file order, found by name.</summary>
public sealed class SpriteSheet : EngineObject
{
    private readonly Sprite[] _sprites;

    public SpriteSheet(string name, Sprite[] sprites)
    {
        if (sprites.Length == 0) throw new ArgumentException("A sheet needs at least one sprite.", nameof(sprites));
        this.name = name;
        _sprites = sprites;
    }

    public IReadOnlyList<Sprite> sprites => _sprites;

    public Sprite this[int index] => _sprites[index];

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? Find(string spriteName)
    {
        foreach (var s in _sprites)
            if (s.name == spriteName) return s;
        return null;
    }
}
