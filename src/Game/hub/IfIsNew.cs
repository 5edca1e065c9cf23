using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The first level's welcome in a new game: a guide tells the player to go, beside a blinking
/// sign, and reacts with a second character to the hero's first death. A continued game sees
/// none of it.
/// </summary>
public sealed class IfIsNew : Behaviour
{
    private const float WelcomeAfter = 1.5f;
    private const float BlinkHalf = 0.5f;
    private const int BlinkCount = 5;
    private const float GuideAnswersAfter = 0.5f;
    private const float SecondAnswersAfter = 1.5f;

    /// <summary>A sign whose first child's sprite blinks; it carries a <see cref="MoveObject"/>.</summary>
    public GameObject? go;
    /// <summary>A second character, carrying a <see cref="MoveObject"/>.</summary>
    public GameObject? hide;
    /// <summary>The guide who speaks.</summary>
    public GameObject? GoMan;
    public GameObject? bg;
    /// <summary>A caption hidden as soon as the level starts.</summary>
    public GameObject? bgmText;
    /// <summary>Shown only in a new game.</summary>
    public List<GameObject?> show = new();
    /// <summary>Shown only in a continued game.</summary>
    public List<GameObject?> notShow = new();

    private GameObject? player;

    protected override void Start()
    {
        player = HeroFinder.Find();
        SetActive(bgmText, false);
        bool isNew = Pub.g_isNew;
        foreach (var guide in new[] { go, hide, GoMan, bg }) SetActive(guide, isNew);
        foreach (var obj in show) SetActive(obj, isNew);
        foreach (var obj in notShow) SetActive(obj, !isNew);
        if (isNew) Invoke(nameof(Welcome), WelcomeAfter);
    }

    private void Welcome()
    {
        GM.Speak(GoMan, BubbleKey.BubbleStart, 250, 50, true, 4f, 100, 0);
        var sign = go != null && go.transform.childCount > 0 ? go.transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (sign == null) return;
        var material = sign.material;
        Tweens.Sequence()
            .Append(material.FadeTo(0f, BlinkHalf).SetEase(Ease.Linear))
            .Append(material.FadeTo(1f, BlinkHalf).SetEase(Ease.Linear))
            .SetLoops(BlinkCount)
            .SetTarget(this);
    }

    /// <summary>The hero's first death in a new game: the sign and the second character move off, and the two answer.</summary>
    public void DeathAction()
    {
        StartMotion(go);
        StartMotion(hide);
        Invoke(nameof(GuideAnswers), GuideAnswersAfter);
        Invoke(nameof(SecondAnswers), SecondAnswersAfter);
    }

    private void GuideAnswers() => GM.Speak(GoMan, BubbleKey.BubbleOver, 250, 50, false, 100f, 50, 0);

    private void SecondAnswers() => GM.Speak(hide, BubbleKey.BubbleOverYes, 150, 50, false, 100f, 0, 0);

    private static void StartMotion(GameObject? obj)
    {
        if (obj != null) obj.GetComponent<MoveObject>()?.ActionStart();
    }

    private static void SetActive(GameObject? obj, bool on)
    {
        if (obj != null) obj.SetActive(on);
    }
}
