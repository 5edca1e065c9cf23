/*
 * Keeps a widget's five state tints together with a multiplier and a fade time, and picks the tint
 * for a given state. It is a mutable struct, so editing a copy changes nothing until the copy is
 * assigned back.
 */
namespace Zubo.Engine;

/// <summary>The tint of a selectable widget in each state, and how long a change of tint takes.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;

    /// <summary>Multiplies every state's colour.</summary>
    public float colorMultiplier;

    /// <summary>Seconds of unscaled time a change of tint takes.</summary>
    public float fadeDuration;

    /// <summary>
    /// Built anew on each read, so edits to one result don't reach the next. A plain
    /// default(ColorBlock) has a multiplier and fade of 0 instead.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        pressedColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f),
        selectedColor = new Color(0.9607843f, 0.9607843f, 0.9607843f, 1f),
        disabledColor = new Color(0.78431374f, 0.78431374f, 0.78431374f, 0.5019608f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>
    /// The tint comes back as stored, without colorMultiplier applied; a state with no arm here
    /// gets normalColor.
    /// </summary>
    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    /// <summary>
    /// Multiplier and fade are compared exactly: 0.1f and 0.1001f differ.
    /// </summary>
    public readonly bool Equals(ColorBlock o) =>
        normalColor == o.normalColor && highlightedColor == o.highlightedColor && pressedColor == o.pressedColor
        && selectedColor == o.selectedColor && disabledColor == o.disabledColor
        && colorMultiplier == o.colorMultiplier && fadeDuration == o.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock o && Equals(o);

    /// <summary>
    /// Hashes the same fields Equals compares; adding one that Equals ignores would give equal
    /// blocks different hashes.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, highlightedColor, pressedColor, selectedColor, disabledColor, colorMultiplier, fadeDuration);
}
