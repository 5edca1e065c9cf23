/*
 * Checks the object tree: converting between local and world space, reparenting, sibling order,
 * lookup by path, tag or component, and layer names. Tests that need objects create a host first,
 * then build a small tree and query it directly without stepping a frame, so changes to transforms
 * and active state must show at once. Expected positions are worked out by hand and compared
 * through a small distance tolerance, since rotation and scale leave float error.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class HierarchyTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_points_convert_both_ways_through_rotated_scaled_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.localPosition = new Vector3(3, 1, 0);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        parent.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, 0);

        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees to (0, 2, 0) and
        // moved by (3, 1, 0), giving (3, 3, 0).
        Near(new Vector3(3, 3, 0), child.position);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.position));
        Near(new Vector3(0, 0, 90), child.eulerAngles);

        child.position = new Vector3(1, 1, 0);
        // Setting a world position runs the same steps backwards: (1, 1, 0) less (3, 1, 0) is (-2,
        // 0, 0), turned back it is (0, 2, 0), and halved (0, 1, 0).
        Near(new Vector3(0, 1, 0), child.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 0);
        a.localScale = new Vector3(2, 2, 2);
        var b = new GameObject("b").transform;
        b.position = new Vector3(6, 2, 0);

        b.SetParent(a, true);
        Near(new Vector3(6, 2, 0), b.position);
        // The world offset from the parent is (1, 2, 0), halved by the parent's scale of 2. The
        // world scale stays one, so the local scale has to shrink to a half.
        Near(new Vector3(0.5f, 1, 0), b.localPosition);
        Near(Vector3.One, b.lossyScale);

        var c = new GameObject("c").transform;
        c.localPosition = new Vector3(1, 0, 0);
        c.SetParent(a, false);
        // Without keeping the pose, the local (1, 0, 0) stands and is read in the parent's space:
        // 5 + 2 * 1 = 7.
        Near(new Vector3(7, 0, 0), c.position);
        // c is already a child of a, so this would close a loop in the tree and must be refused.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Fact]
    public void Euler_angles_round_trip_through_quaternions()
    {
        foreach (var e in new[] { new Vector3(0, 0, 30), new Vector3(10, 20, 30), new Vector3(80, 190, 350), new Vector3(0, 0, 270) })
        {
            var back = EulerMath.ToEuler(EulerMath.ToQuaternion(e));
            var q1 = EulerMath.ToQuaternion(e);
            var q2 = EulerMath.ToQuaternion(back);
            // Rotations are compared rather than angles, because different angle triples can
            // describe the same rotation. The absolute value is needed because q and -q are also
            // the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.99999f, $"{e} came back as {back}");
        }
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        using var host = new HeadlessHost();
        var p = new GameObject("p").transform;
        foreach (var n in new[] { "x", "y", "z" }) new GameObject(n).transform.SetParent(p);
        p.Find("z")!.SetSiblingIndex(0);
        Assert.Equal(new[] { "z", "x", "y" }, Enumerable.Range(0, p.childCount).Select(i => p.GetChild(i).name));
        // Moving z to the front pushes x and y back by one, so y goes from index 1 to 2.
        Assert.Equal(2, p.Find("y")!.GetSiblingIndex());
    }

    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var ui = new GameObject("UI");
        ui.transform.SetParent(canvas.transform);
        var dialog = new GameObject("WinDialog") { tag = "Dialog" };
        dialog.transform.SetParent(ui.transform);
        // This root object shares the dialog's name, so the later search by bare name shows which
        // of the two is still visible.
        var other = new GameObject("WinDialog");

        Assert.Same(dialog, GameObject.Find("Canvas/UI/WinDialog"));
        Assert.Same(dialog, GameObject.Find("UI/WinDialog"));
        // A leading slash ties the path to a root object, and UI is not one. Without the slash the
        // path may begin at any depth, as in the search before.
        Assert.Null(GameObject.Find("/UI/WinDialog"));
        Assert.Same(dialog, GameObject.Find("/Canvas/UI/WinDialog"));
        Assert.Same(dialog, GameObject.FindWithTag("Dialog"));
        Assert.Same(dialog, ui.transform.Find("WinDialog")!.gameObject);

        // Only the parent is switched off; the dialog drops out of the global searches because
        // activity is inherited.
        ui.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/UI/WinDialog"));
        Assert.Same(other, GameObject.Find("WinDialog"));
        Assert.Null(GameObject.FindWithTag("Dialog"));
        Assert.Same(dialog, canvas.transform.Find("UI/WinDialog")!.gameObject); // transform paths include inactive
        Assert.Empty(GameObject.FindGameObjectsWithTag("Dialog"));
    }

    [Fact]
    public void Components_are_found_on_the_object_its_children_and_its_parents()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var kid = new GameObject("kid");
        kid.transform.SetParent(root.transform);
        var r = kid.AddComponent<Recorder>();
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        Assert.Same(r, kid.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponent<Recorder>());
        kid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        // A Transform cannot be added by hand.
        Assert.Throws<ArgumentException>(() => root.AddComponent(typeof(Transform)));
    }

    [Fact]
    public void Layers_are_the_engines_own_until_the_game_names_more_and_masks_are_built_from_names()
    {
        using var host = new HeadlessHost();
        Assert.Equal(2, Layers.NameToLayer("Ignore Raycast"));
        Assert.Equal("UI", Layers.LayerToName(5));
        Assert.Equal("", Layers.LayerToName(30));
        Assert.Equal(-1, Layers.NameToLayer("Ladders"));

        Layers.Define(30, "Ladders");
        Assert.Equal(30, Layers.NameToLayer("Ladders"));
        Assert.Equal("Ladders", Layers.LayerToName(30));
        Assert.Equal((1 << 0) | (1 << 30), LayerMask.GetMask("Default", "Ladders"));
        Assert.Equal(1 << 30, LayerMask.GetMask("Ladders"));
        // An unknown name adds no bit to the mask, although NameToLayer reports it as -1, which
        // would be no usable shift count.
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
        Assert.False(new LayerMask(LayerMask.DefaultRaycastLayers).Contains(Layers.IgnoreRaycast));
        // Index 5 already carries the engine's own name, and 32 lies past the last bit of a 32-bit
        // mask, so both are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(5, "Mine"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Beyond"));

        // Names belong to the engine they were given in.
        using var next = new HeadlessHost();
        // The first host is still alive here; creating a newer one is enough to make the static
        // lookups use its names.
        Assert.Equal(-1, Layers.NameToLayer("Ladders"));
    }
}
