/*
 * Checks which renderers a camera draws and in what sequence, mostly by comparing the names in
 * RenderSystem.SortedRenderers with an expected list. The first entry is drawn first, so later
 * ones end up on top. MainCamera stands at z -10 facing towards larger z, which makes a larger z
 * farther away, and Square adds one sprite with a chosen layer, order and position. Layers come
 * from a table that SortingLayer.Define replaces, so tests define it before they sort.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>();
    }

    private static SpriteRenderer Square(string name, string layer, int order, float z, float x = 0f)
    {
        var texture = new Texture2D(10, 10);
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 0f, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(texture);
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static string[] Names(IReadOnlyList<Renderer> list) => list.Select(r => r.name).ToArray();

    [Fact]
    public void Layer_comes_first_then_order_then_distance_with_farther_drawn_first()
    {
        using var host = new HeadlessHost();
        SortingLayer.Define("Back", "Default", "Front");
        var cam = MainCamera();
        // Each square would be misplaced if a lower rule beat a higher one: "back-high" has the
        // largest order yet comes first, "front-low" the smallest yet comes last, and
        // "default-low" precedes "default-far" although it is nearer. Only the two with order 1
        // are settled by depth, 18 before 10.
        Square("front-low", "Front", -5, 0f);
        Square("back-high", "Back", 99, -5f);
        Square("default-near", "Default", 1, 0f);
        Square("default-far", "Default", 1, 8f);
        Square("default-low", "Default", 0, -3f);

        var order = Names(RenderSystem.Of(host.Engine).SortedRenderers(cam));

        Assert.Equal(new[] { "back-high", "default-low", "default-far", "default-near", "front-low" }, order);
    }

    [Fact]
    public void Ties_keep_the_order_renderers_were_switched_on_in_and_moving_changes_depth_order()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera();
        var a = Square("a", "Default", 0, 0f);
        Square("b", "Default", 0, 0f);
        Square("c", "Default", 0, 0f);
        var system = RenderSystem.Of(host.Engine);
        Assert.Equal(new[] { "a", "b", "c" }, Names(system.SortedRenderers(cam)));

        // Switching off and on counts as a fresh start, so "a" goes behind its equals.
        a.enabled = false;
        a.enabled = true;
        Assert.Equal(new[] { "b", "c", "a" }, Names(system.SortedRenderers(cam)));

        // Depth 15 against 10 puts "a" first although it was switched on last: the tie rule
        // applies only at equal depth.
        a.transform.position = new Vector3(0f, 0f, 5f);
        Assert.Equal("a", system.SortedRenderers(cam)[0].name);
    }

    [Fact]
    public void The_layer_table_starts_with_default_unless_the_game_places_it()
    {
        using var host = new HeadlessHost();
        Assert.Equal(new[] { "Default" }, SortingLayer.layers);

        // "Default" isn't listed, so it is put in front, and the second "Sky" is ignored. An ID is
        // the position in the table, giving Default 0, Sky 1 and Ground 2.
        SortingLayer.Define("Sky", "Ground", "Sky");
        Assert.Equal(new[] { "Default", "Sky", "Ground" }, SortingLayer.layers);
        Assert.Equal(2, SortingLayer.NameToID("Ground"));
        Assert.Equal(-1, SortingLayer.NameToID("Water"));
        Assert.Equal("", SortingLayer.IDToName(7));

        // A new call replaces the table instead of adding to it, so IDs shift: Default moves from
        // 0 to 1.
        SortingLayer.Define("Far", "Default", "Near");
        Assert.Equal(1, SortingLayer.GetLayerValueFromName("Default"));
        var r = new GameObject("r").AddComponent<SpriteRenderer>();
        r.sortingLayerID = 2;
        Assert.Equal("Near", r.sortingLayerName);
    }

    [Fact]
    public void Unknown_layers_sort_as_default_and_are_reported_once()
    {
        using var host = new HeadlessHost();
        // Set before the first sort so that the report is caught.
        host.Engine.Log.Capture = new List<LogEntry>();
        SortingLayer.Define("Back", "Default", "Front");
        var cam = MainCamera();
        Square("typo", "Foregruond", 0, 0f);
        Square("back", "Back", 0, 0f);
        Square("front", "Front", 0, 0f);
        var system = RenderSystem.Of(host.Engine);

        Assert.Equal(new[] { "back", "typo", "front" }, Names(system.SortedRenderers(cam)));
        // Sorted again only to show that a second pass doesn't repeat the report.
        system.SortedRenderers(cam);
        Assert.Single(host.Engine.Log.Capture, e => e.Message.Contains("Foregruond"));
        Assert.Equal(SortingLayer.NameToID("Default"), system.SortedRenderers(cam)[1].sortingLayerID);
    }

    [Fact]
    public void Only_enabled_active_renderers_in_view_and_in_the_culling_mask_are_drawn()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera();
        // Each later square breaks a single condition. At depth 10 the view reaches roughly 9 to
        // 10 units sideways, so x = 40 is well outside, and z = -20 lies behind the camera.
        Square("seen", "Default", 0, 0f);
        Square("off to the side", "Default", 0, 0f, x: 40f);
        Square("behind", "Default", 0, -20f);
        Square("switched off", "Default", 0, 0f).enabled = false;
        Square("inactive", "Default", 0, 0f).gameObject.SetActive(false);
        var masked = Square("masked", "Default", 0, 0f);
        masked.gameObject.layer = 5;
        var destroyed = Square("destroyed", "Default", 0, 0f);
        // Clears bit 5 alone, so squares on other layers stay visible.
        cam.cullingMask = ~(1 << 5);

        EngineObject.Destroy(destroyed.gameObject);
        host.Step();

        Assert.Equal(new[] { "seen" }, Names(RenderSystem.Of(host.Engine).SortedRenderers(cam)));
    }

    [Fact]
    public void Without_a_window_rendering_draws_nothing()
    {
        using var host = new HeadlessHost();
        var system = RenderSystem.Of(host.Engine);
        var backend = new RecordingBackend();
        system.Backend = backend;
        host.Engine.AddRenderSystem(system);
        MainCamera();
        // A square in plain view, so an empty recording can't be put down to having nothing to
        // draw.
        Square("a", "Default", 0, 0f);

        host.Step(2);

        Assert.Empty(backend.Quads);
    }
}
