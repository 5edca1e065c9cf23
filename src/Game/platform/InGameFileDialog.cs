namespace Zubo.Game;

/// <summary>The open-file panel as the game's own file browser, drawn over the scene.</summary>
public sealed class InGameFileDialog : IFileDialog
{
    public void OpenFilePanel(string title, string directory, ExtensionFilter[] extensions, bool multiselect, Action<string[]> done) =>
        InGameFileBrowser.Open(title, directory, extensions, done);
}
