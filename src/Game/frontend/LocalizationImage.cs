/*
 * Supplies the inherited language swap with an Image component's sprite, refreshed on Image
 * broadcasts.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A UI image whose picture follows the language.</summary>
public sealed class LocalizationImage : LocalizedPicture
{
    private Image? _image;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Image;

    protected override Sprite? Shown
    {
        get => _image?.sprite;
        set { if (_image != null) _image.sprite = value; }
    }

    protected override void Awake()
    {
        // Must come before base.Awake(), which reads Shown to record the sprite name looked up
        // later.
        _image = GetComponent<Image>();
        base.Awake();
    }
}
