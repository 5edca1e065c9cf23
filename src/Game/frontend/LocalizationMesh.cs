using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A text in the world (a sign) that shows the current language's text of <see cref="key"/>, in
/// that language's font; "{0}" in the text becomes <see cref="argument"/>.
/// </summary>
public sealed class LocalizationMesh : LanguageListener
{
    public string key = "";
    public string argument = "";

    private TextMesh? _mesh;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        _mesh = GetComponent<TextMesh>();
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        if (_mesh == null || key.Length == 0) return;
        _mesh.text = GM.GetText(key).Replace("{0}", argument, StringComparison.Ordinal);
        _mesh.font = Font.Load(Pub.g_curLanguage switch
        {
            "japanese" => "Font/JPN",
            "koreana" => "Font/KOE",
            "russian" => "Font/Other",
            _ => "Font/ENG_CHN",
        });
    }
}
