using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// YOU: the object moves one cell per press, pushing the chain of PUSH things in front of it,
/// stopped by STOP things, let through SHUT by OPEN (and OPEN by SHUT) and through anything when
/// STRONG; a WEAK mover that is stopped breaks.
/// </summary>
public sealed class PushPlayer : PushProperty
{
    /// <summary>How long a one-cell move takes.</summary>
    public const float MoveTime = 0.1f;

    /// <summary>How far ahead a move looks for what is in the next cell.</summary>
    public const float PushDistance = 0.7f;

    private const float WeakEffectScale = 0.55f;
    private const float WeakEffectTime = 0.55f;
    private const float TieDistance = 1e-3f;
    private const string StepSound = "Audio/push_step";
    private const float StepVolume = 0.6f;

    public DpadController? _dpad;
    public PushBlock? _pushBlox;
    public Vector2 direct;
    public GameObject? weakEffect;
    public AudioClip? weakClip;

    /// <summary>The soft tock of a step, so each move is heard as well as seen.</summary>
    public AudioClip? stepClip;

    private bool _registered;
    private PushGlobal? _global;
    private PushKeys? _ownKeys;
    private Action? _movingFalse;
    private readonly List<List<RaycastHit2D>> _hitsByDepth = new();

    private PushBlock? Own => _pushBlox ??= GetComponent<PushBlock>();

    private PushGlobal? Global
    {
        get
        {
            if (_global == null) _global = GameObject.Find(PushNames.Global)?.GetComponent<PushGlobal>();
            return _global;
        }
    }

    private PushKeys Keys => Global?.Keys ?? (_ownKeys ??= new PushKeys());

    protected override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        // The on-screen pad follows the object that became YOU last.
        _dpad ??= FindObjectOfType<DpadController>();
        _dpad?.SetEvent(PushLeft, PushRight, PushUp, PushDown);
        weakEffect ??= Resources.Load<GameObject>(Pub.STRING_EFFECT_OBJECT_SMASH);
        weakClip ??= Resources.Load<AudioClip>(Pub.STRING_AUDIO_GLASS);
        stepClip ??= Resources.Load<AudioClip>(StepSound);
    }

    protected override void Update()
    {
        var own = Own;
        if (own == null || own.IsMoving || Pub.g_finish) return;
        var keys = Keys;
        if (keys.Request() is not { } asked) return;
        keys.Taken();
        if (Pub.g_pushNew) return;
        Move(asked);
    }

    // The pad asks for a move of whatever is YOU now, like a key does (also once the object that
    // registered with it has stopped being YOU or is gone).
    public void PushUp() => PadPress(Direction.Up);
    public void PushDown() => PadPress(Direction.Down);
    public void PushLeft() => PadPress(Direction.Left);
    public void PushRight() => PadPress(Direction.Right);

    private void PadPress(Direction d)
    {
        if (Pub.g_pushNew || Pub.g_finish) return;
        Keys.Press(d);
    }

    /// <summary>Tries a one-cell move that way; nothing happens while the object is still moving.</summary>
    public void Move(Direction d)
    {
        var own = Own;
        if (own == null || own.IsMoving) return;
        direct = GM.DirectionToVecter2(d);
        if (!Push(gameObject)) return;
        own.IsMoving = true;
        MoveOneCell(transform, direct).OnComplete(_movingFalse ??= MovingFalse);
        AudioManager.Instance?.Play(stepClip, StepVolume, false);
    }

    /// <summary>Whether <paramref name="obj"/> can move one cell along <see cref="direct"/>; pushes what is in front.</summary>
    public bool Push(GameObject obj) => Push(obj, 0);

    private bool Push(GameObject obj, int depth)
    {
        var hits = Cast(obj, depth);
        for (int i = 0; i < hits.Count; i++)
        {
            var g = hits[i].collider!.gameObject;
            var block = PushBlock.Of(g);
            string tag = g.tag;
            bool pushable = tag == Pub.STRING_TAG_PUSH_PUSH, stop = tag == Pub.STRING_TAG_PUSH_STOP;
            // A YOU that blocks lets the mover through when its own way is free.
            if (block != null && block.IsYou && stop) return Look(g, depth + 1);
            if (block != null && pushable && ((block.IsOpen && OwnIsShut) || (block.IsShut && OwnIsOpen))) return true;
            if (pushable)
            {
                if (!Push(g, depth + 1)) return Blocked(obj, g);
                if (block != null && block.IsMoving) return true;
                MoveOneCell(g.transform, direct);
                if (block != null) block.IsMoving = true;
                return true;
            }
            if (stop) return Blocked(obj, g);
        }
        return true;
    }

    private bool OwnIsShut => Own?.IsShut ?? false;
    private bool OwnIsOpen => Own?.IsOpen ?? false;

    /// <summary>What a blocked object may still do: enter a SHUT or OPEN cell it fits, pass as STRONG, or break as WEAK.</summary>
    private bool Blocked(GameObject obj, GameObject g)
    {
        var mover = PushBlock.Of(obj);
        var blocker = PushBlock.Of(g);
        bool moverOpen = mover?.IsOpen ?? false, moverShut = mover?.IsShut ?? false;
        if ((blocker?.IsShut ?? false) && moverOpen) return true;
        if (((blocker?.IsOpen ?? false) && moverShut) || (mover?.IsStrong ?? false)) return true;
        if (mover?.IsWeak ?? false)
        {
            Destroy(obj);
            GM.ShowObjectEffect(weakEffect, transform, WeakEffectScale, 0, 0, WeakEffectTime);
            AudioManager.Instance?.Play(weakClip, 1f, false);
            Global?.ConditionDelay(0.1f);
        }
        return false;
    }

    /// <summary>Whether the cell in front of <paramref name="obj"/> is free of things that stop it.</summary>
    public bool Look(GameObject obj) => Look(obj, 0);

    private bool Look(GameObject obj, int depth)
    {
        var hits = Cast(obj, depth);
        if (hits.Count == 0) return true;
        var g = hits[0].collider!.gameObject;
        if (!g.CompareTag(Pub.STRING_TAG_PUSH_STOP)) return true;
        return PushBlock.Of(g)?.IsYou == true && Look(g, depth + 1);
    }

    /// <summary>The end of a move: the rules are read again.</summary>
    public void MovingFalse()
    {
        Global?.Condition();
        Pub.g_pushTextActiveLock = false;
    }

    private static Tween MoveOneCell(Transform t, Vector2 by) =>
        t.MoveTo(t.position + new Vector3(by, 0f), MoveTime).SetEase(Ease.Linear);

    /// <summary>
    /// Everything in the next cell, nearest first. Things the same distance away (a pile in one
    /// cell) come in the order of the board, so the same board always plays the same way.
    /// </summary>
    private List<RaycastHit2D> Cast(GameObject from, int depth)
    {
        while (_hitsByDepth.Count <= depth) _hitsByDepth.Add(new List<RaycastHit2D>());
        var hits = _hitsByDepth[depth];
        var at = from.transform.position;
        Physics2D.Raycast(new Vector2(at.X, at.Y), direct, hits, PushDistance);
        for (int i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            int j = i - 1;
            while (j >= 0 && Before(hit, hits[j])) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = hit;
        }
        return hits;
    }

    private static bool Before(RaycastHit2D a, RaycastHit2D b)
    {
        if (a.distance < b.distance - TieDistance) return true;
        if (a.distance > b.distance + TieDistance) return false;
        return a.collider!.transform.GetSiblingIndex() < b.collider!.transform.GetSiblingIndex();
    }
}
