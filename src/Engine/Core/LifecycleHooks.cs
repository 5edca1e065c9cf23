using System.Collections.Concurrent;
using System.Reflection;

namespace Zubo.Engine;

/// <summary>Which lifecycle methods a component type overrides, worked out once per type.</summary>
internal sealed class LifecycleHooks
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> Cache = new();

    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnApplicationQuit;
    public bool Trigger, Collision, Mouse;

    public bool NeedsStart => Start || FixedUpdate || Update || LateUpdate;

    public static LifecycleHooks For(Type type) => Cache.GetOrAdd(type, Build);

    private static LifecycleHooks Build(Type type)
    {
        bool Has(string name, params Type[] args)
        {
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            return m != null && m.DeclaringType != typeof(Component) && m.GetBaseDefinition().DeclaringType == typeof(Component);
        }

        return new LifecycleHooks
        {
            Awake = Has(nameof(Component.Awake)),
            OnEnable = Has(nameof(Component.OnEnable)),
            Start = Has(nameof(Component.Start)),
            FixedUpdate = Has(nameof(Component.FixedUpdate)),
            Update = Has(nameof(Component.Update)),
            LateUpdate = Has(nameof(Component.LateUpdate)),
            OnDisable = Has(nameof(Component.OnDisable)),
            OnDestroy = Has(nameof(Component.OnDestroy)),
            OnApplicationQuit = Has(nameof(Component.OnApplicationQuit)),
            Trigger = Has(nameof(Component.OnTriggerEnter2D), typeof(Collider2D))
                      || Has(nameof(Component.OnTriggerStay2D), typeof(Collider2D))
                      || Has(nameof(Component.OnTriggerExit2D), typeof(Collider2D)),
            Collision = Has(nameof(Component.OnCollisionEnter2D), typeof(Collision2D))
                        || Has(nameof(Component.OnCollisionStay2D), typeof(Collision2D))
                        || Has(nameof(Component.OnCollisionExit2D), typeof(Collision2D)),
            Mouse = Has(nameof(Component.OnMouseDown)) || Has(nameof(Component.OnMouseUp))
                    || Has(nameof(Component.OnMouseUpAsButton)) || Has(nameof(Component.OnMouseDrag))
                    || Has(nameof(Component.OnMouseEnter)) || Has(nameof(Component.OnMouseOver))
                    || Has(nameof(Component.OnMouseExit)),
        };
    }
}
