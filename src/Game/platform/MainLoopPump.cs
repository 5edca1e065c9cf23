using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Runs the actions posted to its <see cref="MainLoopQueue"/>, once a frame.</summary>
public sealed class MainLoopPump : Behaviour
{
    internal MainLoopQueue? queue;

    protected override void Update() => queue?.Drain();

    protected override void OnDestroy() => queue?.PumpGone(this);
}
