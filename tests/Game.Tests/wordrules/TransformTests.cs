/*
 * Checks noun rules, which replace a thing's identity instead of switching a property on. Loading
 * applies them, so the tests mostly inspect the board straight away: name, layer, script and lit
 * words. Two of them then call GM.PushUpdateScentence themselves to reread the board without a key
 * press, showing what outlasts the rule.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>Noun rules: a thing turned into another thing, or into the word of its own noun.</summary>
public class TransformTests
{
    [Fact]
    public void A_thing_turned_into_another_takes_its_name_look_and_frames_for_good()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "STONE IS ZUBO",
            "TEXT IS PUSH .",
            "stone . zubo");
        // The stone comes first in the row and keeps its place among the children, so index 0 is
        // the changed piece and not the zubo that was there before.
        var changed = Things("Zubo")[0];
        Assert.Equal(2, Things("Zubo").Count);
        var sprite = changed.transform.GetChild(0);
        Assert.NotNull(sprite.GetComponent<PushDirection>());
        Assert.Equal(Layers.NameToLayer("Default"), changed.layer);
        // The rule broken, the thing stays what it became.
        var rule = p.At(2, 0)[0];
        // Takes the word ZUBO from y 2 to y -3, well off its row. Nothing on this board is YOU, so
        // the rule has to be broken by hand and reread explicitly.
        rule.transform.position += new System.Numerics.Vector3(0, -5, 0);
        Fixture(p).Host.Step(1);
        GM.PushUpdateScentence(true);
        Assert.Equal(2, Things("Zubo").Count);
        Assert.Empty(Things("Stone"));
    }

    private static GameFixture Fixture(Puzzle p) => p.Fixture;

    [Fact]
    public void A_word_turned_into_a_thing_stops_being_a_word()
    {
        using var f = new GameFixture();
        Load(f,
            "TEXT IS WALL",
            "ZUBO IS YOU");
        // Every word of the board is a wall now, those of the sentence too.
        Assert.Equal(6, Things("Wall").Count);
        Assert.Empty(Things(PushNames.Text));
        Assert.All(Things("Wall"), w =>
        {
            Assert.Equal(Layers.NameToLayer("Default"), w.layer);
            Assert.Null(Block(w).Script);
        });
        // The block lets go of its script at once, but the component itself is only checked a
        // frame later, when its removal has gone through.
        f.Host.Step(1);
        Assert.All(Things("Wall"), w => Assert.Null(w.GetComponent<PushScript>()));
        GM.PushUpdateScentence(true);
        Assert.Equal("", Lit());
    }

    [Fact]
    public void A_thing_turned_into_text_becomes_its_own_noun_word_and_reads_sentences()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ENEMY IS TEXT .",
            "enemy IS YOU .",
            "zubo . . .");
        var word = p.At(0, 1).Single();
        Assert.Equal(PushNames.Text, word.name);
        Assert.Equal(Layers.NameToLayer("PushText"), word.layer);
        var script = Block(word).Script!;
        Assert.Equal((PushBoxWordType.A, PushBoxWordA.Enemy), (script.type, script.typeA));
        Assert.Contains(f.LogLines, l => l.Message == "typeA = Enemy");
        // It reads "ENEMY IS YOU", but no enemy is left to be YOU.
        Assert.Equal("ENEMY IS TEXT ENEMY IS YOU", Lit());
        // The zubo still on the board does not help, since no rule makes it YOU.
        Assert.True(GM.IsDefeat());
    }

    /// <summary>
    /// ICE IS ICE must stay the top row to be read before the other two. A single piece named Ice
    /// rules out both changes, as a word would be named Text and a stone Stone.
    /// </summary>
    [Fact]
    public void A_protected_thing_refuses_both_transforms()
    {
        using var f = new GameFixture();
        Load(f,
            "ICE IS ICE .",
            "ICE IS TEXT .",
            "ICE IS STONE .",
            "ice . . .");
        Assert.Single(Things("Ice"));
    }
}
