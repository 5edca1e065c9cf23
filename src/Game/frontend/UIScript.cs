using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The in-game menu of every level and the hub: a settings panel (volume, window mode, language,
/// and the controls page), an exit confirmation that leads back to the hub, the push-again button
/// that gives up the level, and the pause menu. Esc, the pad's start button or the player's pause
/// key opens the pause menu (Resume, Try Again, Settings, Quit Level) when nothing else is open;
/// the world stands still while it is open. Each panel is a focus scope, so keys and the pad work
/// in it and Esc goes back. While a dark mask of the settings or the exit confirmation is shown the
/// hero is held still.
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
    public GameObject? pause;
    public GameObject? maskPause;
    public UIControls? controls;
    public Slider? sliderVolume;
    public Dropdown? dropdownLanguage;
    public Toggle? toggleWindow;
    public Player? player;

    private bool _settingOpen;
    private bool _exitOpen;
    private bool _paused;
    private float _timeScaleBeforePause = 1f;

    public bool IsSettingOpen => _settingOpen;
    public bool IsExitOpen => _exitOpen;
    public bool IsPaused => _paused;

    protected override void Awake() => UiEvents.Ensure();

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
        pause = Child("Pause");
        maskPause = Child("MaskPause");
        controls = Child("Controls")?.GetComponent<UIControls>();
        sliderVolume = Child("Setting/SliderVolume")?.GetComponent<Slider>();
        dropdownLanguage = Child("Setting/DropdownLanguage")?.GetComponent<Dropdown>();
        toggleWindow = Child("Setting/ToggleWindow")?.GetComponent<Toggle>();
        player = GameObject.Find("Player")?.GetComponent<Player>();

        Bind(buttonSetting, OnClickSettingInGame);
        Bind(Child("Setting/ButtonOK"), OnClickSettingOK);
        Bind(Child("Setting/ButtonControls"), OnClickControls);
        Bind(buttonExit, OnClickExit);
        Bind(Child("ExitConfirm/ButtonYes"), OnClickExitOK);
        Bind(Child("ExitConfirm/ButtonNo"), OnClickExitNo);
        Bind(buttonPushAgain, OnClickPushAgain);
        Bind(Child("Pause/ButtonResume"), OnClickResume);
        Bind(Child("Pause/ButtonRetry"), OnClickPauseRetry);
        Bind(Child("Pause/ButtonSettings"), OnClickSettingInGame);
        Bind(Child("Pause/ButtonQuit"), OnClickExit);

        if (sliderVolume != null) GameSettings.BindVolume(sliderVolume);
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
        var keys = ControlSettings.Current;
        if (!keys.Pressed(ControlAction.Pause) && !Input.GetKeyDown(KeyCode.Escape)) return;
        // Anything open (a dialog, a panel, an open list) has the keys; Esc is its "back".
        if (!FocusScope.anyOpen) OnClickPause();
        else if (_paused && FocusScope.top is { } top && top.gameObject == pause && !BackPressed()) OnClickResume();
    }

    // Esc and the pad's east button are the open menu's "back" already.
    private static bool BackPressed() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1);

    protected override void OnDestroy()
    {
        // The time scale outlives the scene: never leave the next one frozen.
        if (_paused) Time.timeScale = _timeScaleBeforePause;
    }

    private void DelayChangeLanguage()
    {
        if (dropdownLanguage != null) dropdownLanguage.value = GameSettings.CurrentLanguageIndex;
    }

    /// <summary>Freezes the world and opens the pause menu.</summary>
    public void OnClickPause()
    {
        if (pause == null || _paused) return;
        _paused = true;
        _timeScaleBeforePause = Time.timeScale;
        Time.timeScale = 0f;
        PanelTween.Open(pause.transform);
        if (maskPause != null) maskPause.SetActive(true);
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    /// <summary>Closes the pause menu; the world moves on.</summary>
    public void OnClickResume()
    {
        if (pause == null || !_paused) return;
        _paused = false;
        Time.timeScale = _timeScaleBeforePause;
        PanelTween.Close(pause.transform);
        if (maskPause != null) maskPause.SetActive(false);
    }

    /// <summary>The pause menu's Try Again: the same as the push-again button, with the world moving again.</summary>
    public void OnClickPauseRetry()
    {
        OnClickResume();
        OnClickPushAgain();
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

    public void OnClickControls()
    {
        if (controls == null) return;
        controls.Open();
        AudioManager.Instance?.Play(clip, 1f, false);
    }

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

    public void OnClickExitOK()
    {
        // The curtain runs on game time.
        if (_paused)
        {
            _paused = false;
            Time.timeScale = _timeScaleBeforePause;
        }
        GM.ReplaceSceneWithEffect("Main");
    }

    /// <summary>Gives up the level through its defeat dialog; a hero already dying has that dialog on its way.</summary>
    public void OnClickPushAgain()
    {
        if (player != null && player.IsDead) return;
        GM.DefeatDialog();
    }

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
