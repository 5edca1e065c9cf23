namespace Zubo.Engine;

/// <summary>
/// Base of everything the engine owns: scene objects, components and loaded assets.
/// A destroyed object compares equal to null, so game code can keep writing
/// <c>if (target != null)</c> after the target has been removed from the scene.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public string name
    {
        get => NameCore;
        set => NameCore = value ?? "";
    }

    /// <summary>Components share the name of their object; everything else keeps its own.</summary>
    protected virtual string NameCore
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>True once the object has really gone (end of the frame of its Destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call on; the object still answers until the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineContext.Require().Destroyer.Request(obj, delay);
    }

    /// <summary>Removes at once, for objects that never entered a scene (templates, tests).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineContext.Require().Destroyer.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null) return;
        go.transform.root.gameObject.KeptAcrossLoads = true;
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
    {
        var source = GameObjectOf(original);
        var copy = ObjectCloner.Clone(source, parent, worldPositionStays, null, null);
        return PickSame(original, source, copy);
    }

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var source = GameObjectOf(original);
        var copy = ObjectCloner.Clone(source, parent, false, position, rotation);
        return PickSame(original, source, copy);
    }

    private static GameObject GameObjectOf(EngineObject original) => original switch
    {
        GameObject g => g,
        Component c => c.gameObject,
        _ => throw new ArgumentException("Only scene objects and components can be instantiated.", nameof(original)),
    };

    private static T PickSame<T>(T original, GameObject source, GameObject copy) where T : EngineObject
    {
        if (original is GameObject) return (T)(EngineObject)copy;
        var c = (Component)(EngineObject)original;
        int index = source.IndexOfComponent(c);
        return (T)(EngineObject)copy.ComponentAt(index);
    }

    /// <summary>The first component of this type on an object of the loaded scenes (active ones unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in GameObject.EnumerateAll(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    /// <summary>Every component of this type on objects of the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        var buffer = new List<T>();
        foreach (var go in GameObject.EnumerateAll(includeInactive))
        {
            go.GetComponents(buffer);
            foreach (var c in buffer)
                if (includeInactive || c is not Behaviour b || b.enabled) found.Add(c);
        }
        return found.ToArray();
    }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
