using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A speech bubble on the effect canvas: a sliced frame with the text inside, kept beside its
/// speaker's screen point. It pops in and removes itself after its time. The bubble's own point
/// is the frame's lower-left corner, where the tail is (lower-right when flipped).
/// </summary>
public sealed class Bubble : Behaviour
{
    /// <summary>The frame is this much wider and taller than the text box: margins and the tail.</summary>
    public const int FrameExtraWidth = 50, FrameExtraHeight = 100;

    /// <summary>The text box starts this far above the frame's bottom, clear of the tail.</summary>
    public const float TextBottom = 75f;

    public const int ReferenceWidth = 1920, ReferenceHeight = 1080;

    public GameObject? target;

    /// <summary>Offset from the speaker's screen point; real screen pixels once Init has run.</summary>
    public int offsetX = 50;
    public int offsetY = 50;

    public Text? text;
    public Image? bordor;

    public void Init(GameObject? speaker, string text, int w, int h, bool flip, float lastTime, int offsetX, int offsetY)
    {
        target = speaker;
        if (this.text != null) this.text.text = text;
        if (flip)
        {
            // Mirrored, the tail points right; the bubble moves over to the speaker's left.
            if (bordor != null) bordor.transform.localScale = new Vector3(-1f, 1f, 1f);
            offsetX = -w - offsetX - 100;
        }
        this.offsetX = Screen.width * offsetX / ReferenceWidth;
        this.offsetY = Screen.height * offsetY / ReferenceHeight;
        Layout(w, h);

        Invoke("Destory", lastTime);
        transform.localScale = Vector3.Zero;
        Tweens.Sequence()
            .Append(transform.ScaleTo(1.1f, 0.1f).SetEase(Ease.Linear))
            .Append(transform.ScaleTo(1f, 0.1f).SetEase(Ease.Linear));
        Follow();
    }

    /// <summary>Text box w × h, and the frame round it with the tail below.</summary>
    private void Layout(int w, int h)
    {
        var frame = new Vector2(w + FrameExtraWidth, h + FrameExtraHeight);
        if (bordor != null)
        {
            bordor.rectTransform.sizeDelta = frame;
            bordor.transform.localPosition = new Vector3(frame.X * 0.5f, frame.Y * 0.5f, 0f);
        }
        if (text != null)
        {
            text.rectTransform.sizeDelta = new Vector2(w, h);
            text.transform.localPosition = new Vector3(frame.X * 0.5f, TextBottom + h * 0.5f, 0f);
        }
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || ScreenPointOf(target.transform) is not { } point) return;
        transform.position = new Vector3(point.X + offsetX, point.Y + offsetY, transform.position.Z);
    }

    /// <summary>A UI speaker's position already is its screen point; a world one goes through the main camera.</summary>
    private static Vector3? ScreenPointOf(Transform speaker)
    {
        if (speaker.gameObject.GetComponent<RectTransform>() != null && speaker.gameObject.GetComponentInParent<Canvas>() != null)
            return speaker.position;
        var camera = Camera.main;
        return camera == null ? null : camera.WorldToScreenPoint(speaker.position);
    }

    private void Destory() => Destroy(gameObject);
}
