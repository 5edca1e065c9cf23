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
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract)
                {
                    MemberTable.Find(type, "");
                    LifecycleHooks.For(type);
                    ObjectCloner.FieldsOf(type);
                    InvokeMethods.Prepare(type);
                }
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException)
                    {
                        // Some methods can only be compiled in use; they are, then.
                    }
                }
            }
        return compiled;
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
