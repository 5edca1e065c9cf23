namespace Zubo.Engine;

/// <summary>How a selectable widget shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Its target graphic fades to the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,
}
