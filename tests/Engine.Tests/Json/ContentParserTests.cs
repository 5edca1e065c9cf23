/*
 * Feeds damaged, cut, oversized and ambiguous JSON to ContentParser and checks both what it
 * reports and what it still returns. Each test goes through Parse, which pairs the root node with
 * a new ContentProblems, so the problems counted belong to that one call. Bad text and repeated
 * names leave a usable tree with one problem, while broken syntax gives a null root unless the
 * caller asks to keep the part before the break.
 */
using System.Text;

namespace Zubo.Engine.Tests.Json;

public class ContentParserTests
{
    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The text with every "¤" replaced by the byte 0xFF, which never appears in UTF-8.</summary>
    internal static byte[] WithBadByte(string text)
    {
        // The mark is swapped before encoding because "¤" itself takes two bytes in UTF-8, while
        // U+0001 takes one. Exactly one bad byte then lands at each mark, provided the text holds
        // no U+0001 of its own.
        var bytes = Encoding.UTF8.GetBytes(text.Replace('¤', '\u0001'));
        for (int i = 0; i < bytes.Length; i++)
            if (bytes[i] == 1) bytes[i] = 0xFF;
        return bytes;
    }

    private static (ContentNode? Root, ContentProblems Problems) Parse(byte[] bytes, bool keepPartial = false)
    {
        var problems = new ContentProblems("f.json");
        return (ContentParser.Parse(bytes, problems, keepPartial), problems);
    }

    public static TheoryData<string, byte[], int, string> Damage => new()
    {
        { "bad byte in a value", WithBadByte("{\n\"a\": 1,\n\"b\": \"x¤y\",\n\"c\": 3}"), 3, "not valid UTF-8" },
        { "bad byte in a name", WithBadByte("{\n\"a\": 1,\n\"¤\": {\"deep\": [1, 2]},\n\"c\": 3}"), 3, "not valid UTF-8" },
        { "lone high surrogate", Bytes("{\n\"a\": 1,\n\"b\": \"\\ud800\",\n\"c\": 3}"), 3, "half of a surrogate pair" },
        { "lone low surrogate in a name", Bytes("{\n\"a\": 1,\n\"x\\udc00\": 2,\n\"c\": 3}"), 3, "half of a surrogate pair" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void Bad_text_is_reported_at_its_line_and_the_rest_is_kept(string what, byte[] bytes, int line, string message)
    {
        var (root, problems) = Parse(bytes);

        var (at, text) = Assert.Single(problems.Entries);
        Assert.True(at == line && text.Contains(message), $"{what}: {problems}");
        Assert.StartsWith($"f.json({line}): ", problems.Items[0]);
        Assert.Equal("1", root!["a"]!.Text);
        Assert.Equal("3", root["c"]!.Text);
    }

    [Fact]
    public void A_cut_file_gives_nothing_unless_the_reader_keeps_what_came_before_the_cut()
    {
        var bytes = Bytes("{\n\"a\": {\"int\": 1},\n\"b\": [1, 2, tr");

        var (whole, problems) = Parse(bytes);
        Assert.Null(whole);
        Assert.Contains("not valid JSON", Assert.Single(problems.Items));

        var (partial, again) = Parse(bytes, keepPartial: true);
        Assert.Single(again.Items);
        Assert.Equal("1", partial!["a"]!["int"]!.Text);
        Assert.Equal(new[] { "1", "2" }, partial["b"]!.Items.Select(i => i.Text));
        // Complete is false for whatever was still open at the cut: the root and the array "b".
        // The object "a" had closed before it, so it is complete.
        Assert.Equal((false, true, false), (partial.Complete, partial["a"]!.Complete, partial["b"]!.Complete));

        // A number right before the break may have lost digits: it is not kept.
        var (number, _) = Parse(Bytes("{\"a\": 1, \"b\": 23"), keepPartial: true);
        Assert.Equal("1", number!["a"]!.Text);
        Assert.Null(number["b"]);
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("   \n  ", 2)]
    [InlineData("[1] [2]", 1)]
    [InlineData("{\"a\": 1}\n}", 2)]
    [InlineData("\u0000", 1)]
    public void Files_that_are_not_one_json_value_are_refused_at_a_line(string text, int line)
    {
        var (root, problems) = Parse(Bytes(text));

        Assert.Null(root);
        var (at, message) = Assert.Single(problems.Entries);
        Assert.Equal(line, at);
        Assert.StartsWith("not valid JSON", message);
    }

    [Fact]
    public void Nesting_past_the_limit_is_a_problem_not_a_crash()
    {
        // The brackets balance, so depth is the only thing wrong with this text.
        var deep = new string('[', 100_000) + new string(']', 100_000);
        var (root, problems) = Parse(Bytes(deep));
        Assert.Null(root);
        Assert.Contains("depth", Assert.Single(problems.Items));

        // The limit is inclusive: exactly MaxDepth nested arrays must still parse.
        var fine = new string('[', ContentParser.MaxDepth) + new string(']', ContentParser.MaxDepth);
        Assert.NotNull(Parse(Bytes(fine)).Root);
    }

    [Fact]
    public void A_name_given_twice_is_reported_in_small_and_huge_objects_and_the_first_one_counts()
    {
        // The two sizes guard against a check for repeats that works only for a few members or
        // only for many.
        foreach (int members in new[] { 3, 5_000 })
        {
            var text = new StringBuilder("{");
            for (int i = 0; i < members; i++) text.Append($"\"k{i}\": {i},\n");
            text.Append("\"k1\": \"again\"}");

            var (root, problems) = Parse(Bytes(text.ToString()));

            var (line, message) = Assert.Single(problems.Entries);
            Assert.Equal(members + 1, line);
            Assert.Contains("'k1' is given twice", message);
            Assert.Equal("1", root!["k1"]!.Text);
            Assert.Equal((members - 1).ToString(), root[$"k{members - 1}"]!.Text);
            Assert.Null(root["missing"]);
        }
    }

    [Theory]
    [InlineData("3", true, true)]
    [InlineData("-2.5e3", true, true)]
    [InlineData("3.4e38", true, true)]
    [InlineData("1e39", false, true)]
    [InlineData("-1e39", false, true)]
    [InlineData("1e999", false, false)]
    [InlineData("-1e999", false, false)]
    public void Numbers_too_large_for_their_type_are_not_read_as_infinity(string number, bool fitsFloat, bool fitsDouble)
    {
        var node = Parse(Bytes($"[{number}]")).Root!.Items[0];

        Assert.Equal(fitsFloat, node.TryGetFloat(out float f));
        Assert.Equal(fitsDouble, node.TryGetDouble(out double d));
        // The out values must be finite even when the call returns false, so a caller that ignores
        // the result still gets no infinity.
        Assert.True(float.IsFinite(f) && double.IsFinite(d));
        // The tolerance is wide because floats near 3.4e38 lie about 2e31 apart, so rounding alone
        // can move the value by about 1e31.
        if (fitsFloat) Assert.Equal(double.Parse(number, System.Globalization.CultureInfo.InvariantCulture), f, 1e32);
    }
}
