using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The number on a hub door; it blinks when its level is the one to play next.</summary>
public sealed class MainNumberFade : Behaviour
{
    private const float WaitBeforeBlink = 0.5f;
    private const float FadeTime = 1f;
    private const string FirstLevel = "1";

    /// <summary>The level key written on the door.</summary>
    public string stage = "";
    public SpriteRenderer? sr;

    protected override void Start()
    {
        if (sr == null) sr = GetComponent<SpriteRenderer>();
        Invoke(nameof(Action), WaitBeforeBlink);
    }

    /// <summary>The level to play next: the first one in a fresh game, else the one after the highest won.</summary>
    private static string NextToPlay()
    {
        string reached = GM.GetMaxLevelFormData();
        return reached == "0" ? FirstLevel : GM.getLevelInfo(reached)?.NextLevel ?? "";
    }

    private void Action()
    {
        // After the last level nothing is next: a door without a number must not blink then.
        if (sr == null || string.IsNullOrEmpty(stage) || stage != NextToPlay()) return;
        var material = sr.material;
        Tweens.Sequence()
            .Append(material.FadeTo(0f, FadeTime).SetEase(Ease.Linear))
            .Append(material.FadeTo(1f, FadeTime).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetTarget(this);
    }
}
