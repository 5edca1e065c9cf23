using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// Finds component types by the names content files use: the simple class name, or the
/// namespace-qualified one when two assemblies have a class of the same name.
/// </summary>
internal static class ComponentTypes
{
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> _byName = new();
    private static int _scannedAssemblies = -1;

    /// <summary>The type, or null with <paramref name="error"/> saying why (unknown or ambiguous).</summary>
    public static Type? Find(string name, out string? error)
    {
        List<Type>? matches;
        lock (Gate)
        {
            // A miss may mean an assembly was loaded since the last scan.
            if (!_byName.TryGetValue(name, out matches) && AppDomain.CurrentDomain.GetAssemblies().Length != _scannedAssemblies)
            {
                Rescan();
                _byName.TryGetValue(name, out matches);
            }
        }
        error = null;
        if (matches == null)
        {
            error = $"unknown component type '{name}'";
            return null;
        }
        if (matches.Count > 1)
        {
            error = $"component type '{name}' is ambiguous ({string.Join(", ", matches.Select(QualifiedName))}); write the full name";
            return null;
        }
        return matches[0];
    }

    private static void Rescan()
    {
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        var byName = new Dictionary<string, List<Type>>();
        foreach (var assembly in assemblies)
        {
            if (assembly != engine && !assembly.GetReferencedAssemblies().Any(r => r.Name == engineName)) continue;
            foreach (var type in TypesOf(assembly))
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.IsGenericTypeDefinition) continue;
                Add(byName, type.Name, type);
                Add(byName, QualifiedName(type), type);
            }
        }
        _byName = byName;
        _scannedAssemblies = assemblies.Length;
    }

    private static void Add(Dictionary<string, List<Type>> byName, string key, Type type)
    {
        if (!byName.TryGetValue(key, out var list)) byName[key] = list = new List<Type>();
        if (!list.Contains(type)) list.Add(type);
    }

    private static string QualifiedName(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
