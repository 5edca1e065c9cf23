using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// FLOAT: the thing hovers above the board, drawn in front of everything on the ground, and only
/// meets other floating things. Its sprite bobs up and down while the property holds.
/// </summary>
public sealed class PushFloat : PushProperty
{
    /// <summary>How far above the ground things are drawn while they float.</summary>
    public const int OrderRaise = 100;
    private const float BobHeight = 0.1f;
    private const float BobTime = 1.5f;

    private int _order;
    private Tween? _bob;

    protected override void OnEnable()
    {
        var child = Block?.SpriteChild;
        var sprite = Block?.Sprite;
        if (sprite != null)
        {
            _order = sprite.sortingOrder;
            sprite.sortingOrder = _order + OrderRaise;
        }
        if (child == null) return;
        // The rules are read again after every move: a bob already under way carries on rather
        // than starting over from wherever it was stopped, so the sprite never creeps upwards.
        if (_bob != null && _bob.IsActive())
        {
            _bob.Play();
            return;
        }
        _bob = child.transform.LocalMoveTo(new Vector3(0f, BobHeight, 0f), BobTime)
            .SetRelative()
            .SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        if (_bob != null && _bob.IsActive()) _bob.Pause();
        var sprite = Block?.Sprite;
        if (sprite != null) sprite.sortingOrder = _order;
    }

    protected override void OnDestroy() => _bob?.Kill();
}
