using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A UI text that shows the current language's text of <see cref="key"/>.</summary>
public sealed class Localization : LanguageListener
{
    /// <summary>Code that reuses the text for another message rewrites this, then calls <see cref="UpdateLanguage"/>.</summary>
    public TextKey key;

    private Text? _text;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        if (_text != null) _text.text = GM.GetText(key.ToString());
    }
}
