using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Plays an effect's frames once on the sprite renderer or UI image beside it: it pops in
/// (overshooting its scale a little), shows each frame for <see cref="frameTime"/>, then holds
/// the last frame while it fades out. Whoever shows the effect removes it.
/// </summary>
public sealed class EffectFrames : Behaviour
{
    public Sprite[] frames = Array.Empty<Sprite>();
    public float frameTime = 0.07f;

    /// <summary>Peak of the pop, as a multiple of the object's own scale; 1 switches the pop off.</summary>
    public float popScale = 1.25f;
    public float popTime = 0.08f;

    /// <summary>Seconds of the fade after the last frame; 0 keeps the last frame shown.</summary>
    public float fadeTime = 0.2f;

    private float _elapsed;
    private bool _fading;
    private SpriteRenderer? _renderer;
    private Image? _image;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        Show(0);
        if (popScale == 1f) return;
        var size = transform.localScale;
        transform.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(transform.ScaleTo(size * popScale, popTime).SetEase(Ease.OutQuad))
            .Append(transform.ScaleTo(size, popTime).SetEase(Ease.InOutQuad));
    }

    protected override void Update()
    {
        _elapsed += Time.deltaTime;
        int frame = (int)(_elapsed / frameTime);
        if (frame < frames.Length)
        {
            Show(frame);
            return;
        }
        if (_fading || fadeTime <= 0f) return;
        _fading = true;
        Show(frames.Length - 1);
        IColored? colored = _renderer != null ? _renderer : _image;
        colored?.FadeTo(0f, fadeTime);
    }

    private void Show(int frame)
    {
        if (frame < 0 || frame >= frames.Length) return;
        if (_renderer != null) _renderer.sprite = frames[frame];
        else if (_image != null) _image.sprite = frames[frame];
    }
}
