using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Plays an effect's frames once on the sprite renderer or UI image beside it: it pops in
/// (overshooting its scale a little), shows each frame for <see cref="frameTime"/>, then holds
/// the last frame while it fades out. Switched on again, it plays again. Whoever shows the
/// effect removes it.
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
    private bool _started;
    private SpriteRenderer? _renderer;
    private Image? _image;
    private IColored? _colored;
    private Color _shown;
    private Vector3 _size;

    protected override void Start()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        _colored = _renderer != null ? _renderer : _image;
        if (_colored != null) _shown = _colored.color;
        // Its size as shown: whoever shows it may have scaled it since it was made.
        _size = transform.localScale;
        _started = true;
        Play();
    }

    // A pooled effect shown again plays anew.
    protected override void OnEnable()
    {
        if (_started) Play();
    }

    // Put back in its pool mid-fade, its old pop and fade must not go on over the next showing.
    protected override void OnDisable() => Tweens.Kill(this);

    private void Play()
    {
        _elapsed = 0f;
        _fading = false;
        if (_colored != null) _colored.color = _shown;
        Show(0);
        if (popScale == 1f) return;
        transform.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(transform.ScaleTo(_size * popScale, popTime).SetEase(Ease.OutQuad))
            .Append(transform.ScaleTo(_size, popTime).SetEase(Ease.InOutQuad))
            .SetId(this);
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
        _colored?.FadeTo(0f, fadeTime).SetId(this);
    }

    private void Show(int frame)
    {
        if (frame < 0 || frame >= frames.Length) return;
        if (_renderer != null) _renderer.sprite = frames[frame];
        else if (_image != null) _image.sprite = frames[frame];
    }
}
