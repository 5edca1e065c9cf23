/*
 * Turns a Needs value into a decision to run or skip a test, made when the attribute is
 * constructed. Each need yields either null or a reason, and Skip is set only when there is a
 * reason. The font and virtual display probes sit in Lazy fields, so their results are shared by
 * all attributes in the process, while the Display check runs for each attribute that asks for it.
 */
using System.Diagnostics;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>A test that is skipped, saying why, when the machine lacks what it needs.</summary>
public sealed class MachineFactAttribute : FactAttribute
{
    public MachineFactAttribute(Needs need)
    {
        var missing = need switch
        {
            Needs.CjkFont => HasCjkFont.Value ? null : "no font with Chinese characters is installed (fonts-wqy-microhei)",
            Needs.FontCollection => FontCollectionFile.Value != null ? null : "no .ttc font file is installed",
            Needs.Display => WindowHost.FindDisplayProblem() == null ? null : "no display (DISPLAY / WAYLAND_DISPLAY)",
            Needs.VirtualDisplay => VirtualDisplayProblem.Value,
            _ => "unknown need",
        };
        if (missing != null) Skip = $"Skipped: {missing}.";
    }

    /// <summary>
    /// Loads a font in a throwaway host. The built-in font is ruled out first, since loading falls
    /// back to it when nothing is installed.
    /// </summary>
    private static readonly Lazy<bool> HasCjkFont = new(() =>
    {
        using var host = new HeadlessHost();
        var font = Font.Load("Font/ENG_CHN");
        return !font.isBuiltIn && font.HasCharacter('中');
    });

    public static readonly Lazy<string?> FontCollectionFile = new(() =>
    {
        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(root)) continue;
            // Ordinal sorting makes the choice independent of the order in which the file system
            // lists its entries.
            var file = Directory.EnumerateFiles(root, "*.ttc", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
            if (file != null) return file;
        }
        return null;
    });

    /// <summary>The App as built next to this test build (same configuration).</summary>
    public static string AppPath
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory);
            // tests/Engine.Tests/bin/<Configuration>/<framework>/
            var framework = testDir.Name;
            var configuration = testDir.Parent!.Name;
            // Five steps up from the framework folder: configuration, bin, Engine.Tests, tests,
            // then the repository root.
            var repo = testDir.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(repo, "src", "App", "bin", configuration, framework, "Zubo.dll");
        }
    }

    private static readonly Lazy<string?> VirtualDisplayProblem = new(() =>
    {
        if (!File.Exists(AppPath)) return $"the App is not built ({AppPath})";
        try
        {
            // The exit code tells whether xvfb-run was found. If which itself cannot be started,
            // the Win32Exception is reported as the same missing tool.
            using var which = Process.Start(new ProcessStartInfo("which", "xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false })!;
            which.WaitForExit();
            return which.ExitCode == 0 ? null : "xvfb-run is not installed";
        }
        catch (System.ComponentModel.Win32Exception) { return "xvfb-run is not installed"; }
    });
}
