namespace Zubo.Engine;

/// <summary>The running engine's random numbers.</summary>
public static class Rng
{
    private static RandomSource R => EngineContext.Require().Random;

    /// <summary>An integer in [min, max): max is excluded.</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <summary>A float in [min, max]: max is included.</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float value => R.Value;

    public static void InitState(int seed) => R.Seed(seed);
}
