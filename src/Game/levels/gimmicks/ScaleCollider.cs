using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A platform that grows and shrinks: it can be stood on only while fully grown (its x scale at 1
/// or more). Its box grows with it, so when solid it is exactly as wide as it looks.
/// </summary>
public sealed class ScaleCollider : Behaviour
{
    public BoxCollider2D? c;

    protected override void Awake() => c ??= GetComponent<BoxCollider2D>();

    protected override void Update()
    {
        if (c == null) return;
        bool grown = transform.localScale.X >= 1f;
        if (c.enabled != grown) c.enabled = grown;
    }
}
