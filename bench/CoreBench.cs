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
            go.transform.position = new Vector3(i % 50, i / 50, 0f);
            go.AddComponent<Spinner>();
        }
        FrameMeter.Measure("2000 updating objects", 120, 2000, () => host.Step(1));
    }
}
