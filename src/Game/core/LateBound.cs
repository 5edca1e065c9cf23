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

    /// <summary>Loads the resource at the path as the member's own type and writes it; nothing when it is not there.</summary>
    public static void SetResource(Component? c, string member, string path)
    {
        if (c == null) return;
        var type = c.GetType().GetField(member, Members)?.FieldType ?? c.GetType().GetProperty(member, Members)?.PropertyType;
        if (type == null || !typeof(EngineObject).IsAssignableFrom(type)) return;
        var resource = Resources.Load(path, type);
        if (resource != null) Set(c, member, resource);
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

    /// <summary>Adds the game's component of that class name to the object; null when no such class is loaded.</summary>
    public static Component? Add(GameObject? go, string typeName)
    {
        if (go == null) return null;
        var type = TypeNamed(typeName);
        return type == null ? null : go.AddComponent(type);
    }

    private static Type? TypeNamed(string typeName)
    {
        var home = typeof(LateBound).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly != home && !assembly.GetReferencedAssemblies().Any(r => r.Name == home.GetName().Name)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var t in types)
                if (t.Name == typeName && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract) return t;
        }
        return null;
    }

    private static object? Read(Component c, string member)
    {
        var type = c.GetType();
        if (type.GetField(member, Members) is { } f) return f.GetValue(c);
        if (type.GetProperty(member, Members) is { CanRead: true } p) return p.GetValue(c);
        return null;
    }
}
