namespace Zubo.Engine;

/// <summary>
/// The system clipboard, as a window host offers it (<c>engine.SetService&lt;IClipboard&gt;(...)</c>).
/// Without one, input fields simply can't paste.
/// </summary>
public interface IClipboard
{
    string? GetText();
    void SetText(string text);
}
