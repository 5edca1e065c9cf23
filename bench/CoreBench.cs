/*
 * Measures three loads in one headless host, each built on the state the last one left: spinning
 * objects alone, the same objects with endless tweens added, then the tweens with the spinners
 * switched off. The order matters because the scene is not reset in between. FrameMeter runs 120
 * uncounted warm-up frames before each 2000 timed ones.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Bench;

/// <summary>2,000 objects with one updating component each, headless.</summary>
public static class CoreBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update()
        {
            _angle += 90f * Time.deltaTime;
            transform.localEulerAngles = new Vector3(0f, 0f, _angle);
        }
    }

    public static void Run()
    {
        using var host = new HeadlessHost(throwOnException: false);
        for (int i = 0; i < 2000; i++)
        {
            var go = new GameObject("o" + i);
            // Spreads the objects over a grid 50 wide and 40 high; i = 73 lands at (23, 1).
            go.transform.position = new Vector3(i % 50, i / 50, 0f);
            go.AddComponent<Spinner>();
        }
        FrameMeter.Measure("2000 updating objects", 120, 2000, () => host.Step(1));

        // Listed before any tween target exists, so switching these off later leaves the tweened
        // objects active.
        var spinners = GameObject.EnumerateAll(false).ToList();
        // 500 endless tweens of the usual kinds on a further set of objects.
        for (int i = 0; i < 500; i++)
        {
            var t = new GameObject("t" + i).transform;
            t.position = new Vector3(i % 25, i / 25, 1f);
            switch (i % 4)
            {
                case 0: t.LocalMoveTo(new Vector3(2f, 0f, 0f), 1f).SetRelative().SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.ScaleTo(1.5f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.LocalRotateTo(new Vector3(0f, 0f, 360f), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                default:
                    // Up one unit, a 0.25 s hold, then down one: the relative moves cancel, so
                    // each 1.25 s pass ends where it began.
                    Tweens.Sequence()
                        .Append(t.LocalMoveTo(new Vector3(0f, 1f, 0f), 0.5f).SetRelative())
                        .AppendInterval(0.25f)
                        .Append(t.LocalMoveTo(new Vector3(0f, -1f, 0f), 0.5f).SetRelative())
                        .SetLoops(-1);
                    break;
            }
        }
        Console.WriteLine($"running tweens: {host.Engine.Tweens.ActiveCount}");
        // t0 takes case 0, the yoyo move, so a changed position shows that tweens ran.
        var probe = GameObject.Find("t0")!.transform;
        var before = probe.localPosition;
        FrameMeter.Measure("2000 updating objects + 500 running tweens", 120, 2000, () => host.Step(1));
        Console.WriteLine($"probe moved from {before} to {probe.localPosition}");
        foreach (var s in spinners) s.SetActive(false);
        FrameMeter.Measure("500 running tweens alone", 120, 2000, () => host.Step(1));
    }
}
