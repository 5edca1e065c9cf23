using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The in-game menu of every level and the hub: a settings panel (volume, window mode, language),
/// an exit confirmation that leads back to the hub, and the push-again button that gives up the
/// level. Esc opens the settings and closes whatever is open. While a dark mask is shown the hero
/// is held still.
/// </summary>
public sealed class UIScript : Behaviour
{
    /// <summary>In this level the masks are see-through (they still catch clicks).</summary>
    public bool specialLevel;

    public AudioClip? clip;

    public GameObject? buttonSetting;
    public GameObject? buttonExit;
    public GameObject? setting;
    public GameObject? exitConfirm;
    public GameObject? buttonPushAgain;
    public GameObject? maskSetting;
    public GameObject? maskExit;
    public Slider? sliderVolume;
    public Dropdown? dropdownLanguage;
    public Toggle? toggleWindow;
    public Player? player;

    private bool _settingOpen;
    private bool _exitOpen;

    public bool IsSettingOpen => _settingOpen;
    public bool IsExitOpen => _exitOpen;

    protected override void Start()
    {
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);
        buttonSetting = Child("ButtonSetting");
        buttonExit = Child("ButtonExit");
        setting = Child("Setting");
        exitConfirm = Child("ExitConfirm");
        buttonPushAgain = Child("ButtonPushAgain");
        maskSetting = Child("MaskSetting");
        maskExit = Child("MaskExit");
        sliderVolume = Child("Setting/SliderVolume")?.GetComponent<Slider>();
        dropdownLanguage = Child("Setting/DropdownLanguage")?.GetComponent<Dropdown>();
        toggleWindow = Child("Setting/ToggleWindow")?.GetComponent<Toggle>();
        player = GameObject.Find("Player")?.GetComponent<Player>();

        Bind(buttonSetting, OnClickSettingInGame);
        Bind(Child("Setting/ButtonOK"), OnClickSettingOK);
        Bind(buttonExit, OnClickExit);
        Bind(Child("ExitConfirm/ButtonYes"), OnClickExitOK);
        Bind(Child("ExitConfirm/ButtonNo"), OnClickExitNo);
        Bind(buttonPushAgain, OnClickPushAgain);

        if (sliderVolume != null)
        {
            sliderVolume.SetValueWithoutNotify(AudioListener.volume);
            sliderVolume.onValueChanged.AddListener(OnVolumeValueChange);
        }
        if (toggleWindow != null)
        {
            toggleWindow.SetIsOnWithoutNotify(!Screen.fullScreen);
            toggleWindow.onValueChanged.AddListener(OnToggleValueChanged);
        }
        dropdownLanguage?.onValueChanged.AddListener(OnLanguageChanged);
        // The dropdown's list and fonts settle during the first frames; choosing before that shows the wrong caption.
        Invoke("DelayChangeLanguage", 0.1f);

        if (specialLevel)
        {
            SeeThrough(maskSetting);
            SeeThrough(maskExit);
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // An open language list takes Esc for itself.
        if (dropdownLanguage != null && dropdownLanguage.IsExpanded) return;
        if (_exitOpen) OnClickExitNo();
        else if (_settingOpen) OnClickSettingOK();
        else OnClickSettingInGame();
    }

    private void DelayChangeLanguage()
    {
        if (dropdownLanguage != null) dropdownLanguage.value = GameSettings.CurrentLanguageIndex;
    }

    public void OnClickSettingInGame()
    {
        if (setting == null) return;
        _settingOpen = true;
        PanelTween.Open(setting.transform);
        ShowMask(maskSetting, true);
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    public void OnClickSettingOK()
    {
        if (setting == null) return;
        _settingOpen = false;
        PanelTween.Close(setting.transform);
        ShowMask(maskSetting, false);
    }

    public void OnVolumeValueChange(float value) => GameSettings.SetVolume(value);

    public void OnToggleValueChanged(bool b) => GameSettings.SetWindowed(b);

    public void OnLanguageChanged(int value) => GameSettings.SetLanguage(value);

    public void OnClickExit()
    {
        if (exitConfirm == null) return;
        _exitOpen = true;
        PanelTween.Open(exitConfirm.transform);
        ShowMask(maskExit, true);
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    public void OnClickExitNo()
    {
        if (exitConfirm == null) return;
        _exitOpen = false;
        PanelTween.Close(exitConfirm.transform);
        ShowMask(maskExit, false);
    }

    public void OnClickExitOK() => GM.ReplaceSceneWithEffect("Main");

    public void OnClickPushAgain() => GM.DefeatDialog();

    // Without a mask the level keeps running behind the panel, hero and all.
    private void ShowMask(GameObject? mask, bool show)
    {
        if (mask == null) return;
        mask.SetActive(show);
        if (player != null) player.Stop(show);
    }

    private GameObject? Child(string path) => transform.Find(path)?.gameObject;

    private static void Bind(GameObject? button, Action call) => button?.GetComponent<Button>()?.onClick.AddListener(call);

    private static void SeeThrough(GameObject? mask)
    {
        var image = mask?.GetComponent<Image>();
        if (image != null) image.color = image.color with { a = 0f };
    }
}
