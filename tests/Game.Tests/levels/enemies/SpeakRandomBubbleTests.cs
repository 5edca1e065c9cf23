/*
 * Pins the timing and choice of lines in SpeakRandomBubble: the first comes at once, the next ones
 * interval plus 5 s apart, and with several to pick from none follows itself. Chatter sets the
 * lines before any step, and an empty list leaves no timer running. Since the pick is random, the
 * main test runs eight rounds and checks rules that hold for any order.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class SpeakRandomBubbleTests
{
    private static SpeakRandomBubble Chatter(params BubbleKey[] lines)
    {
        var s = new GameObject("Crowd").AddComponent<SpeakRandomBubble>();
        s.bubbles = lines;
        return s;
    }

    [Fact]
    public void With_no_lines_it_never_speaks()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var s = Chatter();
        f.Host.StepSeconds(25f);
        Assert.Empty(EnemyKit.Bubbles());
        Assert.False(s.IsInvoking());
    }

    [Fact]
    public void Every_interval_plus_five_seconds_it_says_a_line_other_than_the_last()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        Chatter(BubbleKey.BubbleHow, BubbleKey.BubbleWhoAreYou, BubbleKey.BubbleDuel).interval = 3f;

        var said = new List<string>();
        var frames = new List<int>();
        for (int round = 0; round < 8; round++)
        {
            // Each round below steps 7.95 of the 8 s between lines, so the next one is only a few
            // frames away.
            Assert.True(f.Host.StepUntil(() => EnemyKit.Bubbles().Length > 0, 20), $"nothing said in round {round}");
            frames.Add(f.Host.Frame);
            var bubble = Assert.Single(EnemyKit.Bubbles());
            said.Add(bubble.text!.text);
            // 150 × 50, at 50 right of the speaker or flipped to its left.
            Assert.Equal(new System.Numerics.Vector2(150, 50), bubble.text.rectTransform.rect.size);
            // The left side is -300: the width of 150 plus 50 and 100. Either side is accepted, as
            // the test doesn't control which one is used.
            Assert.Contains(bubble.offsetX, new[] { 50, -150 - 50 - 100 });
            Assert.Equal(50, bubble.offsetY);

            // Gone after its 5 s, and nothing new before the 8 s are up.
            f.Host.StepSeconds(5.05f);
            Assert.Empty(EnemyKit.Bubbles());
            f.Host.StepSeconds(2.9f);
            Assert.Empty(EnemyKit.Bubbles());
        }
        // The first line comes at once.
        Assert.Equal(1, frames[0]);
        // 3 + 5 s at 60 frames a second is 480 frames, with one frame of slack for rounding.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 8 * 60 - 1, 8 * 60 + 1));
        Assert.All(said.Zip(said.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.True(said.Distinct().Count() > 1);
    }

    [Fact]
    public void A_single_line_is_said_every_time()
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        Chatter(BubbleKey.BubbleDuel);
        f.Host.Step(1);
        Assert.Equal(new[] { "Duel!" }, EnemyKit.Said());
        // A bubble lasts 5 s, so the one found after 10 s is a new one: with a single line, the
        // rule against repeating must give way.
        f.Host.StepSeconds(10f);
        Assert.Equal(new[] { "Duel!" }, EnemyKit.Said());
    }
}
