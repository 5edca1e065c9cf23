/*
 * Checks the quads a SpriteRenderer produces in its simple, tiled and sliced modes, and how colour
 * and material affect them. Tests call Draw directly on a recording context, with no camera or
 * render system involved, so the recorded corners are plain world positions. A HeadlessHost is
 * opened before any game object is made. Most tests share the sprite from Make, whose off-centre
 * pivot and partial texture area make mix-ups of axis or origin visible.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 200×100 pixel sprite is 2×1 world units; its pivot sits a quarter in from the left, at the bottom.
    private static SpriteRenderer Make(Vector3 position)
    {
        var texture = new Texture2D(400, 200);
        var go = new GameObject("sprite");
        go.transform.position = position;
        var r = go.AddComponent<SpriteRenderer>();
        // The pivot is a fraction of the sprite's area: 0.25 of 2 units puts the left edge 0.5
        // before the position and the right edge 1.5 after it.
        r.sprite = Sprite.Create(texture, new Rect(200, 100, 200, 100), new Vector2(0.25f, 0f));
        return r;
    }

    /// <summary>
    /// A flip negates the corner offsets on its axis while corner names and texture area stay the
    /// same. With flipX, BottomLeft lies at x = 10.5 and TopRight at 8.5, which mirrors the picture
    /// about the pivot.
    /// </summary>
    [Theory]
    [InlineData(false, false, -0.5f, 1.5f, 0f, 1f)]
    [InlineData(true, false, 0.5f, -1.5f, 0f, 1f)]
    [InlineData(false, true, -0.5f, 1.5f, 0f, -1f)]
    [InlineData(true, true, 0.5f, -1.5f, 0f, -1f)]
    public void The_quad_follows_pivot_and_size_and_flips_mirror_it_about_the_pivot(bool flipX, bool flipY, float left, float right, float bottom, float top)
    {
        using var host = new HeadlessHost();
        var r = Make(new Vector3(10f, 20f, 3f));
        r.flipX = flipX;
        r.flipY = flipY;
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        var q = Assert.Single(backend.Quads);
        Assert.Equal(new Vector3(10f + left, 20f + bottom, 3f), q.BottomLeft);
        Assert.Equal(new Vector3(10f + right, 20f + top, 3f), q.TopRight);
        // The sprite's texture area: the top-right quarter of the texture.
        Assert.Equal(new Rect(0.5f, 0.5f, 0.5f, 0.5f), q.Uv);
    }

    [Fact]
    public void Rotation_and_scale_of_the_transform_apply_and_bounds_enclose_the_quad()
    {
        using var host = new HeadlessHost();
        var r = Make(Vector3.Zero);
        r.transform.localScale = new Vector3(2f, 2f, 1f);
        // Scale applies before rotation: the bottom-right corner (1.5, 0) becomes (3, 0) and then
        // (0, 3). The top-left corner (-0.5, 1) becomes (-1, 2) and then (-2, -1), which is the
        // minimum of the bounds.
        r.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        var q = Assert.Single(backend.Quads);
        // Turned a quarter anticlockwise: what was to the right now points up.
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, 0f), q.BottomRight) < 1e-4f, q.BottomRight.ToString());
        var b = r.bounds;
        Assert.True(Vector3.Distance(new Vector3(-2f, -1f, 0f), b.min) < 1e-4f, b.ToString());
        Assert.True(Vector3.Distance(new Vector3(0f, 3f, 0f), b.max) < 1e-4f, b.ToString());
    }

    [Fact]
    public void Tiled_mode_repeats_the_sprite_over_its_size_and_cuts_the_last_tiles()
    {
        using var host = new HeadlessHost();
        var r = Make(Vector3.Zero);
        r.drawMode = SpriteDrawMode.Tiled;
        r.size = new Vector2(5f, 1.5f);
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        // 2.5 tiles across and 1.5 down: three columns by two rows.
        Assert.Equal(6, backend.Quads.Count);
        // The pivot applies to the whole tiled size, so 0.25 × 5 = 1.25 units lie to the left and
        // the right edge is at 3.75. Only the last tile of the top row reaches this corner.
        var corner = backend.Quads.Single(q => q.TopRight.X > 3.7f && q.TopRight.Y > 1.4f);
        Assert.Equal(new Vector3(3.75f, 1.5f, 0f), corner.TopRight);
        // A full tile spans 0.5 of the texture each way; this one is cut to half in both
        // directions, hence 0.25.
        Assert.Equal(0.25f, corner.Uv.width, 4);
        Assert.Equal(0.25f, corner.Uv.height, 4);
        Assert.Equal(new Vector2(5f, 1.5f), r.size);
    }

    [Theory]
    [InlineData(6f, 3f, 0.2f, 0.3f)] // roomy: the corners keep their size
    [InlineData(0.3f, 3f, 0.15f, 0.3f)] // narrower than its side borders: they share the width
    public void Sliced_mode_keeps_the_border_and_stretches_the_rest_over_its_size(float w, float h, float leftWidth, float bottomHeight)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("frame");
        var r = go.AddComponent<SpriteRenderer>();
        // 100 pixels square at 100 a unit; borders 20 left, 30 bottom, 20 right, 10 top.
        r.sprite = Sprite.Create(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0f, 0f), 100f, new Vector4(20, 30, 20, 10));
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(w, h);
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        // Three by three slices normally. When the side borders use up the whole width, the middle
        // column is left out and 2 × 3 = 6 remain; the small margin absorbs float rounding.
        Assert.Equal(leftWidth * 2f < w - 1e-4f ? 9 : 6, backend.Quads.Count);
        var corner = backend.Quads.Single(q => q.BottomLeft == Vector3.Zero);
        Assert.True(Vector3.Distance(new Vector3(leftWidth, bottomHeight, 0f), corner.TopRight) < 1e-4f, corner.TopRight.ToString());
        // The corner still shows its full 20 of 100 pixels when narrowed, so a border is squeezed
        // rather than cropped.
        Assert.Equal(0.2f, corner.Uv.width, 4);
        Assert.Equal(0.3f, corner.Uv.height, 4);
        // One slice must end exactly at the far corner, which shows that the slices fill the
        // requested size.
        Assert.Single(backend.Quads, q => Vector3.Distance(q.TopRight, new Vector3(w, h, 0f)) < 1e-4f);
    }

    [Fact]
    public void Colour_is_tinted_by_the_material_and_the_material_offset_shifts_the_texture()
    {
        using var host = new HeadlessHost();
        var r = Make(Vector3.Zero);
        r.color = new Color(1f, 0.5f, 1f, 0.5f);
        r.material.color = new Color(0.5f, 1f, 1f, 1f);
        r.material.mainTextureOffset = new Vector2(0.25f, 0f);
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        var q = Assert.Single(backend.Quads);
        // Renderer and material colours multiply channel by channel: 1 × 0.5, 0.5 × 1, 1 × 1 and
        // 0.5 × 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), q.Color);
        // The offset is in texture fractions and adds to the sprite's own start: 0.5 + 0.25 =
        // 0.75.
        Assert.Equal(0.75f, q.Uv.x, 5);
    }

    [Fact]
    public void Asking_for_material_gives_this_renderer_a_copy_while_the_shared_one_stays_shared()
    {
        using var host = new HeadlessHost();
        var a = Make(Vector3.Zero);
        var b = Make(Vector3.Zero);
        var shared = new Material("Glow") { color = Color.red };
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material makes the copy on first use and also puts it in this renderer's shared
        // slot. Later reads of either property return that same copy, so b keeps the red one.
        var own = a.material;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, b.sharedMaterial.color);
        Assert.Equal("Glow (Instance)", own.name);

        // The clone starts out from a's material, so its own read has to make another copy;
        // otherwise green would show up on a.
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteRenderer>()!;
        copy.material.color = Color.green;
        Assert.Equal(Color.blue, a.material.color);
    }

    [Fact]
    public void A_fully_transparent_sprite_draws_nothing()
    {
        using var host = new HeadlessHost();
        var r = Make(Vector3.Zero);
        r.color = Color.white.WithAlpha(0f);
        var (draw, backend) = RecordingBackend.Create();

        r.Draw(draw);

        // Zero alpha must yield no quad at all, not an invisible one.
        Assert.Empty(backend.Quads);
    }
}
