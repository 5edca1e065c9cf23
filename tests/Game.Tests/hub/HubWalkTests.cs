using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;

namespace Zubo.Game.Tests.hub;

/// <summary>
/// The real hub walked with the keys, from door 1 along the street to a later door, with a record
/// whose progress opens the way: the walker runs right and jumps whatever stops it (the pipe doors
/// on the way), hops onto the door it wants and goes in.
/// </summary>
public class HubWalkTests
{
    private const float PipeHeight = 1.5f;
    // Hero's middle standing on a pipe top: the pipe's height plus half the hero.
    private const float OnPipe = PipeHeight + 0.5f;

    [Theory]
    [InlineData("6", "7", "Street/Door07", "Level07")]
    [InlineData("8", "9", "Street/Door09", "Level09")]
    [InlineData("9", "10", "Street/Door10", "Level10")]
    [InlineData("12", "13", "Street/Door13", "Level13")]
    public void From_door_1_the_hero_walks_the_street_to_the_door_its_record_opens_goes_in_and_wins_it(string maxLevel, string key, string door, string scene)
    {
        using var f = new GameFixture();
        var hero = DoorKit.Arrive(f, maxLevel + "|0|0,0,0,0,0,0,0|0|0|0", "1");
        Assert.Equal(GameObject.Find("Street/Door01/Exit")!.transform.position.X, hero.transform.position.X, 1);
        float streetY = hero.transform.position.Y - OnPipe;
        float doorX = GameObject.Find(door)!.transform.position.X;

        Assert.True(WalkOnto(f, hero, doorX, streetY), $"the hero should get onto door {key}; it is at {hero.transform.position}");
        Assert.False(hero.IsDead);
        // Down, at once: the hero stands over the pipe's mouth.
        f.Host.Input.Press(KeyCode.S);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 180), $"door {key} should lead into {scene}");
        f.Host.Input.Release(KeyCode.S);
        Assert.Equal(key, Pub.g_currentLevel);

        // Entered this way, the level is won by its recorded run (timed from two frames in).
        f.Host.Step(1);
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/" + scene)!.text);
        var player = GameObject.Find("Player")!.GetComponent<Player>()!;
        Assert.True(script.Play(f.Host, () => FindDialog<UIWinDialog>() != null), $"the recorded run should win {scene}; the hero is at {player.transform.position}, dead {player.IsDead}, killed by {player.KillBy?.name}");
        f.Host.Step(1);
        Assert.Equal(key, Fields(f)[0]);
    }

    [Theory]
    [InlineData("5", "Street/Door07")]
    [InlineData("11", "Street/Door13")]
    public void A_record_short_of_the_door_leaves_its_gate_in_the_way(string maxLevel, string door)
    {
        using var f = new GameFixture();
        var hero = DoorKit.Arrive(f, maxLevel + "|0|0,0,0,0,0,0,0|0|0|0", "1");
        float streetY = hero.transform.position.Y - OnPipe;
        float doorX = GameObject.Find(door)!.transform.position.X;

        Assert.False(WalkOnto(f, hero, doorX, streetY, seconds: 8f), "the gate before the door should stop the hero");
        Assert.True(hero.transform.position.X < doorX - 1f, $"the hero should be held short of the door, is at {hero.transform.position}");
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
    }

    /// <summary>Runs right, jumping when stopped, until the hero stands on the pipe at <paramref name="doorX"/>.</summary>
    private static bool WalkOnto(GameFixture f, Player hero, float doorX, float streetY, float seconds = 20f)
    {
        var input = f.Host.Input;
        float lastX = hero.transform.position.X;
        int stuck = 0;
        for (int frame = 0; frame < (int)(60 * seconds); frame++)
        {
            var p = hero.transform.position;
            // Standing on the door's pipe, over its mouth.
            if (Math.Abs(p.X - doorX) < 0.4f && Math.Abs(p.Y - (streetY + OnPipe)) < 0.1f && hero.GetGround())
            {
                input.Release(KeyCode.D);
                input.Release(KeyCode.A);
                input.Release(KeyCode.Space);
                return true;
            }
            // Short of the door: run on, and jump what stops the hero (and onto the door itself);
            // past it, step back.
            bool near = doorX - p.X is > 0f and < 2.5f;
            if (p.X < doorX - 0.15f) input.Press(KeyCode.D);
            else input.Release(KeyCode.D);
            if (p.X > doorX + 0.15f) input.Press(KeyCode.A);
            else input.Release(KeyCode.A);
            stuck = Math.Abs(p.X - lastX) < 0.01f ? stuck + 1 : 0;
            if (hero.GetGround() && (stuck > 3 || (near && p.Y < streetY + 1f))) input.Press(KeyCode.Space);
            else input.Release(KeyCode.Space);
            lastX = p.X;
            f.Host.Step();
        }
        input.Release(KeyCode.D);
        input.Release(KeyCode.A);
        input.Release(KeyCode.Space);
        return false;
    }
}
