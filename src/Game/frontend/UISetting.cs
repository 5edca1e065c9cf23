/*
 * Connects the page's widgets to GameSettings. Start looks them up by child name, puts the current
 * language and window mode into the dropdown and toggle, and only then adds their listeners, so
 * filling them in is not taken for a player's choice. Later changes go straight to GameSettings,
 * so the OK button has nothing to apply and only leads back to the menu page.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The title screen's settings page: volume, window mode, language and the controls page, then back to the menu page.</summary>
public sealed class UISetting : Behaviour
{
    /// <summary>The menu page to go back to.</summary>
    public GameObject? UIMenu;

    /// <summary>The controls page, opened over this one.</summary>
    public UIControls? controls;

    public AudioClip? clip;
    public Slider? sliderVolume;
    public Dropdown? dropdownLanguage;
    public Toggle? toggleWindow;

    protected override void Start()
    {
        // A child or component that is not found leaves its field null, and the wiring for that
        // widget is skipped below.
        sliderVolume = transform.Find("SliderVolume")?.gameObject.GetComponent<Slider>();
        dropdownLanguage = transform.Find("DropdownLanguage")?.gameObject.GetComponent<Dropdown>();
        toggleWindow = transform.Find("ToggleWindow")?.gameObject.GetComponent<Toggle>();
        if (sliderVolume != null) GameSettings.BindVolume(sliderVolume);
        if (dropdownLanguage != null)
        {
            dropdownLanguage.SetValueWithoutNotify(GameSettings.CurrentLanguageIndex);
            dropdownLanguage.onValueChanged.AddListener(OnLanguageValueChanged);
        }
        if (toggleWindow != null)
        {
            // The toggle means "windowed", the reverse of Screen.fullScreen: in full screen it
            // starts off.
            toggleWindow.SetIsOnWithoutNotify(!Screen.fullScreen);
            toggleWindow.onValueChanged.AddListener(OnToggleValueChanged);
        }
        transform.Find("ButtonOK")?.gameObject.GetComponent<Button>()?.onClick.AddListener(OnClickSettingOK);
        transform.Find("ButtonControls")?.gameObject.GetComponent<Button>()?.onClick.AddListener(OnClickControls);
        clip = Resources.Load<AudioClip>(Pub.STRING_AUDIO_MENU);
    }

    public void OnClickSettingOK()
    {
        if (UIMenu != null) GM.ToAnotherUI(transform, UIMenu.transform, clip);
    }

    public void OnClickControls()
    {
        if (controls == null) return;
        controls.Open();
        AudioManager.Instance?.Play(clip, 1f, false);
    }

    public void OnToggleValueChanged(bool b) => GameSettings.SetWindowed(b);

    public void OnLanguageValueChanged(int value)
    {
        Log.Info($"语言更变 {value}");
        GameSettings.SetLanguage(value);
    }
}
