namespace Zubo.Engine;

/// <summary>
/// What a font resource asks of the machine: font families to try in order, then any installed
/// font for the language (a fontconfig language tag such as "ja"; none means any sans-serif face).
/// </summary>
public sealed record FontWish(string? Language, IReadOnlyList<string> Families)
{
    /// <summary>Any sans-serif face: what a font resource without a wish of its own gets.</summary>
    public static readonly FontWish Plain = new(null, Array.Empty<string>());

    /// <summary>Two wishes that ask the same find the same face.</summary>
    internal string Key => (Language ?? "") + "|" + string.Join("|", Families);
}
