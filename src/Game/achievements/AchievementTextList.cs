using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Reads a custom-achievement text list: lines split on CR LF, five fields split on "|". Lines
/// beginning with "-" are notes; a line with another number of fields is reported with its
/// number and left out, so a slip in the list costs one box, not the hall.
/// </summary>
public static class AchievementTextList
{
    public const string LineBreak = "\r\n";
    private const int FieldCount = 5;

    /// <summary>The rows of the text resource at <paramref name="path"/>; none when it is missing.</summary>
    public static List<TextData> Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null) return new List<TextData>();
        return Parse(asset.text, path);
    }

    public static List<TextData> Parse(string text, string source)
    {
        var rows = new List<TextData>();
        var lines = text.Split(LineBreak);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.StartsWith('-')) continue;
            var fields = line.Split('|');
            if (fields.Length != FieldCount)
            {
                // An empty last line after a final line break lands here too.
                Log.Warning($"{source}: line {i + 1} has {fields.Length} fields instead of {FieldCount}; it is left out.");
                continue;
            }
            rows.Add(new TextData { steamID = fields[0], name = fields[1], title = fields[2], content = fields[3], index = fields[4] });
        }
        return rows;
    }
}
