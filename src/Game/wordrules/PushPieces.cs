using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Builds the objects of a puzzle: a word block or a thing with its collider, its block, one
/// switched-off component of every property, and a sprite child (with its frames); and the
/// templates ("Example", "WordExample") that transforms take a new look from.
/// </summary>
public static class PushPieces
{
    /// <summary>The side of every piece's collider: more than 0.8 so the next cell is in reach, less than 1 so cells don't touch.</summary>
    public const float ColliderSize = 0.9f;

    /// <summary>A piece as a direct child of <paramref name="blocks"/>, at <paramref name="position"/> in its space.</summary>
    public static GameObject Build(PushPiece piece, Transform blocks, Vector3 position)
    {
        string name = piece.IsWord ? PushNames.Text : PushNames.Of(piece.Noun);
        var go = new GameObject(name);
        // Put together switched off, so nothing starts half-built and the properties stay off.
        go.SetActive(false);
        go.transform.SetParent(blocks, false);
        go.transform.localPosition = position;
        go.layer = Layers.NameToLayer(piece.IsWord ? PushNames.TextLayer : PushNames.ThingLayer);
        go.AddComponent<BoxCollider2D>().size = new Vector2(ColliderSize, ColliderSize);
        go.AddComponent<PushBlock>();
        AddProperties(go);
        var sprite = new GameObject("Sprite");
        sprite.transform.SetParent(go.transform, false);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = GM.PushOrderOf(name);
        if (piece.IsWord)
        {
            var script = go.AddComponent<PushScript>();
            script.type = piece.Type;
            script.typeA = piece.Noun;
            script.typeB = piece.Operator;
            script.typeC = piece.Property;
            go.AddComponent<PushWord>();
            go.AddComponent<PushUsing>().enabled = false;
            renderer.sprite = Resources.Load<Sprite>(PushLooks.Word(piece));
        }
        else Dress(sprite, piece.Noun);
        go.SetActive(true);
        return go;
    }

    /// <summary>The look of a thing of <paramref name="noun"/> on a sprite object: its picture and, if it has them, its frames.</summary>
    public static void Dress(GameObject sprite, PushBoxWordA noun)
    {
        var renderer = sprite.GetComponent<SpriteRenderer>() ?? sprite.AddComponent<SpriteRenderer>();
        renderer.sprite = Resources.Load<Sprite>(PushLooks.FirstThingSprite(noun));
        if (!PushLooks.Faces(noun) && !PushLooks.Flickers(noun)) return;
        var anim = sprite.AddComponent<AnimScript>();
        anim.image = renderer;
        if (PushLooks.Flickers(noun))
        {
            anim.animationSprites = Load(noun, null);
            anim.interval = PushLooks.IdleFrameTime;
            return;
        }
        var facing = sprite.AddComponent<PushDirection>();
        facing.anim = anim;
        facing.animationSpritesRight = Load(noun, "right");
        facing.animationSpritesLeft = Load(noun, "left");
        facing.animationSpritesUp = Load(noun, "up");
        facing.animationSpritesDown = Load(noun, "down");
        facing.intervalRight = facing.intervalLeft = facing.intervalUp = facing.intervalDown = PushLooks.FacingFrameTime;
        anim.animationSprites = facing.animationSpritesRight;
        anim.interval = PushLooks.FacingFrameTime;
    }

    /// <summary>
    /// The template collections under <paramref name="parent"/> (or at the top of the scene): one
    /// switched-off child per noun, with a thing's look in "Example" and the noun word's in "WordExample".
    /// </summary>
    public static void BuildTemplates(Transform? parent)
    {
        var things = Collection(PushNames.Example, parent);
        foreach (var noun in PushLooks.ThingNouns())
        {
            var template = Template(things, PushNames.Of(noun));
            Dress(template, noun);
        }
        var words = Collection(PushNames.WordExample, parent);
        foreach (var noun in Enum.GetValues<PushBoxWordA>())
        {
            if (noun == PushBoxWordA.None) continue;
            var template = Template(words, PushNames.Of(noun));
            template.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>(PushLooks.Word(PushPiece.NounWord(noun, 0, 0)));
        }
    }

    private static Transform Collection(string name, Transform? parent)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        return root.transform;
    }

    private static GameObject Template(Transform collection, string name)
    {
        var template = new GameObject(name);
        template.SetActive(false);
        template.transform.SetParent(collection, false);
        return template;
    }

    private static void AddProperties(GameObject go)
    {
        Off(go.AddComponent<PushStop>());
        Off(go.AddComponent<PushPush>());
        Off(go.AddComponent<PushPlayer>());
        Off(go.AddComponent<PushNeverTransform>());
        Off(go.AddComponent<PushDefeat>());
        Off(go.AddComponent<PushWin>());
        Off(go.AddComponent<PushFloat>());
        Off(go.AddComponent<PushSink>());
        Off(go.AddComponent<PushMelt>());
        Off(go.AddComponent<PushHot>());
        Off(go.AddComponent<PushBlast>());
        Off(go.AddComponent<PushOpen>());
        Off(go.AddComponent<PushShut>());
        Off(go.AddComponent<PushStrong>());
        Off(go.AddComponent<PushWeak>());
        Off(go.AddComponent<PushSwim>());
        Off(go.AddComponent<PushCollect>());
    }

    private static void Off(Behaviour b) => b.enabled = false;

    private static List<Sprite?> Load(PushBoxWordA noun, string? facing)
    {
        var frames = new List<Sprite?>(PushLooks.Frames);
        for (int i = 0; i < PushLooks.Frames; i++)
            frames.Add(Resources.Load<Sprite>(facing == null ? PushLooks.Frame(noun, i) : PushLooks.Facing(noun, facing, i)));
        return frames;
    }
}
