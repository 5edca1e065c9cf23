using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// An on-screen control that is held: it tells when a touch (or the mouse) goes down on it and
/// when it lets go, and darkens its image meanwhile. It takes no part in menu navigation.
/// </summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onPress = new();
    public UIEvent onRelease = new();

    /// <summary>Brightness of the image while held.</summary>
    public float pressedShade = 0.7f;

    private Image? _image;
    private Color _normal;
    private bool _held;

    public bool isHeld => _held;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image != null) _normal = _image.color;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_held) return;
        _held = true;
        Shade(pressedShade);
        onPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // A button hidden while held still lets go.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_held) return;
        _held = false;
        Shade(1f);
        onRelease.Invoke();
    }

    private void Shade(float k)
    {
        if (_image != null) _image.color = new Color(_normal.r * k, _normal.g * k, _normal.b * k, _normal.a);
    }
}
