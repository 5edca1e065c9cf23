using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The title scene's start-up: quiets the log, picks the language from the game store, loads the
/// tables, fades the logo in and out over 4 s and then loads "Select".
/// </summary>
public sealed class StartGame : Behaviour
{
    public static readonly string[] SupportedLanguages = { "english", "schinese", "russian", "koreana", "japanese" };

    public Image? logo;
    public Image? black;
    public Text? txtLoading;

    protected override void Awake()
    {
        // Diagnostics stay off in a shipped run; developers can keep them with the "log" setting.
        if (!InstallationSettings.LoadDefault().GetBool("log", false)) Log.enabled = false;
    }

    protected override void Start()
    {
        LoadLanguageAndTables(GameStore.Current);

        if (logo == null) { LoadSelect(); return; }
        logo.color = logo.color.WithAlpha(0f);
        Tweens.Sequence()
            .Append(logo.FadeTo(1f, 1.5f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(logo.FadeTo(0f, 1.5f).SetEase(Ease.Linear))
            .AppendCallback(LoadSelect);
    }

    private void LoadSelect()
    {
        if (txtLoading != null)
        {
            txtLoading.gameObject.SetActive(true);
            txtLoading.text = GM.GetText("Loading");
        }
        SceneManager.LoadScene("Select");
    }

    /// <summary>Picks the language from the store, loads the tables and gives the fonts every character.</summary>
    public static void LoadLanguageAndTables(IGameStore store)
    {
        Pub.g_curLanguage = ChooseLanguage(store.GetCurrentGameLanguage());
        GM.loadConfig();
        TextPreload.AllLanguages();
    }

    /// <summary>The game's language for the store's code: empty is English, traditional Chinese reads simplified, the rest English.</summary>
    public static string ChooseLanguage(string? code)
    {
        if (string.IsNullOrEmpty(code)) return "english";
        if (SupportedLanguages.Contains(code)) return code;
        return code == "tchinese" ? "schinese" : "english";
    }
}
