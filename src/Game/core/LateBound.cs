using System.Linq.Expressions;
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
        var session = GameSession.Current;
        var scratch = session.ComponentScratch;
        go.GetComponents(scratch);
        foreach (var c in scratch)
            if (NameOf(session, c.GetType()) == typeName) { scratch.Clear(); return c; }
        scratch.Clear();
        return null;
    }

    // The runtime may drop and rebuild what it knows of a type (its name, its members) after a
    // collection, which allocates; what per-frame callers ask for is kept here instead.
    private static string NameOf(GameSession session, Type type)
    {
        if (!session.LateBoundNames.TryGetValue(type, out var name)) session.LateBoundNames[type] = name = type.Name;
        return name;
    }

    public static bool Has(GameObject? go, string typeName) => Find(go, typeName) != null;

    public static void Remove(GameObject? go, string typeName) => EngineObject.Destroy(Find(go, typeName));

    public static void Disable(GameObject? go, string typeName)
    {
        if (Find(go, typeName) is Behaviour b) b.enabled = false;
    }

    /// <summary>A bool field or property of the component; false when it has none.</summary>
    public static bool GetBool(Component? c, string member)
    {
        if (c == null) return false;
        var readers = GameSession.Current.LateBoundBools;
        var key = (c.GetType(), member);
        if (!readers.TryGetValue(key, out var read)) readers[key] = read = BoolReader(key.Item1, member);
        return read != null && read(c);
    }

    /// <summary>A compiled read of a bool member, so reading it allocates nothing; null when there is none.</summary>
    private static Func<Component, bool>? BoolReader(Type type, string member)
    {
        MemberInfo? found = type.GetField(member, Members) is { } f && f.FieldType == typeof(bool) ? f
            : type.GetProperty(member, Members) is { CanRead: true } p && p.PropertyType == typeof(bool) ? p
            : null;
        if (found == null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var read = Expression.MakeMemberAccess(Expression.Convert(c, type), found);
        return Expression.Lambda<Func<Component, bool>>(read, c).Compile();
    }

    /// <summary>Writes a field or property of the component when it has one of a fitting type.</summary>
    public static void Set(Component? c, string member, object value)
    {
        if (c == null) return;
        var type = c.GetType();
        if (type.GetField(member, Members) is { } f && f.FieldType.IsInstanceOfType(value)) f.SetValue(c, value);
        else if (type.GetProperty(member, Members) is { CanWrite: true } p && p.PropertyType.IsInstanceOfType(value)) p.SetValue(c, value);
    }
}
