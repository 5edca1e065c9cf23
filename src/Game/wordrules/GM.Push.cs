using Zubo.Engine;

namespace Zubo.Game;

// The word-rule evaluation: every object of a puzzle is a direct child of "Blocks", and the rules
// in force are exactly the property components switched on. Reading the rules starts from nothing
// every time; only transforms, removals and positions carry over.
public sealed partial class GM
{
    private Transform? _pushBlocks;
    private readonly List<GameObject> _pushChildren = new();
    private readonly List<PushBlock?> _pushChildBlocks = new();
    private readonly Dictionary<GameObject, PushBlock?> _pushBlockOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<List<PushScript>> _pushWordsByDepth = new();
    private readonly Dictionary<string, Transform> _pushTemplates = new();

    /// <summary>
    /// What shares a cell with the property acting now; one list for every property of the level,
    /// sized for a crowded cell, so no property's first action after a load makes one.
    /// </summary>
    internal readonly List<Collider2D> PushCellMates = new(16);
    private int _pushDepth;
    private int _pushWorldVersion;
    private int _pushVersionRead = -1;

    /// <summary>Every repeat pass is read in full even when nothing changed since the last one (tests compare the two).</summary>
    internal bool pushReadEveryRepeat;

    /// <summary>
    /// Reads every rule anew: all properties off, all words dark, then every sentence. With
    /// <paramref name="repeat"/>, each sentence read is followed at once by a whole plain reading,
    /// so things made by a transform get the properties of what they became.
    /// </summary>
    public static void PushUpdateScentence(bool repeat)
    {
        var gm = Instance;
        if (gm == null) return;
        if (gm._pushDepth == 0)
        {
            gm.GatherPushChildren();
            gm._pushVersionRead = -1;
        }
        else
        {
            // A repeat pass rebuilds the rules from the board alone. When no transform has changed
            // the board since the last one, it would switch off and on again exactly what is on
            // now, so it is left out: the outcome is the same, at a fraction of the cost.
            if (gm._pushWorldVersion == gm._pushVersionRead && !gm.pushReadEveryRepeat) return;
            gm._pushVersionRead = gm._pushWorldVersion;
        }
        var children = gm._pushChildren;
        var blocks = gm._pushChildBlocks;
        var words = gm.PushWordsAt(gm._pushDepth);
        gm._pushDepth++;
        try
        {
            for (int i = 0; i < blocks.Count; i++)
            {
                var block = blocks[i];
                if (block == null) continue;
                foreach (var property in block.ResetOrder)
                    if (property != null) property.enabled = false;
            }
            words.Clear();
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.name != PushNames.Text) continue;
                var block = blocks[i];
                if (block?.Using != null) block.Using.enabled = false;
                if (block?.Script != null) words.Add(block.Script);
            }
            for (int i = 0; i < words.Count; i++)
            {
                // A word turned into a thing by an earlier sentence has stopped reading.
                var word = words[i];
                if (word.IsDestroyRequested || word.IsDestroyed) continue;
                word.Scentence(repeat);
            }
        }
        finally
        {
            gm._pushDepth--;
            words.Clear();
        }
    }

    /// <summary>Lets every word block note whether it is lit.</summary>
    public static void PushCheckTextEffect()
    {
        var gm = Instance;
        if (gm == null) return;
        gm.GatherPushChildren();
        for (int i = 0; i < gm._pushChildren.Count; i++)
            if (gm._pushChildren[i].name == PushNames.Text) gm._pushChildBlocks[i]?.Word?.CheckActive();
    }

    /// <summary>Every property in force acts, object by object; then nothing is moving any more and the drawing order is set.</summary>
    public static void PushDoAction()
    {
        var gm = Instance;
        if (gm == null) return;
        gm.GatherPushChildren();
        var children = gm._pushChildren;
        var blocks = gm._pushChildBlocks;
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            if (block == null) continue;
            foreach (var property in block.ActionOrder)
                if (PushProperty.IsOn(property)) property!.DoAction();
        }
        for (int i = 0; i < children.Count; i++)
        {
            var block = blocks[i];
            if (block != null) block.IsMoving = false;
            PushUpdateOrder(children[i], block);
        }
    }

    /// <summary>
    /// True when no object is YOU. An object already on its way out (removed by this move's action
    /// pass) no longer counts: it is gone once the frame ends, and nothing else would notice.
    /// </summary>
    public static bool IsDefeat()
    {
        var gm = Instance;
        if (gm == null) return true;
        gm.GatherPushChildren();
        for (int i = 0; i < gm._pushChildren.Count; i++)
        {
            var child = gm._pushChildren[i];
            if (child.IsDestroyRequested) continue;
            var block = gm._pushChildBlocks[i];
            if (block == null || !block.IsYou) continue;
            if (Log.enabled) Log.Info("还没输，还有" + child.name + "存在");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Sets the drawing order of one object's sprite by what it is: the hero in front of words,
    /// words in front of things. A floating thing is drawn a whole layer higher, above everything
    /// on the ground, for as long as it floats.
    /// </summary>
    public static void PushUpdateOrder(GameObject child) => PushUpdateOrder(child, PushBlockOf(child));

    private static void PushUpdateOrder(GameObject child, PushBlock? block)
    {
        if (child.transform.childCount == 0) return;
        var sprite = block != null ? block.Sprite : child.transform.GetChild(0).GetComponent<SpriteRenderer>();
        if (sprite == null) return;
        int order = PushOrderOf(child.name);
        if (block != null && block.IsFloating) order += PushFloat.OrderRaise;
        sprite.sortingOrder = order;
    }

    /// <summary>The drawing order of an object of that name when it is on the ground.</summary>
    public static int PushOrderOf(string name) => name switch
    {
        "Wall" => 1,
        "Stone" => 2,
        "Pipe" => 3,
        "Bomb" => 4,
        "Water" => 5,
        "Door" => 6,
        "Fire" => 7,
        "Grass" => 8,
        "Key" => 9,
        "Text" => 10,
        "Zubo" => 11,
        _ => 0,
    };

    /// <summary>The direct children of "Blocks", in child order, as of the start of the current operation.</summary>
    public static List<GameObject> PushChildren()
    {
        var gm = Instance;
        if (gm == null) return new List<GameObject>();
        if (gm._pushDepth == 0) gm.GatherPushChildren();
        return gm._pushChildren;
    }

    /// <summary>The template of that name in the collection "Example" or "WordExample", if there is one.</summary>
    public static GameObject? PushTemplate(string collection, string name)
    {
        var gm = Instance;
        var root = gm != null ? gm.PushTemplateRoot(collection) : GameObject.Find(collection)?.transform;
        if (root == null) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.gameObject.name == name) return child.gameObject;
        }
        return null;
    }

    private Transform? PushTemplateRoot(string collection)
    {
        if (_pushTemplates.TryGetValue(collection, out var root) && root != null) return root;
        root = GameObject.Find(collection)?.transform;
        if (root != null) _pushTemplates[collection] = root;
        return root;
    }

    /// <summary>A transform has turned a piece into something else: the next repeat pass reads the board anew.</summary>
    public static void PushWorldChanged()
    {
        if (Instance is { } gm) gm._pushWorldVersion++;
    }

    /// <summary>The block of an object of the puzzle, looked up once per object for the rest of the scene.</summary>
    public static PushBlock? PushBlockOf(GameObject? go)
    {
        if (go == null) return null;
        var gm = Instance;
        if (gm == null) return go.GetComponent<PushBlock>();
        if (!gm._pushBlockOf.TryGetValue(go, out var block))
        {
            block = go.GetComponent<PushBlock>();
            gm._pushBlockOf[go] = block;
        }
        return block;
    }

    private void GatherPushChildren()
    {
        _pushChildren.Clear();
        _pushChildBlocks.Clear();
        if (_pushBlocks == null) _pushBlocks = GameObject.Find(PushNames.Blocks)?.transform;
        var blocks = _pushBlocks;
        if (blocks == null) return;
        for (int i = 0; i < blocks.childCount; i++)
        {
            var child = blocks.GetChild(i).gameObject;
            _pushChildren.Add(child);
            _pushChildBlocks.Add(PushBlockOf(child));
        }
    }

    private List<PushScript> PushWordsAt(int depth)
    {
        while (_pushWordsByDepth.Count <= depth) _pushWordsByDepth.Add(new List<PushScript>());
        return _pushWordsByDepth[depth];
    }
}
