using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Keeps the language dropdown's caption in a font that has the letters of the language it names,
/// whatever the game's current language is.
/// </summary>
public sealed class SelectLanguageFont : Behaviour
{
    // The dropdown spells Russian with a Latin capital P; the caption must match it letter for letter.
    private const string RussianName = "Pусский";

    public Text? text;
    public Font? fontEnglish;
    public Font? fontChinese;
    public Font? fontRussian;
    public Font? fontKorean;
    public Font? fontJapanese;

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        fontEnglish = Font.Load("Font/ENG_CHN");
        fontChinese = Font.Load("Font/ENG_CHN");
        fontRussian = Font.Load("Font/Other");
        fontKorean = Font.Load("Font/KOE");
        fontJapanese = Font.Load("Font/JPN");
    }

    // The dropdown rewrites its caption whenever the choice changes, so look every step.
    protected override void FixedUpdate()
    {
        if (text == null) return;
        var chosen = text.text switch
        {
            "English" => fontEnglish,
            "中文" => fontChinese,
            RussianName => fontRussian,
            "한국어" => fontKorean,
            "日本語" => fontJapanese,
            _ => null,
        };
        if (chosen != null) text.font = chosen;
        text.fontStyle = FontStyle.Normal;
    }
}
