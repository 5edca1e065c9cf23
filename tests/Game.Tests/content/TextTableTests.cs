/*
 * Holds the shipped text tables against the key enums and the fonts, one language at a time. Each
 * test sets Pub.g_curLanguage before LoadTextConfig, which reads that language's file into the
 * shared Pub.g_textConfig, where the rows are then looked up.
 */
using System.Text.Json;
using Zubo.Engine;

namespace Zubo.Game.Tests.content;

public class TextTableTests
{
    public static TheoryData<string> Languages => new() { "english", "schinese", "russian", "koreana", "japanese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_and_bubble_key_has_a_text_and_no_key_appears_twice(string language)
    {
        var path = Path.Combine(ContentRoot.Find(), "Config", $"text_config_{language}.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // Keys are taken from the raw JSON, where a repeated key is still visible however the
        // loaded table treats it.
        var keys = doc.RootElement.EnumerateArray().Select(e => e.GetProperty("key").GetString()!).ToList();
        var duplicates = keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, $"{language}: repeated keys {string.Join(", ", duplicates)}");

        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        new ConfigManager().LoadTextConfig();
        // A key without a row gives null and counts as missing, just like a row with blank text.
        var missing = Enum.GetNames<TextKey>().Concat(Enum.GetNames<BubbleKey>())
            .Where(k => string.IsNullOrWhiteSpace(Pub.g_textConfig.GetItem(k)?.Text)).ToList();
        Assert.True(missing.Count == 0, $"{language}: no text for {string.Join(", ", missing)}");
    }
}

public class TextGlyphTests
{
    public static TheoryData<string, string> FontsByLanguage => new()
    {
        { "english", "Font/ENG_CHN" }, { "schinese", "Font/ENG_CHN" }, { "russian", "Font/Other" },
        { "koreana", "Font/KOE" }, { "japanese", "Font/JPN" },
    };

    [Theory]
    [MemberData(nameof(FontsByLanguage))]
    public void Every_character_of_a_language_has_a_glyph_in_its_font(string language, string fontPath)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        new ConfigManager().LoadTextConfig();
        var font = Font.Load(fontPath);
        // Checked first, so a machine without the system font is told what to install instead of
        // getting a list of missing characters.
        Assert.False(font.isBuiltIn, "no system font found: install fonts-wqy-microhei");
        // Splits the texts into single characters and lists each missing one once; whitespace
        // needs no glyph.
        var missing = Pub.g_textConfig.Rows.SelectMany(r => r.Text).Where(c => !char.IsWhiteSpace(c) && !font.HasCharacter(c)).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{language} in {fontPath}: no glyph for {string.Concat(missing)}");
    }
}
