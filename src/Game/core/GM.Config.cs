using Zubo.Engine;

namespace Zubo.Game;

// The configuration tables.
public sealed partial class GM
{
    /// <summary>Loads the level table and the current language's texts (once, at start-up).</summary>
    public static void loadConfig() => new ConfigManager().LoadAllConfig();

    /// <summary>The text of <paramref name="key"/> in the current language; empty (and logged) when the key is missing.</summary>
    public static string GetText(string key)
    {
        var item = Pub.g_textConfig.GetItem(key);
        if (item != null) return item.Text;
        Log.Warning($"GetText: no text for key '{key}'");
        return "";
    }

    // By its name, without boxing the key.
    public static string GetText(TextKey key) => GetText(Enum.GetName(key) ?? key.ToString());

    public static LevelItem? getLevelInfo() => getLevelInfo(Pub.g_currentLevel);

    public static LevelItem? getLevelInfo(string key) => Pub.g_levelConfig.GetItem(key);
}
