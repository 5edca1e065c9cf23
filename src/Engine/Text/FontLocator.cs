using System.Collections.Concurrent;
using System.Diagnostics;

namespace Zubo.Engine;

/// <summary>
/// Finds the installed system font for a font wish: its families are tried in order, then any
/// font for its language, then any sans-serif (or Latin) face. On Linux fontconfig answers; on
/// Windows and macOS, and where fontconfig is missing, the system's font folders are looked
/// through (<see cref="FontFolders"/>). Answers are kept for the whole process: they are facts
/// about the machine, the same for every engine.
/// </summary>
internal static class FontLocator
{
    private static readonly ConcurrentDictionary<string, FontFace?> Found = new(StringComparer.Ordinal);

    // The faces in the machine's font folders, read once when first needed.
    private static readonly Lazy<List<FontTables.Face>> FolderFaces = new(() =>
        FontFolders.Faces(FontFolders.For(CurrentPlatform(), Environment.GetEnvironmentVariable)));

    /// <summary>The face for the wish, or null when the machine has no usable font.</summary>
    public static FontFace? Find(FontWish wish) => Found.GetOrAdd(wish.Key, static (_, w) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? AskFontconfig(w) : null)
        ?? FontFolders.Choose(FolderFaces.Value, w), wish);

    private static FontFace? AskFontconfig(FontWish w)
    {
        foreach (var family in w.Families)
        {
            var face = Match(family);
            if (face != null && face.Family.Contains(family, StringComparison.OrdinalIgnoreCase)) return face;
        }
        return (w.Language != null ? List($":lang={w.Language}") : null) ?? Match("sans-serif");
    }

    private static System.Runtime.InteropServices.OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? System.Runtime.InteropServices.OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? System.Runtime.InteropServices.OSPlatform.OSX
        : System.Runtime.InteropServices.OSPlatform.Linux;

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
    internal static bool IsReadableFormat(string file)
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
