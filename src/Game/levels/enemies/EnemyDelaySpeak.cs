using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Says its line a while after the level starts, always at the usual offset.</summary>
public sealed class EnemyDelaySpeak : Behaviour
{
    private const int Offset = 50;

    public BubbleInfo bubble = new();
    public float delayTime;

    protected override void Start() => Invoke(nameof(Speak), delayTime);

    private void Speak() => bubble.SayFrom(gameObject, Offset, Offset);
}
