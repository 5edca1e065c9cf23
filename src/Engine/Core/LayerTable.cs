namespace Zubo.Engine;

/// <summary>
/// One engine's named layers: the engine's own (0 "Default", 1 "TransparentFX", 2 "Ignore
/// Raycast", 4 "Water", 5 "UI") and those the game names, from its project file or in code.
/// </summary>
internal sealed class LayerTable
{
    /// <summary>The engine's own names, which every table starts from.</summary>
    public static readonly IReadOnlyList<string> BuiltIn = BuildBuiltIn();

    private readonly string[] _names = BuiltIn.ToArray();

    public static LayerTable Of(EngineContext ctx)
    {
        var table = ctx.GetService<LayerTable>();
        if (table == null) ctx.SetService(table = new LayerTable());
        return table;
    }

    private static string[] BuildBuiltIn()
    {
        var names = new string[Layers.Count];
        Array.Fill(names, "");
        names[Layers.Default] = "Default";
        names[1] = "TransparentFX";
        names[Layers.IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public string this[int layer] => _names[layer];

    /// <summary>Names a layer; an empty name clears it. Layers the engine uses itself (0 to 7) keep their names.</summary>
    public void Define(int layer, string name)
    {
        if (layer is < Layers.FirstUserLayer or >= Layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layers {Layers.FirstUserLayer}..{Layers.Count - 1} can be named, not {layer}.");
        _names[layer] = name ?? "";
    }

    public int IndexOf(string name) => string.IsNullOrEmpty(name) ? -1 : Array.IndexOf(_names, name);
}
