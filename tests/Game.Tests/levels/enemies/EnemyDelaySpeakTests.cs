/*
 * Lets a delayed speaker run past its delay and counts the bubbles, with the record's speak flag
 * on and off.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyDelaySpeakTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void It_speaks_its_delay_after_the_start_at_the_usual_offset_whatever_the_record_says(bool speak, int bubbles)
    {
        using var f = new GameFixture();
        EnemyKit.SpeechStage();
        var s = new GameObject("Cloud").AddComponent<EnemyDelaySpeak>();
        s.bubble = EnemyKit.Line(BubbleKey.BubbleDuel, speak, offsetX: 300, offsetY: -20);
        s.delayTime = 2f;

        f.Host.StepSeconds(1.95f);
        Assert.Empty(EnemyKit.Bubbles());
        f.Host.StepSeconds(0.1f);
        var said = EnemyKit.Bubbles();
        Assert.Equal(bubbles, said.Length);
        foreach (var b in said)
        {
            Assert.Equal("Duel!", b.text!.text);
            // The record asks for (300, -20), yet the bubble must sit at (50, 50).
            Assert.Equal((50, 50), (b.offsetX, b.offsetY));
        }
        // Bubbles last 100 s here, so a repeated line would raise the count.
        f.Host.StepSeconds(3f);
        Assert.Equal(bubbles, EnemyKit.Bubbles().Length);
    }
}
