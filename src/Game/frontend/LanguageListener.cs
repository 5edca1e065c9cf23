using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A component that follows the language: it listens for its event from creation until it is
/// destroyed, and applies the current language when it starts and on every broadcast.
/// </summary>
public abstract class LanguageListener : Behaviour
{
    private Action? _listener;

    /// <summary>The language-change event this component answers.</summary>
    protected abstract NotificationEventType LanguageEvent { get; }

    /// <summary>Applies the current language.</summary>
    public abstract void UpdateLanguage();

    protected override void Awake()
    {
        _listener = UpdateLanguage;
        EventCenter.AddListener(LanguageEvent, _listener);
    }

    protected override void Start() => UpdateLanguage();

    protected override void OnDestroy()
    {
        if (_listener != null) EventCenter.RemoveListener(LanguageEvent, _listener);
        _listener = null;
    }
}
