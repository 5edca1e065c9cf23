using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Per-language font size and line spacing of a UI text, for texts whose layout needs them. A size
/// of 0 leaves that language alone; a spacing of 0 means the spacing the text was made with.
/// </summary>
public sealed class FontFixByLanguage : LanguageListener
{
    public int japanese;
    public float japaneseLine;
    public int chinese;
    public float chineseLine;
    public int english;
    public float englishLine;
    public int korean;
    public float koreanLine;
    public int russion;
    public float russionLine;

    public float originalLine;
    public Text? text;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        originalLine = text?.lineSpacing ?? 1f;
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        (int size, float line)? fix = Pub.g_curLanguage switch
        {
            "japanese" => (japanese, japaneseLine),
            "schinese" => (chinese, chineseLine),
            "english" => (english, englishLine),
            "koreana" => (korean, koreanLine),
            "russian" => (russion, russionLine),
            _ => null,
        };
        if (text == null || fix is not var (size, line) || size == 0) return;
        text.fontSize = size;
        text.resizeTextMinSize = size;
        text.resizeTextMaxSize = size;
        text.lineSpacing = line == 0f ? originalLine : line;
    }
}
