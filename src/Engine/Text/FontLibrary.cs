using System.Collections.Concurrent;

namespace Zubo.Engine;

/// <summary>
/// The fonts of one engine, by resource name, each mapped to an installed system font by the
/// wish its font file (content/&lt;name&gt;.font) or the game registers. Resources that land on
/// the same font file share one font. Texts that name no font use <see cref="DefaultResource"/>
/// (set by the project file), else any sans-serif face. With no usable font on the machine every
/// resource gets Raylib's built-in font, and the log says so once.
/// </summary>
public sealed class FontLibrary
{
    public const string NoFontMessage = "No usable system font was found; texts use Raylib's small built-in font.";

    // Reading and unpacking a font file is the same for every engine of the process.
    private static readonly ConcurrentDictionary<string, byte[]?> FaceFiles = new();

    private readonly EngineContext _ctx;
    private readonly Logger _log;
    private readonly Dictionary<string, FontWish> _wishes = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Font> _byResource = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Font> _byFace = new();
    private readonly List<string> _preloaded = new();
    private Font? _builtIn;

    private FontLibrary(EngineContext ctx)
    {
        _ctx = ctx;
        _log = ctx.Log;
    }

    public static FontLibrary Of(EngineContext ctx)
    {
        var library = ctx.GetService<FontLibrary>();
        if (library is null) ctx.SetService(library = new FontLibrary(ctx));
        return library;
    }

    /// <summary>Finds the installed face for a wish; tests swap it to play a machine without fonts.</summary>
    internal Func<FontWish, FontFace?> Locate { get; set; } = FontLocator.Find;

    /// <summary>The font resource of texts that name none; null for any sans-serif face.</summary>
    public string? DefaultResource { get; set; }

    public Font Default => Get(DefaultResource ?? "");

    /// <summary>What the resource asks of the machine; a font already made for it is made again on next use.</summary>
    public void Register(string resourcePath, FontWish wish)
    {
        _wishes[resourcePath] = wish;
        _byResource.Remove(resourcePath);
    }

    public Font Get(string resourcePath)
    {
        if (_byResource.TryGetValue(resourcePath, out var font)) return font;
        // A resource not met yet brings its wish from its font file, which registers it and comes
        // back here; without a file it takes any face.
        if (resourcePath.Length > 0 && !_wishes.ContainsKey(resourcePath)
            && ResourceCache.Of(_ctx).Load<Font>(resourcePath) is { } loaded) return loaded;
        font = Open(_wishes.GetValueOrDefault(resourcePath) ?? FontWish.Plain);
        _byResource[resourcePath] = font;
        return font;
    }

    public void PreloadCharacters(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _preloaded.Add(text);
        foreach (var font in _byFace.Values) font.RequestCharacters(text);
    }

    private Font Open(FontWish wish)
    {
        var face = Locate(wish);
        var file = face == null ? null : FaceFiles.GetOrAdd(face.Key, _ => ReadFace(face));
        if (face == null || file == null) return BuiltIn();
        if (_byFace.TryGetValue(face.Key, out var shared)) return shared;

        var font = new Font(face.Family.Split(',')[0], file);
        foreach (var text in _preloaded) font.RequestCharacters(text);
        _byFace[face.Key] = font;
        return font;
    }

    private Font BuiltIn()
    {
        if (_builtIn != null) return _builtIn;
        _log.Warning(NoFontMessage);
        return _builtIn = new Font("Raylib built-in", null);
    }

    private static byte[]? ReadFace(FontFace face)
    {
        try { return TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.File), face.Index); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }
}
