/*
 * Declares the Unicode entry point of the Windows common open dialog, which fills the passed
 * record in place and returns false on cancel or error.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Zubo.Game;

/// <summary>The Windows open dialog over the standalone record.</summary>
[SupportedOSPlatform("windows")]
public static class DialogShow
{
    [DllImport("Comdlg32.dll", SetLastError = true, ThrowOnUnmappableChar = true, CharSet = CharSet.Unicode, EntryPoint = "GetOpenFileNameW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool GetOpenFileName([In, Out] OpenFileWindows ofn);
}
