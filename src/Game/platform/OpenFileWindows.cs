/*
 * Carries the file dialog's inputs and results across the native call by field position, so
 * reordering, adding or resizing a field shifts everything after it.
 */
using System.Runtime.InteropServices;

namespace Zubo.Game;

/// <summary>A standalone OPENFILENAMEW record, the same layout as <see cref="FileDlg"/>.</summary>
[StructLayout(LayoutKind.Sequential, CharSet = CharSet.Unicode)]
public class OpenFileWindows
{
    public int structSize;
    public IntPtr dlgOwner = IntPtr.Zero;
    public IntPtr instance = IntPtr.Zero;
    public string? filter;
    public string? customFilter;
    public int maxCustFilter;
    public int filterIndex;
    public string? file;
    /// <summary>
    /// Counted in characters, not bytes; file must already be this long, since its length sizes the
    /// native buffer.
    /// </summary>
    public int maxFile;
    public string? fileTitle;
    public int maxFileTitle;
    public string? initialDir;
    public string? title;
    public int flags;
    public short fileOffset;
    public short fileExtension;
    public string? defExt;
    public IntPtr custData = IntPtr.Zero;
    public IntPtr hook = IntPtr.Zero;
    public string? templateName;
    public IntPtr reservedPtr = IntPtr.Zero;
    public int reservedInt;
    public int flagsEx;

    /// <summary>
    /// Measures the marshalled layout, padding included: 152 bytes in a 64-bit process, 88 in
    /// 32-bit.
    /// </summary>
    public OpenFileWindows() => structSize = Marshal.SizeOf(this);
}
