using Zubo.Engine.Tests.Rendering;

namespace Zubo.Engine.Tests.UI;

/// <summary>Interface graphics of one texture draw together wherever that changes nothing on screen.</summary>
public class UiBatchingTests
{
    private static Sprite Picture(string name) => Sprite.Create(new Texture2D(8, 8) { name = name });

    private static Image Card(Component parent, string name, float x, float y, float size, Sprite sprite)
    {
        var image = UiKit.Image(parent, name, x, y, size, size);
        image.sprite = sprite;
        return image;
    }

    /// <summary>What was drawn, by the name of each quad's texture ("-" for plain colour).</summary>
    private static string[] Drawn(HeadlessHost host)
    {
        var (draw, backend) = RecordingBackend.Create();
        UISystem.Of(host.Engine).DrawScreen(draw);
        return backend.Quads.Select(q => q.Texture?.name ?? "-").ToArray();
    }

    private static int Batches(string[] drawn) => drawn.Where((t, i) => i == 0 || drawn[i - 1] != t).Count();

    [Fact]
    public void Cards_side_by_side_draw_all_their_frames_then_all_their_icons()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        Sprite frame = Picture("frame"), icon = Picture("icon");
        for (int i = 0; i < 4; i++)
        {
            var card = Card(canvas, "card" + i, -600f + i * 300f, 0f, 200f, frame);
            Card(card, "icon" + i, 0f, 0f, 80f, icon);
        }

        var drawn = Drawn(host);

        Assert.Equal(new[] { "frame", "frame", "frame", "frame", "icon", "icon", "icon", "icon" }, drawn);
    }

    [Fact]
    public void Whatever_overlaps_keeps_its_order_and_only_what_is_free_moves()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        Sprite a = Picture("a"), b = Picture("b");
        // a1 under b1; a2 lies over b1, so it must follow it; a3 is alone and joins a1.
        Card(canvas, "a1", -300f, 0f, 100f, a);
        Card(canvas, "b1", -300f, 0f, 60f, b);
        Card(canvas, "a2", -260f, 0f, 100f, a);
        Card(canvas, "a3", 400f, 0f, 100f, a);

        var (draw, backend) = RecordingBackend.Create();
        UISystem.Of(host.Engine).DrawScreen(draw);

        // By texture and by where each quad's centre is, in reference pixels from the screen's middle.
        var drawn = backend.Quads.Select(q => (q.Texture!.name, (int)MathF.Round(((q.BottomLeft.X + q.TopRight.X) / 2f - 640f) * 1.5f))).ToArray();
        Assert.Equal(new[] { ("a", -300), ("a", 400), ("b", -300), ("a", -260) }, drawn);
    }

    [Fact]
    public void A_graphic_that_cannot_say_where_it_draws_keeps_its_place_among_all()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        Sprite a = Picture("a"), b = Picture("b");
        Card(canvas, "a1", -400f, 0f, 50f, a);
        var unknown = UiKit.Rect(canvas, "free", 0f, 0f, 10f, 10f).gameObject.AddComponent<PlainQuad>();
        Card(canvas, "a2", 400f, 0f, 50f, a);
        Card(canvas, "b1", 0f, 300f, 50f, b);

        Assert.Equal(new[] { "a", "-", "a", "b" }, Drawn(host));
        Assert.Equal(1, unknown.draws);
    }

    [Fact]
    public void Alternating_pictures_on_a_page_take_two_batches_instead_of_one_each()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        Sprite a = Picture("a"), b = Picture("b");
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 8; col++)
                Card(canvas, $"c{row}{col}", -700f + col * 180f, -400f + row * 180f, 150f, (row + col) % 2 == 0 ? a : b);

        var drawn = Drawn(host);

        Assert.Equal(40, drawn.Length);
        Assert.Equal(2, Batches(drawn));
    }

    /// <summary>A graphic of a kind the batcher knows nothing about: one plain quad over the whole screen.</summary>
    private sealed class PlainQuad : Graphic
    {
        public int draws;

        protected override void Draw(DrawContext draw, Color color)
        {
            draws++;
            draw.FillRect(new Rect(0f, 0f, 1280f, 720f), color);
        }
    }
}
