using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The open-file panel of this machine: the common dialog on Windows, the desktop's own dialog
/// (zenity or kdialog) on Linux, and the game's own file browser where there is neither. Tests
/// register their own with <c>SetService&lt;IFileDialog&gt;</c>.
/// </summary>
public static class FileDialogs
{
    public static IFileDialog Current
    {
        get
        {
            var ctx = EngineContext.Require();
            var dialog = ctx.GetService<IFileDialog>();
            if (dialog == null) ctx.SetService(dialog = ForThisMachine());
            return dialog;
        }
    }

    private static IFileDialog ForThisMachine()
    {
        if (OperatingSystem.IsWindows()) return new WindowsFileDialog();
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return new LinuxFileDialog();
        return new InGameFileDialog();
    }
}
