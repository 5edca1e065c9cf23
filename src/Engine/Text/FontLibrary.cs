using System.Collections.Concurrent;

namespace Zubo.Engine;

/// <summary>
/// The fonts of one engine, by resource name ("Font/ENG_CHN", "Font/JPN", "Font/KOE",
/// "Font/Other"), each mapped to an installed system font. Resources that land on the same font
/// file share one font. With no usable font on the machine every resource gets Raylib's built-in
/// font, and the log says so once.
/// </summary>
public sealed class FontLibrary
{
    public const string NoFontMessage = "No usable system font was found (fontconfig); texts use Raylib's small built-in font.";

    // Reading and unpacking a font file is the same for every engine of the process.
    private static readonly ConcurrentDictionary<string, byte[]?> FaceFiles = new();

    private readonly Logger _log;
    private readonly Dictionary<string, Font> _byResource = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Font> _byFace = new();
    private readonly List<string> _preloaded = new();
    private Font? _builtIn;

    private FontLibrary(Logger log) { _log = log; }

    public static FontLibrary Of(EngineContext ctx)
    {
        var library = ctx.GetService<FontLibrary>();
        if (library is null) ctx.SetService(library = new FontLibrary(ctx.Log));
        return library;
    }

    /// <summary>Finds the installed face for a resource; tests swap it to play a machine without fonts.</summary>
    internal Func<string, FontFace?> Locate { get; set; } = FontLocator.Find;

    public Font Default => Get(FontLocator.EnglishChinese);

    public Font Get(string resourcePath)
    {
        if (_byResource.TryGetValue(resourcePath, out var font)) return font;
        font = Open(resourcePath);
        _byResource[resourcePath] = font;
        return font;
    }

    public void PreloadCharacters(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        _preloaded.Add(text);
        foreach (var font in _byFace.Values) font.RequestCharacters(text);
    }

    private Font Open(string resourcePath)
    {
        var face = Locate(resourcePath);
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
