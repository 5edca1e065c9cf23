using System.Numerics;

namespace Zubo.Engine;

/// <summary>
/// The mouse messages of scene objects with 2D colliders (OnMouseEnter, OnMouseOver, OnMouseExit,
/// OnMouseDown, OnMouseDrag, OnMouseUp, OnMouseUpAsButton), run by the event system each frame.
/// The object under the mouse is the one whose collider, seen through the main camera, is nearest
/// the camera; the pointer over UI hides every collider. The object the button went down on gets
/// the drag and the button coming up, wherever the mouse has gone. Messages go to the object's
/// switched-on components that define them.
/// </summary>
internal sealed class ColliderMouseEvents
{
    private readonly EngineContext _ctx;
    private GameObject? _over;
    private GameObject? _pressed;

    private ColliderMouseEvents(EngineContext ctx) { _ctx = ctx; }

    public static ColliderMouseEvents Of(EngineContext ctx)
    {
        var events = ctx.GetService<ColliderMouseEvents>();
        if (events == null) ctx.SetService(events = new ColliderMouseEvents(ctx));
        return events;
    }

    public void Process(bool overUi)
    {
        // Nothing listens: no look under the mouse (it would bring every moved collider up to date first).
        var hit = overUi || _ctx.Lifecycle.MouseListeners == 0 ? null : Pick();
        if (hit != _over)
        {
            if (_over != null) Send(_over, static c => c.RunOnMouseExit());
            _over = hit;
            if (hit != null) Send(hit, static c => c.RunOnMouseEnter());
        }
        if (_over != null) Send(_over, static c => c.RunOnMouseOver());

        bool down = Input.GetMouseButtonDown(0);
        if (down && _over != null)
        {
            _pressed = _over;
            Send(_pressed, static c => c.RunOnMouseDown());
        }
        if (_pressed != null && !down && Input.GetMouseButton(0)) Send(_pressed, static c => c.RunOnMouseDrag());
        if (Input.GetMouseButtonUp(0) && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            Send(pressed, static c => c.RunOnMouseUp());
            if (pressed == hit) Send(pressed, static c => c.RunOnMouseUpAsButton());
        }
    }

    private GameObject? Pick()
    {
        var world = _ctx.GetService<PhysicsWorld2D>();
        var camera = Camera.main;
        if (world == null || camera == null) return null;
        var mouse = Input.mousePosition;
        var eye = camera.transform.position;
        var point = camera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, Math.Max(camera.nearClipPlane, -eye.Z)));
        var forward = camera.transform.forward;
        GameObject? best = null;
        float nearest = float.PositiveInfinity;
        foreach (var collider in world.Queries.OverlapPoint(new Vector2(point.X, point.Y), Physics2D.DefaultRaycastLayers))
        {
            var go = collider.gameObject;
            if ((camera.cullingMask & (1 << go.layer)) == 0) continue;
            float distance = Vector3.Dot(collider.transform.position - eye, forward);
            if (distance < nearest)
            {
                nearest = distance;
                best = go;
            }
        }
        return best;
    }

    private void Send(GameObject target, Action<Component> message)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Hooks.Mouse && c.isActiveAndEnabled) _ctx.Lifecycle.Call(c, message);
        }
    }
}
