namespace Zubo.Engine;

/// <summary>Writes to the running engine's log.</summary>
public static class Log
{
    private static Logger L => EngineContext.Current?.Log ?? Logger.Fallback;

    /// <summary>The global switch.</summary>
    public static bool enabled
    {
        get => L.Enabled;
        set => L.Enabled = value;
    }

    public static void Info(string message) => L.Write(LogLevel.Info, message);
    public static void Warning(string message) => L.Write(LogLevel.Warning, message);
    public static void Error(string message) => L.Write(LogLevel.Error, message);
    public static void Exception(Exception e) => L.Write(LogLevel.Error, e.ToString());
}
