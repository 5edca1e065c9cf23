using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Loads the level table and the text table of the current language from the shipped JSON files.</summary>
public sealed class ConfigManager
{
    public const string LevelConfigPath = "Config/level_config";
    public const string TextConfigPrefix = "Config/text_config_";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed document of a text resource, or null (logged) when it is missing or malformed.</summary>
    public static JsonDocument? jsonFromFile(string filename)
    {
        var asset = Resources.Load<TextAsset>(filename);
        if (asset == null)
        {
            Log.Info("find json file faild!");
            return null;
        }
        try
        {
            return JsonDocument.Parse(asset.text, Options);
        }
        catch (JsonException e)
        {
            Log.Warning($"{filename}: malformed JSON at line {e.LineNumber + 1}: {e.Message}");
            return null;
        }
    }

    public void LoadAllConfig()
    {
        using (var doc = jsonFromFile(LevelConfigPath)) Pub.g_levelConfig.loadFromJson(doc);
        LoadTextConfig();
    }

    public void LoadTextConfig()
    {
        using var doc = jsonFromFile(TextConfigPrefix + Pub.g_curLanguage);
        Pub.g_textConfig.loadFromJson(doc);
    }
}
