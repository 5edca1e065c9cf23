using System.Runtime.Versioning;

namespace Zubo.Game;

/// <summary>
/// The open-file panel through the Windows common dialog. The dialog is modal, as on every
/// Windows program; its answer is handed on at once.
/// </summary>
public sealed class WindowsFileDialog : IFileDialog
{
    private const int MaxPath = 32 * 1024;
    private const int OfnExplorer = 0x00080000, OfnFileMustExist = 0x00001000, OfnPathMustExist = 0x00000800;
    private const int OfnAllowMultiSelect = 0x00000200, OfnNoChangeDir = 0x00000008;

    [SupportedOSPlatform("windows")]
    public void OpenFilePanel(string title, string directory, ExtensionFilter[] extensions, bool multiselect, Action<string[]> done)
    {
        var dlg = new OpenFileDlg
        {
            filter = Filter(extensions),
            file = new string('\0', MaxPath),
            maxFile = MaxPath,
            fileTitle = new string('\0', 256),
            maxFileTitle = 256,
            initialDir = directory.Length > 0 ? directory : null,
            title = title,
            flags = OfnExplorer | OfnFileMustExist | OfnPathMustExist | OfnNoChangeDir | (multiselect ? OfnAllowMultiSelect : 0),
        };
        done(OpenFileDialog.GetOpenFileName(dlg) ? Chosen(dlg.file ?? "") : Array.Empty<string>());
    }

    /// <summary>"Images\0*.jpg;*.jpeg;*.png\0\0": caption and patterns, each ended by a zero.</summary>
    public static string Filter(ExtensionFilter[] extensions) =>
        string.Concat(extensions.Select(f => f.Name + "\0" + string.Join(';', f.Extensions.Select(e => "*." + e)) + "\0")) + "\0";

    /// <summary>One path, or with several files the folder followed by the names, zero-separated.</summary>
    public static string[] Chosen(string buffer)
    {
        var parts = buffer.Split('\0', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length <= 1) return parts;
        return parts.Skip(1).Select(name => Path.Combine(parts[0], name)).ToArray();
    }
}
