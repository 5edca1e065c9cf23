namespace Zubo.Engine;

/// <summary>
/// The running engine's named layer table: 32 layers, the first eight the engine's own
/// ("Default", "TransparentFX", "Ignore Raycast", "Water", "UI"), the rest named by the game (its
/// project file, content/project.json, or <see cref="Define"/>). Without an engine only the
/// engine's own names are known.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    /// <summary>The first layer a game may name.</summary>
    public const int FirstUserLayer = 8;

    private static LayerTable? Table => EngineContext.Current is { } ctx ? LayerTable.Of(ctx) : null;

    /// <summary>Names a layer of the running engine (8 to 31).</summary>
    public static void Define(int layer, string name) => LayerTable.Of(EngineContext.Require()).Define(layer, name);

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        return Table is { } t ? t[layer] : LayerTable.BuiltIn[layer];
    }

    /// <summary>The layer's number, or -1 for a name that is not in the table.</summary>
    public static int NameToLayer(string name)
    {
        if (Table is { } t) return t.IndexOf(name);
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (LayerTable.BuiltIn[i] == name) return i;
        return -1;
    }
}
