using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// Something drawn by the cameras. Draw order: sorting layer, then sorting order, then distance
/// from the camera (farther first); renderers that tie keep the order they were switched on in.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayer.DefaultName;
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Place in the render system's list while enabled, -1 otherwise.</summary>
    internal int Slot = -1;

    /// <summary>When it was last switched on: breaks ties in the draw order.</summary>
    internal long EnableSequence;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayer.DefaultName : value;
    }

    public int sortingLayerID
    {
        get => SortingLayer.GetLayerValueFromName(_sortingLayerName);
        set => sortingLayerName = SortingLayer.IDToName(value);
    }

    /// <summary>Within a sorting layer, higher orders draw over lower ones.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The world box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>The material shared with other renderers; setting it drops this renderer's own copy.</summary>
    public Material sharedMaterial
    {
        get => _material ?? RenderSystem.Of(EngineContext.Require()).DefaultMaterial;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made on first use, so changes affect only this renderer.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                var source = sharedMaterial;
                _material = new Material(source) { name = source.name + " (Instance)" };
                _ownsMaterial = true;
            }
            return _material;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The material to draw with, without making a copy.</summary>
    internal Material DrawMaterial => _material ?? RenderSystem.Of(EngineContext.Require()).DefaultMaterial;

    /// <summary>The point whose distance from the camera sorts renderers of the same layer and order.</summary>
    internal virtual Vector3 SortPosition => transform.position;

    protected override void OnEnable() => RenderSystem.Of(EngineContext.Require()).AddRenderer(this);
    protected override void OnDisable() => RenderSystem.Of(EngineContext.Require()).RemoveRenderer(this);

    /// <summary>Draws into the current camera's world space.</summary>
    protected internal abstract void Draw(DrawContext draw);

    internal override void ResetCopiedState()
    {
        Slot = -1;
        // A copy of an object gets its own copy of an owned material, not a shared one.
        if (_ownsMaterial && _material is not null) _material = new Material(_material);
    }

    /// <summary>The box around four world corners.</summary>
    protected static Bounds BoundsOf(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var box = new Bounds();
        box.SetMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        return box;
    }
}
