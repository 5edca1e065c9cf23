/*
 * Checks which mouse messages a collider in the world receives, and in what order. Setup places a
 * camera, an event system and a box carrying a MouseProbe, and the tests then move, press and
 * release at fixed screen points. The probe's journal lists the messages it heard, so one
 * comparison covers both their order and their number. Each of those inputs takes a frame, which
 * is why Over is repeated while the pointer rests on the box.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class ColliderMouseTests
{
    /// <summary>A main camera looking at the origin (5 units half height on 1280×720) and a 1×1 box collider there.</summary>
    private static (HeadlessHost Host, MouseProbe Probe) Setup(float boxZ = 0f)
    {
        // Ten units fill 720 pixels, so one unit is 72 pixels and the box covers 604 to 676 across
        // the screen. The camera stands at z = -10 looking towards larger z, so a larger boxZ puts
        // the box further away.
        var host = new HeadlessHost();
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().orthographicSize = 5f;
        UiKit.Events();
        var box = new GameObject("Crate");
        box.transform.position = new Vector3(0f, 0f, boxZ);
        box.AddComponent<BoxCollider2D>().size = Vector2.One;
        var probe = box.AddComponent<MouseProbe>();
        host.Step();
        return (host, probe);
    }

    private static readonly Vector2 OnBox = new(640f, 360f);
    /// <summary>
    /// 200 pixels are about 2.8 units, well past the box's half width of 0.5.
    /// </summary>
    private static readonly Vector2 OffBox = new(640f + 200f, 360f);

    [Fact]
    public void The_object_under_the_mouse_gets_enter_over_down_drag_up_and_exit()
    {
        var (host, probe) = Setup();
        using var _h = host;

        UiKit.MoveTo(host, OnBox);
        UiKit.Press(host);
        UiKit.MoveTo(host, OffBox);
        UiKit.Release(host);

        // A frame each: move, press, move away (dragged from outside), release (not a click).
        Assert.Equal(new[] { "Enter", "Over", "Over", "Down", "Exit", "Drag", "Up" }, probe.journal);
    }

    /// <summary>
    /// By frame: the move gives Enter and Over, the press Over and Down, the release Over, Up and
    /// UpAsButton. That last message is the one missing when the release happens elsewhere.
    /// </summary>
    [Fact]
    public void Releasing_over_the_object_it_went_down_on_is_a_click()
    {
        var (host, probe) = Setup();
        using var _h = host;

        UiKit.Click(host, OnBox);

        Assert.Equal(new[] { "Enter", "Over", "Over", "Down", "Over", "Up", "UpAsButton" }, probe.journal);
    }

    [Fact]
    public void Ui_under_the_pointer_hides_the_colliders_behind_it()
    {
        var (host, probe) = Setup();
        using var _h = host;
        var canvas = UiKit.Canvas();
        // Fully transparent, yet it still takes the pointer: what counts is being a raycast
        // target, not being visible.
        UiKit.Image(canvas, "Panel", 0f, 0f, 400f, 400f, Color.clear);
        host.Step();

        UiKit.Click(host, OnBox);

        Assert.Empty(probe.journal);
    }

    [Fact]
    public void The_collider_nearest_the_camera_is_the_one_under_the_mouse()
    {
        var (host, far) = Setup(boxZ: 2f);
        using var _h = host;
        var nearBox = new GameObject("Near");
        // Nine units from the camera, against twelve for the far box. The shift of 0.2 still
        // leaves the centre of the screen inside it, so the click could hit either box and depth
        // decides.
        nearBox.transform.position = new Vector3(0.2f, 0f, -1f);
        nearBox.AddComponent<BoxCollider2D>().size = Vector2.One;
        var near = nearBox.AddComponent<MouseProbe>();
        host.Step();

        UiKit.Click(host, OnBox);

        Assert.Empty(far.journal);
        Assert.Contains("UpAsButton", near.journal);
    }

    [Fact]
    public void A_listener_switched_on_later_over_a_collider_already_under_the_mouse_hears_it_and_switched_off_no_longer()
    {
        var (host, probe) = Setup();
        using var _h = host;
        probe.enabled = false;
        var box = probe.gameObject;
        UiKit.MoveTo(host, OnBox);
        host.Step(2);
        Assert.Empty(probe.journal);

        // The pointer has not moved since before this component existed, so Enter has to be given
        // to the new listener and not only to a newly hit object.
        var late = box.AddComponent<MouseProbe>();
        host.Step();
        Assert.Equal(new[] { "Enter", "Over" }, late.journal.Take(2));

        late.enabled = false;
        // Counted after the switch, so the comparison covers just the frames that follow it.
        int heard = late.journal.Count;
        host.Step(3);
        Assert.Equal(heard, late.journal.Count);
    }
}
