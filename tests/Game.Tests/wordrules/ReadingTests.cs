/*
 * Checks which word layouts count as sentences, which rules they switch on, and in what order they
 * take effect. Most tests only load a board, since loading already runs the first reading; the
 * last two press keys to force new readings. Lit shows which words were read, while Has and the
 * piece counts show what the rules did to the things, so a sentence can be checked from both
 * sides. Row order matters, because a higher sentence is read before a lower one.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>How sentences are read from the board and which rules they put in force.</summary>
public class ReadingTests
{
    /// <summary>
    /// True only if all things of that name have the property on, so a false result means at least
    /// one lacks it. The NotEmpty check is needed because All is true for an empty list, and a
    /// misspelt name would otherwise pass.
    /// </summary>
    private static bool Has<T>(string thing) where T : PushProperty
    {
        var things = Things(thing);
        Assert.NotEmpty(things);
        return things.All(t => PushProperty.IsOn(t.GetComponent<T>()));
    }

    /// <summary>
    /// '|' separates the rows, and spaces around it are ignored. "ZUBO zubo | IS . | YOU ." is
    /// three rows of two cells, with the sentence running down column 0 and the thing beside it.
    /// </summary>
    [Theory]
    // Along a row and down a column: read.
    [InlineData("ZUBO IS YOU | zubo . .", true)]
    [InlineData("ZUBO zubo | IS . | YOU .", true)]
    // Right to left, bottom to top: not read.
    [InlineData("YOU IS ZUBO | zubo . .", false)]
    [InlineData("YOU zubo | IS . | ZUBO .", false)]
    // A one-cell gap, across or down, breaks the sentence.
    [InlineData("ZUBO . IS YOU | zubo . . .", false)]
    [InlineData("ZUBO IS . YOU | zubo . . .", false)]
    [InlineData("ZUBO zubo | . . | IS . | YOU .", false)]
    // A thing in the gap is no word either.
    [InlineData("ZUBO wall IS YOU | zubo . . .", false)]
    // ISNT says nothing.
    [InlineData("ZUBO ISNT YOU | zubo . .", false)]
    public void Only_left_to_right_and_top_to_bottom_sentences_without_gaps_are_read(string board, bool zuboIsYou)
    {
        using var f = new GameFixture();
        Load(f, board.Split('|'));
        Assert.Equal(zuboIsYou, Has<PushPlayer>("Zubo"));
        // Also catches a half-read sentence: when the rule is not in force, no word at all may be
        // lit.
        Assert.Equal(zuboIsYou ? "ZUBO IS YOU" : "", Lit());
    }

    /// <summary>
    /// An AND without a property directly after it stays dark, and the sentence before it still
    /// holds.
    /// </summary>
    [Theory]
    [InlineData("ZUBO IS YOU AND WIN", "ZUBO IS YOU AND WIN", true, true)]
    [InlineData("ZUBO IS YOU AND . WIN", "ZUBO IS YOU", true, false)]
    [InlineData("ZUBO IS YOU AND", "ZUBO IS YOU", true, false)]
    // Only one continuation is read.
    [InlineData("ZUBO IS YOU AND WIN AND STOP", "ZUBO IS YOU AND WIN", true, true)]
    public void One_and_after_a_sentence_adds_one_more_property(string row, string lit, bool you, bool win)
    {
        using var f = new GameFixture();
        var cells = Cells(row).Length;
        // Pads the thing's row to the width of the rule: five words give "zubo" and four empty
        // cells.
        Load(f, row, "zubo" + string.Concat(Enumerable.Repeat(" .", cells - 1)));
        Assert.Equal(lit, Lit());
        Assert.Equal(you, Has<PushPlayer>("Zubo"));
        Assert.Equal(win, Has<PushWin>("Zubo"));
        Assert.False(Has<PushStop>("Zubo"), "a second AND is not read");
    }

    [Fact]
    public void N_and_M_is_x_gives_x_to_both_and_lights_all_five_words()
    {
        using var f = new GameFixture();
        Load(f,
            "WALL AND STONE IS STOP",
            "wall .   stone .  .");
        Assert.Equal("WALL AND STONE IS STOP", Lit());
        Assert.True(Has<PushStop>("Wall"));
        Assert.True(Has<PushStop>("Stone"));
    }

    /// <summary>
    /// Read from WALL, the second AND stands where IS would have to be, so that reading fails. Read
    /// from STONE, the five words fit the N AND M IS x form and serve both STONE and ICE. WALL and
    /// the first AND stay dark.
    /// </summary>
    [Fact]
    public void With_three_nouns_the_first_misses_out_and_the_others_get_it_from_their_own_readings()
    {
        using var f = new GameFixture();
        Load(f,
            "WALL AND STONE AND ICE IS STOP",
            "wall .   stone .   ice .  .");
        Assert.False(Has<PushStop>("Wall"));
        Assert.True(Has<PushStop>("Stone"));
        Assert.True(Has<PushStop>("Ice"));
        Assert.Equal("STONE AND ICE IS STOP", Lit());
    }

    [Fact]
    public void A_sentence_of_the_and_form_can_end_with_one_more_and()
    {
        using var f = new GameFixture();
        Load(f,
            "WALL AND STONE IS STOP AND PUSH",
            "wall .   stone .  .    .   .");
        Assert.Equal("WALL AND STONE IS STOP AND PUSH", Lit());
        Assert.True(Has<PushPush>("Wall"));
        Assert.True(Has<PushPush>("Stone"));
    }

    /// <summary>
    /// The loose ZUBO and IS belong to no sentence, so their tag shows that the rule reaches words
    /// outside its own row.
    /// </summary>
    [Fact]
    public void Text_is_push_makes_every_word_pushable_the_words_of_that_sentence_too()
    {
        using var f = new GameFixture();
        Load(f,
            "TEXT IS PUSH",
            "ZUBO .  .",
            "IS   .  .");
        Assert.All(Things(PushNames.Text), w => Assert.Equal(Pub.STRING_TAG_PUSH_PUSH, w.tag));
        Assert.Equal("TEXT IS PUSH", Lit());
    }

    [Fact]
    public void Every_property_word_switches_on_its_own_component()
    {
        // Runs over the enum, so a newly added property is tested too and must follow the class
        // naming used below. Each round gets its own fixture, disposed before the next.
        foreach (var property in Enum.GetValues<PushBoxWordC>().Where(p => p != PushBoxWordC.None))
        {
            using var f = new GameFixture();
            Load(f, $"WALL IS {property.ToString().ToUpperInvariant()}", "wall . .");
            var wall = Block(Things("Wall")[0]);
            // Collects all properties that are on, not just the expected one, so a word that
            // switched on a second component would fail the comparison.
            var on = wall.ResetOrder.ToArray().Where(PushProperty.IsOn).Select(p => p!.GetType().Name).ToArray();
            // Sink gives PushSink, for example; You is the exception, as its component is
            // PushPlayer.
            string expected = property == PushBoxWordC.You ? nameof(PushPlayer) : "Push" + property;
            Assert.Equal(new[] { expected }, on);
        }
    }

    [Theory]
    // Read in either order, the stones that became flags (or walls) win (or stop) like the others.
    [InlineData("STONE IS FLAG", "FLAG IS WIN", "Flag")]
    [InlineData("FLAG IS WIN", "STONE IS FLAG", "Flag")]
    [InlineData("STONE IS WALL", "WALL IS STOP", "Wall")]
    [InlineData("WALL IS STOP", "STONE IS WALL", "Wall")]
    public void Things_made_by_a_transform_get_the_properties_of_what_they_became(string first, string second, string into)
    {
        using var f = new GameFixture();
        Load(f, first, second, "stone . " + into.ToLowerInvariant());
        Assert.Empty(Things("Stone"));
        // One was there from the start and one was a stone. Has then demands the property of both,
        // even when its rule was read before the stone changed.
        Assert.Equal(2, Things(into).Count);
        if (into == "Flag") Assert.True(Has<PushWin>("Flag"));
        else Assert.True(Has<PushStop>("Wall"));
    }

    /// <summary>
    /// The upper row is read first. With the change on top, the stone is already ice when STONE IS
    /// STONE is read, and nothing is left to protect.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void N_is_n_protects_only_when_it_is_read_before_n_is_m(bool protectionFirst)
    {
        using var f = new GameFixture();
        string protect = "STONE IS STONE", change = "STONE IS ICE";
        Load(f, protectionFirst ? protect : change, protectionFirst ? change : protect, "stone . .");
        Assert.Equal(protectionFirst ? 1 : 0, Things("Stone").Count);
        Assert.Equal(protectionFirst ? 0 : 1, Things("Ice").Count);
    }

    [Fact]
    public void Rules_are_read_anew_after_every_move()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU  .",
            ".    .  .    .",
            "WALL IS STOP zubo",
            ".    .  .    .",
            "TEXT IS PUSH wall");
        Assert.True(Has<PushStop>("Wall"));
        // Push STOP out of its sentence, downwards.
        p.Keys("W A S");
        Assert.Equal(Rows(
            "ZUBO IS YOU  .",
            ".    .  .    .",
            "WALL IS zubo .",
            ".    .  STOP .",
            "TEXT IS PUSH wall"), p.Now());
        Assert.False(Has<PushStop>("Wall"));
        Assert.Equal("ZUBO IS YOU TEXT IS PUSH", Lit());
    }

    [Fact]
    public void The_log_tells_the_outcome_of_each_cycle_and_each_word_newly_lit_after_the_first_move()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU .    .",
            ".    .  .   .    zubo",
            "WALL IS .   STOP .",
            ".    .  .   .    .",
            "TEXT IS PUSH .   wall");
        // Drops what loading logged, so the checks below see only lines from the moves.
        f.LogLines.Clear();
        p.Keys("S");
        var lines = f.LogLines.Select(l => l.Message).ToList();
        Assert.Contains("还没输，还有Zubo存在", lines);
        Assert.Contains("看看是否失败False", lines);
        // The first move ends the quiet start: words lit from now on are reported.
        Assert.DoesNotContain(lines, l => l.StartsWith("特效"));
        Assert.False(Pub.g_pushTextActiveLock);
        // S brought the zubo level with STOP, one cell to its right. A pushes the word left into
        // the gap and completes WALL IS STOP. Words of the other two sentences were lit already
        // and must not be reported again, hence the exact list of three.
        p.Keys("A");
        lines = f.LogLines.Select(l => l.Message).ToList();
        Assert.Equal(new[] { "特效Wall", "特效Is", "特效Stop" }, lines.Where(l => l.StartsWith("特效")));
    }
}
