using System.Runtime.InteropServices;

namespace Zubo.Game;

/// <summary>The record passed to the save dialog.</summary>
[StructLayout(LayoutKind.Sequential, CharSet = CharSet.Unicode)]
public class SaveFileDlg : FileDlg
{
}
