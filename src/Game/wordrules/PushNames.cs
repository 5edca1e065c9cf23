namespace Zubo.Game;

/// <summary>
/// The spelling of every word, for object names and the log, kept in tables so that naming a noun
/// in the evaluation never builds a string.
/// </summary>
public static class PushNames
{
    public const string Blocks = "Blocks";
    public const string Text = "Text";
    public const string Example = "Example";
    public const string WordExample = "WordExample";
    public const string Global = "Global";
    public const string TextLayer = "PushText";
    public const string ThingLayer = "Default";

    private static readonly string[] Nouns = Enum.GetNames<PushBoxWordA>();
    private static readonly string[] Operators = Enum.GetNames<PushBoxWordB>();
    private static readonly string[] Properties = Enum.GetNames<PushBoxWordC>();

    public static string Of(PushBoxWordA noun) => (uint)noun < (uint)Nouns.Length ? Nouns[(int)noun] : "";
    public static string Of(PushBoxWordB op) => (uint)op < (uint)Operators.Length ? Operators[(int)op] : "";
    public static string Of(PushBoxWordC property) => (uint)property < (uint)Properties.Length ? Properties[(int)property] : "";

    /// <summary>The noun whose name is exactly <paramref name="name"/>, or <see cref="PushBoxWordA.None"/>.</summary>
    public static PushBoxWordA NounNamed(string name)
    {
        int i = Array.IndexOf(Nouns, name);
        return i < 0 ? PushBoxWordA.None : (PushBoxWordA)i;
    }
}
