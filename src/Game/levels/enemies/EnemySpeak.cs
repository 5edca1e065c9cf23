using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Says its line once, the first time the hero is inside <see cref="rect"/>, optionally after a delay.</summary>
public sealed class EnemySpeak : Behaviour
{
    public GameObject? player;
    public BubbleInfo bubble = new();
    public bool flag;
    public Rect rect;
    public float delayTime;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (flag || !HeroFinder.IsInside(player, rect)) return;
        if (delayTime != 0f) Invoke(nameof(Speak), delayTime);
        else Speak();
        flag = true;
    }

    private void Speak() => bubble.SayFrom(gameObject);

    protected override void OnDestroy() => CancelInvoke(nameof(Speak));
}
