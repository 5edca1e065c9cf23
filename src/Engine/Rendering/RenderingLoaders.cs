using System.Runtime.CompilerServices;

namespace Zubo.Engine;

/// <summary>
/// The resource loaders of pictures and animations: .png (and .jpg) as <see cref="Texture2D"/>,
/// <see cref="Sprite"/> (the first of its sprites) and <see cref="SpriteSheet"/>,
/// ".anim.json" as <see cref="AnimationClipAsset"/>, ".controller.json" as
/// <see cref="AnimatorController"/>, ".mat.json" as <see cref="Material"/>. Sprites and sheets of
/// one image share its texture.
/// </summary>
public static class RenderingLoaders
{
    private static readonly ConditionalWeakTable<ResourceCache, object> Served = new();

    /// <summary>Adds the loaders to the cache; a second call for the same cache does nothing.</summary>
    public static void AddTo(ResourceCache cache)
    {
        if (!Served.TryAdd(cache, cache)) return;
        cache.AddLoader(new Loader(typeof(Texture2D), PictureExtensions, (file, path) => LoadTexture(file, path)));
        cache.AddLoader(new Loader(typeof(SpriteSheet), PictureExtensions, (file, path) => LoadSheet(cache, file, path)));
        cache.AddLoader(new Loader(typeof(Sprite), PictureExtensions, (file, path) => cache.Load<SpriteSheet>(path)?[0]));
        cache.AddLoader(new Loader(typeof(AnimationClipAsset), new[] { AnimationJson.ClipExtension },
            (file, path) => AnimationJson.ReadClip(File.ReadAllBytes(file), path, p => SpriteReference.Resolve(cache, p), Problems(cache, file))));
        cache.AddLoader(new Loader(typeof(AnimatorController), new[] { AnimationJson.ControllerExtension },
            (file, path) => AnimationJson.ReadController(File.ReadAllBytes(file), path, p => SpriteReference.Resolve(cache, p), p => cache.Load<AnimationClipAsset>(p), Problems(cache, file))));
        cache.AddLoader(new Loader(typeof(Material), new[] { MaterialJson.Extension },
            (file, path) => MaterialJson.Read(File.ReadAllBytes(file), path, p => cache.Load<Texture2D>(p), Problems(cache, file))));
    }

    /// <summary>Where a loader's problems go: strict loads fail with all of them, lenient ones log them.</summary>
    private static ContentProblems Problems(ResourceCache cache, string file) => new(file, cache.Strict, cache.Log);

    /// <summary>Pictures are PNG files; JPEG files serve too (photos that come in from outside).</summary>
    private static readonly string[] PictureExtensions = { ".png", ".jpg" };

    private static Texture2D? LoadTexture(string file, string path) =>
        Texture2D.FromPNG(File.ReadAllBytes(file), Path.GetFileName(path)) ?? throw new InvalidDataException("not a PNG or JPEG image");

    private static SpriteSheet? LoadSheet(ResourceCache cache, string file, string path)
    {
        var texture = cache.Load<Texture2D>(path);
        if (texture is null) return null;
        var name = Path.GetFileName(path);
        var sprites = SpriteSidecar.Cut(texture, file, name, Problems(cache, SpriteSidecar.PathFor(file)));
        return sprites == null ? null : new SpriteSheet(name, sprites);
    }

    private sealed class Loader : IAssetLoader
    {
        private readonly Func<string, string, object?> _load;

        public Loader(Type type, string[] extensions, Func<string, string, object?> load)
        {
            AssetType = type;
            Extensions = extensions;
            _load = load;
        }

        public Type AssetType { get; }
        public string[] Extensions { get; }
        public object? Load(string fullPath, string resourcePath) => _load(fullPath, resourcePath);
    }
}
