using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Says its line whenever the living hero is inside <see cref="rect"/>, at most once per <see cref="repeatCd"/> seconds.</summary>
public sealed class EnemySpeakRepeat : Behaviour
{
    public GameObject? player;
    public BubbleInfo bubble = new();
    public Rect rect;
    public float delayTime;
    public float repeatCd;
    public bool inCd;

    protected override void Start() => player = HeroFinder.Or(player);

    protected override void Update()
    {
        if (!HeroFinder.IsAlive(player) || !HeroFinder.IsInside(player, rect)) return;
        if (delayTime != 0f) Invoke(nameof(Speak), delayTime);
        else Speak();
    }

    private void Speak()
    {
        if (inCd) return;
        bubble.SayFrom(gameObject);
        inCd = true;
        Invoke(nameof(TriggerEnable), repeatCd);
    }

    private void TriggerEnable() => inCd = false;

    protected override void OnDestroy() => CancelInvoke(nameof(Speak));
}
