namespace Zubo.Engine;

/// <summary>
/// Writes to the running engine's log. Lines written as interpolated strings
/// (<c>Log.Info($"...{x}")</c>) are built only when the log is on; write them that way, not with
/// "+", wherever the line may be written often.
/// </summary>
public static class Log
{
    private static Logger L => Current;

    /// <summary>The running engine's log, or this thread's when no engine runs.</summary>
    internal static Logger Current => EngineContext.Current?.Log ?? Logger.Fallback;

    /// <summary>The global switch.</summary>
    public static bool enabled
    {
        get => L.Enabled;
        set => L.Enabled = value;
    }

    public static void Info(string message) => L.Write(LogLevel.Info, message);
    public static void Warning(string message) => L.Write(LogLevel.Warning, message);
    public static void Error(string message) => L.Write(LogLevel.Error, message);

    public static void Info(ref LogText message) => L.Write(LogLevel.Info, ref message);
    public static void Warning(ref LogText message) => L.Write(LogLevel.Warning, ref message);
    public static void Error(ref LogText message) => L.Write(LogLevel.Error, ref message);
    public static void Exception(Exception e) => L.Write(LogLevel.Error, e.ToString());
}
