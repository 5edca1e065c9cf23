using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The closing credits of the last level. "It's over" fades in, stays and fades out; a second
/// later the thanks fade in; five seconds on, "press any key" starts to blink, and a second after
/// that any key records the game as finished and goes back to the title. In English the two lines
/// sit in the middle; in other languages their English copies play beside them.
/// </summary>
public sealed class LastTextScript : Behaviour
{
    private const float Fade = 1.5f;
    private const float OverHold = 5f;
    private const float ThankDelay = 1f;
    private const float ExitDelay = 5f;
    private const float BlinkFade = 1f;
    private const float AllowDelay = 1f;
    private const string English = "english";

    public Text? textOver;
    public Text? textThank;
    public Text? textOverEng;
    public Text? textThankEng;
    public Text? textExit;
    public bool canExit;

    private bool _started;
    private bool _leaving;

    protected override void Start()
    {
        _started = true;
        var lines = Lines(textOver, textThank);
        lines.AppendInterval(ExitDelay)
            .AppendCallback(Blink)
            .AppendInterval(AllowDelay)
            .AppendCallback(() => canExit = true)
            .SetTarget(this);

        if (Pub.g_curLanguage == English)
        {
            Centre(textOver);
            Centre(textThank);
            return;
        }
        Lines(textOverEng, textThankEng).SetTarget(this);
    }

    /// <summary>The "over" line in, held and out, then the thanks in, a second later.</summary>
    private static Sequence Lines(Text? over, Text? thank) =>
        Appear(Appear(Tweens.Sequence(), over, 1f).AppendInterval(OverHold), over, 0f)
            .AppendInterval(ThankDelay)
            .Append(FadeOrWait(thank, 1f));

    private static Sequence Appear(Sequence seq, Text? text, float alpha) => seq.Append(FadeOrWait(text, alpha));

    private static Tween FadeOrWait(Text? text, float alpha) =>
        text != null ? text.FadeTo(alpha, Fade).SetEase(Ease.Linear) : Tweens.Sequence().AppendInterval(Fade);

    private static void Centre(Text? text)
    {
        if (text == null) return;
        var p = text.transform.localPosition;
        text.transform.localPosition = new Vector3(0f, 0f, p.Z);
    }

    private void Blink()
    {
        if (textExit == null) return;
        textExit.FadeTo(1f, BlinkFade).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void Update()
    {
        // A key that closes the pause menu is the menu's, not the credits'.
        if (!canExit || _leaving || FocusScope.anyOpen || !Input.anyKeyDown) return;
        _leaving = true;
        GM.UpdateDataMaxLevelReached(Pub.g_currentLevel);
        GM.UnlockArchievementByLevel(Pub.g_currentLevel);
        Pub.g_mainIsGravityDown = true;
        GM.ReplaceSceneWithEffect(GM.TitleScene);
    }

    protected override void OnDestroy()
    {
        // The level's music is kept across loads; the title brings its own.
        if (!_started) return;
        var bgm = GameObject.Find(MusicHandoff.Bgm);
        if (bgm != null) DestroyImmediate(bgm);
    }
}
