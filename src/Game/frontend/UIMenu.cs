using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The title screen's menu page: new game, settings and quitting.</summary>
public sealed class UIMenu : Behaviour
{
    /// <summary>The save-slot page.</summary>
    public GameObject? UINewGame;

    /// <summary>The settings page.</summary>
    public GameObject? UISetting;

    public AudioClip? clip;

    protected override void Start() => clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);

    public void OnClickNewGame() => SwitchTo(UINewGame);

    /// <summary>Continuing goes through the save slots; this button does nothing.</summary>
    public void OnClickContinueGame() { }

    public void OnClickSettings() => SwitchTo(UISetting);

    public void OnClickExit()
    {
        Log.Info("exit game");
        EngineContext.Require().Quit();
    }

    private void SwitchTo(GameObject? page)
    {
        if (page != null) GM.ToAnotherUI(transform, page.transform, clip);
    }
}
