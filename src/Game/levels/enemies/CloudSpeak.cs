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

    // The bubble layer, looked up by its path once the cloud has fallen silent and kept from then
    // on (a scene without one is not searched again): the silence holds every frame, but a path
    // walk each frame would be waste.
    private GameObject? _bubbles;
    private bool _lookedForBubbles;

    protected override void Update()
    {
        if (bound == null || bound.transform.position.Y >= SilentBelow) return;
        if (face != null && !face.activeSelf) face.SetActive(true);
        if (es != null) Destroy(es);
        if (!_lookedForBubbles)
        {
            _bubbles = GameObject.Find("Canvas/Bubbles");
            _lookedForBubbles = true;
        }
        if (_bubbles != null && _bubbles.activeSelf) _bubbles.SetActive(false);
    }
}
