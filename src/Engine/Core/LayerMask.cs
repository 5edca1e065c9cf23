namespace Zubo.Engine;

/// <summary>A set of layers as a bit mask.</summary>
public struct LayerMask
{
    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public const int Everything = ~0;

    /// <summary>Every layer except "Ignore Raycast": what ray and shape queries look at by default.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>One layer's mask (0 for an unknown name), without the array a list of names needs.</summary>
    public static int GetMask(string name) => Layers.NameToLayer(name) is >= 0 and var layer ? 1 << layer : 0;

    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = Layers.NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public readonly bool Contains(int layer) => (value & (1 << layer)) != 0;
}
