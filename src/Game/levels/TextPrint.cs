using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A typewriter: its text appears <see cref="perCharSpeed"/> characters a second from the moment
/// it starts, until the whole of it shows. With a <see cref="key"/> the words are that key's text
/// in the current language, and a language change swaps them without starting over. Every
/// beginning of the words is made once, when the words are set, so typing builds no text.
/// </summary>
public sealed class TextPrint : LanguageListener
{
    public Text? uiText;
    public string words = "";
    /// <summary>Characters per second.</summary>
    public float perCharSpeed = 1f;
    /// <summary>Seconds typed so far; a scene that starts it below zero holds the first character back that long.</summary>
    public float timer;
    public bool isPrint;
    /// <summary>A text-table key; empty to print <see cref="words"/> as they are.</summary>
    public string key = "";

    private int _shown = -1;
    private string[] _beginnings = Array.Empty<string>();
    private string _madeFor = "";

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        uiText ??= GetComponent<Text>();
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        isPrint = true;
        Show(0);
    }

    public override void UpdateLanguage()
    {
        if (key.Length == 0) return;
        words = GM.GetText(key);
        int count = _shown;
        _shown = -1;
        if (count >= 0) Show(isPrint ? count : words.Length);
    }

    protected override void Update()
    {
        if (!isPrint) return;
        timer += Time.deltaTime;
        int count = (int)(perCharSpeed * timer);
        if (count >= words.Length)
        {
            count = words.Length;
            isPrint = false;
        }
        Show(count);
    }

    // The text is only set when another character appears.
    private void Show(int count)
    {
        count = Math.Clamp(count, 0, words.Length);
        if (count == _shown || uiText == null) return;
        _shown = count;
        uiText.text = Beginning(count);
    }

    private string Beginning(int count)
    {
        if (!ReferenceEquals(_madeFor, words))
        {
            _madeFor = words;
            _beginnings = new string[words.Length + 1];
            for (int i = 0; i < words.Length; i++) _beginnings[i] = words.Substring(0, i);
            _beginnings[words.Length] = words;
        }
        return _beginnings[count];
    }
}
