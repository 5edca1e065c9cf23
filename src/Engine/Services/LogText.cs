using System.Runtime.CompilerServices;

namespace Zubo.Engine;

/// <summary>
/// The text of a log line written as an interpolated string (<c>Log.Info($"hit {name}")</c>):
/// built only when the log is on, so a line in a per-frame path costs nothing in the shipped run,
/// whose log is off.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogText
{
    private DefaultInterpolatedStringHandler _text;

    public LogText(int literalLength, int formattedCount, out bool enabled)
        : this(literalLength, formattedCount, Log.Current, out enabled) { }

    public LogText(int literalLength, int formattedCount, Logger logger, out bool enabled)
    {
        enabled = Enabled = logger.Enabled;
        _text = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>Whether the text was built (the log was on when the line was written).</summary>
    public bool Enabled { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => _text.AppendFormatted(value, format);
    public void AppendFormatted<T>(T value, int alignment) => _text.AppendFormatted(value, alignment);
    public void AppendFormatted(ReadOnlySpan<char> value) => _text.AppendFormatted(value);
    public void AppendFormatted(string? value) => _text.AppendFormatted(value);

    internal string Take() => Enabled ? _text.ToStringAndClear() : "";
}
