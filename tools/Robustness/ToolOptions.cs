/*
 * Parse turns command-line words into a dictionary of options; the readers then look names up
 * there without their dashes, an empty string standing for an option given no value.
 */
using System.Globalization;

namespace Zubo.Robustness;

/// <summary>Command-line options of the form --name value.</summary>
public sealed class ToolOptions
{
    private readonly Dictionary<string, string> _values = new();

    public static ToolOptions Parse(IEnumerable<string> args)
    {
        var options = new ToolOptions();
        string? name = null;
        foreach (var arg in args)
        {
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                name = arg[2..];
                // Stays empty when no value follows; a repeated option replaces the earlier one.
                options._values[name] = "";
            }
            else if (name != null)
            {
                options._values[name] = arg;
                name = null;
            }
            else throw new ArgumentException($"'{arg}' is not an option");
        }
        return options;
    }

    public string? Text(string name) => _values.TryGetValue(name, out var v) && v.Length > 0 ? v : null;

    public bool Flag(string name) => _values.ContainsKey(name);

    /// <summary>
    /// A bare --name gives the fallback, as a missing one does; -5 parses but fails n &gt;= 0 and
    /// throws.
    /// </summary>
    public int Number(string name, int fallback) =>
        Text(name) is not { } text ? fallback
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n
        : throw new ArgumentException($"--{name} needs a whole number, not '{text}'");
}
