/*
 * Checks what Instantiate copies and what it shares. Most templates are built detached, outside
 * any scene, so they neither wake nor update; their copies join the running engine and do both.
 * References to parts inside the copied tree are redirected to the copy's own parts, outside
 * references are kept, and lists and their plain elements are duplicated. Small components record
 * updates, positions and lifecycle calls for the assertions to read.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Engine.Tests.Core;

public class InstantiateTests
{
    [Serializable]
    public class Step { public float Time; public GameObject? Target; }

    private sealed class Holder : Behaviour
    {
        public GameObject? Inside;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<Step> Steps = new();
        public Vector3 SeenAtAwake;
        /// <summary>
        /// Recording the position here shows whether a copy is already placed when Awake runs.
        /// </summary>
        protected override void Awake() => SeenAtAwake = transform.position;
    }

    private sealed class Ticker : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    [Fact]
    public void Every_copy_of_a_template_and_of_a_live_object_gets_its_own_updates()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateDetached("Template");
        template.AddComponent<Ticker>();
        var copies = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template).GetComponent<Ticker>()!).ToList();
        host.Step(2);
        var ofLive = EngineObject.Instantiate(copies[0].gameObject).GetComponent<Ticker>()!;
        // The source had already counted two updates and field values travel with a copy, so the
        // count is reset to measure only the new object's own frames.
        ofLive.Updates = 0;
        host.Step(2);

        Assert.Equal(new[] { 4, 4, 4 }, copies.Select(c => c.Updates));
        Assert.Equal(2, ofLive.Updates);
        EngineObject.Destroy(copies[1].gameObject);
        host.Step(2);
        // The two remaining copies have lived through six frames and the later one through four;
        // removing a neighbour must not cost them an update.
        Assert.Equal((6, 6, 4), (copies[0].Updates, copies[2].Updates, ofLive.Updates));
    }

    [Fact]
    public void A_copy_points_inside_references_at_its_own_parts_and_keeps_outside_ones()
    {
        using var host = new HeadlessHost();
        var world = new GameObject("world");
        var root = GameObject.CreateDetached("Enemy");
        var eye = GameObject.CreateDetached("Eye");
        eye.transform.SetParent(root.transform, false);
        var h = root.AddComponent<Holder>();
        var h2 = eye.AddComponent<Holder>();
        h.Inside = eye;
        h.Sibling = h2;
        h.Outside = world;
        h.Steps.Add(new Step { Time = 1f, Target = eye });

        // Instantiating a component copies its whole object, children included, and returns the
        // matching component on the copy.
        var copy = EngineObject.Instantiate(h, new Vector3(4, 5, 0), Quaternion.Identity);
        var copyEye = copy.transform.Find("Eye")!.gameObject;

        Assert.Equal("Enemy(Clone)", copy.name);
        Assert.Same(copyEye, copy.Inside);
        Assert.Same(copyEye.GetComponent<Holder>(), copy.Sibling);
        Assert.Same(world, copy.Outside);
        Assert.NotSame(h.Steps, copy.Steps);
        Assert.NotSame(h.Steps[0], copy.Steps[0]);
        // Redirection has to reach inside list elements too, not just the component's own fields.
        Assert.Same(copyEye, copy.Steps[0].Target);
        Assert.Equal(new Vector3(4, 5, 0), copy.SeenAtAwake);
        Assert.Null(root.scene);
        Assert.Equal(Vector3.Zero, h.SeenAtAwake); // the template never woke
        // Changing the copy's element and reading the template's proves that the two share no
        // Step.
        copy.Steps[0].Time = 9f;
        Assert.Equal(1f, h.Steps[0].Time);
    }

    [Fact]
    public void A_copy_keeps_the_room_its_template_gave_a_list()
    {
        // A list sized ahead for per-frame results would otherwise grow in play, in the copy only.
        using var host = new HeadlessHost();
        var root = GameObject.CreateDetached("Hero");
        var h = root.AddComponent<Holder>();
        h.Steps = new List<Step>(16) { new() { Time = 2f } };

        var copy = EngineObject.Instantiate(h);

        Assert.NotSame(h.Steps, copy.Steps);
        Assert.Equal(2f, Assert.Single(copy.Steps).Time);
        // The list holds one item, so a copy sized by its count would fail here; the reserved
        // capacity must be carried over as well.
        Assert.True(copy.Steps.Capacity >= 16, $"the copy's list holds {copy.Steps.Capacity}");
    }

    [Fact]
    public void A_copy_under_a_parent_lands_at_the_given_world_position()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var template = GameObject.CreateDetached("Bullet");
        template.AddComponent<Recorder>();
        // The given position is in world space: under a parent at (10, 0, 0) with scale 2, the
        // copy needs the local position (1, 1, 0) to land on (12, 2, 0).
        var copy = EngineObject.Instantiate(template, new Vector3(12, 2, 0), Quaternion.Identity, parent);
        Assert.Same(parent, copy.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(12, 2, 0), copy.transform.position) < 1e-4f);
        Assert.Equal(new[] { "Awake", "OnEnable" }, copy.GetComponent<Recorder>()!.Journal);
    }

    [Fact]
    public void Copying_an_inactive_template_gives_an_inactive_copy_that_wakes_when_switched_on()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateDetached("Popup");
        template.SetActive(false);
        template.AddComponent<Recorder>();
        var copy = EngineObject.Instantiate(template);
        var r = copy.GetComponent<Recorder>()!;
        // The inactive state is copied too, so Awake is put off until the first activation.
        Assert.Empty(r.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Journal);
    }
}
