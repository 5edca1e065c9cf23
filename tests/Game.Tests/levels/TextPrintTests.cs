/*
 * Checks a text that types itself out. The characters shown are the elapsed time multiplied by the
 * speed, rounded down, and isPrint turns false once the whole text is out. The expected strings
 * follow from that product, so a changed speed or wait needs new strings.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.levels;

public class TextPrintTests
{
    private static (TextPrint print, Text text) Typewriter(string words, float speed, string key = "")
    {
        var go = new GameObject("Credits");
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        var print = go.AddComponent<TextPrint>();
        print.words = words;
        print.perCharSpeed = speed;
        print.key = key;
        return (print, text);
    }

    [Fact]
    public void It_types_so_many_characters_a_second_and_stops_once_all_show()
    {
        using var f = new GameFixture();
        var (print, text) = Typewriter("THE END\nor is it", 10f);
        f.Host.Step();
        Assert.Equal("", text.text);
        Assert.True(print.isPrint);

        // With the first frame about 0.52 s have passed, which at 10 a second gives 5 characters,
        // the space included.
        f.Host.StepSeconds(0.5f);
        Assert.Equal("THE E", text.text);
        // About 0.87 s gives 8 characters: the line break counts as one.
        f.Host.StepSeconds(0.35f);
        Assert.Equal("THE END\n", text.text);
        f.Host.StepSeconds(1f);
        Assert.Equal("THE END\nor is it", text.text);
        Assert.False(print.isPrint);

        // Once done it leaves the text alone.
        text.text = "changed";
        f.Host.StepSeconds(1f);
        Assert.Equal("changed", text.text);
    }

    [Fact]
    public void With_a_key_it_types_the_current_language_and_a_change_of_language_swaps_the_words_in_place()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        // The words stay empty because the key supplies them; at 4 a second, 1.1 s shows 4
        // characters.
        var (print, text) = Typewriter("", 4f, key: "LastThanks");
        f.Host.StepSeconds(1.1f);
        Assert.Equal("Than", text.text);

        // The count carries over to the new language, and the text changes without a frame being
        // stepped.
        GM.ChangeLanguage("schinese");
        Assert.Equal("感谢游玩", text.text);
        f.Host.StepSeconds(5f);
        Assert.Equal(GM.GetText("LastThanks"), text.text);
        Assert.False(print.isPrint);

        // After 6.1 s the speed would allow only 24 of these 27 characters, but a finished text is
        // swapped whole.
        GM.ChangeLanguage("russian");
        Assert.Equal("Спасибо, что играли в Zubo!", text.text);
    }

    [Fact]
    public void A_typewriter_started_below_zero_waits_that_long_before_the_first_character()
    {
        using var f = new GameFixture();
        var (print, text) = Typewriter("AB", 10f);
        print.timer = -1f;
        f.Host.StepSeconds(0.9f);
        Assert.Equal("", text.text);
        // The timer goes from -1 to 0.25 in 1.25 s in all, enough for 2 characters.
        f.Host.StepSeconds(0.35f);
        Assert.Equal("AB", text.text);
    }
}
