namespace Zubo.Engine;

/// <summary>The named layer table: 32 layers, the first few reserved by the engine.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        string[] game = { "PushText", "MoveAndRoutateGround", "NothingToDo", "Invisible", "Boundary", "PlayerBoss" };
        for (int i = 0; i < game.Length; i++) names[8 + i] = game[i];
        for (int i = 0; i < Count; i++) names[i] ??= "";
        return names;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The layer's number, or -1 for a name that is not in the table.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }
}
