/*
 * Checks the arithmetic that turns anchors, pivots, offsets and canvas scale into rects and
 * positions. Each test makes its own host, builds a small tree of rects, changes a rect or the
 * screen, and compares the result with numbers worked out by hand. Layout is in reference pixels
 * of a 1920×1080 design, and the canvas scale factor turns these into screen pixels. Tests that
 * look at world positions or the scale factor step the host first, while those that edit rects
 * directly read the results back without a frame in between.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Drops the depth, since screen positions are compared in two dimensions.
    /// </summary>
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Reference_pixels_map_to_screen_pixels_so_a_ui_objects_world_position_is_its_screen_position(int width, int height)
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(width, height, false);
        var canvas = UiKit.Canvas();
        // Anchored and pivoted at the bottom right, so its right edge lies 20 reference pixels in
        // from the screen's edge and its lower edge 40 up.
        var corner = UiKit.Rect(canvas, "corner", 0f, 0f, 100f, 50f);
        corner.anchorMin = corner.anchorMax = new Vector2(1f, 0f);
        corner.pivot = new Vector2(1f, 0f);
        corner.anchoredPosition = new Vector2(-20f, 40f);
        var middle = UiKit.Rect(canvas, "middle", 480f, 270f, 10f, 10f);
        host.Step();

        // Both sizes are 16:9, so width alone gives the scale: 1280 / 1920 = 0.6667. The middle
        // rect then sits at (640 + 320, 360 + 180) = (960, 540).
        float scale = width / 1920f;
        Assert.Equal(scale, canvas.scaleFactor, 4);
        UiKit.AssertNear(new Vector2(width / 2f + 480f * scale, height / 2f + 270f * scale), XY(middle.transform.position));
        // Corner 0 is the lower left and corner 2 the upper right. At 1280×720 they are (1200,
        // 26.67) and (1266.67, 60).
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        UiKit.AssertNear(new Vector2(width - 120f * scale, 40f * scale), XY(corners[0]));
        UiKit.AssertNear(new Vector2(width - 20f * scale, 90f * scale), XY(corners[2]));
    }

    [Fact]
    public void Anchors_pivot_and_size_give_the_rect_and_anchored_position_is_measured_from_the_anchors()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect(canvas, "panel", 0f, 0f, 400f, 200f);
        var child = UiKit.Rect(panel, "child", 0f, 0f, 60f, 30f);
        child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
        child.pivot = new Vector2(0f, 1f);
        child.anchoredPosition = new Vector2(10f, -20f);

        // The panel's top left is (-200, 100) from its centre; adding (10, -20) gives (-190, 80).
        // The rect is measured from the child's own pivot, here its top left, so it reaches down
        // to y = -30.
        Assert.Equal(new Vector3(-190f, 80f, 0f), child.transform.localPosition);
        Assert.Equal(new Rect(0f, -30f, 60f, 30f), child.rect);

        // Stretched with a 10-pixel margin all round.
        var fill = UiKit.Rect(panel, "fill", 0f, 0f, 0f, 0f);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        // Offsets run from the anchor corners to the rect's corners: 400 - 10 - 10 = 380 wide and
        // 200 - 10 - 10 = 180 tall. Equal margins keep the centre at zero.
        fill.offsetMin = new Vector2(10f, 10f);
        fill.offsetMax = new Vector2(-10f, -10f);
        Assert.Equal(new Vector2(380f, 180f), fill.rect.size);
        Assert.Equal(Vector3.Zero, fill.transform.localPosition);
        Assert.Equal((new Vector2(10f, 10f), new Vector2(-10f, -10f)), (fill.offsetMin, fill.offsetMax));

        // The anchors still span the panel's 400, yet the width asked for is the final one and is
        // not added to that span.
        fill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 100f);
        Assert.Equal(100f, fill.rect.width, 3);
    }

    [Fact]
    public void A_parent_changing_size_keeps_its_childrens_anchored_positions_and_the_transform_follows()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect(canvas, "panel", 0f, 0f, 400f, 200f);
        var badge = UiKit.Rect(panel, "badge", 0f, 0f, 20f, 20f);
        badge.anchorMin = badge.anchorMax = Vector2.One;
        badge.anchoredPosition = new Vector2(-15f, -15f);
        var grandchild = UiKit.Rect(badge, "dot", 3f, 4f, 2f, 2f);

        // The top right corner moves from (200, 100) to (300, 150), so the badge lands at (285,
        // 135). The dot hangs on the badge, whose size is unchanged, so its local position stays.
        // No frame is stepped: the change takes effect at once.
        panel.sizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector2(-15f, -15f), badge.anchoredPosition);
        Assert.Equal(new Vector3(285f, 135f, 0f), badge.transform.localPosition);
        Assert.Equal(new Vector3(3f, 4f, 0f), grandchild.transform.localPosition);
    }

    [Fact]
    public void A_layout_built_for_the_reference_resolution_keeps_its_anchors_on_a_screen_of_another_shape()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(1280, 1024, false);
        // Built detached, as a scene file is: positions are written for 1920×1080.
        var canvasObject = GameObject.CreateDetached("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0f;
        canvasObject.AddComponent<Canvas>();
        var button = GameObject.CreateDetached("TopLeft");
        button.transform.SetParent(canvasObject.transform, false);
        var rt = button.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(100f, 100f);
        // At the reference size the top left anchor is (-960, 540), so this position means an
        // anchored position of (100, -100). That offset has to survive the move to the other
        // screen shape, not the local position.
        button.transform.localPosition = new Vector3(-960f + 100f, 540f - 100f, 0f);

        // Adopting the tree into the scene fits it to the real screen. The top left becomes (-960,
        // 768), which puts the button at (-860, 668).
        SceneManager.GetActiveScene().Adopt(canvasObject);

        // Width matched: 1280 px is 1920 reference pixels, so the canvas is 1536 tall.
        Assert.Equal(new Vector2(1920f, 1536f), canvasObject.GetComponent<RectTransform>()!.rect.size);
        Assert.Equal(new Vector2(100f, -100f), rt.anchoredPosition);
        Assert.Equal(new Vector3(-860f, 668f, 0f), button.transform.localPosition);
    }

    [Fact]
    public void Resizing_the_window_keeps_anchored_ui_at_its_edges()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        // Matching the height keeps the scale at 720 / 1080 when only the width changes, so this
        // test isolates the movement of the edge.
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        var topRight = UiKit.Rect(canvas, "topRight", 0f, 0f, 50f, 50f);
        topRight.anchorMin = topRight.anchorMax = Vector2.One;
        topRight.anchoredPosition = new Vector2(-40f, -40f);
        host.Step();

        Screen.SetResolution(1000, 720, false);
        host.Step();

        float scale = 720f / 1080f;
        // 40 reference pixels are 26.67 on screen, so the expected point is (973.33, 693.33).
        UiKit.AssertNear(new Vector2(1000f - 40f * scale, 720f - 40f * scale), XY(topRight.transform.position), 0.05f);
        Assert.Equal(new Vector2(-40f, -40f), topRight.anchoredPosition);
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios. For 800×600 these are 800 / 1920 = 0.4167 and
    /// 600 / 1080 = 0.5556, so the scale is 0.4167 and the canvas 1920 × 1440: the full width fits
    /// and the height grows.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(800, 600, 800f / 1920f, 1920f, 1440f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    [InlineData(600, 800, 600f / 1920f, 1920f, 2560f)]
    public void An_expanding_canvas_keeps_the_whole_reference_layout_on_any_screen_and_grows_in_the_spare_direction(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(w, h, false);
        var canvas = UiKit.Canvas();
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScreenMatchMode.Expand;
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        UiKit.AssertNear(new Vector2(canvasW, canvasH), canvas.rectTransform.rect.size, 0.5f);
    }

    /// <summary>
    /// Shrink takes the larger ratio instead, 0.5556 for 800×600. The canvas is then 800 / 0.5556 =
    /// 1440 wide, less than the 1920 of the layout, so its sides are cut off.
    /// </summary>
    [Fact]
    public void A_shrinking_canvas_fills_the_screen_with_the_reference_layout_and_cuts_the_spare_direction()
    {
        using var host = new HeadlessHost();
        Screen.SetResolution(800, 600, false);
        var canvas = UiKit.Canvas();
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScreenMatchMode.Shrink;
        host.Step();

        Assert.Equal(600f / 1080f, canvas.scaleFactor, 4);
        UiKit.AssertNear(new Vector2(1440f, 1080f), canvas.rectTransform.rect.size, 0.5f);
    }
}
