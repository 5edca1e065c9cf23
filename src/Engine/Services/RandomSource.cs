namespace Zubo.Engine;

/// <summary>Random numbers of one engine instance; seed it to make a run repeatable.</summary>
public sealed class RandomSource
{
    private System.Random _random;

    public RandomSource(int? seed = null) { _random = seed is int s ? new System.Random(s) : new System.Random(); }

    public void Seed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer in [min, max); max itself is never returned. Returns min when max &lt;= min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // 2^24 + 1 evenly spaced values so that max itself can come up.
        const int steps = 1 << 24;
        return min + (max - min) * (_random.Next(steps + 1) / (float)steps);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
