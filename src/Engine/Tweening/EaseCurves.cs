namespace Zubo.Engine;

/// <summary>
/// The classic easing equations. Each family is written once as its "In" curve; "Out" is that
/// curve mirrored (1 - In(1 - t)) and "InOut" plays In on the first half and Out on the second.
/// </summary>
public static class EaseCurves
{
    public const float BackOvershoot = 1.70158f;

    // The InOut variants of Back and Elastic use a wider overshoot and period, as in the originals.
    private const float InOutBackOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float InOutElasticPeriod = 0.45f;

    private enum Family { Sine, Quad, Cubic, Quart, Quint, Expo, Circ, Back, Elastic, Bounce }

    /// <summary>Eased progress for <paramref name="t"/> in [0, 1] (clamped); exactly 0 at 0 and 1 at 1 for every curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends, whatever rounding the formulas do there.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (ease == Ease.Linear) return t;
        int index = (int)ease - 1;
        var family = (Family)(index / 3);
        return (index % 3) switch
        {
            0 => In(family, t, false),
            1 => 1f - In(family, 1f - t, false),
            _ => t < 0.5f ? In(family, 2f * t, true) * 0.5f : 1f - In(family, 2f - 2f * t, true) * 0.5f,
        };
    }

    private static float In(Family family, float t, bool inOut) => family switch
    {
        Family.Sine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Family.Quad => t * t,
        Family.Cubic => t * t * t,
        Family.Quart => t * t * t * t,
        Family.Quint => t * t * t * t * t,
        Family.Expo => MathF.Pow(2f, 10f * t - 10f),
        Family.Circ => 1f - MathF.Sqrt(1f - t * t),
        Family.Back => Back(t, inOut ? InOutBackOvershoot : BackOvershoot),
        Family.Elastic => Elastic(t, inOut ? InOutElasticPeriod : ElasticPeriod),
        _ => 1f - OutBounce(1f - t),
    };

    private static float Back(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float Elastic(float t, float period) =>
        -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1f - period / 4f) * (2f * MathF.PI) / period);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
