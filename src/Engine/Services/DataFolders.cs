using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>
/// The program's per-user data folder (preferences, save slots, user settings), also known as the
/// persistent data folder, named after the product (<see cref="ProductInfo"/>).
/// </summary>
public static class DataFolders
{
    /// <summary>The environment variable that moves the folder elsewhere (portable installs, CI): the product's prefix and DATA_DIR.</summary>
    public static string OverrideVariable => VariableFor(ProductInfo.Current.Name);

    private static string VariableFor(string appName) => new ProductInfo(appName).EnvironmentPrefix + "DATA_DIR";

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
            string folder = Path.GetFullPath(Override ?? Locate(CurrentPlatform(), ProductInfo.Current.Name, Environment.GetEnvironmentVariable));
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Works out the folder for a platform from its environment, without touching the disk.</summary>
    public static string Locate(OSPlatform platform, string appName, Func<string, string?> environment)
    {
        if (NonEmpty(environment(VariableFor(appName))) is string forced) return forced;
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
