namespace Zubo.Engine;

/// <summary>
/// The style a UI text is drawn in. Fonts here have one face, so bold is the text drawn twice a
/// little apart and italic is the text slanted.
/// </summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
