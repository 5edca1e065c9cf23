using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Zubo.Game;

/// <summary>The Windows save dialog: true when the user confirmed a file.</summary>
[SupportedOSPlatform("windows")]
public static class SaveFileDialog
{
    [DllImport("Comdlg32.dll", SetLastError = true, ThrowOnUnmappableChar = true, CharSet = CharSet.Unicode, EntryPoint = "GetSaveFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool GetSaveFileName([In, Out] SaveFileDlg ofd);
}
