/*
 * Builds the objects the hub tests act on, straight from code instead of loaded scenes. Components
 * are added first and their fields filled in afterwards, so a test can change more fields until it
 * steps the first frame. Visitors start at x = 10, clear of the trigger volume, and Enter and
 * Leave move them in and out by setting the transform; the tests then step frames for the trigger
 * to react.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.hub;

/// <summary>Objects with action lists and trigger volumes, built in code.</summary>
internal static class Movers
{
    public static MoveAction Move(float x, float y, float time, float speed = 0f) =>
        new() { type = ActionType.Move, x = x, y = y, time = time, speed = speed };

    public static MoveAction Delay(float time) => new() { type = ActionType.Delay, time = time };

    public static MoveObject Mover(string name, bool auto, bool loop, params MoveAction[] steps)
    {
        var mover = new GameObject(name).AddComponent<MoveObject>();
        mover.auto = auto;
        mover.loop = loop;
        mover.arrayMove = steps.ToList();
        return mover;
    }

    /// <summary>A 2 x 2 trigger volume at the origin.</summary>
    public static TriggerScript Trigger(params GameObject?[] targets)
    {
        var go = new GameObject("Trigger");
        // Centred on the origin, the box reaches from -1 to 1 on both axes, so a visitor at x = 10
        // with half a width of 0.25 is well outside.
        go.AddComponent<BoxCollider2D>().size = new Vector2(2f, 2f);
        go.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var trigger = go.AddComponent<TriggerScript>();
        trigger.arrayObjects = targets.ToList();
        return trigger;
    }

    /// <summary>A small kinematic body with the hero's tag, outside the volume until moved in.</summary>
    public static GameObject Visitor(string tag = Pub.STRING_TAG_PLAYER)
    {
        var go = new GameObject("Visitor") { tag = tag };
        go.transform.position = new Vector3(10f, 0f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    public static void Enter(this GameObject visitor) => visitor.transform.position = Vector3.Zero;

    public static void Leave(this GameObject visitor) => visitor.transform.position = new Vector3(10f, 0f, 0f);

    public static float X(this Component c) => c.transform.localPosition.X;
}
