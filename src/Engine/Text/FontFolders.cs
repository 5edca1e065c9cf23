using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>
/// Finds a font for a wish by looking through the system's font folders, where there is no
/// fontconfig to ask (Windows, macOS; and Linux machines without it): the wish's families in
/// order, matched against the names each face gives itself in any language, then the first face
/// (by path) that writes the wish's language, then the first that writes Latin.
/// </summary>
internal static class FontFolders
{
    private const int MaxDepth = 4;

    /// <summary>The font folders of a platform, from its environment, without touching the disk.</summary>
    public static IReadOnlyList<string> For(OSPlatform platform, Func<string, string?> environment)
    {
        var folders = new List<string>();
        void Add(string? root, params string[] below)
        {
            if (!string.IsNullOrEmpty(root)) folders.Add(Path.Combine(new[] { root }.Concat(below).ToArray()));
        }
        string? home = environment("HOME");
        if (platform == OSPlatform.Windows)
        {
            Add(environment("WINDIR") ?? environment("SystemRoot"), "Fonts");
            // Fonts a user installs for themselves only.
            Add(environment("LOCALAPPDATA"), "Microsoft", "Windows", "Fonts");
        }
        else if (platform == OSPlatform.OSX)
        {
            folders.Add("/System/Library/Fonts");
            folders.Add("/Library/Fonts");
            Add(home, "Library", "Fonts");
        }
        else
        {
            folders.Add("/usr/share/fonts");
            folders.Add("/usr/local/share/fonts");
            Add(environment("XDG_DATA_HOME") is { Length: > 0 } xdg && xdg[0] == '/' ? xdg : home == null ? null : Path.Combine(home, ".local", "share"), "fonts");
            Add(home, ".fonts");
        }
        return folders;
    }

    /// <summary>The faces of every readable font file under the folders, in path order.</summary>
    public static List<FontTables.Face> Faces(IEnumerable<string> folders)
    {
        var files = new List<string>();
        foreach (var folder in folders) Collect(folder, 0, files);
        files.Sort(StringComparer.Ordinal);
        var faces = new List<FontTables.Face>();
        foreach (var file in files.Distinct()) faces.AddRange(FontTables.ReadFaces(file));
        return faces;
    }

    private static void Collect(string folder, int depth, List<string> into)
    {
        if (depth > MaxDepth || !Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
                if (FontLocator.IsReadableFormat(file)) into.Add(file);
            foreach (var sub in Directory.EnumerateDirectories(folder)) Collect(sub, depth + 1, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that can't be listed holds nothing for us.
        }
    }

    /// <summary>The face the wish gets among these faces, or null when none writes even Latin.</summary>
    public static FontFace? Choose(IReadOnlyList<FontTables.Face> faces, FontWish wish)
    {
        foreach (var family in wish.Families)
            foreach (var face in faces)
                if (face.Names.Contains(family, StringComparer.OrdinalIgnoreCase)) return Found(face);
        if (wish.Language != null && Writing(faces, SampleOf(wish.Language)) is { } forLanguage) return forLanguage;
        return Writing(faces, LatinSample);
    }

    private static FontFace? Writing(IReadOnlyList<FontTables.Face> faces, string sample)
    {
        foreach (var face in faces)
            if (FontTables.Covers(face.File, face.Index, sample)) return Found(face);
        return null;
    }

    private static FontFace Found(FontTables.Face face) => new(face.File, face.Index, face.Family);

    private const string LatinSample = "Aag";

    /// <summary>Characters a face must have to write the language: common ones of its script.</summary>
    internal static string SampleOf(string language)
    {
        var tag = language.ToLowerInvariant();
        var primary = tag.Split('-')[0];
        return primary switch
        {
            // Simplified forms for mainland Chinese, traditional ones for the rest.
            "zh" => tag is "zh-tw" or "zh-hk" or "zh-mo" or "zh-hant" ? "中文這個" : "中文这个",
            "ja" => "あア日本",
            "ko" => "한글",
            "ru" or "uk" or "be" or "bg" or "sr" or "mk" or "kk" => "Жжя",
            "el" => "Ωω",
            _ => LatinSample,
        };
    }
}
