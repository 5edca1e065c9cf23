using System.Text;
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Hands every character of every language's texts to the fonts, so no glyph is missing on a language switch.</summary>
public static class TextPreload
{
    public static void AllLanguages()
    {
        var all = new StringBuilder();
        foreach (var lang in StartGame.SupportedLanguages)
        {
            using var doc = ConfigManager.jsonFromFile(ConfigManager.TextConfigPrefix + lang);
            if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Array) continue;
            foreach (var row in doc.RootElement.EnumerateArray())
                if (row.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String) all.Append(text.GetString());
        }
        // The language names of the settings menu, and the digits and signs the dialogs show.
        all.Append("English中文Pусский한국어日本語0123456789:'.,-+x ");
        Font.PreloadCharacters(all.ToString());
    }
}
