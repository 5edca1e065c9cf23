/*
 * Keeps a frame list and a frame time for each of four ways, and hands the pair that matches a
 * move to the AnimScript in anim. PushPieces.Dress fills them in for nouns that face their way.
 * CopyFrom swaps in another's set but leaves anim alone, so the new frames play only from the next
 * matching UpdateDirection.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>The frames a thing shows for each way it faces; its block tells it which way it moves.</summary>
public sealed class PushDirection : Behaviour
{
    public List<Sprite?> animationSpritesRight = new();
    public List<Sprite?> animationSpritesLeft = new();
    public List<Sprite?> animationSpritesUp = new();
    public List<Sprite?> animationSpritesDown = new();
    public float intervalRight = 0.5f;
    public float intervalLeft = 0.5f;
    public float intervalUp = 0.5f;
    public float intervalDown = 0.5f;
    public AnimScript? anim;

    protected override void Awake() => anim ??= GetComponent<AnimScript>();

    /// <summary>
    /// Matches exact unit vectors only: (0, 1) picks the up frames, while zero, a diagonal or (2,
    /// 0) leaves the running animation as it is.
    /// </summary>
    public void UpdateDirection(Vector2 dir)
    {
        List<Sprite?> list;
        float time;
        if (dir == Vector2.UnitX) (list, time) = (animationSpritesRight, intervalRight);
        else if (dir == -Vector2.UnitX) (list, time) = (animationSpritesLeft, intervalLeft);
        else if (dir == Vector2.UnitY) (list, time) = (animationSpritesUp, intervalUp);
        else if (dir == -Vector2.UnitY) (list, time) = (animationSpritesDown, intervalDown);
        else return;
        // A way without frames keeps the current look.
        if (list.Count == 0) return;
        anim ??= GetComponent<AnimScript>();
        anim?.ResetAnim(list, time);
    }

    /// <summary>Takes over another's frames and paces (a thing turned into another takes that one's look).</summary>
    public void CopyFrom(PushDirection other)
    {
        // Fresh lists, so later edits to either object's lists don't reach the other; the sprites
        // themselves are shared.
        animationSpritesRight = new List<Sprite?>(other.animationSpritesRight);
        animationSpritesLeft = new List<Sprite?>(other.animationSpritesLeft);
        animationSpritesUp = new List<Sprite?>(other.animationSpritesUp);
        animationSpritesDown = new List<Sprite?>(other.animationSpritesDown);
        intervalRight = other.intervalRight;
        intervalLeft = other.intervalLeft;
        intervalUp = other.intervalUp;
        intervalDown = other.intervalDown;
    }
}
