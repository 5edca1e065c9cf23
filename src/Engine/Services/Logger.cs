using System.Runtime.CompilerServices;

namespace Zubo.Engine;

/// <summary>
/// The engine log of one engine instance. <see cref="Enabled"/> is the global switch (a shipped
/// run turns it off); <see cref="Capture"/> keeps entries for tests to read.
/// </summary>
public sealed class Logger
{
    [ThreadStatic] private static Logger? _fallback;

    /// <summary>Used when no engine runs on the thread; one per thread, so no engine's settings leak into another's.</summary>
    internal static Logger Fallback => _fallback ??= new Logger();

    public bool Enabled { get; set; } = true;
    public bool WriteToConsole { get; set; } = true;
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When set, every written entry is appended here.</summary>
    public List<LogEntry>? Capture { get; set; }

    /// <summary>Extra receivers of every written entry.</summary>
    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel) return;
        var entry = new LogEntry(level, message);
        Capture?.Add(entry);
        Written?.Invoke(entry);
        if (!WriteToConsole) return;
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }

    /// <summary>Writes a line built by an interpolated string only if the log was on when it began.</summary>
    public void Write(LogLevel level, [InterpolatedStringHandlerArgument("")] ref LogText message)
    {
        if (message.Enabled) Write(level, message.Take());
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Info([InterpolatedStringHandlerArgument("")] ref LogText message) => Write(LogLevel.Info, ref message);
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogText message) => Write(LogLevel.Warning, ref message);
    public void Error([InterpolatedStringHandlerArgument("")] ref LogText message) => Write(LogLevel.Error, ref message);

    /// <summary>Entries captured so far with exactly this message.</summary>
    public bool Contains(string message)
    {
        if (Capture == null) return false;
        foreach (var e in Capture) if (e.Message == message) return true;
        return false;
    }
}
