/*
 * Copies a game object tree in two passes. CopyTree first builds the new objects and components
 * and notes each source and its copy in a map; RemapFields then goes through the copied
 * components' fields, pointing references at the copies and giving arrays, lists and serializable
 * records copies of their own. The map must be complete before the second pass starts. Clone also
 * names and places the result and puts it under a parent or in the active scene, while
 * CloneDetached leaves it outside.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>
/// Copies a hierarchy of scene objects. References inside the copied hierarchy are pointed at the
/// copies; references to anything outside (other scene objects, assets) stay as they are. Lists,
/// arrays and classes marked [Serializable] are copied deeply, so two copies never share a list.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    /// <summary>A copy that stays outside every scene, with the template's name (for building content).</summary>
    public static GameObject CloneDetached(GameObject source)
    {
        var root = CopyWithReferences(source);
        root.name = source.name;
        return root;
    }

    private static GameObject CopyWithReferences(GameObject source)
    {
        var scratch = CloneScratch.Take();
        try
        {
            var root = CopyTree(source, scratch.Map, scratch.Copies);
            // Runs after the whole tree is copied because a component on the root may refer to one
            // on a child, which has no map entry until CopyTree reaches it.
            foreach (var c in scratch.Copies) RemapFields(c, scratch.Map, c.GetType());
            return root;
        }
        finally
        {
            scratch.Release();
        }
    }

    public static GameObject Clone(GameObject source, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
    {
        var root = CopyWithReferences(source);
        // "Enemy" becomes "Enemy(Clone)", and a copy of that copy keeps the name, so the ending
        // does not pile up.
        if (!source.name.EndsWith("(Clone)", StringComparison.Ordinal)) root.name = source.name + "(Clone)";

        // Place the root before anything wakes up, so Awake sees the final pose.
        Vector3 worldPos = position ?? (worldPositionStays || parent is null ? source.transform.position : source.transform.localPosition);
        Quaternion worldRot = rotation ?? (worldPositionStays || parent is null ? source.transform.rotation : source.transform.localRotation);
        bool givenInWorld = position.HasValue || worldPositionStays || parent is null;
        var t = root.transform;
        if (parent is not null && givenInWorld)
        {
            // SetParent below keeps local values, so the world pose is turned into the parent's
            // space here. With an unrotated, unscaled parent at (10, 0, 0), a world position of
            // (12, 0, 0) becomes a local one of (2, 0, 0).
            t.localPosition = parent.InverseTransformPoint(worldPos);
            t.localRotation = Quaternion.Inverse(parent.rotation) * worldRot;
        }
        else
        {
            // Without a parent, local and world pose are the same; with one, the values here are
            // already meant as local.
            t.localPosition = worldPos;
            t.localRotation = worldRot;
        }

        // Passing false keeps the local pose set above. Without a parent the active scene adopts
        // the root; if there is no engine or active scene, the root stays detached.
        if (parent is not null) t.SetParent(parent, false);
        else
        {
            var scene = EngineContext.Current?.Scenes.ActiveScene;
            scene?.Adopt(root);
        }
        return root;
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<Component> copies)
    {
        var go = GameObject.CreateDetached(source.name);
        go.tag = source.tag;
        go.layer = source.layer;
        go.SetActive(source.activeSelf);
        go.transform.CopyPoseFrom(source.transform);
        map[source] = go;
        // The component loop below skips transforms, so the pair is entered here; otherwise a
        // field holding a Transform of this tree would keep pointing at the source.
        map[source.transform] = go.transform;

        foreach (var c in source.Components)
        {
            // The new object already has its own transform. A destroyed component gets no copy and
            // no map entry, so references to it are left as they are.
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            go.AddComponent(copy);
            map[c] = copy;
            // Until RemapFields has run, the copy's fields may still refer to the source's lists
            // and components.
            copies.Add(copy);
        }
        foreach (var child in source.transform.Children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.gameObject, map, copies);
            childCopy.transform.SetParent(go.transform, false);
        }
        return go;
    }

    private static void RemapFields(object target, Dictionary<EngineObject, EngineObject> map, Type type)
    {
        foreach (var f in FieldsOf(type))
        {
            var value = f.GetValue(target);
            if (value is null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    private static object Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var copy) ? copy : eo;
            case string:
            // A delegate is shared, so the copy's calls the same targets as the source's.
            case Delegate:
                return value;
            case Array array:
            {
                var copyArray = (Array)array.Clone();
                // Plain values are copied as they are, without boxing each one.
                if (array.GetType().GetElementType()!.IsValueType) return copyArray;
                for (int i = 0; i < copyArray.Length; i++)
                {
                    var item = copyArray.GetValue(i);
                    // An object array can hold boxed values, which stay as cloned. Other items go
                    // through Remap, so a list or array inside an array is copied too.
                    if (item is not null && !item.GetType().IsValueType) copyArray.SetValue(Remap(item, map), i);
                }
                return copyArray;
            }
            // Matches List<T> itself; a class derived from it falls through to the record test
            // below.
            case IList when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return ListCopier(value.GetType())(value, map);
        }
        var type = value.GetType();
        // Unmarked classes, and those in System namespaces even when marked, are shared with the
        // source. Record copies are not entered in the map, so two fields that refer to one record
        // end up with a copy each.
        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
        {
            var copy = CloneRecord(value);
            RemapFields(copy, map, type);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// CopyList is generic but its signature uses object, so one delegate type fits every element
    /// type and reflection is needed just for the first list of a type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, Dictionary<EngineObject, EngineObject>, object>> ListCopiers = new();

    /// <summary>A copier made once per list type, so a copy makes the new list and nothing else.</summary>
    private static Func<object, Dictionary<EngineObject, EngineObject>, object> ListCopier(Type listType) =>
        ListCopiers.GetOrAdd(listType, static t => typeof(ObjectCloner)
            .GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(t.GetGenericArguments()[0])
            .CreateDelegate<Func<object, Dictionary<EngineObject, EngineObject>, object>>());

    private static object CopyList<T>(object source, Dictionary<EngineObject, EngineObject> map)
    {
        var from = (List<T>)source;
        // The copy keeps the room its original was given (a list sized ahead for per-frame results).
        var copy = new List<T>(from.Capacity);
        if (typeof(T).IsValueType)
        {
            copy.AddRange(from);
            return copy;
        }
        // Nulls and boxed values are added unchanged, so the items keep their number and order.
        foreach (var item in from)
            copy.Add(item is null || item.GetType().IsValueType ? item : (T)Remap(item, map));
        return copy;
    }

    /// <summary>
    /// The method is protected, hence the reflection. It runs no constructor and copies references
    /// as they are, which is why Remap calls RemapFields on the result.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneRecord(object value) => MemberwiseCloneMethod.Invoke(value, null)!;

    /// <summary>Reference-typed instance fields declared below the engine's own base classes.</summary>
    internal static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs class by class because GetFields on a derived type does not return the private
        // fields of its bases. Stopping at the engine's base classes keeps their own fields out of
        // the remapping.
        for (var cur = t; cur != null && cur != typeof(Component) && cur != typeof(Behaviour) && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Value fields already hold their copied values, and a readonly string needs no
                // change. Other readonly fields are kept, so a readonly list also gets its own
                // copy, written through reflection.
                if (f.FieldType.IsValueType || f.IsInitOnly && f.FieldType == typeof(string)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}
