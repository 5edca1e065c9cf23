/*
 * Checks what a property does once things share a cell, by loading a tiny board, pressing a key
 * and reading the board back. Most tests go through StepInto, which puts the acting row below its
 * rules and presses D once; the others call Load directly because they need a push, a wider board
 * or several moves. Results come from three sources: the pieces left in play, the static flags in
 * Pub, and the dialogs found in the scene. A test therefore has to create its GameFixture before
 * it loads a board.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>What each property does to the things that share its cell after a move.</summary>
public class PropertyTests
{
    /// <summary>The rules, then a row where YOU takes one step right into the cell after it.</summary>
    private static Puzzle StepInto(GameFixture f, string cells, params string[] rules)
    {
        // The acting row is appended last, so it is the bottom row whatever the number of rules,
        // and callers can read it with Now()[^1..].
        var p = Load(f, rules.Append(cells).ToArray());
        p.Keys("D");
        return p;
    }

    /// <summary>
    /// The rules are separated by '|', and ZUBO IS YOU is put before them. For "zubo water" with
    /// WATER IS SINK, D takes the zubo from column 0 to column 1; it vanishes there, the water
    /// remains, and the row reads ". water".
    /// </summary>
    [Theory]
    // SINK swallows the mover and stays; a SWIM or STRONG mover crosses.
    [InlineData("zubo water", "WATER IS SINK", ". water", true)]
    [InlineData("zubo water", "WATER IS SINK|ZUBO IS SWIM", ". zubo+water", false)]
    [InlineData("zubo water", "WATER IS SINK|ZUBO IS STRONG", ". zubo", false)]
    // HOT melts what is MELT, not what isn't.
    [InlineData("zubo fire", "FIRE IS HOT|ZUBO IS MELT", ". fire", true)]
    [InlineData("zubo fire", "FIRE IS HOT", ". zubo+fire", false)]
    // DEFEAT knocks out a YOU, not a STRONG or WEAK one (a WEAK YOU breaks on the DEFEAT thing instead).
    [InlineData("zubo enemy", "ENEMY IS DEFEAT", ". enemy", true)]
    [InlineData("zubo enemy", "ENEMY IS DEFEAT|ZUBO IS STRONG", ". zubo", false)]
    [InlineData("zubo enemy", "ENEMY IS DEFEAT|ZUBO IS WEAK", ". enemy", true)]
    // BLAST takes the newcomer and itself, but not a STRONG one (which crushes the bomb instead).
    [InlineData("zubo bomb", "BOMB IS BLAST", ". .", true)]
    [InlineData("zubo bomb", "BOMB IS BLAST|ZUBO IS STRONG", ". zubo", false)]
    // Two STRONG things crush each other.
    [InlineData("zubo stone", "STONE IS STRONG|ZUBO IS STRONG", ". .", true)]
    // WEAK breaks with anyone; two WEAK things both.
    [InlineData("zubo ice", "ICE IS WEAK", ". zubo", false)]
    [InlineData("zubo ice", "ICE IS WEAK|ZUBO IS WEAK", ". .", true)]
    // COLLECT: the collector takes the thing.
    [InlineData("zubo key", "KEY IS COLLECT", ". zubo", false)]
    // A thing of no property is walked over.
    [InlineData("zubo grass", "GRASS IS GRASS", ". zubo+grass", false)]
    public void Each_property_acts_on_the_you_that_steps_into_its_cell(string cells, string rules, string after, bool lost)
    {
        using var f = new GameFixture();
        var p = StepInto(f, cells, rules.Split('|').Prepend("ZUBO IS YOU").ToArray());
        // Both sides drop trailing empty cells, so an expected ". ." equals a bottom row with
        // nothing left in it, though the rule rows make the board wider.
        Assert.Equal(Rows(after), p.Now()[^1..]);
        // Lost here means finished with no win dialog, which can be checked right after the move
        // without waiting for the defeat dialog.
        Assert.Equal(lost, Pub.g_finish && !Won);
    }

    [Fact]
    public void Collecting_a_key_keeps_it_for_the_hub_and_says_so_in_the_log()
    {
        using var f = new GameFixture();
        Assert.False(Pub.g_key);
        StepInto(f, "zubo key", "ZUBO IS YOU", "KEY IS COLLECT");
        Assert.True(Pub.g_key);
        Assert.Contains(f.LogLines, l => l.Message == "Key被收集");
    }

    /// <summary>
    /// D moves the zubo to column 1 and the ice to column 2, where the stone is. The ice is gone in
    /// both cases, so only the stone's count shows whether it was collected: it stays 1 when the
    /// collector is refused. ICE IS ICE merely fills the row that ICE IS WEAK takes in the other
    /// case.
    /// </summary>
    [Theory]
    [InlineData("ICE IS WEAK", true)]
    [InlineData("ICE IS ICE", false)]
    public void A_strong_collectable_refuses_a_weak_collector(string collector, bool refused)
    {
        using var f = new GameFixture();
        // YOU pushes the ice into the cell of the strong, collectable stone.
        var p = Load(f, "ZUBO IS YOU", "ICE IS PUSH", "STONE IS STRONG", "STONE IS COLLECT", collector, "zubo ice stone");
        p.Keys("D");
        Assert.Equal(refused, Things("Stone").Count == 1);
        Assert.Empty(Things("Ice"));
    }

    [Fact]
    public void A_you_on_a_thing_both_win_and_defeat_is_knocked_out_and_still_wins()
    {
        using var f = new GameFixture();
        StepInto(f, "zubo flag", "ZUBO IS YOU", "FLAG IS WIN AND DEFEAT");
        Assert.Empty(Things("Zubo"));
        Assert.True(Won);
        // Gives a defeat dialog time to appear; checked straight after the move, its absence would
        // prove little.
        f.Host.StepSeconds(2.5f);
        Assert.False(Lost, "a level won is not lost in the same move");
    }

    /// <summary>
    /// "zubo+zubo" stacks two pieces in one cell, and one key press moves both onto the flag. Won
    /// would be true with a single dialog, so the test counts them.
    /// </summary>
    [Fact]
    public void Two_yous_on_one_win_open_the_win_dialog_twice()
    {
        using var f = new GameFixture();
        StepInto(f, "zubo+zubo flag", "ZUBO IS YOU", "FLAG IS WIN");
        Assert.Equal(2, WinDialogs);
    }

    [Fact]
    public void You_is_defeat_knocks_out_every_you_at_the_next_action_pass()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU AND DEFEAT",
            ". . . . .",
            "zubo . zubo . .");
        // Loading has already put the rule in force, yet both are still here: the knock-out waits
        // for the pass that follows a key press. They stand in separate cells, so no second thing
        // is needed to defeat them.
        Assert.Equal(2, Things("Zubo").Count);
        p.Keys("S");
        Assert.Empty(Things("Zubo"));
        Assert.True(Pub.g_finish);
    }

    [Theory]
    [InlineData("ENEMY IS DEFEAT", false)]
    [InlineData("FLAG IS WIN", false)]
    public void A_floating_you_neither_dies_on_defeat_nor_wins_on_win(string rule, bool decided)
    {
        using var f = new GameFixture();
        // Takes the thing from the rule's first word: "ENEMY IS DEFEAT" gives "enemy", so the row
        // becomes "zubo enemy".
        string thing = rule.Split(' ')[0].ToLowerInvariant();
        StepInto(f, "zubo " + thing, "ZUBO IS YOU AND FLOAT", rule);
        Assert.Single(Things("Zubo"));
        Assert.Equal(decided, Pub.g_finish);
    }

    [Fact]
    public void Floating_grass_in_water_is_not_swallowed_but_grounded_grass_is()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU . .",
            "WATER IS SINK . .",
            "GRASS IS PUSH . .",
            "zubo grass water . .");
        p.Keys("D");
        Assert.Empty(Things("Grass"));

        // The second half repeats the push with FLOAT added. The static helpers take no fixture,
        // so the first board must not be inspected after this point.
        using var g = new GameFixture();
        var q = Load(g,
            "ZUBO IS YOU . .",
            "WATER IS SINK . .",
            "GRASS IS PUSH AND FLOAT",
            "zubo grass water . .");
        q.Keys("D");
        Assert.Single(Things("Grass"));
        // Names in a cell are joined in child order, not order of arrival, so grass comes before
        // water although it was pushed in later.
        Assert.Equal(Rows(". zubo grass+water"), q.Now()[^1..]);
    }

    /// <summary>
    /// ICE needs PUSH here: otherwise the zubo would step into its cell and the ice would break on
    /// the zubo instead of the stone. After the push the zubo is alone in column 1 and survives.
    /// </summary>
    [Fact]
    public void Two_weak_things_in_one_cell_both_break()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU . .",
            "ICE IS WEAK AND PUSH",
            "STONE IS WEAK . .",
            "zubo ice stone . .");
        p.Keys("D");
        Assert.Empty(Things("Ice"));
        Assert.Empty(Things("Stone"));
        Assert.Single(Things("Zubo"));
    }

    [Fact]
    public void A_blast_thing_sharing_a_cell_with_a_strong_one_does_not_go_off_and_is_crushed()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU AND STRONG",
            "BOMB IS BLAST . .",
            "zubo bomb . . .");
        p.Keys("D");
        Assert.Empty(Things("Bomb"));
        Assert.Single(Things("Zubo"));
        // The bomb is gone whether it explodes or is crushed; the missing effect object is what
        // tells the two apart.
        Assert.Null(GameObject.Find("EffectBoom(Clone)"));
    }

    [Fact]
    public void A_thing_shut_and_open_at_once_opens_itself_after_the_next_move()
    {
        using var f = new GameFixture();
        var p = Load(f, "ZUBO IS YOU .", "DOOR IS SHUT AND OPEN", "zubo . door");
        Assert.Single(Things("Door"));
        // The zubo only reaches the empty column 1, so nothing touches the door in column 2 and
        // its own two properties must open it.
        p.Keys("D");
        Assert.Empty(Things("Door"));
    }

    /// <summary>
    /// The tag is read straight after loading, with no move. STOP wins in both orders, while SHUT
    /// also gives the Stop tag but keeps it only when read after PUSH.
    /// </summary>
    [Theory]
    [InlineData("WALL IS STOP AND PUSH", "Stop")]
    [InlineData("WALL IS PUSH AND STOP", "Stop")]
    [InlineData("WALL IS SHUT AND PUSH", "Push")]
    [InlineData("WALL IS PUSH AND SHUT", "Stop")]
    [InlineData("WALL IS OPEN", "Untagged")]
    public void Stop_beats_push_either_way_and_between_shut_and_push_the_last_switched_on_wins(string rule, string tag)
    {
        using var f = new GameFixture();
        Load(f, rule, "wall");
        Assert.Equal(tag, Things("Wall")[0].tag);
    }

    [Fact]
    public void A_floating_thing_bobs_within_a_tenth_of_a_unit_and_is_drawn_above_the_ground_between_moves()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU . . . . .",
            "GRASS IS FLOAT . . .",
            "zubo . . . . . . grass");
        var grass = Things("Grass")[0];
        var sprite = grass.transform.GetChild(0);
        // The starting values lie at or beyond the expected limits, so the samples decide both
        // results. Six moves take the zubo from column 0 to column 6, just short of the grass in
        // column 7.
        float highest = 0f, lowest = 1f;
        for (int i = 0; i < 6; i++)
        {
            p.Keys("D");
            f.Host.StepSeconds(0.4f);
            highest = MathF.Max(highest, sprite.localPosition.Y);
            lowest = MathF.Min(lowest, sprite.localPosition.Y);
        }
        // The lower bound proves that the sprite moved at all; the extra 0.0001 at the top allows
        // for float rounding.
        Assert.InRange(highest, 0.02f, 0.1001f);
        Assert.True(lowest >= -1e-4f, $"the bob never goes below its rest, lowest {lowest}");
        Assert.Equal(GM.PushOrderOf("Grass") + PushFloat.OrderRaise, Block(grass).Sprite!.sortingOrder);
        Assert.Equal(GM.PushOrderOf("Zubo"), Block(Things("Zubo")[0]).Sprite!.sortingOrder);
    }

    [Fact]
    public void A_thing_that_stops_floating_goes_back_to_its_ground_order()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU . .",
            "TEXT IS PUSH . .",
            ".    .  zubo . .",
            "GRASS IS FLOAT . .",
            "grass . . . .");
        Assert.True(Block(Things("Grass")[0]).IsFloating);
        // The zubo steps down onto FLOAT and pushes it to the bottom row, which breaks GRASS IS
        // FLOAT. TEXT IS PUSH is what lets the word move.
        p.Keys("S");
        Assert.Equal(GM.PushOrderOf("Grass"), Block(Things("Grass")[0]).Sprite!.sortingOrder);
        Assert.False(Block(Things("Grass")[0]).IsFloating);
    }
}
