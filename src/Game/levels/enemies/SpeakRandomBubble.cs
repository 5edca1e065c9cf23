using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Chatters: every <see cref="interval"/> + 5 seconds one of its lines, picked at random, never the same twice running.</summary>
public sealed class SpeakRandomBubble : Behaviour
{
    private const float ExtraPause = 5f;
    private const int Width = 150, Height = 50, Offset = 50;
    private const float LastTime = 5f;

    public BubbleKey[] bubbles = Array.Empty<BubbleKey>();
    public float interval = 5f;

    protected override void Start()
    {
        if (bubbles.Length > 0) InvokeRepeating(nameof(Speak), 0f, interval + ExtraPause);
    }

    private void Speak()
    {
        if (bubbles.Length == 0) return;
        var gm = GM.Instance;
        int pick = gm != null ? gm.randomNotRepeat(0, bubbles.Length) : Rng.Range(0, bubbles.Length);
        GM.Speak(gameObject, bubbles[pick], Width, Height, GM.RandomBool(), LastTime, Offset, Offset);
    }
}
