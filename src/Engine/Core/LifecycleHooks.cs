/*
 * Records by reflection which of Component's overridable methods a type replaces, so that
 * Lifecycle can leave out calls and list entries that would do nothing. For builds the answer on
 * the first request and hands the same instance to later callers, so its flags must not be changed
 * after Build returns.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>Which lifecycle methods a component type overrides, worked out once per type.</summary>
internal sealed class LifecycleHooks
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit;
    public bool Trigger, Collision, Mouse;

    /// <summary>
    /// An update method alone is enough: a component reaches the update lists by way of the start
    /// queue, so one with just Update must be queued too.
    /// </summary>
    public bool NeedsStart => Start || FixedUpdate || Update || LateUpdate;

    public static LifecycleHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static LifecycleHooks Build(Type type)
    {
        bool Has(string name, params Type[] args)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            // An override inherited from a class between Component and this type counts. A method
            // that merely has the same name, such as a private Update that overrides nothing, is
            // its own base definition and gives false.
            return m != null && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component);
        }

        return new LifecycleHooks
        {
            Awake = Has("Awake"),
            OnEnable = Has("OnEnable"),
            Start = Has("Start"),
            FixedUpdate = Has("FixedUpdate"),
            Update = Has("Update"),
            LateUpdate = Has("LateUpdate"),
            OnDisable = Has("OnDisable"),
            OnDestroy = Has("OnDestroy"),
            OnApplicationQuit = Has("OnApplicationQuit"),
            Trigger = Has("OnTriggerEnter2D", typeof(Collider2D))
                      || Has("OnTriggerStay2D", typeof(Collider2D))
                      || Has("OnTriggerExit2D", typeof(Collider2D)),
            Collision = Has("OnCollisionEnter2D", typeof(Collision2D))
                        || Has("OnCollisionStay2D", typeof(Collision2D))
                        || Has("OnCollisionExit2D", typeof(Collision2D)),
            Mouse = Has("OnMouseDown") || Has("OnMouseUp")
                    || Has("OnMouseUpAsButton") || Has("OnMouseDrag")
                    || Has("OnMouseEnter") || Has("OnMouseOver")
                    || Has("OnMouseExit"),
        };
    }
}
