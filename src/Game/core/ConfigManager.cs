using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Loads the level table and the text table of the current language from the shipped JSON files.</summary>
public sealed class ConfigManager
{
    public const string LevelConfigPath = "Config/level_config";
    public const string TextConfigPrefix = "Config/text_config_";

    /// <summary>
    /// The parsed document of a text resource, or null (logged) when it is missing or holds no
    /// JSON at all. Every problem is logged with the file and line; a file broken in the middle
    /// gives the rows before the break.
    /// </summary>
    public static ContentDocument? jsonFromFile(string filename)
    {
        var asset = Resources.Load<TextAsset>(filename);
        if (asset == null)
        {
            Log.Info("find json file faild!");
            return null;
        }
        return ContentDocument.Read(asset.bytes, filename);
    }

    public void LoadAllConfig()
    {
        Pub.g_levelConfig.loadFromJson(jsonFromFile(LevelConfigPath));
        LoadTextConfig();
    }

    public void LoadTextConfig()
    {
        Pub.g_textConfig.loadFromJson(jsonFromFile(TextConfigPrefix + Pub.g_curLanguage));
    }
}
