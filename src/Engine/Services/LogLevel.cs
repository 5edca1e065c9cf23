/*
 * Ranks log lines by severity for Logger's filtering and console routing.
 */
namespace Zubo.Engine;

/// <summary>
/// Keep ascending order: Logger.Write drops any level less than MinimumLevel.
/// </summary>
public enum LogLevel { Info, Warning, Error }
