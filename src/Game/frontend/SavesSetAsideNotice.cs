using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The title's one line that tells the player their save file was damaged at start-up: what
/// could be read is in use, and where the damaged file was kept. Hidden when nothing was.
/// </summary>
public sealed class SavesSetAsideNotice : LanguageListener
{
    /// <summary>The text table's key; its text holds "{0}" where the copy's path goes.</summary>
    public const string Key = "SavesSetAside";

    public Text? text;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    /// <summary>Where the damaged save (the preferences, else the game store's file) was kept this run, or null.</summary>
    public static string? DamagedCopy() => Prefs.DamagedCopy ?? (GameStore.Current as LocalGameStore)?.DamagedCopy;

    protected override void Awake()
    {
        text ??= GetComponentInChildren<Text>();
        base.Awake();
    }

    public override void UpdateLanguage()
    {
        var copy = DamagedCopy();
        gameObject.SetActive(copy != null);
        if (copy != null && text != null) text.text = GM.GetText(Key).Replace("{0}", copy);
    }
}
