/*
 * Plays moves on small text boards and compares the board afterwards. Puzzle.Load builds the
 * board, Keys or Press sends the input, and Now gives the rows back from the top; the rule rows
 * are sliced off where only the row of play matters. World positions count the other way: x is the
 * column, and y is 0 in the bottom row. The later tests step the input by hand, because there the
 * frame in which a key goes down or up is the point. Pub.g_finish and Pub.g_pushNew are static
 * switches that block movement.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>Moving YOU one cell per press, and what it pushes, passes or breaks on.</summary>
public class MoveTests
{
    // Rules above a free strip; the row of play is the last one.
    private const string You = "ZUBO IS YOU";

    /// <summary>
    /// A push needs a free cell at the end of the chain, and a STOP there holds the whole row. In
    /// the fourth case only the stone beside zubo moves, from column 3 to the gap at 2, and the
    /// stone at 1 is not touched. The flag has no rule, so zubo simply piles onto it.
    /// </summary>
    [Theory]
    [InlineData("zubo stone stone stone .", "D", ". zubo stone stone stone")]
    [InlineData("zubo stone stone stone wall", "D", "zubo stone stone stone wall")]
    [InlineData(". . wall stone zubo", "A", ". . wall stone zubo")]
    [InlineData(". stone . stone zubo", "A", ". stone stone zubo .")]
    [InlineData(". . flag zubo .", "A", ". . flag+zubo . .")]
    public void A_move_pushes_the_whole_chain_or_nothing(string before, string key, string after)
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU .   .",
            "STONE IS PUSH . .",
            "WALL IS STOP .  .",
            before);
        p.Keys(key);
        Assert.Equal(Rows(after), p.Now()[3..]);
    }

    /// <summary>
    /// The rules are the same in all three cases except for the word after AND. A WEAK zubo is the
    /// one that breaks, so the wall is left standing alone.
    /// </summary>
    [Theory]
    // In the cell it entered, STRONG crushes the wall, and OPEN and SHUT take each other away.
    [InlineData("STRONG", "zubo wall .", ". zubo .")]
    [InlineData("WEAK", "zubo wall .", ". wall .")]
    [InlineData("OPEN", "zubo door .", ". . .")]
    public void A_stopped_mover_passes_when_strong_or_open_against_shut_and_breaks_when_weak(string property, string before, string after)
    {
        using var f = new GameFixture();
        var p = Load(f,
            $"ZUBO IS YOU AND {property}",
            "WALL IS STOP .   .",
            "DOOR IS SHUT .   .",
            before);
        p.Keys("D");
        Assert.Equal(Rows(after), p.Now()[3..]);
    }

    [Fact]
    public void A_weak_you_that_breaks_loses_the_level_after_the_delayed_cycle()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU AND WEAK",
            "WALL IS STOP . .",
            "zubo wall . . .");
        f.Host.Input.Press(KeyCode.D);
        f.Host.Step(1);
        f.Host.Input.Release(KeyCode.D);
        Assert.NotNull(GameObject.Find("EffectSmash(Clone)"));
        // Four frames have now run since the press, about 0.07 s at 60 frames a second. That is
        // long enough for zubo to be gone but short of the 0.1 s after which the cycle runs.
        f.Host.Step(3);
        Assert.Empty(Things("Zubo"));
        Assert.False(Pub.g_finish, "the cycle runs 0.1 s after the break");
        f.Host.StepSeconds(0.1f);
        Assert.True(Pub.g_finish);
        // g_finish turned true somewhere within the last 0.1 s. So 1.8 s more is at most 1.9 s
        // after it, and the further 0.2 s reaches the full two seconds.
        f.Host.StepSeconds(1.8f);
        Assert.False(Lost);
        f.Host.StepSeconds(0.2f);
        Assert.True(Lost, "the defeat dialog opens 2 s after the last YOU is gone");
    }

    [Fact]
    public void A_you_that_is_stop_lets_another_you_through_when_its_own_way_is_free()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU AND STOP",
            "WALL IS STOP . .",
            "zubo zubo . zubo zubo wall");
        // Every zubo here both moves and blocks, so whether one may go depends on the one ahead of
        // it. The zubos in columns 0 and 1 go to 1 and 2, while those in 3 and 4 stay.
        p.Keys("D");
        // The first is let through by the second, which moves on; the third is held by the fourth, stuck at the wall.
        Assert.Equal(Rows(". zubo zubo zubo zubo wall"), p.Now()[2..]);
    }

    [Fact]
    public void An_open_thing_pushed_into_a_shut_one_enters_its_cell_and_both_vanish()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "KEY IS PUSH AND OPEN",
            "DOOR IS SHUT . . .",
            "ZUBO IS YOU . .",
            "zubo key door . .");
        p.Keys("D");
        // Zubo ends in column 1, the cell the key left, so the push itself succeeded. Had the door
        // merely blocked the key, zubo would still be in column 0.
        Assert.Equal(Rows(". zubo . . ."), p.Now()[3..]);
        Assert.Empty(Things("Key"));
        Assert.Empty(Things("Door"));
    }

    /// <summary>
    /// The wall behind the key makes a push impossible, yet zubo is not held: SHUT meeting OPEN
    /// lets it into the key's cell, where the two remove each other.
    /// </summary>
    [Fact]
    public void A_shut_mover_may_enter_a_pushable_open_cell()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU AND SHUT",
            "KEY IS OPEN AND PUSH",
            "WALL IS STOP . . .",
            "zubo key wall . .");
        p.Keys("D");
        Assert.Empty(Things("Zubo"));
        Assert.Empty(Things("Key"));
    }

    [Fact]
    public void Only_the_first_of_up_left_down_right_pressed_in_one_frame_counts()
    {
        using var f = new GameFixture();
        var p = Load(f,
            You + " . .",
            ".  .   .  . .",
            ".  .   zubo . .",
            ".  .   .  . .");
        // The keys go down in an order that differs from the order of priority. Left wins although
        // A was pressed last, since up is not pressed and left is looked at before down and right.
        f.Host.Input.Press(KeyCode.D);
        f.Host.Input.Press(KeyCode.S);
        f.Host.Input.Press(KeyCode.A);
        f.Host.Step(1);
        f.Host.Input.Release(KeyCode.D);
        f.Host.Input.Release(KeyCode.S);
        f.Host.Input.Release(KeyCode.A);
        f.Host.Step(12);
        // Zubo started at (2, 1), in the second row from the bottom, and moved one cell left.
        Assert.Equal(new Vector3(1, 1, 0), Things("Zubo")[0].transform.position);
    }

    /// <summary>
    /// Zubo starts at (1, 1) with a free cell on all four sides, so each key can show its own
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, 0, 1)]
    [InlineData(KeyCode.UpArrow, 0, 1)]
    [InlineData(KeyCode.A, -1, 0)]
    [InlineData(KeyCode.LeftArrow, -1, 0)]
    [InlineData(KeyCode.S, 0, -1)]
    [InlineData(KeyCode.DownArrow, 0, -1)]
    [InlineData(KeyCode.D, 1, 0)]
    [InlineData(KeyCode.RightArrow, 1, 0)]
    public void Letters_and_arrows_move_one_cell_per_press(KeyCode key, int dx, int dy)
    {
        using var f = new GameFixture();
        var p = Load(f,
            You + " .",
            ". . . .",
            ". zubo . .",
            ". . . .");
        p.Press(key);
        Assert.Equal(new Vector3(1 + dx, 1 + dy, 0), Things("Zubo")[0].transform.position);
    }

    [Fact]
    public void Holding_a_key_repeats_the_move_at_a_steady_pace()
    {
        using var f = new GameFixture();
        Load(f,
            You + " . . . . . . . . . .",
            "zubo . . . . . . . . . . . .");
        var zubo = Things("Zubo")[0].transform;
        var moveStarts = new List<int>();
        float last = zubo.position.X;
        f.Host.Input.Press(KeyCode.D);
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step(1);
            // A move starts in a frame where x has grown and the x before it was a whole cell.
            // Going from 1 to a little over 1 counts, while growth from a position between two
            // cells is the same glide going on. The tolerance absorbs float error at the end of a
            // glide.
            if (zubo.position.X > last && MathF.Abs(last - MathF.Round(last)) < 1e-4f) moveStarts.Add(frame);
            last = zubo.position.X;
        }
        f.Host.Input.Release(KeyCode.D);
        // The key is up, so these frames only let the last glide finish before the position is
        // read.
        f.Host.Step(20);
        var gaps = moveStarts.Zip(moveStarts.Skip(1), (a, b) => b - a).ToList();
        // A second after the press: the press, the first repeat after 0.3 s, then one every 0.15 s.
        Assert.Equal(Frames(HoldRepeat.FirstDelay), gaps[0]);
        Assert.All(gaps.Skip(1), g => Assert.Equal(Frames(HoldRepeat.Interval), g));
        // Counted from the first start, the moves begin at frames 0, 18, 27, 36, 45 and 54. The
        // next would be at 63, after the 60 frames of the loop.
        Assert.Equal(6, moveStarts.Count);
        Assert.Equal(6f, zubo.position.X, 3);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second. Rounding comes before the cast because 0.15 * 60
    /// may land just under 9 as a float, and the cast alone would cut it to 8.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds * 60f);

    [Fact]
    public void A_press_during_a_move_is_kept_for_the_next_one()
    {
        using var f = new GameFixture();
        Load(f,
            You + " . .",
            "zubo . . . .");
        var zubo = Things("Zubo")[0].transform;
        f.Host.Input.Press(KeyCode.D);
        f.Host.Step(1);
        f.Host.Input.Release(KeyCode.D);
        f.Host.Step(2);
        // Only three frames have passed since the first press, so zubo is still gliding. If this
        // press were dropped, zubo would end at x 1 and not 2.
        f.Host.Input.Press(KeyCode.D);
        f.Host.Step(1);
        f.Host.Input.Release(KeyCode.D);
        f.Host.Step(20);
        Assert.Equal(2f, zubo.position.X, 3);
    }

    [Fact]
    public void A_gamepad_stick_moves_once_per_push_of_the_stick()
    {
        using var f = new GameFixture();
        Load(f,
            You + " . .",
            "zubo . . . .");
        var zubo = Things("Zubo")[0].transform;
        f.Host.Input.SetPadAxis("Horizontal", 1f);
        // Ten frames at full tilt, fewer than the 18 a held key waits before its first repeat,
        // give one cell.
        f.Host.Step(10);
        f.Host.Input.SetPadAxis("Horizontal", 0f);
        f.Host.Step(10);
        Assert.Equal(1f, zubo.position.X, 3);
    }

    [Fact]
    public void During_the_introduction_neither_keys_nor_the_pad_move_anything()
    {
        using var f = new GameFixture();
        var p = Load(f, "3|0|0,0,0,0,0,0,0|0|0|0", new[] { You + " .", "zubo . . ." });
        Assert.True(Pub.g_pushNew, "with level 3 reached, the introduction is still due");
        var player = Things("Zubo")[0].GetComponent<PushPlayer>()!;
        p.Press(KeyCode.D);
        // PushRight is called on the player directly, past the keyboard, so the block has to hold
        // for this way in as well.
        player.PushRight();
        f.Host.Step(12);
        Assert.Equal(0f, Things("Zubo")[0].transform.position.X);
        // Clearing the flag by hand and pressing the same key again shows that the flag alone had
        // held zubo back.
        Pub.g_pushNew = false;
        p.Press(KeyCode.D);
        Assert.Equal(1f, Things("Zubo")[0].transform.position.X);
    }

    [Fact]
    public void After_a_decision_nothing_moves()
    {
        using var f = new GameFixture();
        var p = Load(f, You + " .", "zubo . . .");
        // The decision is set by hand, so no win or defeat has to be played out first. Both the
        // key and the direct call must then be refused.
        Pub.g_finish = true;
        p.Press(KeyCode.D);
        Things("Zubo")[0].GetComponent<PushPlayer>()!.PushRight();
        f.Host.Step(12);
        Assert.Equal(0f, Things("Zubo")[0].transform.position.X);
    }

    [Fact]
    public void Two_yous_move_together_and_make_one_evaluation()
    {
        using var f = new GameFixture();
        var p = Load(f,
            You + " . .",
            "zubo . zubo . .");
        // Loading has already evaluated the board once, so its log lines are dropped before the
        // move.
        f.LogLines.Clear();
        p.Keys("D");
        Assert.Equal(Rows(". zubo . zubo ."), p.Now()[1..]);
        // The line is matched by its opening words and stands for one defeat test. Two lines would
        // mean that each zubo had started an evaluation of its own, and rewording the message
        // breaks this check.
        Assert.Single(f.LogLines, l => l.Message.StartsWith("看看是否失败"));
    }

    [Fact]
    public void A_thing_turns_its_sprite_the_way_it_moves()
    {
        using var f = new GameFixture();
        var p = Load(f,
            You + " .",
            ". . . .",
            ". zubo . .");
        var sprite = Things("Zubo")[0].transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        p.Keys("W");
        Assert.Equal("zubo_up_0", sprite.sprite!.name);
        p.Keys("A");
        // Only the start of the name is compared, which leaves the number of the animation frame
        // open.
        Assert.StartsWith("zubo_left_", sprite.sprite!.name);
    }
}
