using System.Numerics;

namespace Zubo.Engine.Tests.Tweening;

internal static class TweenKit
{
    /// <summary>Tween time after this many headless frames (the clock adds the same float step each frame).</summary>
    public static double After(int frames) => frames * (double)HeadlessHost.FrameTime;

    public static Transform NewTransform(string name = "thing") => new GameObject(name).transform;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
