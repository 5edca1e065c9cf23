using System.Collections.Concurrent;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// The members a content file may set on a type, worked out once per type: every instance field,
/// public or private, down to the engine's own base classes (whose bookkeeping stays out of
/// reach); auto-properties by their property name; public settable properties; and a
/// behaviour's <c>enabled</c>.
/// </summary>
internal static class MemberTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberSlot>> Cache = new();

    public static MemberSlot? Find(Type type, string name) =>
        Cache.GetOrAdd(type, Build).GetValueOrDefault(name);

    private static Dictionary<string, MemberSlot> Build(Type type)
    {
        var slots = new Dictionary<string, MemberSlot>();
        // Most derived first, so a field hides a base field of the same name.
        for (var cur = type; cur != null && !IsEngineBase(cur); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(Declared))
            {
                var name = ContentName(f.Name);
                if (name != null) slots.TryAdd(name, new MemberSlot(f.FieldType, f.GetValue, f.SetValue));
            }
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.GetIndexParameters().Length > 0 || p.GetMethod is null || p.SetMethod is not { IsPublic: true }) continue;
            if (IsEngineBase(p.DeclaringType!)) continue;
            slots.TryAdd(p.Name, new MemberSlot(p.PropertyType, p.GetValue, p.SetValue));
        }
        if (typeof(Behaviour).IsAssignableFrom(type))
        {
            slots.TryAdd("enabled", new MemberSlot(typeof(bool),
                static o => ((Behaviour)o).enabled,
                static (o, v) => ((Behaviour)o).enabled = (bool)v!));
        }
        return slots;
    }

    private static bool IsEngineBase(Type t) =>
        t == typeof(object) || t == typeof(ValueType) || t == typeof(EngineObject) || t == typeof(Component) || t == typeof(Behaviour) || t == typeof(Transform);

    /// <summary>"&lt;speed&gt;k__BackingField" is written "speed"; other compiler-made fields are left out.</summary>
    private static string? ContentName(string fieldName)
    {
        if (!fieldName.StartsWith('<')) return fieldName;
        int end = fieldName.IndexOf(">k__BackingField", StringComparison.Ordinal);
        return end > 1 ? fieldName[1..end] : null;
    }
}
