/*
 * Plays a word-rule puzzle from its real scene: one recording that wins, two that lose, and one
 * sentence built by moving word pieces directly. Load takes the level key and the highest level
 * the slot has reached, and Things lists the pieces that currently go by a given name. Pieces
 * change kind or vanish as sentences are made and broken, so each check counts them again instead
 * of keeping references. A losing run may need Zubo moved to its recorded start, which has to
 * happen after Load and before Play.
 */
using System.Numerics;
using System.Text.Json;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.PuzzleLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 21, every remaining rule, played from its real scene.</summary>
public class Level21PlayTests
{
    [Fact]
    public void The_recorded_input_takes_every_rule_in_turn_and_wins()
    {
        using var f = new GameFixture();
        Load(f, "21", maxLevel: "20");
        int grassInWater = GrassInWater();
        // Makes the comparison after the run meaningful: without some grass in water at the start,
        // 0 would equal 0 and prove nothing.
        Assert.True(grassInWater >= 3);

        // What the run goes through, noted as it happens.
        bool pipeAndBombGone = false, iceMelted = false, stoneBroke = false, swam = false, enemiesAreWords = false;
        int stones = Things("Stone").Count;
        bool decided = Script("Level21").Play(f.Host, () =>
        {
            // Each flag latches the first frame in which its effect is seen, so a later rule that
            // changes the pieces again cannot undo it. The flags do not record the order of
            // events.
            pipeAndBombGone |= Things("Pipe").Count == 0 && Things("Bomb").Count == 0;
            iceMelted |= Things("Ice").Count == 0;
            stoneBroke |= Things("Stone").Count < stones;
            // FirstOrDefault allows for a frame in which no piece is Zubo; swam is then simply
            // left as it was.
            var zubo = Things("Zubo").FirstOrDefault();
            swam |= zubo != null && Things("Water").Any(w => Vector3.Distance(w.transform.position, zubo.transform.position) < 0.01f);
            enemiesAreWords |= Things("Enemy").Count == 0;
            return Pub.g_finish;
        });

        Assert.True(decided && Won, "the recorded input should win level 21");
        Assert.True(pipeAndBombGone, "BLAST took the pipe and the bomb");
        Assert.True(iceMelted, "HOT melted the ice");
        Assert.True(stoneBroke, "the WEAK stone broke on the wall");
        Assert.True(swam, "Zubo crossed the water");
        Assert.True(enemiesAreWords, "ENEMY IS TEXT left no enemy");
        Assert.Equal(grassInWater, GrassInWater());
        var zuboAtEnd = Things("Zubo").Single().GetComponent<PushBlock>()!;
        // Being strong or weak must have worn off by the end, when the sentences granting it no
        // longer hold.
        Assert.False(zuboAtEnd.IsStrong || zuboAtEnd.IsWeak);
        f.Host.Step(1);
        // The slot was loaded at 20 and is read one step after the decision, by which time the win
        // must have been recorded.
        Assert.Equal("21", Fields(f)[0]);
    }

    /// <summary>Grass lying in a cell of water (it floats, so the water leaves it be).</summary>
    private static int GrassInWater() =>
        Things("Grass").Count(g => Things("Water").Any(w => Vector3.Distance(w.transform.position, g.transform.position) < 0.01f));

    [Theory]
    [InlineData("Level21_you")]
    [InlineData("Level21_enemy")]
    public void Each_trap_leaves_nothing_that_is_you_and_the_defeat_dialog_opens(string run)
    {
        using var f = new GameFixture();
        Load(f, "21", maxLevel: "21");
        // Has to precede Play, since the recorded moves are only right from the position they were
        // recorded at.
        PutYouAtStartOf(run);
        Assert.True(Play(f, run), $"{run} should decide the level");
        Assert.False(Won);
        // Being decided and not won is not enough; the game's own defeat test must agree before
        // the dialog is waited for.
        Assert.True(GM.IsDefeat());
        Assert.True(f.Host.StepUntil(() => Lost, 150));
    }

    [Fact]
    public void Ice_is_ice_is_read_first_so_stones_turned_into_ice_refuse_any_later_change()
    {
        using var f = new GameFixture();
        Load(f, "21", maxLevel: "21");
        var first = wordrules.Puzzle.Pieces().First(p => p.name == PushNames.Text);
        Assert.Equal(PushBoxWordA.Ice, first.GetComponent<PushScript>()!.typeA);
        Assert.All(Things("Ice"), i => Assert.True(i.GetComponent<PushBlock>()!.IsNeverTransform));
        // STONE IS ICE, written by hand into the upper STONE IS _ row inside the walls.
        var stoneIs = wordrules.Puzzle.Pieces().Where(p => p.GetComponent<PushScript>() is { type: PushBoxWordType.A, typeA: PushBoxWordA.Stone })
            .Where(p => p.transform.position.Y < 12f).OrderByDescending(p => p.transform.position.Y).First();
        // The same height limit as for STONE keeps the choice to the words inside the walls.
        var ice = wordrules.Puzzle.Pieces().First(p => p.GetComponent<PushScript>() is { type: PushBoxWordType.A, typeA: PushBoxWordA.Ice } && p.transform.position.Y < 12f);
        // Words sit one unit apart: with STONE at x = 5, IS is at 6 and ICE goes to 7.
        ice.transform.position = stoneIs.transform.position + new Vector3(2f, 0f, 0f);
        // The word was placed through its transform and not by a push, so the sentences have to be
        // read again explicitly.
        GM.PushUpdateScentence(true);
        Assert.Empty(Things("Stone"));
        Assert.All(Things("Ice"), i => Assert.True(i.GetComponent<PushBlock>()!.IsNeverTransform, "the new ice is ice for good"));
    }

    /// <summary>
    /// Moves Zubo to the x and y in the recording's "start" array, for example [3, 4] to (3, 4, 0).
    /// A recording without that entry leaves Zubo where the scene put it.
    /// </summary>
    private static void PutYouAtStartOf(string run)
    {
        // JsonDocument rejects comments and trailing commas by default, so both are allowed here
        // for the recordings.
        using var doc = JsonDocument.Parse(Resources.Load<TextAsset>("Playthroughs/" + run)!.text,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!doc.RootElement.TryGetProperty("start", out var start)) return;
        Things("Zubo").Single().transform.position = new Vector3(start[0].GetSingle(), start[1].GetSingle(), 0f);
    }
}
