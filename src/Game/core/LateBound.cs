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

    /// <summary>
    /// Writes a field or property of the component when it has one that can hold the value; a
    /// number is converted to the member's number type (273 into an int or a float alike).
    /// </summary>
    public static void Set(Component? c, string member, object value)
    {
        if (c == null) return;
        var type = c.GetType();
        if (type.GetField(member, Members) is { } f && Fit(value, f.FieldType) is { } fv) f.SetValue(c, fv);
        else if (type.GetProperty(member, Members) is { CanWrite: true } p && Fit(value, p.PropertyType) is { } pv) p.SetValue(c, pv);
    }

    private static object? Fit(object value, Type to)
    {
        if (to.IsInstanceOfType(value)) return value;
        bool number = value is IConvertible and not bool && to.IsPrimitive && to != typeof(bool) && to != typeof(char);
        return number ? Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Calls a method of the component with these arguments; false when it has none that takes them.</summary>
    public static bool Call(Component? c, string method, params object[] args)
    {
        if (c == null) return false;
        var m = c.GetType().GetMethod(method, Members, Type.GetTypeArray(args));
        if (m == null) return false;
        try { m.Invoke(c, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    /// <summary>
    /// A method of the component as a delegate of type <typeparamref name="T"/>, for callers that
    /// ask every frame (no reflection or boxing per call); null when it has no such method.
    /// </summary>
    public static T? Method<T>(Component? c, string method) where T : Delegate
    {
        if (c == null) return null;
        var parameters = typeof(T).GetMethod("Invoke")!.GetParameters().Select(p => p.ParameterType).ToArray();
        var m = c.GetType().GetMethod(method, Members, parameters);
        return m == null ? null : (T?)Delegate.CreateDelegate(typeof(T), c, m, throwOnBindFailure: false);
    }
}
