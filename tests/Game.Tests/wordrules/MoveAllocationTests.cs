using Zubo.Engine;

namespace Zubo.Game.Tests.wordrules;

/// <summary>
/// The frames after a move has begun (the glide, its end, the evaluation cycle) make no garbage:
/// only the frame that starts a move may, for its tween. As a level played a second time: the
/// board is played once, then loaded afresh, and its first move is counted.
/// </summary>
[Collection(nameof(AllocationCounting))]
public class MoveAllocationTests
{
    [Theory]
    // A plain step, a push, a step beside a SINK (which looks at its cell in every cycle), up and down.
    [InlineData("D", "zubo . . . . .")]
    [InlineData("D", "zubo stone . . . .")]
    [InlineData("A", "water . . zubo . .")]
    [InlineData("W", "water . . . . .", "water . zubo . . .")]
    public void A_move_once_begun_allocates_nothing_until_the_next_one(string key, params string[] play)
    {
        var dirty = AllocationCounting.UntilClean(() => MoveFrames(key, play));
        Assert.True(dirty.Count == 0, $"moving {key} allocates: {string.Join("; ", dirty)}");
    }

    private static List<string> MoveFrames(string key, string[] play)
    {
        using var f = new GameFixture();
        f.Host.Engine.Log.Enabled = false;
        var rows = new List<string> { "ZUBO IS YOU . . .", "STONE IS PUSH . . .", "WATER IS SINK . . .", ". . . . . ." };
        rows.AddRange(play);
        var code = Enum.Parse<KeyCode>(key);
        var first = Puzzle.Load(f, rows.ToArray());
        first.Press(code);
        f.Host.Step(30);
        Puzzle.Load(f, rows.ToArray());
        f.Host.Step(30);

        f.Host.Input.Press(code);
        f.Host.Step(1);
        f.Host.Input.Release(code);
        var allocating = new List<string>();
        for (int frame = 1; frame <= 20; frame++)
            if (f.Host.StepCountingBytes() is var bytes and not 0) allocating.Add($"{bytes} bytes in frame {frame} after the press");
        return allocating;
    }
}
