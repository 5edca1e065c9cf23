/*
 * Looks up a dialog's children by name so that a missing part costs a warning rather than an
 * exception: Bind goes through Part and hands the click handler only to a button it found, and
 * Show skips a null text.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The named parts the level dialogs look up among their children.</summary>
internal static class DialogParts
{
    public const string NumberValue = "TextNumberValue";
    public const string NumberValuePlus = "TextNumberValuePlus";
    public const string ButtonContinue = "ButtonContinue";
    public const string ButtonNext = "ButtonNext";

    public static T? Part<T>(Component owner, string child) where T : Component
    {
        var part = owner.transform.Find(child)?.GetComponent<T>();
        // Also reached when the child exists but carries no T.
        if (part == null) Log.Warning($"{owner.name}: no {typeof(T).Name} '{child}'");
        return part;
    }

    public static Button? Bind(Component owner, string child, Action onClick)
    {
        var button = Part<Button>(owner, child);
        button?.onClick.AddListener(onClick);
        return button;
    }

    public static void Show(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
