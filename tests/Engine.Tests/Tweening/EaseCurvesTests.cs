/*
 * Every easing curve in the Ease enum is compared with a second, separately written version of its
 * formula. The theory data is produced from the enum itself, so a newly added curve is picked up
 * without touching the data methods. Textbook computes the expected value in double precision and
 * leans on OutBounce for the three bounce curves, while a separate test pins the exact end values
 * and the clamping outside 0 to 1.
 */
namespace Zubo.Engine.Tests.Tweening;

public class EaseCurvesTests
{
    /// <summary>
    /// Includes both ends, where some formulas have special cases, and 0.5, where the InOut curves
    /// change halves. All five are exact in binary, so the cast to float loses nothing.
    /// </summary>
    private static readonly double[] Samples = { 0, 0.25, 0.5, 0.75, 1 };

    public static TheoryData<Ease, double> EveryCurveAtSamples()
    {
        var data = new TheoryData<Ease, double>();
        // A curve that has no arm in Textbook fails with ArgumentOutOfRangeException, so a new
        // enum member needs its formula there too.
        foreach (var ease in Enum.GetValues<Ease>())
            foreach (var t in Samples) data.Add(ease, t);
        return data;
    }

    public static TheoryData<Ease> EveryCurve()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCurveAtSamples))]
    public void Curve_matches_the_textbook_formula(Ease ease, double t)
    {
        // The float result is compared to 5 decimals, since it cannot match double precision
        // exactly.
        Assert.Equal(Textbook(ease, t), EaseCurves.Evaluate(ease, (float)t), 5);
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Curve_starts_at_exactly_zero_and_ends_at_exactly_one_even_outside_the_range(Ease ease)
    {
        // No tolerance here: an animation has to finish exactly on its target, and times before 0
        // or after 1 must hold the end values.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseCurves.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
    }

    // The equations as usually written out, one by one, in double precision.
    private static double Textbook(Ease ease, double x)
    {
        // c3 = c1 + 1 makes InBack end at c3 - c1 = 1. The c2 terms cancel in the same way, so
        // InOutBack passes through 0.5 halfway.
        const double c1 = 1.70158, c2 = c1 * 1.525, c3 = c1 + 1;
        const double c4 = 2 * Math.PI / 3, c5 = 2 * Math.PI / 4.5;
        // The tests for 0 and 1 in the Expo and Elastic arms matter because the powers never reach
        // zero: InExpo at 0 would give 2^-10, about 0.001.
        return ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * Math.PI / 2),
            Ease.OutSine => Math.Sin(x * Math.PI / 2),
            Ease.InOutSine => -(Math.Cos(Math.PI * x) - 1) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - (1 - x) * (1 - x),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
            Ease.InCubic => x * x * x,
            Ease.OutCubic => 1 - Math.Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
            Ease.InQuart => Math.Pow(x, 4),
            Ease.OutQuart => 1 - Math.Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
            Ease.InQuint => Math.Pow(x, 5),
            Ease.OutQuint => 1 - Math.Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
            Ease.InExpo => x == 0 ? 0 : Math.Pow(2, 10 * x - 10),
            Ease.OutExpo => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(1 - x * x),
            Ease.OutCirc => Math.Sqrt(1 - (x - 1) * (x - 1)),
            Ease.InOutCirc => x < 0.5 ? (1 - Math.Sqrt(1 - 4 * x * x)) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
            Ease.InBack => c3 * x * x * x - c1 * x * x,
            Ease.OutBack => 1 + c3 * Math.Pow(x - 1, 3) + c1 * Math.Pow(x - 1, 2),
            Ease.InOutBack => x < 0.5
                ? Math.Pow(2 * x, 2) * ((c2 + 1) * 2 * x - c2) / 2
                : (Math.Pow(2 * x - 2, 2) * ((c2 + 1) * (x * 2 - 2) + c2) + 2) / 2,
            Ease.InElastic => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * c4),
            Ease.OutElastic => x == 0 ? 0 : x == 1 ? 1 : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * c4) + 1,
            Ease.InOutElastic => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
                ? -(Math.Pow(2, 20 * x - 10) * Math.Sin((20 * x - 11.125) * c5)) / 2
                : Math.Pow(2, -20 * x + 10) * Math.Sin((20 * x - 11.125) * c5) / 2 + 1,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    /// <summary>
    /// Four parabolas joined end to end. InBounce and InOutBounce reuse it by mirroring or halving
    /// the input.
    /// </summary>
    private static double OutBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        // Operands are evaluated from left to right, so the second x is already shifted and the
        // product is a square. For x = 0.5 the shift leaves about -0.045, giving 0.0156 + 0.75 =
        // 0.7656.
        if (x < 2 / d1) return n1 * (x -= 1.5 / d1) * x + 0.75;
        if (x < 2.5 / d1) return n1 * (x -= 2.25 / d1) * x + 0.9375;
        // At x = 1 the square adds 0.015625, which brings the curve to exactly 1 on paper.
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }
}
