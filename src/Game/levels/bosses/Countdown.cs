using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The duels' "3, 2, 1, fight": each number flies in from the camera (a move of 1000 towards the
/// screen in 0.5 s), stays half a second and goes; then "fight" flies in, stays, and fades away
/// growing to twice its size. The caller says what happens at the end.
/// </summary>
public static class Countdown
{
    public const float FlyTime = 0.5f, HoldTime = 0.5f, FadeTime = 0.5f;
    public static readonly Vector3 TowardsScreen = new(0f, 0f, 1000f);

    /// <summary>Seconds from the start of the countdown to its end.</summary>
    public const float Length = 4 * (FlyTime + HoldTime) + FadeTime;

    public static Sequence Play(GameObject? number3, GameObject? number2, GameObject? number1, GameObject? fight, Action atEnd)
    {
        var sequence = Tweens.Sequence();
        foreach (var number in new[] { number3, number2, number1 })
        {
            if (number == null)
            {
                sequence.AppendInterval(FlyTime + HoldTime);
                continue;
            }
            sequence.Append(FlyIn(number.transform, Ease.OutQuad))
                .AppendInterval(HoldTime)
                .AppendCallback(() => EngineObject.Destroy(number));
        }
        if (fight != null)
        {
            sequence.Append(FlyIn(fight.transform, Ease.OutQuad)).AppendInterval(HoldTime);
            bool first = true;
            foreach (var graphic in fight.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                var fade = graphic.FadeTo(0f, FadeTime);
                if (first) sequence.Append(fade);
                else sequence.Join(fade);
                first = false;
            }
            var grow = fight.transform.ScaleTo(2f, FadeTime);
            if (first) sequence.Append(grow);
            else sequence.Join(grow);
        }
        else sequence.AppendInterval(FlyTime + HoldTime + FadeTime);
        return sequence.AppendCallback(atEnd);
    }

    /// <summary>Moves the element 1000 towards the screen in half a second.</summary>
    public static Tween FlyIn(Transform element, Ease ease) =>
        element.LocalMoveTo(TowardsScreen, FlyTime).SetRelative().SetEase(ease);
}
