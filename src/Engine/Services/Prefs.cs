namespace Zubo.Engine;

/// <summary>
/// The running engine's stored preferences. The store opens on first use in the persistent data
/// folder, unless one was registered with <c>SetService</c> before.
/// </summary>
public static class Prefs
{
    private static Preferences Store => EngineContext.Require().GetOrAddService(Preferences.OpenDefault);

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => Store.Save();

    /// <summary>Where the store kept the damaged file it found at start-up, or null when the file was whole.</summary>
    public static string? DamagedCopy => Store.DamagedCopy;
}
