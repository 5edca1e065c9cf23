using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Gives a UI text the current language's font: bold for Japanese, and raised by
/// <see cref="needFix"/> for the Latin/Chinese font, which sits low in its line.
/// </summary>
public sealed class FontScript : LanguageListener
{
    private const string EnglishChinese = "Font/ENG_CHN";
    private const string Japanese = "Font/JPN";
    private const string Korean = "Font/KOE";
    private const string Other = "Font/Other";
    private static readonly string[] FontResources = { EnglishChinese, Japanese, Korean, Other };

    public Font? fontCHS;
    public Font? fontENG;
    public Font? fontJPN;
    public Font? fontKOE;
    public Font? fontOther;

    /// <summary>The font in use.</summary>
    public Font? font;

    /// <summary>Upward shift for the Latin/Chinese font; 0 leaves the position alone.</summary>
    public float needFix = 5f;

    public float originalY;
    public Text? text;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        originalY = transform.localPosition.Y;
        fontCHS ??= Font.Load(EnglishChinese);
        fontENG ??= Font.Load(EnglishChinese);
        fontJPN ??= Font.Load(Japanese);
        fontKOE ??= Font.Load(Korean);
        fontOther ??= Font.Load(Other);
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        var (picked, slot) = Pub.g_curLanguage switch
        {
            "schinese" or "tchinese" => (fontCHS, EnglishChinese),
            "english" => (fontENG, EnglishChinese),
            "japanese" => (fontJPN, Japanese),
            "koreana" => (fontKOE, Korean),
            _ => (fontOther, Other),
        };
        if (picked == null) return;
        font = picked;
        if (text == null) return;
        var resource = ResourceOf(picked, slot);
        if (needFix != 0f)
        {
            float lift = resource == EnglishChinese ? needFix : 0f;
            transform.localPosition = new Vector3(transform.localPosition.X, originalY + lift, 0f);
        }
        text.fontStyle = resource == Japanese ? FontStyle.Bold : FontStyle.Normal;
        text.font = picked;
    }

    /// <summary>
    /// The resource a font came from. Installed fonts are named after their family, and several
    /// resources may land on one face, so a font counts as its own slot's resource unless it is
    /// plainly another's.
    /// </summary>
    private static string ResourceOf(Font font, string slot)
    {
        if (Font.Load(slot) == font) return slot;
        foreach (var resource in FontResources)
            if (Font.Load(resource) == font) return resource;
        return "Font/" + font.name;
    }
}
