using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Zubo.Game;

/// <summary>The Windows open dialog: true when the user confirmed a file.</summary>
[SupportedOSPlatform("windows")]
public static class OpenFileDialog
{
    [DllImport("Comdlg32.dll", SetLastError = true, ThrowOnUnmappableChar = true, CharSet = CharSet.Unicode, EntryPoint = "GetOpenFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool GetOpenFileName([In, Out] OpenFileDlg ofd);
}
