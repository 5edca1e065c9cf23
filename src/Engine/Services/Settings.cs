namespace Zubo.Engine;

/// <summary>
/// The running engine's installation settings, loaded on first use unless an
/// <see cref="InstallationSettings"/> was registered with <c>SetService</c> before.
/// </summary>
public static class Settings
{
    private static InstallationSettings S => EngineContext.Require().GetOrAddService(InstallationSettings.LoadDefault);

    public static string? Get(string key, string? fallback = null) => S.Get(key, fallback);
    public static int GetInt(string key, int fallback = 0) => S.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => S.GetFloat(key, fallback);
    public static bool GetBool(string key, bool fallback = false) => S.GetBool(key, fallback);
}
