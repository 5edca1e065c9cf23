/*
 * Follows a word-rule level through its start, introduction, win and defeat. The boards are
 * written as text and loaded by Puzzle, and the outcome is read from the Pub flags and from Won
 * and Lost. A decision sets Pub.g_finish first and the defeat dialog comes later, so the tests
 * step the clock to points on both sides of a delay. The first field of the save record is the
 * highest level reached, which decides whether the introduction plays.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hub;
using static Zubo.Game.Tests.wordrules.Puzzle;

namespace Zubo.Game.Tests.wordrules;

/// <summary>A word-rule level from its start to its end: the curtain, the introduction, winning and losing.</summary>
public class LevelFlowTests
{
    [Fact]
    public void Without_any_you_after_a_move_the_defeat_dialog_opens_two_seconds_later()
    {
        using var f = new GameFixture();
        var p = Load(f,
            ".    ZUBO .",
            ".    IS   .",
            "zubo YOU  .",
            "TEXT IS   PUSH");
        // Push YOU out of its sentence: nothing is YOU any more.
        p.Press(KeyCode.D);
        // The sentence ZUBO IS YOU runs down column 1. Pushing YOU to column 2 takes it out of
        // line and leaves the rule without its last word.
        Assert.Equal(Rows(". ZUBO", ". IS", ". zubo YOU", "TEXT IS PUSH"), p.Now());
        Assert.True(Pub.g_finish);
        // The two seconds count from the decision, which fell inside Press. That is why 1.7 s more
        // is too early and 1.9 s more is enough.
        f.Host.StepSeconds(1.7f);
        Assert.False(Lost);
        f.Host.StepSeconds(0.2f);
        Assert.True(Lost);
        Assert.Single(FindAll<UIDefeatDialog>());
    }

    /// <summary>
    /// Looks only at the direct children of Canvas/UI. Together with Assert.Single it shows that
    /// the dialog was opened once and not stacked.
    /// </summary>
    private static List<T> FindAll<T>() where T : Component
    {
        var ui = GameObject.Find("Canvas/UI")!.transform;
        var list = new List<T>();
        for (int i = 0; i < ui.childCount; i++)
            if (ui.GetChild(i).GetComponent<T>() is { } d) list.Add(d);
        return list;
    }

    /// <summary>
    /// Zubo steps into the water and SINK takes it away in the evaluation of that same move. If the
    /// defeat test still counted it, the level would go on with nothing left to steer.
    /// </summary>
    [Fact]
    public void A_you_removed_by_the_action_pass_counts_as_gone_for_the_defeat_test()
    {
        using var f = new GameFixture();
        var p = Load(f,
            "ZUBO IS YOU . .",
            "WATER IS SINK . .",
            "zubo water . . .");
        p.Keys("D");
        Assert.True(Pub.g_finish, "the sunk YOU is on its way out when the defeat test runs");
        f.Host.StepSeconds(2.1f);
        Assert.True(Lost);
    }

    [Fact]
    public void Winning_records_the_level_and_stops_input()
    {
        using var f = new GameFixture();
        Pub.g_currentLevel = "8";
        var p = Load(f,
            "ZUBO IS YOU .",
            "FLAG IS WIN .",
            "zubo flag . .");
        p.Keys("D");
        Assert.True(Won);
        Assert.True(Pub.g_finish);
        f.Host.Step(1);
        Assert.Equal("8", LevelKit.Fields(f)[0]);
        p.Keys("D");
        // Zubo won at x 1, so a second press that still worked would have brought it to x 2.
        Assert.Equal(1f, Things("Zubo")[0].transform.position.X);
    }

    [Fact]
    public void The_start_raises_the_curtain_and_reads_the_rules_once_without_acting()
    {
        using var f = new GameFixture();
        // Zubo and the flag share a cell from the start, so the win would be immediate if the
        // first reading of the rules also acted on them. Level 5 in the record keeps the
        // introduction out of the way.
        Load(f, "5|0|0,0,0,0,0,0,0|0|0|0", new[] { "ZUBO IS YOU", "FLAG IS WIN", "zubo+flag" }, extra: () =>
        {
            var curtain = new GameObject("ImageBlack");
            curtain.AddComponent<RectTransform>();
            curtain.transform.SetParent(GameObject.Find("Canvas")!.transform, false);
            GameObject.Find("Global")!.GetComponent<PushGlobal>()!.imageBlack = curtain;
        });
        Assert.True(Pub.g_beginFlag);
        Assert.False(Won, "the rules of the layout hold, but nothing acts before the first move");
        f.Host.StepSeconds(0.7f);
        Assert.Equal(1080f, GameObject.Find("Canvas/ImageBlack")!.transform.localPosition.Y, 1);
        Assert.False(Pub.g_pushNew);
    }

    [Theory]
    [InlineData("3", true, 17.3f)]
    [InlineData("4", false, 0f)]
    [InlineData("12", false, 0f)]
    public void The_introduction_plays_once_when_level_3_is_the_highest_reached(string maxLevel, bool plays, float lasts)
    {
        using var f = new GameFixture();
        var hand = new GameObject[1];
        Load(f, maxLevel + "|0|0,0,0,0,0,0,0|0|0|0", new[] { "ZUBO IS YOU", "zubo" }, extra: () =>
        {
            hand[0] = new GameObject("Hand");
            var motion = hand[0].AddComponent<MoveObject>();
            motion.auto = false;
            motion.loop = false;
            motion.arrayMove.Add(new MoveAction { type = ActionType.Move, x = 4f, time = 10f });
            GameObject.Find("Global")!.AddComponent<PushGuide>().objs.Add(hand[0]);
        });
        Assert.Equal(plays, Pub.g_pushNew);
        f.Host.StepSeconds(1f);
        float x = hand[0].transform.position.X;
        // The hand covers 4 units in 10 s, so it is at 0.4 after one second of a playing
        // introduction. When the introduction is skipped, the hand is already at its end position,
        // 4.
        Assert.Equal(plays ? 0.4f : 4f, x, 1);
        if (!plays) return;
        // With 17.3 this stops at 17.2 s in all, still playing, and the next 0.2 s goes past the
        // end.
        f.Host.StepSeconds(lasts - 1.1f);
        Assert.True(Pub.g_pushNew);
        f.Host.StepSeconds(0.2f);
        Assert.False(Pub.g_pushNew);
    }
}
