using System.Text;
using Zubo.Engine;
using Zubo.Game.Tests.levels;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.wordrules;

/// <summary>
/// Repeat passes that could change nothing are left out of the evaluation. Played through the
/// real levels, the board must end up exactly as when every repeat pass is read in full.
/// </summary>
public class RepeatPassTests
{
    [Theory]
    [InlineData("4", "Level04", "Level04", "4")]
    [InlineData("8", "Level08", "Level08_key", "8")]
    [InlineData("21", "Level21", "Level21", "21")]
    public void Leaving_out_repeat_passes_that_change_nothing_keeps_every_rule_and_transform(string key, string scene, string run, string maxLevel)
    {
        var quick = Play(key, scene, run, maxLevel, readEveryRepeat: false);
        var full = Play(key, scene, run, maxLevel, readEveryRepeat: true);
        Assert.True(quick.Count > 5);
        Assert.Equal(full.Count, quick.Count);
        for (int i = 0; i < full.Count; i++) Assert.Equal(full[i], quick[i]);
    }

    /// <summary>The board as text after every move of the recorded run.</summary>
    private static List<string> Play(string key, string scene, string run, string maxLevel, bool readEveryRepeat)
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        SetRecord(f, PuzzleLevelKit.Record(maxLevel));
        Pub.g_currentLevel = key;
        f.Host.LoadScene(scene);
        GM.Instance!.pushReadEveryRepeat = readEveryRepeat;
        f.Host.Step(2);
        var states = new List<string> { Snapshot() };
        int frame = 0;
        PuzzleLevelKit.Script(run).Play(f.Host, () =>
        {
            if (++frame % 12 == 0) states.Add(Snapshot());
            return false;
        });
        states.Add(Snapshot());
        return states;
    }

    private static string Snapshot()
    {
        var text = new StringBuilder();
        foreach (var go in Puzzle.Pieces())
        {
            var block = go.GetComponent<PushBlock>()!;
            var p = go.transform.position;
            text.Append($"{go.name} {p.X:0.00},{p.Y:0.00} {go.tag} {go.layer} {block.Sprite?.sortingOrder}");
            foreach (var property in block.ResetOrder)
                text.Append(PushProperty.IsOn(property) ? '1' : '0');
            text.Append(block.Word?.IsLit == true ? " lit" : "").Append('\n');
        }
        return text.ToString();
    }
}
