namespace Zubo.Engine;

/// <summary>
/// A part of a scene object. Game code overrides only the lifecycle methods it needs; the engine
/// decides once per type which ones a component overrides and calls only those.
///
/// Order of one frame:
/// <list type="number">
/// <item>input poll;</item>
/// <item>pending Start calls, then zero or more fixed steps of 0.02 s of scaled time, each:
///   FixedUpdate, physics step, trigger and collision callbacks, routines waiting for the fixed step
///   (at most five steps a frame; a longer stall slows the game down instead);</item>
/// <item>pending Start calls, Update;</item>
/// <item>delayed calls (Invoke), then routines (StartCoroutine);</item>
/// <item>tweens;</item>
/// <item>pending Start calls, LateUpdate;</item>
/// <item>drawing, routines waiting for the end of the frame;</item>
/// <item>removal of destroyed objects and components (OnDisable, OnDestroy), then a requested scene load.</item>
/// </list>
/// Awake runs when the component first exists on an active object (for a scene or a copied
/// template, after the whole hierarchy is built), OnEnable right after it and on every
/// re-activation, Start once before the component's first FixedUpdate, Update or LateUpdate.
/// OnDisable runs when the component or its object is switched off or destroyed, OnDestroy when it
/// is removed, OnApplicationQuit when the application quits.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform transform => gameObject.transform;

    protected override string NameCore
    {
        get => _gameObject?.name ?? "";
        set { if (_gameObject != null) _gameObject.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>False for behaviours that are switched off; plain components are always on.</summary>
    internal virtual bool IsEnabledSelf => true;

    public bool isActiveAndEnabled => _gameObject != null && !IsDestroyed && _gameObject.activeInHierarchy && IsEnabledSelf;

    // Engine bookkeeping, reset whenever a component is copied.
    internal LifecycleHooks Hooks = null!;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    // Counted among the components listening to the mouse over colliders.
    internal bool MouseCounted;
    // Where this component sits in the lifecycle's update lists; every copy needs its own.
    internal ListSlots ListSlots = ListSlots.None;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Hooks = LifecycleHooks.For(GetType());
    }

    internal void ResetBookkeeping()
    {
        Awoken = Started = StartQueued = EnabledCalled = MouseCounted = false;
        ListSlots[0] = ListSlots[1] = ListSlots[2] = -1;
        IsDestroyed = IsDestroyRequested = false;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }

    protected virtual void OnMouseDown() { }
    protected virtual void OnMouseUp() { }
    protected virtual void OnMouseUpAsButton() { }
    protected virtual void OnMouseDrag() { }
    protected virtual void OnMouseEnter() { }
    protected virtual void OnMouseOver() { }
    protected virtual void OnMouseExit() { }


    // The engine calls the overridable methods through these, so overrides stay plain "protected override".
    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunOnApplicationQuit() => OnApplicationQuit();
    internal void RunOnMouseDown() => OnMouseDown();
    internal void RunOnMouseUp() => OnMouseUp();
    internal void RunOnMouseUpAsButton() => OnMouseUpAsButton();
    internal void RunOnMouseDrag() => OnMouseDrag();
    internal void RunOnMouseEnter() => OnMouseEnter();
    internal void RunOnMouseOver() => OnMouseOver();
    internal void RunOnMouseExit() => OnMouseExit();
    internal void RunOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void RunOnTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void RunOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);
    internal void RunOnCollisionEnter2D(Collision2D collision) => OnCollisionEnter2D(collision);
    internal void RunOnCollisionStay2D(Collision2D collision) => OnCollisionStay2D(collision);
    internal void RunOnCollisionExit2D(Collision2D collision) => OnCollisionExit2D(collision);

    /// <summary>Copies this component's fields into a fresh instance for <see cref="ObjectCloner"/>.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.ListSlots = ListSlots.None;
        copy.ResetBookkeeping();
        copy.ResetCopiedState();
        return copy;
    }

    /// <summary>Lets engine components drop run-time state (handles, caches) that must not be shared by a copy.</summary>
    internal virtual void ResetCopiedState() { }
}
