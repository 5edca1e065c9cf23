using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A menu whose settings and exit panels each come with a separate block that pops with them,
/// over a mask; the hero is not held, so the level goes on behind the open panel. It binds its
/// own controls by name when it starts: "ButtonSetting", "ButtonExit" and "ButtonPushAgain" (give
/// up: the defeat dialog) among its children, the volume slider, language list, window toggle,
/// "ButtonControls" (the key page, its child "Controls") and "ButtonOK" in the settings panel,
/// "ButtonYes" (back to the hub) and "ButtonNo" in the exit panel. Esc (or the pause control)
/// opens the settings and closes what is open.
/// Its panels are worked with the pointer: a panel that took the keys (a focus scope) would hold
/// the hero, so any the panels carry are switched off. While the settings are open the volume
/// also has keys of its own, which leave the hero's alone: minus and plus (the keypad's too),
/// Page Down and Page Up, and the pad's left and right bumpers; a key or button the player bound
/// to an action stays that action's.
/// </summary>
public sealed class MenuBlock : Behaviour
{
    public GameObject? setting;
    public GameObject? settingBlock;
    public GameObject? exit;
    public GameObject? exitBlock;
    public GameObject? maskSetting;
    public GameObject? maskExit;
    public AudioClip? clip;

    private static readonly KeyCode[] Quieter =
        { KeyCode.Minus, KeyCode.KeypadMinus, KeyCode.PageDown, ControlSettings.ButtonKey(PadControl.LeftBumper) };
    private static readonly KeyCode[] Louder =
        { KeyCode.Equals, KeyCode.KeypadPlus, KeyCode.PageUp, ControlSettings.ButtonKey(PadControl.RightBumper) };

    private bool _settingOpen;
    private bool _exitOpen;
    private Dropdown? _language;
    private Slider? _volume;
    private KeyRepeat _quieter, _louder;

    public bool IsSettingOpen => _settingOpen;
    public bool IsExitOpen => _exitOpen;

    protected override void Start()
    {
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);
        LeaveTheKeys(setting);
        LeaveTheKeys(exit);
        Bind(transform, "ButtonSetting", () => OnClickShowSettingBlock(true));
        Bind(transform, "ButtonExit", () => OnClickShowExitBlock(true));
        Bind(transform, "ButtonPushAgain", () => GM.DefeatDialog());
        if (setting != null)
        {
            var panel = setting.transform;
            _volume = panel.Find("SliderVolume")?.GetComponent<Slider>();
            if (_volume != null) GameSettings.BindVolume(_volume);
            if (panel.Find("ToggleWindow")?.GetComponent<Toggle>() is { } window)
            {
                window.SetIsOnWithoutNotify(!Screen.fullScreen);
                window.onValueChanged.AddListener(GameSettings.SetWindowed);
            }
            _language = panel.Find("DropdownLanguage")?.GetComponent<Dropdown>();
            _language?.onValueChanged.AddListener(GameSettings.SetLanguage);
            Bind(panel, "ButtonOK", () => OnClickShowSettingBlock(false));
            var keys = transform.Find("Controls")?.GetComponent<UIControls>();
            Bind(panel, "ButtonControls", () => keys?.Open());
        }
        if (exit != null)
        {
            Bind(exit.transform, "ButtonYes", () => GM.ReplaceSceneWithEffect("Main"));
            Bind(exit.transform, "ButtonNo", () => OnClickShowExitBlock(false));
        }
        // The list settles its captions and fonts in the first frames; choosing before that shows the wrong one.
        Invoke(nameof(DelayChangeLanguage), 0.1f);
    }

    private void DelayChangeLanguage()
    {
        if (_language != null) _language.value = GameSettings.CurrentLanguageIndex;
    }

    protected override void Update()
    {
        var controls = ControlSettings.Current;
        if (Input.GetKeyDown(KeyCode.Escape) || controls.Pressed(ControlAction.Pause))
        {
            if (_language != null && _language.IsExpanded) return;
            if (_exitOpen) OnClickShowExitBlock(false);
            else OnClickShowSettingBlock(!_settingOpen);
            return;
        }
        if (!_settingOpen || _volume == null) return;
        if (Fires(ref _quieter, Quieter, controls)) _volume.Step(-1);
        if (Fires(ref _louder, Louder, controls)) _volume.Step(1);
    }

    private static bool Fires(ref KeyRepeat repeat, KeyCode[] keys, ControlSettings controls)
    {
        bool fires = false;
        foreach (var key in keys)
            if (!controls.Binds(key) && repeat.Fire(key)) fires = true;
        return fires;
    }

    public void OnClickShowSettingBlock(bool b)
    {
        _settingOpen = b;
        Show(b, setting, settingBlock, maskSetting);
    }

    public void OnClickShowExitBlock(bool b)
    {
        _exitOpen = b;
        Show(b, exit, exitBlock, maskExit);
    }

    private void Show(bool b, GameObject? panel, GameObject? block, GameObject? mask)
    {
        Pop(b, panel);
        Pop(b, block);
        if (mask != null) mask.SetActive(b);
        if (b) AudioManager.Instance?.Play(clip, 1f, false);
    }

    private static void Pop(bool open, GameObject? part)
    {
        if (part == null) return;
        if (open) PanelTween.Open(part.transform);
        else PanelTween.Close(part.transform);
    }

    private static void LeaveTheKeys(GameObject? panel)
    {
        if (panel?.GetComponent<FocusScope>() is { } scope) scope.enabled = false;
    }

    private static void Bind(Transform parent, string name, Action call) =>
        parent.Find(name)?.GetComponent<Button>()?.onClick.AddListener(call);
}
