namespace Zubo.Engine;

/// <summary>A scene object: name, tag, layer, active flag, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < Layers.Count ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0..31.");
    }

    /// <summary>The scene the object lives in; null for templates that are not in any scene.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True while in a scene: its components receive lifecycle calls.</summary>
    internal bool IsLive => scene != null && !IsDestroyed;

    internal bool KeptAcrossLoads;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy && IsLive;

    /// <summary>Creates an object in the active scene (or a detached template when no scene is loaded).</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Current?.Scenes.ActiveScene) { }

    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    private GameObject(string name, Scene? target)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (target != null) target.AddRoot(this);
        RefreshActive(runCallbacks: false);
        if (IsLive) Lifecycle.Activate(this);
    }

    /// <summary>Creates an object outside every scene: a template, or a hierarchy being built before it enters one.</summary>
    public static GameObject CreateDetached(string name) => new(name, (Scene?)null);

    private static Lifecycle Lifecycle => EngineContext.Require().Lifecycle;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        bool was = _activeInHierarchy;
        RefreshActive(runCallbacks: false);
        if (IsLive && was != _activeInHierarchy) Lifecycle.OnActiveChanged(this, _activeInHierarchy);
    }

    /// <summary>Recomputes the cached hierarchy flag of this object and its descendants without callbacks.</summary>
    internal void RefreshActive(bool runCallbacks)
    {
        var parentActive = transform.parent?.gameObject._activeInHierarchy ?? true;
        _activeInHierarchy = _activeSelf && parentActive;
        foreach (var child in transform.Children) child.gameObject.RefreshActive(runCallbacks);
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        var oldScene = scene;
        var newParent = transform.parent;
        if (oldParent == null) oldScene?.RemoveRoot(this);
        var newScene = newParent != null ? newParent.gameObject.scene : oldScene;
        if (newParent == null) newScene?.AddRoot(this);

        bool wasLive = IsLive;
        bool wasActive = activeInHierarchy;
        if (newScene != oldScene) SetSceneRecursive(newScene);
        RefreshActive(runCallbacks: false);

        if (!wasLive && IsLive) Lifecycle.Activate(this);
        else if (wasLive && IsLive && wasActive != activeInHierarchy) Lifecycle.OnActiveChanged(this, activeInHierarchy);
        else if (wasLive && !IsLive && wasActive) Lifecycle.OnActiveChanged(this, false);
    }

    internal void SetSceneRecursive(Scene? s)
    {
        scene = s;
        foreach (var child in transform.Children) child.gameObject.SetSceneRecursive(s);
    }

    /// <summary>The list this object sits in when it has no parent (its scene's roots).</summary>
    internal List<Transform>? SiblingList => scene?.RootTransforms;

    internal List<Component> Components => _components;
    internal int IndexOfComponent(Component c) => _components.IndexOf(c);
    internal Component ComponentAt(int index) => _components[index];

    public bool CompareTag(string t) => tag == t;

    /// <summary>
    /// Calls the parameterless method of that name on every component of this object that has one
    /// (for calls to components that may or may not be there); true when at least one had it.
    /// </summary>
    public bool SendMessage(string methodName)
    {
        bool any = false;
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var call = InvokeMethods.Get(c.GetType(), methodName);
            if (call == null) continue;
            any = true;
            EngineContext.Require().Lifecycle.Call(c, call);
        }
        return any;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' cannot be added as a component.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (IsLive && _activeInHierarchy) Lifecycle.Awaken(component);
        return component;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && IsLive) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && IsLive) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Finds an active object by name, or by a path such as "Canvas/ImageBlack" (each name the
    /// direct child of the one before; a leading "/" anchors the path at a root object).
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        var ctx = EngineContext.Current;
        if (ctx == null || string.IsNullOrEmpty(nameOrPath)) return null;
        if (!nameOrPath.Contains('/')) return FindByName(ctx, nameOrPath);
        bool anchored = nameOrPath.StartsWith('/');
        // Walked as spans of the path, so a look-up made every frame allocates nothing.
        var path = nameOrPath.AsSpan().Trim('/');
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
        var scenes = ctx.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
            foreach (var root in scenes[i].RootTransforms)
            {
                var hit = FindIn(root, first, rest, anchored);
                if (hit != null) return hit;
            }
        return null;
    }

    /// <summary>A plain name: the first active object of that name, depth first, without allocating.</summary>
    private static GameObject? FindByName(EngineContext ctx, string name) => FindFirst(ctx, name, byTag: false);

    /// <summary>The first active object whose name (or tag) is <paramref name="value"/>, depth first in hierarchy order.</summary>
    private static GameObject? FindFirst(EngineContext ctx, string value, bool byTag)
    {
        var scenes = ctx.Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
            foreach (var root in scenes[i].RootTransforms)
            {
                var hit = FindFirst(root, value, byTag);
                if (hit != null) return hit;
            }
        return null;
    }

    private static GameObject? FindFirst(Transform t, string value, bool byTag)
    {
        var go = t.gameObject;
        if (go.IsDestroyed || !go._activeInHierarchy) return null;
        if ((byTag ? go.tag : go.name) == value) return go;
        foreach (var child in t.Children)
        {
            var hit = FindFirst(child, value, byTag);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(Transform t, ReadOnlySpan<char> first, ReadOnlySpan<char> rest, bool anchored)
    {
        if (!t.gameObject.activeInHierarchy) return null;
        if (t.gameObject.name.AsSpan().SequenceEqual(first))
        {
            var target = rest.IsEmpty ? t : t.Find(rest);
            if (target != null && target.gameObject.activeInHierarchy) return target.gameObject;
        }
        if (anchored) return null;
        foreach (var child in t.Children)
        {
            var hit = FindIn(child, first, rest, false);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first active object with the tag, depth first in hierarchy order, without allocating.</summary>
    public static GameObject? FindWithTag(string tag) =>
        EngineContext.Current is { } ctx ? FindFirst(ctx, tag, byTag: true) : null;

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in EnumerateActive())
            if (go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Every object of the loaded scenes, depth first in hierarchy order.</summary>
    public static IEnumerable<GameObject> EnumerateAll(bool includeInactive)
    {
        var ctx = EngineContext.Current;
        if (ctx == null) yield break;
        var stack = new Stack<Transform>();
        foreach (var s in ctx.Scenes.LoadedScenes)
        {
            for (int i = s.RootTransforms.Count - 1; i >= 0; i--) stack.Push(s.RootTransforms[i]);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                var go = t.gameObject;
                if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
                yield return go;
                for (int i = t.Children.Count - 1; i >= 0; i--) stack.Push(t.Children[i]);
            }
        }
    }

    private static IEnumerable<GameObject> EnumerateActive() => EnumerateAll(false);
}
