/*
 * Checks what the interface sends to the renderer: draw order, screen position, alpha, clipping,
 * and the geometry and texture coordinates of filled, sliced and aspect-keeping images. Each test
 * builds a hierarchy on a headless host, has UISystem draw the screen into a RecordingBackend and
 * inspects the recorded quads. Stepping the host only advances time, so a test has to ask for the
 * drawing itself. Expected positions are in pixels of a 1280×720 screen whose Y grows upwards,
 * with its centre at (640, 360).
 */
using System.Numerics;
using Zubo.Engine.Tests.Rendering;

namespace Zubo.Engine.Tests.UI;

public class UiDrawingTests
{
    /// <summary>
    /// Records into a new backend on each call, so the quads of two calls can be compared or
    /// counted without clearing anything between them.
    /// </summary>
    private static List<RecordingBackend.DrawnQuad> Draw(HeadlessHost host, RecordingBackend? into = null)
    {
        var (draw, backend) = RecordingBackend.Create();
        UISystem.Of(host.Engine).DrawScreen(draw);
        return backend.Quads;
    }

    /// <summary>
    /// Hides a number in the red channel so that a quad can be traced back to its image: Shade(3)
    /// has red 0.3, and rounding 0.3 * 10 gives 3 again.
    /// </summary>
    private static Color Shade(int i) => new(i / 10f, 0f, 0f, 1f);

    [Fact]
    public void Canvases_draw_by_sorting_order_and_each_hierarchy_parents_first_siblings_in_order()
    {
        using var host = new HeadlessHost();
        // Created before the canvas that must draw first, so that creation order alone cannot give
        // the expected result.
        var top = UiKit.Canvas(order: 2, name: "Top");
        var bottom = UiKit.Canvas(order: 1, name: "Bottom");
        var panel = UiKit.Image(bottom, "panel", 0f, 0f, 400f, 400f, Shade(1));
        UiKit.Image(panel, "first", 0f, 0f, 10f, 10f, Shade(2));
        var second = UiKit.Image(panel, "second", 0f, 0f, 10f, 10f, Shade(3));
        UiKit.Image(second, "inner", 0f, 0f, 10f, 10f, Shade(4));
        UiKit.Image(top, "over", 0f, 0f, 10f, 10f, Shade(6));
        var popup = UiKit.Image(panel, "popup", 0f, 0f, 10f, 10f, Shade(9));
        var popupCanvas = popup.gameObject.AddComponent<Canvas>();
        // With its own sorting the popup leaves its parent's sequence: order 5 puts it after the
        // Top canvas at order 2, although it hangs under a panel of the Bottom canvas at order 1.
        popupCanvas.overrideSorting = true;
        popupCanvas.sortingOrder = 5;
        UiKit.Image(bottom, "last", 0f, 0f, 10f, 10f, Shade(5));

        var drawn = Draw(host).Select(q => (int)MathF.Round(q.Color.r * 10f)).ToArray();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 9 }, drawn);
    }

    [Fact]
    public void An_element_moved_in_depth_is_still_drawn_on_the_screen_where_its_x_and_y_put_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var tag = UiKit.Image(canvas, "tag", 0f, 0f, 100f, 40f);
        // As an element pinned to a world object gets: the object's screen point with its distance from the camera.
        tag.transform.position = new Vector3(300f, 200f, 10f);

        var q = Assert.Single(Draw(host));

        Assert.True(Vector3.Distance(new Vector3(300f, 200f, 0f), (q.BottomLeft + q.TopRight) * 0.5f) < 1e-3f);
        // The depth of 10 must not reach the quad, so each corner has to lie at exactly Z 0.
        Assert.All(new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft }, c => Assert.Equal(0f, c.Z));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_branch_and_a_rect_mask_clips_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var outer = UiKit.Image(canvas, "outer", 0f, 0f, 600f, 300f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        outer.gameObject.AddComponent<RectMask2D>();
        var inner = UiKit.Image(outer, "inner", 0f, 0f, 900f, 30f, new Color(1f, 1f, 1f, 0.5f));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var (draw, backend) = RecordingBackend.Create();

        UISystem.Of(host.Engine).DrawScreen(draw);

        // A group's alpha also applies to the graphic on its own object: outer is 1 * 0.5, inner
        // is 0.5 of its colour * 0.5 of its own group * 0.5 of outer's group = 0.125.
        Assert.Equal(new[] { 0.5f, 0.125f }, backend.Quads.Select(q => q.Color.a));
        // 600×300 reference pixels at 2/3 scale, in the middle of 1280×720.
        Assert.Equal(new Rect?[] { new Rect(440f, 260f, 400f, 200f), null }, backend.Clips);
    }

    [Fact]
    public void Tweens_fade_graphics_and_whole_branches_through_their_canvas_group()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        var image = UiKit.Image(canvas, "image", 0f, 0f, 10f, 10f);

        group.FadeTo(0f, 1f).SetEase(Ease.Linear);
        image.ColorTo(Color.red, 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5f);

        // Halfway through both linear tweens the group's alpha is 0.5, and white turning red has
        // lost half of its green and blue while red stays at 1.
        var drawn = Draw(host).Single().Color;
        UiKit.AssertColor(new Color(1f, 0.5f, 0.5f, 0.5f), drawn, 0.02f);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_window()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var counter = UiKit.Rect(canvas, "counter", 0f, 0f, 10f, 10f).gameObject.AddComponent<CountingGraphic>();
        host.Step(3);
        // Neither the frames nor this render call may reach Draw; the count rises only with the
        // explicit DrawScreen below.
        RenderSystem.Of(host.Engine).Render();
        Assert.Equal(0, counter.draws);

        Draw(host);
        Assert.Equal(1, counter.draws);
    }

    /// <summary>A 100×100 sprite taken from the right half of a 200×100 texture.</summary>
    private static Image SpriteImage(HeadlessHost host, Vector4 border = default)
    {
        var canvas = UiKit.Canvas();
        // One unit is one pixel here, so the image covers x 490 to 790 and y 285 to 435, the
        // numbers that the expectations below rely on.
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaleMode.ConstantPixelSize;
        var image = UiKit.Image(canvas, "picture", 0f, 0f, 300f, 150f);
        image.sprite = Sprite.Create(new Texture2D(200, 100), new Rect(100f, 0f, 100f, 100f), new Vector2(0.5f, 0.5f), 100f, border);
        return image;
    }

    /// <summary>
    /// Shoelace formula over the four corners. It also holds for a triangle stored as a quad with
    /// two equal corners, and the absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(RecordingBackend.DrawnQuad q)
    {
        var p = new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft };
        float sum = 0f;
        for (int i = 0; i < 4; i++) sum += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return Math.Abs(sum) * 0.5f;
    }

    /// <summary>Where on the sprite a screen point of the 300×150 image at the centre of 1280×720 falls.</summary>
    private static Vector2 ExpectedUv(Vector3 p) => new(0.5f + 0.5f * (p.X - 490f) / 300f, (p.Y - 285f) / 150f);

    public static IEnumerable<object[]> Fills()
    {
        // Sweeps ending on a diagonal or an axis cover exactly their share of the rect.
        foreach (var amount in new[] { 0.125f, 0.25f, 0.375f, 0.625f, 0.875f, 1f })
            foreach (var origin in new[] { 0, 1, 2, 3 })
                foreach (var clockwise in new[] { true, false })
                    yield return new object[] { FillMethod.Radial360, amount, origin, clockwise };
        // A straight fill covers its share at whatever amount, so 0.3 will do here; a radial sweep
        // of 0.3 would not cover 0.3 of the rect, because it goes by angle.
        foreach (var amount in new[] { 0.3f, 1f })
            foreach (var method in new[] { FillMethod.Horizontal, FillMethod.Vertical })
                foreach (var origin in new[] { 0, 1 })
                    yield return new object[] { method, amount, origin, true };
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_covers_its_fill_amount_of_the_rect_with_the_sprite_mapped_undistorted(FillMethod method, float amount, int origin, bool clockwise)
    {
        using var host = new HeadlessHost();
        var image = SpriteImage(host);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;

        var quads = Draw(host);

        // The areas are added up quad by quad, so a gap would make the sum too small and an
        // overlap too large.
        Assert.Equal(amount * 300f * 150f, quads.Sum(Area), 1);
        foreach (var q in quads)
        {
            UiKit.AssertNear(ExpectedUv(q.BottomLeft), q.Uv.min, 1e-4f);
            UiKit.AssertNear(ExpectedUv(q.BottomRight), new Vector2(q.Uv.xMax, q.Uv.yMin), 1e-4f);
            UiKit.AssertNear(ExpectedUv(q.TopRight), q.Uv.max, 1e-4f);
            // A triangle comes as a quad whose top corners coincide. Its TopLeft then lies at the
            // right edge, where the left edge of the Uv rect does not apply, so that corner is
            // skipped.
            if (q.TopLeft != q.TopRight) UiKit.AssertNear(ExpectedUv(q.TopLeft), new Vector2(q.Uv.xMin, q.Uv.yMax), 1e-4f);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.6f)]
    public void A_radial_sweep_is_by_angle_so_it_covers_the_triangle_out_to_its_ray(float amount)
    {
        using var host = new HeadlessHost();
        var image = SpriteImage(host);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = amount;

        // In the square around the centre each quarter is a unit: a ray at angle a into it leaves
        // tan(a)/2 below it up to 45 degrees, 1 - cot(a)/2 past.
        float quarters = amount * 4f, whole = MathF.Floor(quarters), angle = (quarters - whole) * MathF.PI / 2f;
        // For amount 0.6 there are 2.4 quarters: two whole ones and an angle of 0.4 * 90 = 36
        // degrees. That leaves tan(36°) / 2 = 0.363, so (2 + 0.363) / 4 = 0.591 of the rect is
        // covered.
        float partial = angle <= MathF.PI / 4f ? MathF.Tan(angle) / 2f : 1f - 1f / MathF.Tan(angle) / 2f;
        Assert.Equal((whole + partial) / 4f * 300f * 150f, Draw(host).Sum(Area), 1);
    }

    /// <summary>
    /// The signs name the quarter that a fill of 0.25 must stay in, -1 for left or below the centre
    /// and 1 for right or above. The rows show the origins running 0 bottom, 1 right, 2 top, 3
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, true, -1f, -1f)]  // from the bottom, clockwise: the bottom-left quarter first
    [InlineData(0, false, 1f, -1f)]
    [InlineData(2, true, 1f, 1f)]
    [InlineData(1, true, 1f, -1f)]
    [InlineData(3, false, -1f, -1f)]
    public void A_radial_fill_starts_at_its_origin_and_turns_the_way_asked(int origin, bool clockwise, float sideX, float sideY)
    {
        using var host = new HeadlessHost();
        var image = SpriteImage(host);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;

        foreach (var q in Draw(host))
            foreach (var p in new[] { q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft })
            {
                // Multiplying by the sign turns both sides into one test for not negative; the
                // small tolerance admits corners lying on the centre line itself.
                Assert.True((p.X - 640f) * sideX >= -1e-3f, $"x {p.X} on the wrong side");
                Assert.True((p.Y - 360f) * sideY >= -1e-3f, $"y {p.Y} on the wrong side");
            }
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_at_the_border_size_and_stretches_the_rest()
    {
        using var host = new HeadlessHost();
        // The border reads left, bottom, right, top, as the corner sizes below show: 10 by 20 at
        // the bottom left and 30 by 40 at the top right. Four different values expose a swapped
        // side.
        var image = SpriteImage(host, border: new Vector4(10f, 20f, 30f, 40f));
        image.type = ImageType.Sliced;

        var quads = Draw(host);

        // Three columns by three rows, recorded from the bottom left (index 0) to the top right
        // (index 8).
        Assert.Equal(9, quads.Count);
        var bottomLeft = quads[0];
        Assert.Equal((490f, 285f, 500f, 305f), (bottomLeft.BottomLeft.X, bottomLeft.BottomLeft.Y, bottomLeft.TopRight.X, bottomLeft.TopRight.Y));
        UiKit.AssertNear(new Vector2(0.5f, 0f), bottomLeft.Uv.min, 1e-5f);
        // The border is measured in texture pixels: 10 of 200 across adds 0.05 to the sprite's
        // start at 0.5, and 20 of 100 up gives 0.2.
        UiKit.AssertNear(new Vector2(0.55f, 0.2f), bottomLeft.Uv.max, 1e-5f);
        var topRight = quads[8];
        Assert.Equal((760f, 395f, 790f, 435f), (topRight.BottomLeft.X, topRight.BottomLeft.Y, topRight.TopRight.X, topRight.TopRight.Y));
        Assert.Equal(300f * 150f, quads.Sum(Area), 1);

        image.fillCenter = false;
        Assert.Equal(8, Draw(host).Count);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprites_shape_inside_the_rect_around_the_pivot()
    {
        using var host = new HeadlessHost();
        var image = SpriteImage(host);
        image.preserveAspect = true;

        var q = Draw(host).Single();

        // The square sprite is limited by the height of 150, so it becomes 150 by 150 and is
        // centred on x 640: 640 - 75 = 565 to 715.
        Assert.Equal((565f, 285f, 715f, 435f), (q.BottomLeft.X, q.BottomLeft.Y, q.TopRight.X, q.TopRight.Y));
    }

    [MachineFact(Needs.CjkFont)]
    public void Bold_text_is_drawn_twice_and_italic_leans_right()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var text = UiKit.Text(canvas, "Title", 600f, 100f, "Zubo 你好");
        int plain = Draw(host).Count;
        var upright = Draw(host)[0];

        text.fontStyle = FontStyle.Bold;
        Assert.Equal(2 * plain, Draw(host).Count);
        text.fontStyle = FontStyle.Italic;
        var leaning = Draw(host)[0];

        // The caption has six visible characters, so fewer quads would mean that glyphs were
        // missing and the doubled count proved little.
        Assert.True(plain >= 6);
        // Leaning is how far the top edge is shifted against the bottom edge; it must exceed the
        // upright glyph's shift by more than a pixel.
        Assert.True(leaning.TopLeft.X - leaning.BottomLeft.X > upright.TopLeft.X - upright.BottomLeft.X + 1f);
    }
}
