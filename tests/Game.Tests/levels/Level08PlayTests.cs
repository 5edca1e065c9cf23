/*
 * Plays level 8 with four recorded scripts: a direct win, a longer win that also picks up the
 * second key, and two traps that end in defeat. Each test loads the scene anew, takes what it
 * needs as a baseline, runs the script until the level is decided and then compares the board with
 * that baseline. The last test plays nothing and only looks at the words as loaded.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.PuzzleLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 8, the door and the key, played from its real scene.</summary>
public class Level08PlayTests
{
    [Fact]
    public void The_recorded_input_opens_the_door_with_the_key_and_wins()
    {
        using var f = new GameFixture();
        Load(f, "8", maxLevel: "7");
        Assert.Contains("KEY IS PUSH", Lit);
        Assert.DoesNotContain("ISNT", Lit);
        Assert.False(KeyIcon.activeSelf, "no key carried yet");

        // Latched during the run: the door is gone as soon as no Door piece is left on the board.
        bool doorGone = false;
        bool decided = Script("Level08").Play(f.Host, () =>
        {
            doorGone |= Things("Door").Count == 0;
            return Pub.g_finish;
        });

        Assert.True(decided && Won, "the recorded input should win level 8");
        Assert.True(doorGone);
        // One key remains on the board and none is carried, so exactly one was used. The longer
        // run below ends the other way round: no key on the board, one carried.
        Assert.Single(Things("Key"));
        Assert.False(Pub.g_key, "the first key went into the door, the second was left");
        f.Host.Step(1);
        Assert.Equal("8", Fields(f)[0]);
    }

    [Fact]
    public void The_longer_way_collects_the_islands_key_and_still_wins()
    {
        using var f = new GameFixture();
        Load(f, "8", maxLevel: "8");
        // Fetched once before the run, while the icon may still be hidden; the callback then only
        // reads its state.
        var icon = KeyIcon;
        bool keyShown = false;
        bool decided = Script("Level08_key").Play(f.Host, () =>
        {
            keyShown |= icon.activeSelf;
            return Pub.g_finish;
        });
        Assert.True(decided && Won, "the key run should still win");
        Assert.True(Pub.g_key);
        Assert.True(keyShown, "the key shows in the corner once it is picked up");
        // The log text is compared whole, so any change to that message in the game breaks this
        // test.
        Assert.Contains(f.LogLines, l => l.Message == "Key被收集");
        Assert.Empty(Things("Key"));
    }

    [Theory]
    [InlineData("Level08_you")]
    [InlineData("Level08_moat")]
    public void Each_trap_leaves_nothing_that_is_you_and_the_defeat_dialog_opens(string run)
    {
        using var f = new GameFixture();
        Load(f, "8", maxLevel: "8");
        // Counted before the run because the moat swallows a stone; the moat case expects one
        // fewer, the other trap makes no claim about stones.
        int stones = Things("Stone").Count;
        Assert.True(Play(f, run), $"{run} should decide the level");
        Assert.False(Won);
        Assert.True(GM.IsDefeat());
        Assert.True(f.Host.StepUntil(() => Lost, 150), "the defeat dialog opens 2 s later");
        if (run == "Level08_moat") Assert.Equal(stones - 1, Things("Stone").Count);
    }

    [Fact]
    public void The_joke_sentence_with_isnt_applies_nothing()
    {
        using var f = new GameFixture();
        Load(f, "8", maxLevel: "8");
        // Single fails on none and on several alike, so the scene must hold just one ISNT. Pieces
        // without a PushScript give null and drop out of the search.
        var isnt = Puzzle().Where(g => g.GetComponent<PushScript>()?.typeB == PushBoxWordB.Isnt).Single();
        Assert.False(isnt.GetComponent<PushWord>()!.IsLit);
        Assert.All(Things("Zubo"), z => Assert.True(z.GetComponent<PushBlock>()!.IsYou));
    }

    /// <summary>
    /// Reached through the Canvas's transform because the icon starts switched off; in Unity a
    /// plain Find by name passes over inactive objects.
    /// </summary>
    private static GameObject KeyIcon => GameObject.Find("Canvas")!.transform.Find("KeyIcon")!.gameObject;

    private static List<GameObject> Puzzle() => wordrules.Puzzle.Pieces();
}
