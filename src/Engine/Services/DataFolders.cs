using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>
/// The game's per-user data folder (preferences, save slots, user settings), also known as the
/// persistent data folder.
/// </summary>
public static class DataFolders
{
    /// <summary>An environment variable that moves the folder elsewhere (portable installs, CI).</summary>
    public const string OverrideVariable = "ZUBO_DATA_DIR";

    /// <summary>The folder's name under the platform's user data location.</summary>
    public static string AppName { get; set; } = "Zubo";

    /// <summary>
    /// Replaces the folder for the running engine only (<see cref="EngineContext.DataFolderOverride"/>),
    /// so engines running side by side, as tests do, each get their own folder. Null goes back to
    /// the normal location.
    /// </summary>
    public static string? Override
    {
        get => EngineContext.Current?.DataFolderOverride;
        set => EngineContext.Require().DataFolderOverride = value;
    }

    /// <summary>The folder to use, created if it does not exist yet.</summary>
    public static string Persistent
    {
        get
        {
            string folder = Path.GetFullPath(Override ?? Locate(CurrentPlatform(), AppName, Environment.GetEnvironmentVariable));
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Works out the folder for a platform from its environment, without touching the disk.</summary>
    public static string Locate(OSPlatform platform, string appName, Func<string, string?> environment)
    {
        if (NonEmpty(environment(OverrideVariable)) is string forced) return forced;
        if (platform == OSPlatform.Windows)
        {
            string appData = NonEmpty(environment("APPDATA")) ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(appData, appName);
        }
        string home = NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (platform == OSPlatform.OSX) return Path.Combine(home, "Library", "Application Support", appName);
        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        string dataHome = xdg is { Length: > 0 } && xdg[0] == '/' ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, appName);
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
