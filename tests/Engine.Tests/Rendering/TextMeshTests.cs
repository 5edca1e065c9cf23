/*
 * Checks how TextMesh measures, anchors, aligns and draws its text in world units. Measuring tests
 * read width, height or bounds straight from the component, while drawing tests pass a recording
 * context to Draw and look at the quads. Every test needs an installed font with Chinese
 * characters and opens a HeadlessHost before creating the text.
 */
using System.Numerics;

namespace Zubo.Engine.Tests.Rendering;

public class TextMeshTests
{
    /// <summary>
    /// Font size 100 with character size 0.1 makes a line one world unit tall at scale 1, which
    /// keeps expected heights easy to work out.
    /// </summary>
    private static TextMesh Make(string text, TextAnchor anchor, Vector3 position)
    {
        var go = new GameObject("text");
        go.transform.position = position;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = 100;
        t.characterSize = 0.1f;
        t.anchor = anchor;
        return t;
    }

    [MachineFact(Needs.CjkFont)]
    public void Measured_size_is_in_world_units_and_follows_text_and_scale()
    {
        using var host = new HeadlessHost();
        var t = Make("Hi", TextAnchor.UpperLeft, Vector3.Zero);

        Assert.Equal(1f, t.height, 3);
        float narrow = t.width;
        t.text = "Hi there";
        Assert.True(t.width > narrow * 2f);
        t.transform.localScale = new Vector3(2f, 3f, 1f);
        Assert.Equal(3f, t.height, 3);
        t.text = "Hi\nthere";
        // Two lines of one unit each, times the vertical scale of 3, give 6.
        Assert.Equal(6f, t.height, 3);
    }

    [MachineFact(Needs.CjkFont)]
    public void The_anchor_point_of_the_text_sits_at_its_position()
    {
        using var host = new HeadlessHost();
        var upperLeft = Make("Anchor", TextAnchor.UpperLeft, new Vector3(1f, 2f, 0f)).bounds;
        var centred = Make("Anchor", TextAnchor.MiddleCenter, new Vector3(1f, 2f, 0f)).bounds;
        var lowerRight = Make("Anchor", TextAnchor.LowerRight, new Vector3(1f, 2f, 0f)).bounds;

        // The text hangs to the right of and below an upper-left anchor, so the position is the
        // box's minimum x and maximum y.
        Assert.Equal(new Vector2(1f, 2f), new Vector2(upperLeft.min.X, upperLeft.max.Y));
        Assert.True(Vector2.Distance(new Vector2(1f, 2f), new Vector2(centred.center.X, centred.center.Y)) < 1e-4f);
        Assert.Equal(new Vector2(1f, 2f), new Vector2(lowerRight.max.X, lowerRight.min.Y));
    }

    [MachineFact(Needs.CjkFont)]
    public void Drawing_makes_one_quad_a_visible_character_inside_the_measured_box_in_the_text_colour()
    {
        using var host = new HeadlessHost();
        var t = Make("A b\n中", TextAnchor.UpperLeft, new Vector3(5f, 0f, 0f));
        t.color = Color.yellow;
        var (draw, backend) = RecordingBackend.Create();

        t.Draw(draw);

        // Of the five characters, the space and the line break make no quad. The rest come in text
        // order, so index 2 is the second line's character.
        Assert.Equal(3, backend.Quads.Count);
        var box = t.bounds;
        foreach (var q in backend.Quads)
        {
            Assert.Same(t.DrawFont.Atlas, q.Texture);
            Assert.Equal(Color.yellow, q.Color);
            // Glyph edges may reach slightly beyond the measured box, so 0.05 units of slack are
            // allowed.
            Assert.True(q.BottomLeft.X >= box.min.X - 0.05f && q.TopRight.X <= box.max.X + 0.05f);
            Assert.True(q.BottomLeft.Y >= box.min.Y - 0.05f && q.TopRight.Y <= box.max.Y + 0.05f);
        }
        // The second line's character lies below the first line's.
        Assert.True(backend.Quads[2].TopLeft.Y < backend.Quads[0].BottomLeft.Y);
    }

    [MachineFact(Needs.CjkFont)]
    public void Right_alignment_lines_up_the_ends_of_the_lines()
    {
        using var host = new HeadlessHost();
        var t = Make("wide line\nx", TextAnchor.UpperLeft, Vector3.Zero);
        t.alignment = TextAlignment.Right;
        var (draw, backend) = RecordingBackend.Create();

        t.Draw(draw);

        // The second line has a single character, so the last quad is that one and the quad before
        // it ends the first line.
        var lastOfFirst = backend.Quads[^2];
        var onlyOfSecond = backend.Quads[^1];
        // One decimal leaves room for the differing gaps glyphs have at their right side.
        Assert.Equal(lastOfFirst.TopRight.X, onlyOfSecond.TopRight.X, 1);
    }
}
