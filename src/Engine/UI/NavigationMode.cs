namespace Zubo.Engine;

/// <summary>How a selectable widget passes the selection on when a direction is pressed.</summary>
public enum NavigationMode
{
    /// <summary>Never selected by navigation or clicks.</summary>
    None,

    /// <summary>Left and right only, to the nearest widget that way.</summary>
    Horizontal,

    /// <summary>Up and down only, to the nearest widget that way.</summary>
    Vertical,

    /// <summary>Every direction, to the nearest widget that way.</summary>
    Automatic,

    /// <summary>To the widgets named in <see cref="Navigation"/>.</summary>
    Explicit,
}
