/*
 * Tests how textures store pixels and how sprites, sheets and materials load from pictures and the
 * JSON files beside them. The pixel tests share the small image from Pattern and need no files.
 * The loading tests follow one path: create a HeadlessHost, write files into a TempFolder, call
 * UseContent, then ask the static Resources class for an asset. UseContent has to run before the
 * first load, because it gives that host's cache its folder and loaders. Rects in the JSON count
 * from the top of the image, while loaded rects count from the bottom.
 */
using System.Numerics;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// Builds a new 3 by 2 image on each call, so a test may change its copy and still compare it
    /// with a fresh one. The two sides differ, which lets a swap of width and height show up.
    /// </summary>
    private static Texture2D Pattern()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1f, 0f, 0f, 1f));
        t.SetPixel(1, 0, new Color(0f, 1f, 0f, 0.5f));
        // Alpha is 0 but blue is 1: a round trip that multiplied colour by alpha, or dropped the
        // colour of invisible pixels, would lose the blue.
        t.SetPixel(2, 0, new Color(0f, 0f, 1f, 0f));
        t.SetPixel(0, 1, new Color(1f, 1f, 1f, 1f));
        // These four values are whole bytes when scaled by 255: 51, 102, 153 and 204.
        t.SetPixel(1, 1, new Color(0.2f, 0.4f, 0.6f, 0.8f));
        t.SetPixel(2, 1, new Color(0f, 0f, 0f, 1f));
        return t;
    }

    [Fact]
    public void A_texture_survives_a_trip_through_PNG_pixel_for_pixel()
    {
        var original = Pattern();

        var png = original.EncodeToPNG();
        var loaded = Texture2D.FromPNG(png)!;

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal((3, 2), (loaded.width, loaded.height));
        // Both sides have already been stored as bytes, so a value such as alpha 0.5, which is no
        // whole byte, is compared after the same rounding.
        Assert.Equal(original.RawPixels, loaded.RawPixels);
        Assert.Equal(original.GetPixels(), loaded.GetPixels());
    }

    [Fact]
    public void Pixel_coordinates_start_at_the_bottom_left_while_the_bytes_start_with_the_top_row()
    {
        var t = Pattern();

        Assert.Equal(new Color(1f, 0f, 0f, 1f), t.GetPixel(0, 0));
        // Bottom row last in memory: (0, 0) is the first pixel of the second stored row.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.RawPixels[12..16]);
        // Each stored row takes 3 pixels of 4 bytes, so the top row fills bytes 0 to 11 and its
        // first pixel is the white one set at (0, 1).
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, t.RawPixels[0..4]);
        // Outside the texture reads clamp to the edge; writes are dropped.
        Assert.Equal(t.GetPixel(2, 1), t.GetPixel(7, 9));
        // If the write clamped as reads do, x = -1 would land on (0, 0) and turn the red pixel
        // green.
        t.SetPixel(-1, 0, Color.green);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), t.GetPixel(0, 0));
        // GetPixels runs from the bottom row up, unlike RawPixels: index 4 is y * width + x = 1 *
        // 3 + 1.
        Assert.Equal(t.GetPixel(1, 1), t.GetPixels()[4]);
    }

    [Fact]
    public void Bytes_that_are_not_an_image_leave_the_texture_as_it_was()
    {
        var t = Pattern();
        int version = t.Version;

        Assert.False(t.LoadImage(new byte[] { 1, 2, 3, 4, 5 }));
        Assert.False(t.LoadImage(Array.Empty<byte>()));
        // These are the first two bytes of the PNG signature and nothing more, so a correct start
        // alone must not be enough. FromPNG answers with null where LoadImage answers with false.
        Assert.Null(Texture2D.FromPNG(new byte[] { 0x89, 0x50 }));

        Assert.Equal((3, 2), (t.width, t.height));
        // A failed load must not raise Version either, or the unchanged texture would look changed
        // to code that compares versions.
        Assert.Equal(version, t.Version);
        Assert.Equal(Pattern().RawPixels, t.RawPixels);
    }

    [Fact]
    public void A_render_texture_reads_back_transparent_without_a_window()
    {
        using var host = new HeadlessHost();
        var rt = new RenderTexture(4, 2);

        var copy = rt.ReadPixels();

        Assert.Equal((4, 2), (copy.width, copy.height));
        // Nothing has been drawn into the target, so its 8 pixels must read as clear rather than
        // as an error or leftover content.
        Assert.All(copy.GetPixels(), c => Assert.Equal(Color.clear, c));
    }

    [Fact]
    public void A_png_without_a_sidecar_is_one_centred_sprite_at_100_pixels_a_unit_sharing_the_texture()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("hero.png"), new Texture2D(50, 20).EncodeToPNG());
        // The picture is already on disk here, but no asset has been requested yet; loading starts
        // with the Resources call below.
        UseContent(host, content);

        var sprite = Resources.Load<Sprite>("hero")!;

        Assert.Equal(new Rect(0, 0, 50, 20), sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        // 50 by 20 pixels at 100 pixels a unit gives 0.5 by 0.2 units.
        Assert.Equal(new Vector2(0.5f, 0.2f), sprite.size);
        // The same object is required, not an equal one, so loading a picture both as a sprite and
        // as a texture keeps a single Texture2D.
        Assert.Same(Resources.Load<Texture2D>("hero"), sprite.texture);
        Assert.Equal(FilterMode.Point, sprite.texture.filterMode);
    }

    [Fact]
    public void A_sidecar_cuts_a_sheet_with_rects_counted_from_the_top_of_the_image()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("sheet.png"), new Texture2D(64, 32).EncodeToPNG());
        // The top-level pivot and pixelsPerUnit are defaults for the sprites in the list. "head"
        // takes the pivot from there, while "feet" replaces both values.
        File.WriteAllText(content.File("sheet.sprite.json"), """
            { "pixelsPerUnit": 32, "pivot": [0.5, 0], "filter": "bilinear",
              "sprites": [ { "name": "head", "rect": [0, 0, 16, 8] },
                           { "name": "feet", "rect": [16, 24, 16, 8], "pivot": [0, 1], "pixelsPerUnit": 16 } ] }
            """);
        UseContent(host, content);

        var sheet = Resources.Load<SpriteSheet>("sheet")!;

        Assert.Equal(new[] { "head", "feet" }, sheet.sprites.Select(s => s.name));
        // The y value is flipped as image height - y - rect height: 32 - 0 - 8 = 24 for "head" and
        // 32 - 24 - 8 = 0 for "feet".
        Assert.Equal(new Rect(0, 24, 16, 8), sheet.Find("head")!.rect);
        Assert.Equal(new Vector2(0.5f, 0f), sheet.Find("head")!.pivot);
        Assert.Equal(new Rect(16, 0, 16, 8), sheet.Find("feet")!.rect);
        // "feet" uses its own 16 pixels a unit, so 16 by 8 pixels become 1 by 0.5 units; the
        // sheet's 32 would give half of that.
        Assert.Equal(new Vector2(1f, 0.5f), sheet.Find("feet")!.size);
        Assert.Equal(FilterMode.Bilinear, sheet[0].texture.filterMode);
        // Asking for a single Sprite from a sheet gives its first entry, as the same object.
        Assert.Same(sheet[0], Resources.Load<Sprite>("sheet"));
    }

    [Fact]
    public void A_grid_sidecar_cuts_equal_cells_row_by_row_from_the_top_left()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("run.png"), new Texture2D(48, 32).EncodeToPNG());
        // A 48 by 32 image has room for 3 columns and 2 rows of these cells, six in all; count
        // stops the cutting after four.
        File.WriteAllText(content.File("run.sprite.json"), """{ "grid": { "width": 16, "height": 16, "count": 4 } }""");
        UseContent(host, content);

        var sheet = Resources.Load<SpriteSheet>("run")!;

        Assert.Equal(new[] { "run_0", "run_1", "run_2", "run_3" }, sheet.sprites.Select(s => s.name));
        // Cell 2 ends the top row: x = 2 * 16 = 32 and, counted from the bottom, y = 32 - 16 = 16.
        // Cell 3 wraps to the start of the lower row, at (0, 0).
        Assert.Equal(new Rect(32, 16, 16, 16), sheet[2].rect);
        Assert.Equal(new Rect(0, 0, 16, 16), sheet[3].rect);
    }

    [Fact]
    public void A_sidecar_rect_outside_the_image_fails_the_load()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("small.png"), new Texture2D(8, 8).EncodeToPNG());
        // The rect starts inside the 8 by 8 image but ends at 4 + 8 = 12 on both axes.
        File.WriteAllText(content.File("small.sprite.json"), """{ "rect": [4, 4, 8, 8] }""");
        UseContent(host, content);

        var error = Assert.Throws<ContentLoadException>(() => Resources.Load<Sprite>("small"));
        // The problem is located in the sidecar, where the mistake can be corrected, and not in
        // the PNG.
        Assert.StartsWith(content.File("small.sprite.json") + "(1): ", Assert.Single(error.Problems));
        Assert.Contains("does not fit", error.Message);
    }

    [Fact]
    public void A_material_file_gives_its_texture_tint_and_scrolling()
    {
        using var host = new HeadlessHost();
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("belt.png"), new Texture2D(16, 4).EncodeToPNG());
        // Picture and material are both called "belt"; the type given to Load decides which one
        // comes back. The comma before the closing brace has to be accepted.
        File.WriteAllText(content.File("belt.mat.json"), """{ "texture": "belt", "color": "#ff000080", "offset": [0.25, 0], "scale": [4, 1], }""");
        File.WriteAllText(content.File("plain.mat.json"), "{}");
        File.WriteAllText(content.File("broken.mat.json"), """{ "texture": "nothing" }""");
        UseContent(host, content);

        var belt = Resources.Load<Material>("belt")!;
        Assert.Same(Resources.Load<Texture2D>("belt"), belt.mainTexture);
        // The last two hex digits are alpha: 0x80 is 128, so the result is 128 / 255, slightly
        // more than a half.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), belt.color);
        Assert.Equal(new Vector2(0.25f, 0f), belt.mainTextureOffset);
        Assert.Equal(new Vector2(4f, 1f), belt.mainTextureScale);
        // An empty object is a valid material, with a white tint and a scale of one.
        var plain = Resources.Load<Material>("plain")!;
        Assert.Equal((Color.white, Vector2.One), (plain.color, plain.mainTextureScale));
        var broken = Assert.Throws<ContentLoadException>(() => Resources.Load<Material>("broken"));
        Assert.StartsWith(content.File("broken.mat.json") + "(1): no picture", Assert.Single(broken.Problems));
    }

    /// <summary>
    /// Points the host's resource cache at the temporary folder and registers the rendering
    /// loaders. It is internal so that other test classes in this assembly can set up content the
    /// same way; the returned cache is for callers that need to go on adjusting it.
    /// </summary>
    internal static ResourceCache UseContent(HeadlessHost host, TempFolder content)
    {
        var cache = ResourceCache.Of(host.Engine);
        cache.Root = content.Path;
        RenderingLoaders.AddTo(cache);
        return cache;
    }
}
