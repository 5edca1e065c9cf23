using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Every object of a word-rule puzzle has one: it knows the object's properties, tracks its
/// one-cell moves to turn its sprite the way it goes, and carries out the noun rules that turn
/// it into another thing (N IS M) or into the word of its own noun (N IS TEXT).
/// </summary>
public sealed class PushBlock : Behaviour
{
    private bool isMoving;
    public Vector2 lastPos;
    public Vector2 currentPos;
    public Vector2 lastDirection = Vector2.UnitX;
    public Vector2 direction = Vector2.UnitX;

    /// <summary>Set when the object starts a one-cell move; cleared by the action pass that follows it.</summary>
    public bool IsMoving
    {
        get => isMoving;
        set => isMoving = value;
    }

    // The object's parts, looked up once (a transform updates the word parts itself).
    private bool _found;
    private PushStop? _stop;
    private PushPush? _push;
    private PushPlayer? _player;
    private PushNeverTransform? _never;
    private PushDefeat? _defeat;
    private PushWin? _win;
    private PushFloat? _float;
    private PushSink? _sink;
    private PushMelt? _melt;
    private PushHot? _hot;
    private PushBlast? _blast;
    private PushOpen? _open;
    private PushShut? _shut;
    private PushStrong? _strong;
    private PushWeak? _weak;
    private PushSwim? _swim;
    private PushCollect? _collect;
    private PushScript? _script;
    private PushWord? _word;
    private PushUsing? _using;
    private SpriteRenderer? _sprite;
    private PushProperty?[] _resetOrder = Array.Empty<PushProperty?>();
    private PushProperty?[] _actionOrder = Array.Empty<PushProperty?>();

    public PushStop? Stop { get { Find(); return _stop; } }
    public PushPush? Push { get { Find(); return _push; } }
    public PushPlayer? Player { get { Find(); return _player; } }
    public PushNeverTransform? NeverTransform { get { Find(); return _never; } }
    public PushDefeat? Defeat { get { Find(); return _defeat; } }
    public PushWin? Win { get { Find(); return _win; } }
    public PushFloat? Float { get { Find(); return _float; } }
    public PushSink? Sink { get { Find(); return _sink; } }
    public PushMelt? Melt { get { Find(); return _melt; } }
    public PushHot? Hot { get { Find(); return _hot; } }
    public PushBlast? Blast { get { Find(); return _blast; } }
    public PushOpen? Open { get { Find(); return _open; } }
    public PushShut? Shut { get { Find(); return _shut; } }
    public PushStrong? Strong { get { Find(); return _strong; } }
    public PushWeak? Weak { get { Find(); return _weak; } }
    public PushSwim? Swim { get { Find(); return _swim; } }
    public PushCollect? Collect { get { Find(); return _collect; } }
    public PushScript? Script { get { Find(); return _script; } }
    public PushWord? Word { get { Find(); return _word; } }
    public PushUsing? Using { get { Find(); return _using; } }

    /// <summary>The renderer of the sprite child (the object's first child).</summary>
    public SpriteRenderer? Sprite { get { Find(); return _sprite; } }

    // Short tests of what is in force.
    public bool IsYou => PushProperty.IsOn(Player);
    public bool IsStrong => PushProperty.IsOn(Strong);
    public bool IsWeak => PushProperty.IsOn(Weak);
    public bool IsOpen => PushProperty.IsOn(Open);
    public bool IsShut => PushProperty.IsOn(Shut);
    public bool IsFloating => PushProperty.IsOn(Float);
    public bool IsMelt => PushProperty.IsOn(Melt);
    public bool IsSwim => PushProperty.IsOn(Swim);
    public bool IsNeverTransform => PushProperty.IsOn(NeverTransform);

    /// <summary>The block of an object, or none for objects outside the puzzle.</summary>
    public static PushBlock? Of(GameObject? go) => GM.PushBlockOf(go);

    /// <summary>Floating things only meet floating things, grounded ones only grounded ones.</summary>
    public static bool SameFloatLevel(PushBlock? a, PushBlock? b) => (a != null && a.IsFloating) == (b != null && b.IsFloating);

    protected override void Awake() => Find();

    protected override void Start()
    {
        lastPos = currentPos = Flat(transform.position);
    }

    protected override void Update()
    {
        if (!isMoving) return;
        currentPos = Flat(transform.position);
        var now = direction;
        if (currentPos.X > lastPos.X) now = Vector2.UnitX;
        else if (currentPos.X < lastPos.X) now = -Vector2.UnitX;
        else if (currentPos.Y > lastPos.Y) now = Vector2.UnitY;
        else if (currentPos.Y < lastPos.Y) now = -Vector2.UnitY;
        direction = now;
        lastPos = currentPos;
        if (direction == lastDirection) return;
        SpriteChild?.GetComponent<PushDirection>()?.UpdateDirection(direction);
        lastDirection = direction;
    }

    /// <summary>The properties in the order the evaluation switches them off.</summary>
    public ReadOnlySpan<PushProperty?> ResetOrder { get { Find(); return _resetOrder; } }

    /// <summary>The properties in the order they act after a move.</summary>
    public ReadOnlySpan<PushProperty?> ActionOrder { get { Find(); return _actionOrder; } }

    /// <summary>The component a property word switches on here, if the object has it.</summary>
    public PushProperty? PropertyOf(PushBoxWordC word) => word switch
    {
        PushBoxWordC.You => Player,
        PushBoxWordC.Win => Win,
        PushBoxWordC.Stop => Stop,
        PushBoxWordC.Push => Push,
        PushBoxWordC.Defeat => Defeat,
        PushBoxWordC.Weak => Weak,
        PushBoxWordC.Sink => Sink,
        PushBoxWordC.Shut => Shut,
        PushBoxWordC.Hot => Hot,
        PushBoxWordC.Melt => Melt,
        PushBoxWordC.Blast => Blast,
        PushBoxWordC.Float => Float,
        PushBoxWordC.Open => Open,
        PushBoxWordC.Strong => Strong,
        PushBoxWordC.Swim => Swim,
        PushBoxWordC.Collect => Collect,
        _ => null,
    };

    /// <summary>Looks the parts up again (after components were added or removed by hand).</summary>
    public void Refresh()
    {
        _found = false;
        Find();
    }

    private void Find()
    {
        if (_found) return;
        _found = true;
        var go = gameObject;
        _stop = go.GetComponent<PushStop>();
        _push = go.GetComponent<PushPush>();
        _player = go.GetComponent<PushPlayer>();
        _never = go.GetComponent<PushNeverTransform>();
        _defeat = go.GetComponent<PushDefeat>();
        _win = go.GetComponent<PushWin>();
        _float = go.GetComponent<PushFloat>();
        _sink = go.GetComponent<PushSink>();
        _melt = go.GetComponent<PushMelt>();
        _hot = go.GetComponent<PushHot>();
        _blast = go.GetComponent<PushBlast>();
        _open = go.GetComponent<PushOpen>();
        _shut = go.GetComponent<PushShut>();
        _strong = go.GetComponent<PushStrong>();
        _weak = go.GetComponent<PushWeak>();
        _swim = go.GetComponent<PushSwim>();
        _collect = go.GetComponent<PushCollect>();
        _script = go.GetComponent<PushScript>();
        _word = go.GetComponent<PushWord>();
        _using = go.GetComponent<PushUsing>();
        _sprite = SpriteChild?.GetComponent<SpriteRenderer>();
        _resetOrder = new PushProperty?[]
        {
            _stop, _push, _player, _never, _defeat, _win, _float, _sink, _melt, _hot, _blast, _open, _shut, _strong, _weak, _swim, _collect,
        };
        _actionOrder = new PushProperty?[] { _defeat, _win, _float, _sink, _melt, _hot, _blast, _open, _shut, _strong, _weak, _swim, _collect };
    }

    /// <summary>The first child, which holds the sprite.</summary>
    public GameObject? SpriteChild => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    /// <summary>N IS M: this thing takes the look and the name of noun <paramref name="name"/> and stops being a word.</summary>
    public void Transform(string name)
    {
        if (IsNeverTransform) return;
        var child = SpriteChild;
        if (child == null) return;
        RemoveAnimation(child);
        GM.PushWorldChanged();
        var template = GM.PushTemplate(PushNames.Example, name);
        TakeLook(child, template);
        gameObject.name = name;
        Destroy(Using);
        Destroy(Word);
        Destroy(Script);
        _using = null;
        _word = null;
        _script = null;
        gameObject.layer = Layers.NameToLayer(PushNames.ThingLayer);
    }

    /// <summary>N IS TEXT: this thing becomes the word block of its own noun, named <paramref name="name"/>.</summary>
    public void TransformToText(string name)
    {
        if (IsNeverTransform || (Word is { } word && word.enabled)) return;
        var child = SpriteChild;
        if (child == null) return;
        RemoveAnimation(child);
        GM.PushWorldChanged();
        var template = GM.PushTemplate(PushNames.WordExample, gameObject.name);
        var renderer = child.GetComponent<SpriteRenderer>();
        if (Log.enabled) Log.Info("怎么回事" + renderer?.sprite?.name);
        TakeLook(child, template);
        if (Log.enabled) Log.Info("赋值后" + renderer?.sprite?.name);

        if (Using == null)
        {
            _using = gameObject.AddComponent<PushUsing>();
            _using.enabled = false; // lit only by a sentence
        }
        if (Word == null) _word = gameObject.AddComponent<PushWord>();
        if (Script == null)
        {
            _script = gameObject.AddComponent<PushScript>();
            _script.type = PushBoxWordType.A;
            _script.typeA = PushNames.NounNamed(gameObject.name);
            if (Log.enabled) Log.Info("typeA = " + PushNames.Of(_script.typeA));
        }
        gameObject.layer = Layers.NameToLayer(PushNames.TextLayer);
        gameObject.name = name;
    }

    private static void RemoveAnimation(GameObject child)
    {
        var anim = child.GetComponent<AnimScript>();
        if (anim != null)
        {
            anim.StopAnimation();
            anim.enabled = false;
            Destroy(anim);
        }
        var facing = child.GetComponent<PushDirection>();
        if (facing != null)
        {
            facing.enabled = false;
            Destroy(facing);
        }
    }

    /// <summary>The template's sprite, scale and frames on the sprite child.</summary>
    private void TakeLook(GameObject child, GameObject? template)
    {
        if (template == null) return;
        var from = template.GetComponent<SpriteRenderer>();
        var to = child.GetComponent<SpriteRenderer>();
        if (from != null && to != null) to.sprite = from.sprite;
        child.transform.localScale = template.transform.localScale;
        AnimScript? anim = null;
        if (template.GetComponent<AnimScript>() is { } frames)
        {
            anim = child.AddComponent<AnimScript>();
            anim.animationSprites = new List<Sprite?>(frames.animationSprites);
            anim.interval = frames.interval;
            anim.image = to;
        }
        if (template.GetComponent<PushDirection>() is { } facing)
        {
            var copy = child.AddComponent<PushDirection>();
            copy.CopyFrom(facing);
            copy.anim = anim;
        }
        _sprite = to;
        // The new look faces the way the thing last moved.
        lastDirection = Vector2.Zero;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
