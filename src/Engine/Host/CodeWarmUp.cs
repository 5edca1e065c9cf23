using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zubo.Engine;

/// <summary>
/// Gets the code of whole assemblies ready on a background thread while the game shows its logo:
/// every method compiled, and for every kind of component the tables that scene files, copies and
/// calls invoked by name use worked out. The first visit to a scene full of new kinds of objects then doesn't stall.
/// Generic code is left to compile when first used.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                          BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts the work; the task ends when it is done.</summary>
    public static Task Start(params Assembly[] assemblies) =>
        Task.Factory.StartNew(() => Prepare(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Does the work now; gives the number of methods compiled.</summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        var constructed = new HashSet<Type>();
        foreach (var assembly in WithEngineLibraries(assemblies))
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                NoteConstructedFields(type, constructed);
                if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract)
                {
                    MemberTable.Find(type, "");
                    LifecycleHooks.For(type);
                    ObjectCloner.FieldsOf(type);
                    InvokeMethods.Prepare(type);
                }
                compiled += PrepareMethods(type, null);
            }
        // The generic stores the code keeps in its fields (a physics tree of proxies, tables keyed
        // by structs) are compiled for the types they hold.
        foreach (var type in constructed) compiled += PrepareMethods(type, type.GetGenericArguments().Select(a => a.TypeHandle).ToArray());
        // The reflection the work did leaves tables that live on and much that doesn't: collected
        // now, behind the logo, instead of by a collection in the middle of the first level's load.
        GC.Collect();
        return compiled;
    }

    private static int PrepareMethods(Type type, RuntimeTypeHandle[]? instantiation)
    {
        int compiled = 0;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
            try
            {
                if (instantiation == null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                compiled++;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
            {
                // Some methods can only be compiled in use; they are, then.
            }
        }
        return compiled;
    }

    /// <summary>
    /// The engine's own assembly brings the libraries it runs on (the 2D physics), whose code the
    /// first scene with colliders would otherwise compile on the spot.
    /// </summary>
    private static IEnumerable<Assembly> WithEngineLibraries(IEnumerable<Assembly> assemblies)
    {
        var engine = typeof(CodeWarmUp).Assembly;
        var seen = new HashSet<Assembly>();
        foreach (var assembly in assemblies)
        {
            if (seen.Add(assembly)) yield return assembly;
            if (assembly != engine) continue;
            var physics = typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;
            if (seen.Add(physics)) yield return physics;
        }
    }

    /// <summary>Generic types closed over concrete types, as the type's fields hold them.</summary>
    private static void NoteConstructedFields(Type type, HashSet<Type> constructed)
    {
        foreach (var field in type.GetFields(Declared))
        {
            var t = field.FieldType;
            if (t.IsConstructedGenericType && !t.ContainsGenericParameters && !t.IsInterface) constructed.Add(t);
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
