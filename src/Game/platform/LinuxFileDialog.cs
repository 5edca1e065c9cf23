using System.Diagnostics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The desktop's own open-file dialog on Linux: zenity, else kdialog, found on the search path
/// and started with an argument list (never through a shell, so a title or folder is passed as
/// it is). The game keeps running while the dialog is open; the answer comes on the main loop.
/// With neither program the game's own file browser opens instead.
/// </summary>
public sealed class LinuxFileDialog : IFileDialog
{
    private readonly string _searchPath;
    private readonly IFileDialog _fallback;

    /// <param name="searchPath">Folders to look for the programs in, as in PATH; PATH itself when null.</param>
    public LinuxFileDialog(string? searchPath = null, IFileDialog? fallback = null)
    {
        _searchPath = searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "";
        _fallback = fallback ?? new InGameFileDialog();
    }

    public void OpenFilePanel(string title, string directory, ExtensionFilter[] extensions, bool multiselect, Action<string[]> done)
    {
        var start = Command(title, directory, extensions, multiselect);
        if (start == null)
        {
            _fallback.OpenFilePanel(title, directory, extensions, multiselect, done);
            return;
        }
        var queue = MainLoopQueue.Current;
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"File dialog {start.FileName} could not start ({e.Message}); using the game's own browser.");
            _fallback.OpenFilePanel(title, directory, extensions, multiselect, done);
            return;
        }
        Task.Run(async () =>
        {
            string[] paths;
            using (process)
            {
                var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
                await process.WaitForExitAsync().ConfigureAwait(false);
                // Exit code 0 is a choice; 1 is Cancel, anything else a failure: both choose nothing.
                paths = process.ExitCode == 0 ? Paths(output) : Array.Empty<string>();
            }
            queue.Post(() => done(paths));
        });
    }

    /// <summary>How to start the dialog, or null when no dialog program is installed.</summary>
    public ProcessStartInfo? Command(string title, string directory, ExtensionFilter[] extensions, bool multiselect)
    {
        if (Find("zenity") is string zenity) return Zenity(zenity, title, directory, extensions, multiselect);
        if (Find("kdialog") is string kdialog) return KDialog(kdialog, title, directory, extensions, multiselect);
        return null;
    }

    private static ProcessStartInfo Zenity(string program, string title, string directory, ExtensionFilter[] extensions, bool multiselect)
    {
        var start = Start(program);
        start.ArgumentList.Add("--file-selection");
        start.ArgumentList.Add("--title=" + title);
        if (directory.Length > 0) start.ArgumentList.Add("--filename=" + Path.TrimEndingDirectorySeparator(directory) + "/");
        foreach (var filter in extensions)
            start.ArgumentList.Add("--file-filter=" + filter.Name + " | " + string.Join(' ', filter.Extensions.Select(e => "*." + e)));
        if (multiselect)
        {
            start.ArgumentList.Add("--multiple");
            start.ArgumentList.Add("--separator=\n");
        }
        return start;
    }

    private static ProcessStartInfo KDialog(string program, string title, string directory, ExtensionFilter[] extensions, bool multiselect)
    {
        var start = Start(program);
        start.ArgumentList.Add("--title");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add("--getopenfilename");
        start.ArgumentList.Add(directory.Length > 0 ? directory : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        start.ArgumentList.Add(string.Join('\n', extensions.Select(f => f.Name + " (" + string.Join(' ', f.Extensions.Select(e => "*." + e)) + ")")));
        if (multiselect)
        {
            start.ArgumentList.Add("--multiple");
            start.ArgumentList.Add("--separate-output");
        }
        return start;
    }

    private static ProcessStartInfo Start(string program) => new(program)
    {
        UseShellExecute = false,
        RedirectStandardOutput = true,
        RedirectStandardInput = false,
        CreateNoWindow = true,
    };

    private static string[] Paths(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.TrimEnd('\r'))
            .Where(p => Path.IsPathFullyQualified(p)).ToArray();

    private string? Find(string program)
    {
        foreach (var folder in _searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathFullyQualified(folder)) continue; // a relative PATH entry would run whatever sits in the current folder
            var file = Path.Combine(folder, program);
            if (File.Exists(file) && IsExecutable(file)) return file;
        }
        return null;
    }

    private static bool IsExecutable(string file)
    {
        if (OperatingSystem.IsWindows()) return true;
        return (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
