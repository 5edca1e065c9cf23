/*
 * Checks how text boards are parsed and what is built from them. The first two tests call
 * PushBoardNotation.Parse directly and look at the pieces and the problem list; the other two load
 * a board through Puzzle and inspect the log and the game objects. A bad piece is reported and
 * skipped, and the rest of the board is still used.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>The board notation that tests and levels write their boards in.</summary>
public class NotationTests
{
    [Fact]
    public void Capitals_are_words_small_letters_things_dots_empty_and_plus_piles_up_in_reading_order()
    {
        var pieces = PushBoardNotation.Parse(new[]
        {
            "ZUBO ISNT  COLLECT",
            ".    water+grass  wall",
        });
        Assert.Equal(new[] { "ZUBO", "ISNT", "COLLECT", "water", "grass", "wall" }, pieces.Select(p => p.ToString()));
        // Columns and rows count from 0, with row 0 at the top. The dot takes up column 0 without
        // giving a piece, and water and grass share (1, 1). A run of spaces separates two cells
        // just as one space does.
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (1, 1), (1, 1), (2, 1) }, pieces.Select(p => (p.Column, p.Row)));
        Assert.Equal(PushBoxWordType.B, pieces[1].Type);
        Assert.Equal(PushBoxWordB.Isnt, pieces[1].Operator);
        Assert.Equal(PushBoxWordC.Collect, pieces[2].Property);
        Assert.True(pieces[3].IsWord == false && pieces[3].Noun == PushBoxWordA.Water);
    }

    [Theory]
    [InlineData("Zubo")]    // neither capitals nor small letters
    [InlineData("text")]    // TEXT has no thing
    [InlineData("none")]
    [InlineData("NONE")]
    [InlineData("ROCK")]
    [InlineData("zubo+")]
    public void A_piece_that_is_not_a_word_or_a_thing_is_reported_with_its_row_and_cell(string bad)
    {
        var problems = new List<string>();
        var pieces = PushBoardNotation.Parse(new[] { "ZUBO IS YOU", ". " + bad }, problems);
        var problem = Assert.Single(problems);
        // The message counts from 1, so the piece at column 1 of row 1 is named as row 2, cell 2.
        Assert.StartsWith("row 2, cell 2:", problem);
        // The three words of the first row remain. "zubo+" adds a fourth piece, since its good
        // half is kept and only the empty half after the plus is reported.
        Assert.Equal(3 + (bad.StartsWith("zubo") ? 1 : 0), pieces.Count);
    }

    [Fact]
    public void A_board_with_a_bad_piece_still_builds_the_rest_and_says_what_it_left_out()
    {
        using var f = new GameFixture();
        Load(f, "ZUBO IS YOU", "zubo rock .");
        Assert.Single(Things("Zubo"));
        Assert.Contains(f.LogLines, l => l.Message.Contains("row 2, cell 2: 'rock'") && l.Message.Contains("left out"));
    }

    [Fact]
    public void Every_piece_is_a_child_of_blocks_with_a_collider_a_block_and_every_property_switched_off()
    {
        using var f = new GameFixture();
        var p = Load(f, "ZUBO", "zubo");
        // One takes the column first and then the row from the top, so this is the word and the
        // next line gets the thing below it.
        var word = p.One(0, 0);
        var thing = p.One(0, 1);
        foreach (var go in new[] { word, thing })
        {
            Assert.Equal(PushNames.Blocks, go.transform.parent!.gameObject.name);
            Assert.True(go.GetComponent<BoxCollider2D>()!.size.X > 0.8f);
            // Words and things carry the same 17 property components, and all are switched off
            // after loading. Adding or removing a property changes this number.
            Assert.Equal(17, Block(go).ResetOrder.ToArray().Count(c => c != null));
            Assert.Equal(0, Block(go).ResetOrder.ToArray().Count(PushProperty.IsOn));
            Assert.NotNull(go.transform.GetChild(0).GetComponent<SpriteRenderer>());
        }
        Assert.Equal(PushNames.Text, word.name);
        Assert.Equal(Layers.NameToLayer("PushText"), word.layer);
        Assert.NotNull(word.GetComponent<PushWord>());
        Assert.False(word.GetComponent<PushUsing>()!.enabled);
        Assert.Equal("Zubo", thing.name);
        Assert.Equal(Layers.NameToLayer("Default"), thing.layer);
    }
}
