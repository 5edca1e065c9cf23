using System.Runtime.InteropServices;
using System.Text;

namespace Zubo.Engine;

/// <summary>
/// A font with the characters asked of it so far, rasterised at <see cref="baseSize"/> pixels into
/// an atlas texture. Characters are added on demand (<see cref="RequestCharacters"/>, and every
/// text drawn or measured asks for its own), so the atlas only holds what the game shows. The
/// metrics come from the font file, so measuring works without a window. A font made without a
/// file stands in when the machine has no font installed: Raylib's small built-in font, whose
/// glyphs reach it once a window exists.
/// </summary>
public sealed class Font : EngineObject
{
    public const int RasterSize = 48;

    // Raylib's built-in font, until its real glyphs arrive: 10 px tall, about 6 px a character.
    private const int BuiltInSize = 10;
    private const float BuiltInAdvance = 6f;

    private readonly byte[]? _file;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _missing = new();
    private readonly GlyphAtlas? _atlas;
    private Texture2D? _builtInAtlas;

    internal Font(string name, byte[]? fontFile)
    {
        this.name = name;
        _file = fontFile;
        baseSize = fontFile != null ? RasterSize : BuiltInSize;
        if (fontFile != null)
        {
            _atlas = new GlyphAtlas(name);
            RequestCharacters(BasicLatin);
        }
    }

    private static readonly string BasicLatin = MakeBasicLatin();

    private static string MakeBasicLatin()
    {
        var sb = new StringBuilder();
        for (char c = ' '; c <= '~'; c++) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>The pixel size the glyphs are made at; one line is this tall.</summary>
    public int baseSize { get; private set; }

    /// <summary>True for the stand-in used when no font is installed.</summary>
    public bool isBuiltIn => _file == null;

    /// <summary>Characters made so far.</summary>
    internal int GlyphCount => _glyphs.Count;

    /// <summary>The atlas the glyphs are drawn from; null for the built-in font before a window gives it its glyphs.</summary>
    internal Texture2D? Atlas => _atlas?.Texture ?? _builtInAtlas;

    /// <summary>Characters of the text the font has not made yet are made now; ones the font lacks are remembered as missing.</summary>
    public void RequestCharacters(string text)
    {
        if (_file == null || string.IsNullOrEmpty(text)) return;
        List<int>? wanted = null;
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32 || _glyphs.ContainsKey(cp) || _missing.Contains(cp)) continue;
            wanted ??= new List<int>();
            if (!wanted.Contains(cp)) wanted.Add(cp);
        }
        if (wanted != null) Rasterise(wanted.ToArray());
    }

    public bool HasCharacter(int codepoint)
    {
        if (_file == null) return codepoint is >= 32 and < 127;
        if (!_glyphs.ContainsKey(codepoint) && !_missing.Contains(codepoint)) Rasterise(new[] { codepoint });
        return _glyphs.ContainsKey(codepoint);
    }

    public bool HasCharacter(char c) => HasCharacter((int)c);

    /// <summary>The glyph to draw for a character: its own, else the font's '?', else none.</summary>
    internal bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (_file == null && _builtInAtlas == null)
        {
            glyph = new Glyph(BuiltInAdvance, 0, 0, 0, 0, 0, 0);
            return true;
        }
        return _glyphs.TryGetValue('?', out glyph);
    }

    /// <summary>Width and height of the text at a pixel (or world) size; lines break at '\n'.</summary>
    public System.Numerics.Vector2 MeasureString(string text, float size, float lineSpacing = 1f) =>
        TextLayout.Measure(this, text, size, lineSpacing);

    private void Rasterise(int[] codepoints)
    {
        var file = _file!;
        var data = RaylibNative.LoadFontData(file, file.Length, RasterSize, codepoints, codepoints.Length, 0);
        if (data == IntPtr.Zero)
        {
            foreach (var cp in codepoints) _missing.Add(cp);
            return;
        }
        try
        {
            int stride = Marshal.SizeOf<RaylibNative.GlyphInfo>();
            for (int i = 0; i < codepoints.Length; i++)
            {
                var info = Marshal.PtrToStructure<RaylibNative.GlyphInfo>(data + i * stride);
                Add(codepoints[i], info);
            }
        }
        finally { RaylibNative.UnloadFontData(data, codepoints.Length); }
        _atlas!.Publish();
    }

    private void Add(int codepoint, RaylibNative.GlyphInfo info)
    {
        var image = info.Image;
        bool hasPicture = image.Data != IntPtr.Zero && image.Width > 0 && image.Height > 0 && !IsWhiteSpace(codepoint);
        if (info.AdvanceX <= 0 && !hasPicture)
        {
            _missing.Add(codepoint);
            return;
        }
        int ax = 0, ay = 0, w = 0, h = 0;
        if (hasPicture)
        {
            var coverage = new byte[image.Width * image.Height];
            Marshal.Copy(image.Data, coverage, 0, coverage.Length);
            if (!_atlas!.TryAdd(image.Width, image.Height, coverage, out ax, out ay))
            {
                _missing.Add(codepoint);
                Log.Warning($"Font '{name}' has no room left for more characters.");
                return;
            }
            w = image.Width;
            h = image.Height;
        }
        _glyphs[codepoint] = new Glyph(info.AdvanceX, info.OffsetX, info.OffsetY, w, h, ax, ay);
    }

    private static bool IsWhiteSpace(int codepoint) => Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint));

    /// <summary>Takes over Raylib's built-in font; called by the drawing backend once a window exists.</summary>
    internal void AdoptBuiltIn(Texture2D atlas, IReadOnlyDictionary<int, Glyph> glyphs, int size)
    {
        if (_file != null) return;
        _builtInAtlas = atlas;
        baseSize = size;
        foreach (var (cp, g) in glyphs) _glyphs[cp] = g;
    }

    // Static access to the running engine's fonts.

    /// <summary>A font resource (content/&lt;path&gt;.font), mapped to an installed font.</summary>
    public static Font Load(string resourcePath) => FontLibrary.Of(EngineContext.Require()).Get(resourcePath);

    /// <summary>The font texts use when they name none.</summary>
    public static Font GetDefault() => FontLibrary.Of(EngineContext.Require()).Default;

    /// <summary>Makes every character of the text ready in every font, now and in fonts loaded later (feed it all of the game's text).</summary>
    public static void PreloadCharacters(string text) => FontLibrary.Of(EngineContext.Require()).PreloadCharacters(text);
}
