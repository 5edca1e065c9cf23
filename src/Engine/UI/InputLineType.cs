namespace Zubo.Engine;

/// <summary>What Enter does in an input field.</summary>
public enum InputLineType
{
    /// <summary>Ends the edit; the text is one line.</summary>
    SingleLine,

    /// <summary>Ends the edit; long text wraps.</summary>
    MultiLineSubmit,

    /// <summary>Starts a new line.</summary>
    MultiLineNewline,
}
