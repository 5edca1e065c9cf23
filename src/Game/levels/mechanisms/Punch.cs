using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>Knocking something off the screen: it turns upright, leaves physics, flies off and spins.</summary>
internal static class Punch
{
    private const int SpinLoops = 100;
    private const float HalfTurnSeconds = 0.1f;

    /// <summary>
    /// The hero flies off for good: off any platform, without its body, passing through everything.
    /// It stays alive out there; the player gives up the level with Try Again (the menu's button or
    /// the pause menu), which is the joke.
    /// </summary>
    public static void Hero(GameObject hero, Vector3 by, float time)
    {
        hero.transform.SetParent(null);
        Launch(hero, by, time);
        if (hero.GetComponent<PolygonCollider2D>() is { } polygon) polygon.enabled = false;
        if (hero.GetComponent<BoxCollider2D>() is { } box) box.enabled = false;
    }

    /// <summary>Anything else flies off the same way and loses its box for good.</summary>
    public static void Other(GameObject other, Vector3 by, float time)
    {
        Launch(other, by, time);
        EngineObject.Destroy(other.GetComponent<BoxCollider2D>());
    }

    /// <summary>
    /// Swept away by a giant: it stops its own motion, is drawn in front of the scenery and
    /// flies off spinning like anything else that is punched. With <paramref name="spareBackdrop"/>
    /// things drawn far behind (the distant scenery) keep their place in the drawing order; with
    /// <paramref name="polygonToo"/> a polygon collider goes with the box.
    /// </summary>
    public static void Fling(GameObject other, Vector3 by, float time, bool spareBackdrop = false, bool polygonToo = false)
    {
        other.GetComponent<MoveObject>()?.ActionStop();
        if (SpriteOf(other) is { } sprite && (!spareBackdrop || sprite.sortingOrder >= BackdropOrder)) sprite.sortingOrder = FlungSortingOrder;
        if (polygonToo) EngineObject.Destroy(other.GetComponent<PolygonCollider2D>());
        Other(other, by, time);
    }

    /// <summary>
    /// Already on its way this frame: its body or box is going. A second touch in the same frame
    /// (a trigger and a solid contact at once) must not send it off twice.
    /// </summary>
    public static bool IsLeaving(GameObject go) =>
        go.GetComponent<Rigidbody2D>() is { IsDestroyRequested: true } || go.GetComponent<BoxCollider2D>() is { IsDestroyRequested: true };

    private const int FlungSortingOrder = 5;
    private const int BackdropOrder = -4;

    /// <summary>The object's own picture, or that of its child "Sprite" (characters draw there).</summary>
    private static SpriteRenderer? SpriteOf(GameObject go) =>
        go.GetComponent<SpriteRenderer>() ?? go.transform.Find("Sprite")?.GetComponent<SpriteRenderer>();

    /// <summary>Starts the flight and the spin; gives back the flight.</summary>
    private static Tween Launch(GameObject target, Vector3 by, float time)
    {
        var t = target.transform;
        t.rotation = Quaternion.Identity;
        EngineObject.Destroy(target.GetComponent<Rigidbody2D>());
        var flight = t.MoveTo(by, time).SetRelative();
        t.LocalRotateTo(new Vector3(0f, 0f, 180f), HalfTurnSeconds, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(SpinLoops, LoopType.Incremental);
        return flight;
    }

    /// <summary>The level camera stops following, so the hero flies out of the picture.</summary>
    public static void LeaveCameraBehind()
    {
        var cam = GameObject.Find("Camera");
        if (cam == null) return;
        EngineObject.Destroy(cam.GetComponent<CameraScript>());
        EngineObject.Destroy(cam.GetComponent<CameraFollow1_1>());
        EngineObject.Destroy(cam.GetComponent<CameraFollow1_2>());
        EngineObject.Destroy(cam.GetComponent<CameraFollow1_12>());
    }

    /// <summary><paramref name="direction"/> with its x turned away from the launcher; a target right at it goes left.</summary>
    public static Vector3 AwayFrom(Vector3 direction, float launcherX, float targetX)
    {
        float x = Math.Abs(direction.X);
        return direction with { X = targetX <= launcherX ? -x : x };
    }
}
