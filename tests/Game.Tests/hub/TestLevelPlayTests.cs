/*
 * Plays one long run through the scene, where later stages rely on the earlier ones: the hero
 * touches the checkpoint, dies on the strip, retries from the defeat dialog and reaches the goal.
 * Keys stay held from Press until Release. StepUntil steps frames until its condition holds or the
 * frame limit runs out, so a failed wait ends the test with a message instead of hanging it.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>The test level played from the keyboard: checkpoint, death, retry at the checkpoint, goal.</summary>
public class TestLevelPlayTests
{
    private const string Scene = "TestLevel";

    /// <summary>
    /// Looked up afresh on every use, because the retry reloads the level and replaces the hero.
    /// </summary>
    private static Player Hero => GameObject.Find("Player")!.GetComponent<Player>()!;

    private static float HeroX => Hero.transform.position.X;

    /// <summary>
    /// Leaves D held, so the hero keeps running after the jump; the caller releases it when needed.
    /// The distance between the two x values sets how long jump is held.
    /// </summary>
    private static void RunAndJumpAt(GameFixture f, float jumpFromX, float releaseAtX)
    {
        f.Host.Input.Press(KeyCode.D);
        Assert.True(f.Host.StepUntil(() => HeroX > jumpFromX, 300), $"the hero should run past {jumpFromX}, is at {HeroX}");
        f.Host.Input.Press(KeyCode.Space);
        Assert.True(f.Host.StepUntil(() => HeroX > releaseAtX, 300), $"the hero should get past {releaseAtX}, is at {HeroX}");
        f.Host.Input.Release(KeyCode.Space);
    }

    [Fact]
    public void The_hero_dies_after_the_checkpoint_retries_there_and_wins()
    {
        using var f = new GameFixture();
        SetRecord(f, SaveRecord.NewGame);
        Pub.g_currentLevel = "3";
        f.Host.LoadScene(Scene);
        f.Host.StepSeconds(0.8f); // the curtain opens
        Assert.Equal(0f, HeroX, 1);

        // One jump clears the wall but lands short of the strip that kills.
        RunAndJumpAt(f, 12f, 13f);
        Assert.True(f.Host.StepUntil(() => Hero.IsDead, 300), $"the hero should die on the strip, is at {HeroX}");
        Assert.True(Pub.g_save, "the checkpoint should have been touched");
        f.Host.Input.Release(KeyCode.D);

        Assert.NotNull(GameObject.Find("TrapTrigger")!.GetComponent<TriggerScript>());
        Assert.True(f.Host.StepUntil(() => FindDialog<UIDefeatDialog>() != null, 120), "the defeat dialog should open");
        var dialog = FindDialog<UIDefeatDialog>()!.gameObject;
        f.Host.Step(1);
        Assert.Equal("100", Fields(f)[1]);

        Click(dialog, "ButtonContinue");
        // Waiting for a hero who isn't dead tells the reloaded one from the old.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Player") is { } p && !p.GetComponent<Player>()!.IsDead, 120), "the level should reload");
        f.Host.Step(2);
        Assert.Equal(8f, HeroX, 1);
        Assert.Equal(8f, GameObject.Find("Camera")!.transform.position.X, 1);
        // The trap's TriggerScript, present before the retry, must be gone after a retry from the
        // checkpoint.
        Assert.Null(GameObject.Find("TrapTrigger")!.GetComponent<TriggerScript>());
        f.Host.StepSeconds(0.8f);

        // Holding jump hops over the wall and then over the strip.
        RunAndJumpAt(f, 12f, 23f);
        Assert.True(f.Host.StepUntil(() => Pub.g_finish, 300), $"the hero should reach the goal, is at {HeroX}");
        Assert.False(Hero.IsDead);
        Assert.True(f.Host.StepUntil(() => FindDialog<UIWinDialog>() != null, 120), "the win dialog should open");
        f.Host.Step(1);
        Assert.Equal("3", Fields(f)[0]);
    }
}
