using System.Text;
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
            var doc = ConfigManager.jsonFromFile(ConfigManager.TextConfigPrefix + lang);
            if (doc == null) continue;
            foreach (var row in doc.Root.Items)
                if (row["text"] is { Kind: ContentKind.String } text) all.Append(text.Text);
        }
        // The language names of the settings menu, and the digits and signs the dialogs show.
        all.Append("English中文Pусский한국어日本語0123456789:'.,-+x ");
        Font.PreloadCharacters(all.ToString());
    }
}
