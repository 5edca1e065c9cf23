/*
 * Plays level 4 through its real scene, with a fresh GameFixture for each test. The maxLevel given
 * to Load picks the branch: "3" brings the introduction with its guide and pointing hand, "7" goes
 * straight to the board. A test then either replays the recorded script or presses single keys and
 * compares positions. The outcome is read from static game state (Pub, GM, the kits' Won and Lit),
 * so it must be read while the fixture is alive and after enough steps have run.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.PuzzleLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>The word-rule tutorial, level 4, played from its real scene.</summary>
public class Level04PlayTests
{
    [Fact]
    public void The_first_visit_shows_the_guide_then_the_recorded_input_wins()
    {
        using var f = new GameFixture();
        Load(f, "4", maxLevel: "3");
        Assert.True(Pub.g_pushNew, "the introduction runs on the first visit");
        // Everything but FLAG IS (in the order of the board: the two columns side by side).
        Assert.Equal("ZUBO WALL IS IS YOU STOP STONE IS PUSH TEXT IS PUSH", Lit);
        var hand = GameObject.Find("Hand")!.transform;
        var caption = GameObject.Find("Canvas/Caption")!.GetComponent<Text>()!;
        Assert.Equal(GM.GetText("KnowWhatToDo"), caption.text);

        // Both cues come and go during the run, so the callback latches them with |= at each call;
        // a look at the end alone could miss them.
        bool handShown = false, guideSpoke = false;
        bool decided = Script("Level04").Play(f.Host, () =>
        {
            handShown |= hand.position.Y < 10f;
            guideSpoke |= Level01Kit.Bubbles().Any(b => b.text?.text == GM.GetText(nameof(BubbleKey.BubbleDontKnowHowToDo)));
            // g_finish only says that the level is decided, which a defeat does too, so Won is
            // asserted along with it below.
            return Pub.g_finish;
        });

        Assert.True(handShown, "the hand comes down to point");
        Assert.True(guideSpoke, "the guide says his line");
        Assert.True(decided && Won, "the recorded input should win level 4");
        Assert.Contains("FLAG IS WIN", Lit);
        // The saved record is read one step after the finish. Its first field then moves from "3"
        // to "4".
        f.Host.Step(1);
        Assert.Equal("4", Fields(f)[0]);
        Assert.False(Pub.g_pushNew);
    }

    [Fact]
    public void Keys_do_nothing_while_the_guide_shows_the_way()
    {
        using var f = new GameFixture();
        Load(f, "4", maxLevel: "3");
        var zubo = Things("Zubo")[0].transform;
        var at = zubo.position;
        // Two seconds in, the introduction is still running. After the key comes up, one more
        // second lets any move that did start show itself in the position.
        f.Host.StepSeconds(2f);
        f.Host.Input.Press(KeyCode.D);
        f.Host.Step(2);
        f.Host.Input.Release(KeyCode.D);
        f.Host.StepSeconds(1f);
        Assert.Equal(at, zubo.position);
    }

    [Fact]
    public void A_later_visit_skips_the_introduction_and_is_won_by_the_same_moves()
    {
        using var f = new GameFixture();
        // With "7" as the highest level, winning level 4 must leave the first field at "7": an old
        // level never lowers the record.
        Load(f, "4", maxLevel: "7");
        Assert.False(Pub.g_pushNew);
        Assert.True(GameObject.Find("Hand")!.transform.position.Y > 13f, "the hand is gone");
        Assert.Equal(-1.4f, GameObject.Find("Guide")!.transform.position.X, 2);
        // The same moves, without waiting for the guide.
        var moves = new InputScript(Script("Level04").Steps.Skip(1).ToList());
        Assert.True(moves.Play(f.Host, () => Pub.g_finish) && Won);
        f.Host.Step(1);
        Assert.Equal("7", Fields(f)[0]);
    }

    [Fact]
    public void While_the_menu_is_open_the_keys_work_the_menu_and_not_the_board()
    {
        using var f = new GameFixture();
        Load(f, "4", maxLevel: "7");
        var zubo = Things("Zubo")[0].transform;
        var at = zubo.position;
        var menu = EngineObject.FindObjectOfType<UIScript>()!;
        menu.OnClickSettingInGame();
        f.Host.Step(2);
        // Each key is down for one step and gets 12 more to take effect, the same timing that
        // moves Zubo a full cell once the panel has shut.
        foreach (var key in new[] { KeyCode.D, KeyCode.RightArrow })
        {
            f.Host.Input.Press(key);
            f.Host.Step(1);
            f.Host.Input.Release(key);
            f.Host.Step(12);
        }
        Assert.Equal(at, zubo.position);
        menu.OnClickSettingOK();
        // Once the panel has shut (0.15 s) the keys are the board's again.
        f.Host.StepSeconds(0.2f);
        f.Host.Input.Press(KeyCode.D);
        f.Host.Step(1);
        f.Host.Input.Release(KeyCode.D);
        f.Host.Step(12);
        // Exactly one cell for one press also shows that the D and RightArrow given to the open
        // menu were not kept back and played now.
        Assert.Equal(at.X + 1f, zubo.position.X, 3);

        // Paused, the arrows walk the pause menu and the board stays.
        menu.OnClickPause();
        f.Host.StepSeconds(0.4f);
        // Zubo has walked a cell since the first reading, so the position to compare with is taken
        // again.
        var paused = zubo.position;
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow })
        {
            f.Host.Input.Press(key);
            f.Host.Step(1);
            f.Host.Input.Release(key);
            f.Host.Step(12);
        }
        Assert.Equal(paused, zubo.position);
        Assert.Equal("ButtonRetry", EventSystem.current!.currentSelectedGameObject!.name);
    }
}
