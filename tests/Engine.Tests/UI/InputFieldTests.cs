/*
 * Drives an input field through simulated clicks, typing and key taps, and checks its text, caret,
 * focus and events. Setup builds the field and hands back a fixture whose two lists fill up as the
 * field raises its change and end-edit events. A test first clicks the field to focus it, because
 * typed text goes to the field being edited. The fixture is not disposable itself, so a test holds
 * its host in a using variable.
 */
using System.Numerics;
using Zubo.Engine.Tests.Rendering;

namespace Zubo.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Changes and Ends are live lists: the listeners added in Setup append to them for as long as
    /// the test runs.
    /// </summary>
    private sealed record Fixture(HeadlessHost Host, InputField Field, Text Shown, Image Placeholder, List<string> Changes, List<string> Ends);

    private static Fixture Setup(Action<InputField>? configure = null)
    {
        var host = new HeadlessHost();
        var canvas = UiKit.Canvas();
        UiKit.Events();
        var box = UiKit.Image(canvas, "Email", 0f, 0f, 600f, 60f);
        var shown = UiKit.Stretch(UiKit.Text(box, "Text", 0f, 0f, "").rectTransform).gameObject.GetComponent<Text>()!;
        shown.fontSize = 30;
        var placeholder = UiKit.Image(box, "Placeholder", 0f, 0f, 100f, 20f);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = shown;
        field.placeholder = placeholder;
        // Runs before the listeners are added and before the first step, so events raised by the
        // configuration stay out of the lists.
        configure?.Invoke(field);
        var changes = new List<string>();
        var ends = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        host.Step();
        return new Fixture(host, field, shown, placeholder, changes, ends);
    }

    [Fact]
    public void Typed_text_of_any_script_goes_in_at_the_caret_backspace_removes_and_enter_ends_the_edit()
    {
        var f = Setup();
        using var _h = f.Host;
        Assert.True(f.Placeholder.enabled);

        UiKit.Click(f.Host, f.Field);
        Assert.True(f.Field.isFocused);
        UiKit.Type(f.Host, "héllo ");
        // The final x is there for Backspace to remove, which shows that a deletion takes one
        // character from the end and not the whole typed string.
        UiKit.Type(f.Host, "你好 こんにちは 안녕x");
        UiKit.Tap(f.Host, KeyCode.Backspace);
        UiKit.Tap(f.Host, KeyCode.Return);

        Assert.Equal("héllo 你好 こんにちは 안녕", f.Field.text);
        Assert.Equal(f.Field.text, f.Shown.text);
        Assert.False(f.Placeholder.enabled);
        // One entry for a typed string, however long, and one for Backspace. Return adds none, as
        // it leaves the text alone.
        Assert.Equal(new[] { "héllo ", "héllo 你好 こんにちは 안녕x", "héllo 你好 こんにちは 안녕" }, f.Changes);
        Assert.Equal(new[] { "héllo 你好 こんにちは 안녕" }, f.Ends);
        Assert.False(f.Field.isFocused);
        // Enter ended the edit and did not also submit it again.
        Assert.Equal(f.Field.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Fact]
    public void Arrows_home_end_and_delete_edit_in_the_middle_and_a_surrogate_pair_moves_as_one_character()
    {
        var f = Setup();
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);
        UiKit.Type(f.Host, "ac😀");

        // The first tap passes the whole emoji and the second passes "c", so "b" lands after "a"
        // and gives "abc😀". Moving by UTF-16 units would spend both taps inside the emoji and give
        // "acb😀".
        UiKit.Tap(f.Host, KeyCode.LeftArrow);
        UiKit.Tap(f.Host, KeyCode.LeftArrow);
        UiKit.Type(f.Host, "b");
        UiKit.Tap(f.Host, KeyCode.End);
        // Removes both halves of the surrogate pair at once, leaving "abc". Home and Delete then
        // take off the "a".
        UiKit.Tap(f.Host, KeyCode.Backspace);
        UiKit.Tap(f.Host, KeyCode.Home);
        UiKit.Tap(f.Host, KeyCode.Delete);

        Assert.Equal("bc", f.Field.text);
        Assert.Equal(0, f.Field.caretPosition);
    }

    [Fact]
    public void Escape_puts_the_text_back_and_losing_the_selection_also_ends_the_edit()
    {
        var f = Setup();
        using var _h = f.Host;
        // Set from code before the edit starts, so this is the text that Escape has to bring back.
        f.Field.text = "kept";
        UiKit.Click(f.Host, f.Field);
        UiKit.Type(f.Host, " and more");
        UiKit.Tap(f.Host, KeyCode.Escape);
        Assert.Equal("kept", f.Field.text);

        UiKit.Click(f.Host, f.Field);
        UiKit.Type(f.Host, "!");
        // A point near the screen corner, off the field, so the click takes the selection away and
        // ends the edit without a key.
        UiKit.Click(f.Host, new Vector2(3f, 3f));

        // Escape also raises the end event, and with the restored text rather than the abandoned
        // one. The second edit keeps its "!".
        Assert.Equal(new[] { "kept", "kept" + "!" }, f.Ends);
        Assert.False(f.Field.isFocused);
    }

    /// <summary>
    /// Refused characters are dropped one at a time and the rest still go in. The integer row loses
    /// the letter, the second minus and the point; the decimal row loses the second point and the
    /// minus that is not in front; the email row loses the space and the second @.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a-3.5", "-1235")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3-", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c-9é", "abc9")]
    [InlineData(InputContentType.EmailAddress, "me @a@b.cn", "me@ab.cn")]
    [InlineData(InputContentType.Pin, "12ab34", "1234")]
    public void The_content_type_filters_what_is_typed(InputContentType type, string typed, string expected)
    {
        var f = Setup(field => field.contentType = type);
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);

        UiKit.Type(f.Host, typed);

        Assert.Equal(expected, f.Field.text);
    }

    [Fact]
    public void Passwords_show_one_asterisk_a_character_and_the_limit_stops_typing()
    {
        var f = Setup(field =>
        {
            field.contentType = InputContentType.Password;
            field.characterLimit = 4;
        });
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);

        // The limit counts UTF-16 units: "s" and "é" take one each and the emoji two, which makes
        // 4, so "cret" is refused. The mask counts whole characters, hence three asterisks.
        UiKit.Type(f.Host, "sé😀cret");

        Assert.Equal("sé😀", f.Field.text);
        Assert.Equal("***", f.Shown.text);
    }

    [Fact]
    public void Ctrl_v_pastes_from_the_engines_clipboard_on_one_line_and_does_nothing_without_one()
    {
        var f = Setup();
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);
        // Control is pressed and not released, so it is still down for both taps of V.
        f.Host.Input.Press(KeyCode.LeftControl);
        UiKit.Tap(f.Host, KeyCode.V);
        Assert.Equal("", f.Field.text);

        // The service is registered only now, so the first paste ran without a clipboard. The CR
        // LF pair must become a single space, not two.
        f.Host.Engine.SetService<IClipboard>(new FakeClipboard { Text = "two\r\nlines" });
        UiKit.Tap(f.Host, KeyCode.V);

        Assert.Equal("two lines", f.Field.text);
    }

    [Fact]
    public void A_new_line_field_takes_enter_as_a_line_break()
    {
        var f = Setup(field => field.lineType = InputLineType.MultiLineNewline);
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);

        UiKit.Type(f.Host, "one");
        UiKit.Tap(f.Host, KeyCode.Return);
        UiKit.Type(f.Host, "two");

        Assert.Equal("one\ntwo", f.Field.text);
        // Return only adds a character here: focus stays and no end event is raised, unlike in a
        // field with the default line type.
        Assert.True(f.Field.isFocused);
        Assert.Empty(f.Ends);
    }

    [Theory]
    [InlineData(InputLineType.SingleLine)]
    [InlineData(InputLineType.MultiLineNewline)]
    public void Down_leaves_the_field_being_edited_for_the_widget_below_and_keeps_the_text(InputLineType lines)
    {
        var f = Setup(field => field.lineType = lines);
        using var _h = f.Host;
        var below = UiKit.Button(f.Field.transform.parent!.GetComponent<RectTransform>()!, "Below", 0f, -200f);
        // The button was added after Setup had stepped the host, so it needs a step of its own
        // before navigation is tried.
        f.Host.Step();
        UiKit.Click(f.Host, f.Field);
        UiKit.Type(f.Host, "kept");
        // Left belongs to the field while it is edited: the caret goes from 4 to 3 and the
        // selection stays. Down is passed on to navigation, even in a field of several lines.
        UiKit.Tap(f.Host, KeyCode.LeftArrow);
        Assert.True(f.Field.isFocused);
        Assert.Equal(3, f.Field.caretPosition);

        UiKit.Tap(f.Host, KeyCode.DownArrow);

        Assert.Same(below.gameObject, EventSystem.current!.currentSelectedGameObject);
        Assert.False(f.Field.isFocused);
        Assert.Equal("kept", f.Field.text);
        Assert.Equal(new[] { "kept" }, f.Ends);
    }

    [Fact]
    public void The_caret_follows_the_typed_text_and_a_click_puts_it_between_the_characters_clicked()
    {
        var f = Setup();
        using var _h = f.Host;
        UiKit.Click(f.Host, f.Field);
        UiKit.Type(f.Host, "abcdef");
        var (start, _) = f.Shown.CaretAt(0);
        var (end, height) = f.Shown.CaretAt(6);
        Assert.True(end.X > start.X);
        // The caret is as tall as the font size of 30 given in Setup.
        Assert.Equal(30f, height);

        var (third, _) = f.Shown.CaretAt(3);
        // Aims just right of the boundary between "c" and "d", so that boundary is the nearest
        // one, and a little above the caret's origin to land within the line. The point is
        // converted from the text's local space because clicks take screen positions.
        var screen = f.Shown.transform.TransformPoint(new Vector3(third.X + 0.5f, third.Y + 10f, 0f));
        UiKit.Click(f.Host, new Vector2(screen.X, screen.Y));

        Assert.Equal(3, f.Field.caretPosition);
    }

    [MachineFact(Needs.CjkFont)]
    public void Typed_characters_are_made_in_the_font_as_they_arrive()
    {
        var f = Setup();
        using var _h = f.Host;
        var font = f.Shown.font;
        UiKit.Click(f.Host, f.Field);
        // Counted after the click, so that glyphs made by focusing the field are not included in
        // the difference.
        int before = font.GlyphCount;

        UiKit.Type(f.Host, "鹦鹉");

        Assert.Equal(before + 2, font.GlyphCount);
    }
}
