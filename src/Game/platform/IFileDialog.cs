namespace Zubo.Game;

/// <summary>
/// The open-file panel: the player picks files; <c>done</c> gets their full paths on the main
/// loop, or an empty array when the player cancels or no dialog can be shown.
/// </summary>
public interface IFileDialog
{
    void OpenFilePanel(string title, string directory, ExtensionFilter[] extensions, bool multiselect, Action<string[]> done);
}
