using System.Numerics;

namespace Zubo.Engine;

/// <summary>Makes tweens of any value, sequences, and kills tweens.</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineContext.Require().Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float, FloatMath>(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3, Vector3Math>(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color, ColorMath>(getter, setter, end, duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        To(() => from, onValue, to, duration);

    public static Sequence Sequence() => new();

    /// <summary>Kills every tween whose target is <paramref name="targetOrId"/> or whose id equals it; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return Manager.Kill(targetOrId, complete);
    }

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);
}
