namespace Zubo.Engine;

/// <summary>
/// An on/off widget: a click or submit flips it, its <see cref="graphic"/> (a check mark) shows
/// while it is on, and <see cref="onValueChanged"/> reports every change. In a
/// <see cref="ToggleGroup"/> turning one on turns the others off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public const float FadeDuration = 0.1f;

    private bool _isOn = true;
    private ToggleGroup? _group;
    private ToggleGroup? _joined;

    /// <summary>Shown while on.</summary>
    public Graphic? graphic;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group = value;
            if (isActiveAndEnabled) Join();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // While a file is being read the value is only stored: nothing runs before the scene exists.
        if (!gameObject.IsLive)
        {
            _isOn = value;
            return;
        }
        bool was = _isOn;
        _isOn = value;
        // In a group that must keep one on, the last one on can't go off.
        if (_joined != null && _joined.isActiveAndEnabled && isActiveAndEnabled
            && (_isOn || (!_joined.AnyTogglesOn() && !_joined.allowSwitchOff)))
        {
            _isOn = true;
            _joined.TurnedOn(this);
        }
        if (_isOn == was) return;
        ShowGraphic(instant: !isActiveAndEnabled);
        if (notify) onValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic(bool instant)
    {
        if (graphic != null) graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeDuration, true);
    }

    private void Join()
    {
        if (_joined == _group) return;
        _joined?.Remove(this);
        _joined = _group;
        if (_joined == null) return;
        _joined.Add(this);
        if (_isOn) _joined.TurnedOn(this);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Join();
        ShowGraphic(instant: true);
    }

    protected override void OnDisable()
    {
        _joined?.Remove(this);
        _joined = null;
        base.OnDisable();
    }

    private void Flip()
    {
        if (isActiveAndEnabled && IsInteractable()) isOn = !isOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Flip();

    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _joined = null;
        onValueChanged = (UIEvent<bool>)onValueChanged.WithoutListeners();
    }
}
