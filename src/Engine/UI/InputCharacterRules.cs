/*
 * Filters what an input field takes one rune at a time: `InputField.Accept` calls `Allows` with
 * the text built so far and skips each rune refused.
 */
using System.Text;

namespace Zubo.Engine;

/// <summary>Whether an input field of a content type takes a character at a place in its text.</summary>
internal static class InputCharacterRules
{
    private const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    public static bool IsMasked(InputContentType type) => type is InputContentType.Password or InputContentType.Pin;

    public static bool Allows(InputContentType type, string text, int at, Rune r)
    {
        int c = r.Value;
        // Control characters fail for every type, so `Accept` must handle a line break itself
        // before asking here.
        if (c < 32 || c == 127) return false;
        // `text` doesn't hold `r` yet, so "1.5" refuses another point; Standard and Password reach
        // the default.
        return type switch
        {
            InputContentType.IntegerNumber => IsDigit(c) || LeadingMinus(text, at, c),
            InputContentType.DecimalNumber => IsDigit(c) || LeadingMinus(text, at, c) || (c == '.' && !text.Contains('.')),
            InputContentType.Alphanumeric => IsDigit(c) || c is >= 'a' and <= 'z' or >= 'A' and <= 'Z',
            InputContentType.Name => Rune.IsLetter(r) || c is ' ' or '\'' or '-',
            InputContentType.EmailAddress => IsDigit(c) || c is >= 'a' and <= 'z' or >= 'A' and <= 'Z'
                                             || EmailSymbols.Contains((char)c) || (c == '@' && !text.Contains('@')),
            InputContentType.Pin => IsDigit(c),
            _ => true,
        };
    }

    private static bool IsDigit(int c) => c is >= '0' and <= '9';

    /// <summary>
    /// At 0, "12" can become "-12", but "-12" takes no second minus.
    /// </summary>
    private static bool LeadingMinus(string text, int at, int c) => c == '-' && at == 0 && !text.StartsWith('-');
}
