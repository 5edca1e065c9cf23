/*
 * Checks how labels get their font, style, size and position from the game language, and how text
 * is measured. Each test makes a label with MakeText, adds one of the font components, and steps
 * the host so that the component can act before the result is read. FontScript picks by language
 * code, FontFixByLanguage sets size and spacing, and SelectLanguageFont goes by the caption
 * itself. The language is static state, so tests that depend on it set it first.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.frontend;

public class FontTests
{
    private static Text MakeText(float y = 10f)
    {
        var go = new GameObject("Label");
        // The z of 7 is there to be noticed: a component that moves the label sets z to 0, one
        // that leaves it alone keeps 7.
        go.transform.localPosition = new Vector3(3, y, 7);
        return go.AddComponent<Text>();
    }

    /// <summary>
    /// The label starts at y 10, so 15 means a lift of 5 and 10 means none. A language without a
    /// font of its own, such as "klingon", falls back to the same font as Russian.
    /// </summary>
    [Theory]
    [InlineData("english", "Font/ENG_CHN", FontStyle.Normal, 15f)]
    [InlineData("schinese", "Font/ENG_CHN", FontStyle.Normal, 15f)]
    [InlineData("tchinese", "Font/ENG_CHN", FontStyle.Normal, 15f)]
    [InlineData("japanese", "Font/JPN", FontStyle.Bold, 10f)]
    [InlineData("koreana", "Font/KOE", FontStyle.Normal, 10f)]
    [InlineData("russian", "Font/Other", FontStyle.Normal, 10f)]
    [InlineData("klingon", "Font/Other", FontStyle.Normal, 10f)]
    public void Each_language_gets_its_font_style_and_lift(string language, string resource, FontStyle style, float y)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = language;
        var text = MakeText();
        // Italic is not expected in any case, so the style found afterwards must have been set by
        // the script.
        text.fontStyle = FontStyle.Italic;
        var script = text.gameObject.AddComponent<FontScript>();
        f.Host.Step();
        Assert.Same(Font.Load(resource), text.font);
        Assert.Same(text.font, script.font);
        Assert.Equal(style, text.fontStyle);
        Assert.Equal(new Vector3(3, y, 0), text.transform.localPosition);
    }

    [Fact]
    public void Without_a_lift_the_position_is_left_alone_and_configured_fonts_are_kept()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        var text = MakeText(y: 4f);
        var script = text.gameObject.AddComponent<FontScript>();
        // Set before the first step, while the script has not yet acted. With a lift of 0 even z
        // keeps its 7.
        script.needFix = 0f;
        script.fontENG = Font.Load("Font/Other");
        f.Host.Step();
        Assert.Equal(new Vector3(3, 4, 7), text.transform.localPosition);
        Assert.Same(Font.Load("Font/Other"), text.font);
        Assert.Same(Font.Load("Font/JPN"), script.fontJPN); // the empty ones were loaded
    }

    [Fact]
    public void Size_and_spacing_follow_the_language_and_a_size_of_0_keeps_the_previous_values()
    {
        using var f = new GameFixture();
        GM.ChangeLanguage("english");
        var text = MakeText();
        text.fontSize = 30;
        text.lineSpacing = 1.2f;
        var fix = text.gameObject.AddComponent<FontFixByLanguage>();
        fix.english = 26;                          // spacing 0: the one the text was made with
        fix.japanese = 22; fix.japaneseLine = 1.5f;
        // The size of 0 also switches off the spacing beside it, so the 2 given here must not show
        // up.
        fix.korean = 0; fix.koreanLine = 2f;        // Korean left alone
        f.Host.Step();
        Assert.Equal((26, 26, 26, 1.2f), (text.fontSize, text.resizeTextMinSize, text.resizeTextMaxSize, text.lineSpacing));

        GM.ChangeLanguage("japanese");
        // No step is needed in between: the change of language reaches the component at once.
        Assert.Equal((22, 22, 22, 1.5f), (text.fontSize, text.resizeTextMinSize, text.resizeTextMaxSize, text.lineSpacing));

        GM.ChangeLanguage("koreana");
        Assert.Equal((22, 22, 22, 1.5f), (text.fontSize, text.resizeTextMinSize, text.resizeTextMaxSize, text.lineSpacing));

        GM.ChangeLanguage("english");
        // Spacing returns to 1.2, not to the 1.5 last in use: a spacing of 0 stands for the one
        // the text started with.
        Assert.Equal((26, 1.2f), (text.fontSize, text.lineSpacing));
    }

    /// <summary>
    /// A null resource means that the caption is not recognised and the label keeps the font it
    /// had.
    /// </summary>
    [Theory]
    [InlineData("English", "Font/ENG_CHN")]
    [InlineData("中文", "Font/ENG_CHN")]
    [InlineData("Pусский", "Font/Other")]        // Latin P, as the dropdown spells it
    [InlineData("\u0420усский", null)]           // Cyrillic Р: not the dropdown's spelling
    [InlineData("한국어", "Font/KOE")]
    [InlineData("日本語", "Font/JPN")]
    [InlineData("Deutsch", null)]
    public void The_language_caption_gets_a_font_with_its_letters(string caption, string? resource)
    {
        using var f = new GameFixture();
        var latin = Font.Load("Font/ENG_CHN");
        var other = Font.Load("Font/Other");
        Assert.NotSame(latin, other); // the test needs two different system fonts
        var text = MakeText();
        // Starts from a font other than the expected one, so a component that did nothing would
        // fail.
        var before = resource == "Font/ENG_CHN" ? other : latin;
        text.font = before;
        text.fontStyle = FontStyle.Bold;
        text.text = caption;
        text.gameObject.AddComponent<SelectLanguageFont>();
        f.Host.Step(2);
        Assert.Same(resource == null ? before : Font.Load(resource), text.font);
        // The bold style is cleared even when the caption is unknown and the font stays.
        Assert.Equal(FontStyle.Normal, text.fontStyle);
    }

    [Fact]
    public void A_caption_changed_later_is_picked_up_at_the_next_physics_step()
    {
        using var f = new GameFixture();
        var text = MakeText();
        text.text = "English";
        text.gameObject.AddComponent<SelectLanguageFont>();
        f.Host.Step(2);
        text.text = "Pусский";
        f.Host.Step(2);
        Assert.Same(Font.Load("Font/Other"), text.font);
    }

    [Fact]
    public void Text_length_is_measured_in_the_texts_font_and_size()
    {
        using var f = new GameFixture();
        var text = MakeText();
        text.font = Font.Load("Font/ENG_CHN");
        text.fontSize = 20;
        int word = GM.CalculateLengthOfText("Zubo", text);
        Assert.InRange(word, 20, 80);
        // Lengths are whole numbers, so doubling the word may come out one short of twice its
        // length: 40.3 rounded up is 41, while 80.6 rounded up is 81, not 82.
        Assert.InRange(GM.CalculateLengthOfText("ZuboZubo", text), 2 * word - 1, 2 * word);
        Assert.True(GM.CalculateLengthOfText("WWW", text) > GM.CalculateLengthOfText("iii", text));
        Assert.True(GM.CalculateLengthOfText("开始游戏", text) > 0); // characters the font had not made yet
        Assert.Equal(0, GM.CalculateLengthOfText("", text));

        text.fontSize = 40;
        // Twice the size should give twice the length, with one unit of play either way for
        // rounding.
        Assert.InRange(GM.CalculateLengthOfText("Zubo", text), 2 * word - 1, 2 * word + 1);
    }
}
