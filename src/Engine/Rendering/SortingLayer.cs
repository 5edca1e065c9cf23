namespace Zubo.Engine;

/// <summary>
/// The running engine's sorting layers, drawn in table order; a new engine has only "Default".
/// A layer's id is its place in the table. The game defines its table once at start-up.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static RenderSystem System => RenderSystem.Of(EngineContext.Require());

    public static IReadOnlyList<string> layers => System.SortingLayerNames;

    /// <summary>Replaces the table; "Default" goes first unless the list places it.</summary>
    public static void Define(params string[] names) => System.DefineSortingLayers(names);

    /// <summary>The layer's id, or -1 for a name that is not in the table.</summary>
    public static int NameToID(string name)
    {
        var table = System.SortingLayerNames;
        for (int i = 0; i < table.Count; i++)
            if (table[i] == name) return i;
        return -1;
    }

    public static string IDToName(int id) => id >= 0 && id < layers.Count ? layers[id] : "";

    /// <summary>Where the layer sorts: later layers draw over earlier ones; unknown names sort as "Default".</summary>
    public static int GetLayerValueFromName(string name) => System.LayerValue(name);
}
