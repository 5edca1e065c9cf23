using Zubo.Engine;

namespace Zubo.Game;

/// <summary>A frame animation of one sprite: shows its frames in turn, one every <see cref="interval"/> seconds.</summary>
public sealed class AnimScript : Behaviour
{
    private const string PlayCall = nameof(Play);

    public SpriteRenderer? image;
    public List<Sprite?> animationSprites = new();
    public float interval = 0.5f;
    public int index;

    protected override void Start() => PlayAnimation();

    public void PlayAnimation()
    {
        image ??= GetComponent<SpriteRenderer>();
        InvokeRepeating(PlayCall, 0f, interval);
    }

    private void Play()
    {
        if (image == null || animationSprites.Count == 0) return;
        if (index >= animationSprites.Count) index = 0;
        image.sprite = animationSprites[index];
        index++;
    }

    /// <summary>New frames and a new pace, from the first frame; a running loop takes the new pace at once.</summary>
    public void ResetAnim(List<Sprite?> list, float time)
    {
        animationSprites = list;
        interval = time;
        index = 0;
        if (!IsInvoking(PlayCall)) return;
        CancelInvoke(PlayCall);
        InvokeRepeating(PlayCall, 0f, interval);
    }

    /// <summary>Stops the frame loop; the sprite keeps the frame it shows.</summary>
    public void StopAnimation() => CancelInvoke(PlayCall);
}
