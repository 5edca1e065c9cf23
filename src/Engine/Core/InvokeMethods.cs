using System.Collections.Concurrent;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>Finds a parameterless method by name once per type and keeps a delegate that calls it.</summary>
internal static class InvokeMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();
    private static readonly MethodInfo WrapMethod = typeof(InvokeMethods).GetMethod(nameof(Wrap), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Action<Component>? Get(Type type, string name) => Cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    /// <summary>
    /// Builds the delegates of every method a component of this kind could invoke by name
    /// (parameterless, returning nothing, declared below the engine's base classes), ahead of its
    /// first Invoke: the look-up is then no cost in the frame that makes it.
    /// </summary>
    public static void Prepare(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition || m.IsAbstract || m.IsSpecialName || m.GetParameters().Length != 0) continue;
                Get(type, m.Name);
            }
    }

    private static Action<Component>? Build(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m == null) continue;
            var open = m.CreateDelegate(typeof(Action<>).MakeGenericType(t));
            return (Action<Component>)WrapMethod.MakeGenericMethod(t).Invoke(null, new object[] { open })!;
        }
        return null;
    }

    private static Action<Component> Wrap<T>(Action<T> open) where T : class => c => open((T)(object)c);
}
