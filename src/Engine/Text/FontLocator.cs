using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zubo.Engine;

/// <summary>
/// Finds the installed system font for each of the game's font resources with fontconfig. The
/// families are tried in order; when none is installed, any font fontconfig knows for the
/// language will do. Answers are kept for the whole process.
/// </summary>
internal static class FontLocator
{
    public const string EnglishChinese = "Font/ENG_CHN";
    public const string Japanese = "Font/JPN";
    public const string Korean = "Font/KOE";
    public const string Other = "Font/Other";

    private sealed record Wish(string Language, string[] Families);

    // WenQuanYi Micro Hei covers Latin, Cyrillic, Chinese, kana and Hangul, so it backs every resource.
    private static readonly ConcurrentDictionary<string, Wish> Wishes = new(new Dictionary<string, Wish>
    {
        [EnglishChinese] = new("zh-cn", new[] { "WenQuanYi Micro Hei", "Noto Sans CJK SC", "Noto Sans SC", "Droid Sans Fallback" }),
        [Japanese] = new("ja", new[] { "Noto Sans CJK JP", "WenQuanYi Micro Hei", "IPAGothic", "TakaoGothic", "Droid Sans Fallback" }),
        [Korean] = new("ko", new[] { "Noto Sans CJK KR", "WenQuanYi Micro Hei", "NanumGothic", "UnDotum", "Droid Sans Fallback" }),
        [Other] = new("ru", new[] { "DejaVu Sans", "Noto Sans", "WenQuanYi Micro Hei", "Liberation Sans" }),
    }, StringComparer.OrdinalIgnoreCase);

    private static readonly ConcurrentDictionary<string, FontFace?> Found = new(StringComparer.OrdinalIgnoreCase);

    public static bool IsKnown(string resourcePath) => Wishes.ContainsKey(resourcePath);

    /// <summary>Families a content file prefers for a font resource, tried before the built-in ones.</summary>
    public static void Prefer(string resourcePath, IReadOnlyList<string> families)
    {
        if (families.Count == 0) return;
        var wish = Wishes.GetValueOrDefault(resourcePath) ?? Wishes[Other];
        Wishes[resourcePath] = wish with { Families = families.Concat(wish.Families).Distinct().ToArray() };
        Found.TryRemove(resourcePath, out _);
    }

    /// <summary>The face for a font resource (unknown names get the "Other" font), or null when the machine has no usable font.</summary>
    public static FontFace? Find(string resourcePath) => Found.GetOrAdd(resourcePath, static path =>
    {
        var wish = Wishes.GetValueOrDefault(path) ?? Wishes[Other];
        foreach (var family in wish.Families)
        {
            var face = Match(family);
            if (face != null && face.Family.Contains(family, StringComparison.OrdinalIgnoreCase)) return face;
        }
        return List($":lang={wish.Language}") ?? Match("sans-serif");
    });

    private const string Format = "%{family}|%{file}|%{index}\\n";

    private static FontFace? Match(string pattern) => Parse(Run("fc-match", "-f", Format, pattern));

    private static FontFace? List(string pattern)
    {
        var output = Run("fc-list", "-f", Format, pattern);
        if (output == null) return null;
        // fc-list has no order of its own; sort so every run picks the same face.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Array.Sort(lines, StringComparer.Ordinal);
        foreach (var line in lines)
            if (Parse(line) is { } face) return face;
        return null;
    }

    private static FontFace? Parse(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return null;
        var parts = line.Split('\n')[0].Split('|');
        if (parts.Length < 3 || !File.Exists(parts[1])) return null;
        if (!IsReadableFormat(parts[1])) return null;
        int.TryParse(parts[2], out int index);
        return new FontFace(parts[1], index, parts[0]);
    }

    /// <summary>Only TrueType and OpenType files (and collections of them) can be read.</summary>
    private static bool IsReadableFormat(string file)
    {
        var ext = Path.GetExtension(file).ToLowerInvariant();
        return ext is ".ttf" or ".ttc" or ".otf" or ".otc";
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null; // no fontconfig on this machine
        }
    }
}
