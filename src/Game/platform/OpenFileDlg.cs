using System.Runtime.InteropServices;

namespace Zubo.Game;

/// <summary>The record passed to the open dialog.</summary>
[StructLayout(LayoutKind.Sequential, CharSet = CharSet.Unicode)]
public class OpenFileDlg : FileDlg
{
}
