using Zubo.Engine;

namespace Zubo.Game;

// The word-rule evaluation: every object of a puzzle is a direct child of "Blocks", and the rules
// in force are exactly the property components switched on. Reading the rules starts from nothing
// every time; only transforms, removals and positions carry over.
public sealed partial class GM
{
    private Transform? _pushBlocks;
    private readonly List<GameObject> _pushChildren = new();
    private readonly List<List<PushScript>> _pushWordsByDepth = new();
    private readonly Dictionary<string, Transform> _pushTemplates = new();
    private int _pushDepth;

    /// <summary>
    /// Reads every rule anew: all properties off, all words dark, then every sentence. With
    /// <paramref name="repeat"/>, each sentence read is followed at once by a whole plain reading,
    /// so things made by a transform get the properties of what they became.
    /// </summary>
    public static void PushUpdateScentence(bool repeat)
    {
        var gm = Instance;
        if (gm == null) return;
        if (gm._pushDepth == 0) gm.GatherPushChildren();
        var children = gm._pushChildren;
        var words = gm.PushWordsAt(gm._pushDepth);
        gm._pushDepth++;
        try
        {
            for (int i = 0; i < children.Count; i++)
            {
                var block = PushBlock.Of(children[i]);
                if (block == null) continue;
                foreach (var property in block.ResetOrder)
                    if (property != null) property.enabled = false;
            }
            words.Clear();
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.name != PushNames.Text) continue;
                var block = PushBlock.Of(child);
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
        foreach (var child in gm._pushChildren)
            if (child.name == PushNames.Text) child.GetComponent<PushWord>()?.CheckActive();
    }

    /// <summary>Every property in force acts, object by object; then nothing is moving any more and the drawing order is set.</summary>
    public static void PushDoAction()
    {
        var gm = Instance;
        if (gm == null) return;
        gm.GatherPushChildren();
        var children = gm._pushChildren;
        for (int i = 0; i < children.Count; i++)
        {
            var block = PushBlock.Of(children[i]);
            if (block == null) continue;
            foreach (var property in block.ActionOrder)
                if (PushProperty.IsOn(property)) property!.DoAction();
        }
        for (int i = 0; i < children.Count; i++)
        {
            var block = PushBlock.Of(children[i]);
            if (block != null) block.IsMoving = false;
            PushUpdateOrder(children[i]);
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
        foreach (var child in gm._pushChildren)
        {
            if (child.IsDestroyRequested) continue;
            var block = PushBlock.Of(child);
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
    public static void PushUpdateOrder(GameObject child)
    {
        if (child.transform.childCount == 0) return;
        var block = PushBlock.Of(child);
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

    private void GatherPushChildren()
    {
        _pushChildren.Clear();
        if (_pushBlocks == null) _pushBlocks = GameObject.Find(PushNames.Blocks)?.transform;
        var blocks = _pushBlocks;
        if (blocks == null) return;
        for (int i = 0; i < blocks.childCount; i++) _pushChildren.Add(blocks.GetChild(i).gameObject);
    }

    private List<PushScript> PushWordsAt(int depth)
    {
        while (_pushWordsByDepth.Count <= depth) _pushWordsByDepth.Add(new List<PushScript>());
        return _pushWordsByDepth[depth];
    }
}
