using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The controls page of the settings: for left, right, jump, enter and pause, two keys and one
/// pad control. Pressing a slot waits for the next key (or pad control) and binds it; Esc, a
/// click or <see cref="CaptureTimeout"/> seconds without a press leave the slot as it was. The
/// reset button brings back the defaults. Every change is stored at once and reaches the hero of
/// the scene (a zone's own jump key stays in force inside it). Rows are children "Row" + action
/// name, each with buttons "Key1", "Key2" and "Pad" whose child "Text" shows the binding; a text
/// "TextHint" says what is awaited.
/// </summary>
public sealed class UIControls : LanguageListener
{
    public const float CaptureTimeout = 5f;
    public const string Waiting = "…";

    // Keys a slot may take: not the mouse, not the pad (it has its own column), not Esc (it cancels).
    private static readonly KeyCode[] Bindable = Enum.GetValues<KeyCode>()
        .Where(k => k is not (KeyCode.None or KeyCode.Escape or KeyCode.F11) and (< KeyCode.Mouse0 or > KeyCode.JoystickButton9))
        .ToArray();

    private readonly Text?[] _keyTexts = new Text?[ControlSettings.Actions.Length * ControlSettings.KeysPerAction];
    private readonly Text?[] _padTexts = new Text?[ControlSettings.Actions.Length];
    private Text? _hint;

    private bool _capturing;
    private ControlAction _captureAction;
    private int _captureSlot;
    private int _captureFrame;
    private float _captureStart;
    private EventSystem? _events;
    private int _navigationBackFrame = -1;

    /// <summary>True while a slot waits for its key or pad control.</summary>
    public bool IsCapturing => _capturing;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Text;

    protected override void Awake()
    {
        base.Awake();
        foreach (var action in ControlSettings.Actions)
        {
            var row = transform.Find("Row" + action);
            if (row == null)
            {
                Log.Warning($"{name}: no row for {action}");
                continue;
            }
            for (int slot = 0; slot < ControlSettings.KeysPerAction; slot++)
                _keyTexts[KeyText(action, slot)] = BindSlot(row.Find("Key" + (slot + 1)), action, slot);
            _padTexts[(int)action] = BindSlot(row.Find("Pad"), action, -1);
        }
        _hint = transform.Find("TextHint")?.GetComponent<Text>();
        transform.Find("ButtonReset")?.GetComponent<Button>()?.onClick.AddListener(OnClickReset);
        transform.Find("ButtonOK")?.GetComponent<Button>()?.onClick.AddListener(Close);
    }

    private Text? BindSlot(Transform? slot, ControlAction action, int index)
    {
        slot?.GetComponent<Button>()?.onClick.AddListener(() => BeginCapture(action, index));
        return slot?.Find("Text")?.GetComponent<Text>();
    }

    /// <summary>Pops the page open over the settings.</summary>
    public void Open()
    {
        UpdateLanguage();
        PanelTween.Open(transform);
    }

    public void Close()
    {
        EndCapture();
        PanelTween.Close(transform);
    }

    /// <summary>The slot (0 or 1 for keys, -1 for the pad) waits for the next press.</summary>
    public void BeginCapture(ControlAction action, int slot)
    {
        if (_capturing) EndCapture();
        _capturing = true;
        _captureAction = action;
        _captureSlot = slot;
        _captureFrame = Time.frameCount;
        _captureStart = Time.unscaledTime;
        // The menu keys would move the selection or go back instead of being bound.
        _events = EventSystem.current;
        if (_events != null) _events.sendNavigationEvents = false;
        _navigationBackFrame = -1;
        UpdateLanguage();
    }

    public void OnClickReset()
    {
        var controls = ControlSettings.Current;
        var jumpBefore = controls.GetKey(ControlAction.Jump, 0);
        EndCapture();
        controls.ResetToDefaults();
        Changed(controls, jumpBefore);
    }

    protected override void Update()
    {
        if (_navigationBackFrame >= 0 && Time.frameCount >= _navigationBackFrame)
        {
            _navigationBackFrame = -1;
            if (_events != null) _events.sendNavigationEvents = true;
        }
        // The press that chose the slot is not its new key.
        if (!_capturing || Time.frameCount == _captureFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1)
            || Time.unscaledTime - _captureStart > CaptureTimeout)
        {
            EndCapture();
            return;
        }
        var controls = ControlSettings.Current;
        var jumpBefore = controls.GetKey(ControlAction.Jump, 0);
        if (_captureSlot < 0)
        {
            var pad = controls.PadControlPressedNow();
            if (pad == PadControl.None) return;
            controls.SetPad(_captureAction, pad);
        }
        else
        {
            var key = KeyDownNow();
            if (key == KeyCode.None) return;
            controls.SetKey(_captureAction, _captureSlot, key);
        }
        EndCapture();
        Changed(controls, jumpBefore);
    }

    private static KeyCode KeyDownNow()
    {
        foreach (var k in Bindable)
            if (Input.GetKeyDown(k)) return k;
        return KeyCode.None;
    }

    private void EndCapture()
    {
        if (!_capturing) return;
        _capturing = false;
        // Navigation comes back next frame, so the key just bound does not also press a button.
        _navigationBackFrame = Time.frameCount + 1;
        UpdateLanguage();
    }

    private void Changed(ControlSettings controls, KeyCode jumpBefore)
    {
        controls.Save();
        FindObjectOfType<Player>()?.JumpKeyChanged(jumpBefore);
        UpdateLanguage();
    }

    protected override void OnDisable()
    {
        if (_capturing || _navigationBackFrame >= 0)
        {
            _capturing = false;
            _navigationBackFrame = -1;
            if (_events != null) _events.sendNavigationEvents = true;
        }
    }

    /// <summary>Writes every binding into its slot, and the hint for a waiting one.</summary>
    public override void UpdateLanguage()
    {
        var controls = ControlSettings.Current;
        foreach (var action in ControlSettings.Actions)
        {
            int a = (int)action;
            for (int slot = 0; slot < ControlSettings.KeysPerAction; slot++)
                SetText(_keyTexts[KeyText(action, slot)], Awaited(action, slot) ? Waiting : ControlNames.Key(controls.GetKey(action, slot)));
            SetText(_padTexts[a], Awaited(action, -1) ? Waiting : ControlNames.Pad(controls.GetPad(action)));
        }
        if (_hint != null)
            _hint.text = !_capturing ? "" : GM.GetText(_captureSlot < 0 ? TextKey.ControlsWaitPad : TextKey.ControlsWaitKey);
    }

    private static int KeyText(ControlAction action, int slot) => (int)action * ControlSettings.KeysPerAction + slot;

    private bool Awaited(ControlAction action, int slot) => _capturing && _captureAction == action && _captureSlot == slot;

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
