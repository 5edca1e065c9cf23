using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The cloud of one level: once its marker has sunk low enough it shows its other face and falls silent.</summary>
public sealed class CloudSpeak : Behaviour
{
    private const float SilentBelow = 11.6f;

    public GameObject? bound;
    public GameObject? face;
    public EnemySpeak? es;
    public SpriteRenderer? sr;

    protected override void Start()
    {
        es = GetComponent<EnemySpeak>();
        sr = transform.Find("Face")?.GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (bound == null || bound.transform.position.Y >= SilentBelow) return;
        face?.SetActive(true);
        if (es != null) Destroy(es);
        GameObject.Find("Canvas/Bubbles")?.SetActive(false);
    }
}
