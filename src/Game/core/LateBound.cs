using System.Reflection;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// Reaches components of other parts of the game by their class name, so a piece works in every
/// scene whether or not the parts it talks to (a level's own camera tuning, the hero's powers)
/// are present there.
/// </summary>
internal static class LateBound
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The first component of that class name on the object, switched on or not.</summary>
    public static Component? Find(GameObject? go, string typeName)
    {
        if (go == null) return null;
        // Asked every frame by some callers: reuse one list instead of making an array each time.
        go.GetComponents(Scratch);
        foreach (var c in Scratch)
            if (c.GetType().Name == typeName) { Scratch.Clear(); return c; }
        Scratch.Clear();
        return null;
    }

    private static List<Component> Scratch => GameSession.Current.ComponentScratch;

    public static bool Has(GameObject? go, string typeName) => Find(go, typeName) != null;

    public static void Remove(GameObject? go, string typeName) => EngineObject.Destroy(Find(go, typeName));

    public static void Disable(GameObject? go, string typeName)
    {
        if (Find(go, typeName) is Behaviour b) b.enabled = false;
    }

    /// <summary>A bool field or property of the component; false when it has none.</summary>
    public static bool GetBool(Component? c, string member) => c != null && Read(c, member) is true;

    /// <summary>Writes a field or property of the component when it has one of a fitting type.</summary>
    public static void Set(Component? c, string member, object value)
    {
        if (c == null) return;
        var type = c.GetType();
        if (type.GetField(member, Members) is { } f && f.FieldType.IsInstanceOfType(value)) f.SetValue(c, value);
        else if (type.GetProperty(member, Members) is { CanWrite: true } p && p.PropertyType.IsInstanceOfType(value)) p.SetValue(c, value);
    }

    private static object? Read(Component c, string member)
    {
        var type = c.GetType();
        if (type.GetField(member, Members) is { } f) return f.GetValue(c);
        if (type.GetProperty(member, Members) is { CanRead: true } p) return p.GetValue(c);
        return null;
    }
}
