using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Solid only while gravity is reversed: a floor for an upside-down hero that a hero falling the
/// normal way passes straight through.
/// </summary>
public sealed class EnableGravity : Behaviour
{
    public BoxCollider2D? boxCollider;

    protected override void Awake() => boxCollider ??= GetComponent<BoxCollider2D>();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool reversed = !Pub.g_gravityDown;
        if (boxCollider != null && boxCollider.enabled != reversed) boxCollider.enabled = reversed;
    }
}
