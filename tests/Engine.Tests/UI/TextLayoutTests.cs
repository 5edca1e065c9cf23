/*
 * Checks how a Text picks its font size, wraps its lines and cuts off what its rect cannot hold.
 * Each test builds a caption on a fresh headless host, changes its properties and reads the layout
 * back through resolvedFontSize, preferredHeight, preferredWidth or CaretAt, without stepping a
 * frame. Line counts and line positions are worked out from those measurements.
 */
namespace Zubo.Engine.Tests.UI;

public class TextLayoutTests
{
    private static Text BestFit(HeadlessHost host, string text, float w, float h, int min = 10, int max = 40)
    {
        var canvas = UiKit.Canvas();
        var t = UiKit.Text(canvas, "Caption", w, h, text);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = min;
        t.resizeTextMaxSize = max;
        return t;
    }

    /// <summary>
    /// Inverts the height of n lines, fontSize + (n - 1) * fontSize * lineSpacing: at size 20 and
    /// spacing 1, a height of 60 gives (60 - 20) / 20 + 1 = 3.
    /// </summary>
    private static int LineCount(Text t) => (int)MathF.Round((t.preferredHeight - t.fontSize) / (t.fontSize * t.lineSpacing)) + 1;

    [Fact]
    public void Best_fit_keeps_short_text_at_the_largest_size()
    {
        using var host = new HeadlessHost();
        var t = BestFit(host, "OK", 400f, 100f);

        Assert.Equal(40, t.resolvedFontSize);
    }

    [Fact]
    public void Best_fit_shrinks_long_text_to_the_largest_size_that_fits_and_no_further()
    {
        using var host = new HeadlessHost();
        var t = BestFit(host, string.Join(' ', Enumerable.Repeat("lorem ipsum dolor", 8)), 300f, 120f);

        int size = t.resolvedFontSize;
        // Leaving out both limits, 10 and 40, shows that the size was searched for and not just
        // clamped.
        Assert.InRange(size, 11, 39);
        t.resizeTextForBestFit = false;
        t.fontSize = size;
        float fits = t.preferredHeight;
        t.fontSize = size + 1;
        float tooBig = t.preferredHeight;
        Assert.True(fits <= 120f, $"{fits} at {size} should fit");
        // A size can also fail by width, when a single word outgrows the 300 wide rect while the
        // height still fits.
        Assert.True(tooBig > 120f || t.font.MeasureString("lorem", size + 1).X > 300f, $"{tooBig} at {size + 1} should not fit");
    }

    [Fact]
    public void Best_fit_never_goes_below_the_smallest_size()
    {
        using var host = new HeadlessHost();
        var t = BestFit(host, string.Concat(Enumerable.Repeat("a very long caption ", 40)), 120f, 30f, min: 12, max: 30);

        Assert.Equal(12, t.resolvedFontSize);
    }

    [Fact]
    public void Lines_wrap_at_spaces_between_cjk_characters_and_inside_words_longer_than_a_line()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var t = UiKit.Text(canvas, "Body", 0f, 500f, "");
        t.fontSize = 20;
        float word = t.font.MeasureString("abcd", 20).X;
        t.rectTransform.sizeDelta = new System.Numerics.Vector2(word * 1.5f, 500f);

        t.text = "abcd abcd abcd";
        Assert.Equal(3, LineCount(t));
        // The preferred width ignores wrapping: three words and two spaces are wider than twice
        // the rect, which is 2 * 1.5 = 3 words.
        Assert.True(t.preferredWidth > t.rectTransform.rect.width * 2f);
        t.text = "abcdabcdabcd";
        Assert.Equal(3, LineCount(t));
        t.text = "你好你好你好";
        Assert.True(LineCount(t) >= 2);
        // A line may end between CJK characters, so the first one joins the Latin word before it.
        t.text = "ab 你好你好你好";
        Assert.Equal(t.CaretAt(0).Bottom.Y, t.CaretAt(3).Bottom.Y);
        // Y grows upwards, so a lower caret at the end proves that the text did wrap.
        Assert.True(t.CaretAt(t.text.Length).Bottom.Y < t.CaretAt(0).Bottom.Y);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, LineCount(t));
        t.text = "one\ntwo";
        Assert.Equal(2, LineCount(t));
    }

    [Fact]
    public void Text_below_the_rect_is_cut_off_by_the_line_but_the_first_line_always_shows()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        var t = UiKit.Text(canvas, "Body", 1000f, 45f, "one\ntwo\nthree");
        t.fontSize = 20;
        int end = t.text.Length;
        float LineOfEnd() => (t.rectTransform.rect.yMax - t.CaretAt(end).Bottom.Y) / 20f;

        // Two lines fit: the caret after "three" falls back to the end of "two".
        Assert.Equal(2f, LineOfEnd(), 3);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3f, LineOfEnd(), 3);
        t.verticalOverflow = VerticalWrapMode.Truncate;
        t.rectTransform.sizeDelta = new System.Numerics.Vector2(1000f, 5f);
        Assert.Equal(1f, LineOfEnd(), 3);
    }
}
