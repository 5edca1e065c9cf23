/*
 * Supplies the inherited language swap with a SpriteRenderer's sprite, refreshed on Sprite
 * broadcasts.
 */
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A world sprite whose picture follows the language.</summary>
public sealed class LocalizationSprite : LocalizedPicture
{
    private SpriteRenderer? _renderer;

    protected override NotificationEventType LanguageEvent => NotificationEventType.Sprite;

    protected override Sprite? Shown
    {
        get => _renderer?.sprite;
        set { if (_renderer != null) _renderer.sprite = value; }
    }

    protected override void Awake()
    {
        // Fetched before base.Awake() reads Shown; with _renderer still null, spriteName would be
        // empty and UpdateLanguage would return early.
        _renderer = GetComponent<SpriteRenderer>();
        base.Awake();
    }
}
