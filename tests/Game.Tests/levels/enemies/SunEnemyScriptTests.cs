/*
 * Plays the sun's change from following the hero to flying its own path, set off by the x position
 * of a separate enemy. The single test walks through the stages in order, from waiting to rising
 * to losing its punch, so every check depends on the time stepped before it.
 */
using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game.Tests.levels.enemies;

public class SunEnemyScriptTests
{
    [Fact]
    public void When_the_enemy_passes_77_the_sun_breaks_off_on_its_path_and_can_punch_for_1_5_seconds()
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(70f, 0f);
        var enemy = new GameObject("Runner");
        enemy.transform.position = new Vector3(76.9f, 0f, 0f);

        var sun = new GameObject("Sun");
        var follow = sun.AddComponent<EnemyFollow>();
        follow.x = true;
        (follow.xLeft, follow.xRight) = (-1000f, 1000f);
        var path = sun.AddComponent<MoveObject>();
        path.loop = false;
        path.arrayMove.Add(new MoveAction { type = ActionType.Move, y = 5f, time = 1f });
        // Path and punch start switched off, so finding them enabled later shows the script's
        // work.
        path.enabled = false;
        var punch = sun.AddComponent<PunchFly>();
        punch.enabled = false;
        var s = sun.AddComponent<SunEnemyScript>();
        s.enemy = enemy;

        f.Host.StepSeconds(1f);
        Assert.Equal(70f, sun.transform.position.X, 3);
        Assert.Equal(0f, sun.transform.position.Y);
        Assert.False(s.flag);

        enemy.transform.position = new Vector3(77f, 0f, 0f);
        f.Host.Step(2);
        Assert.True(s.flag);
        Assert.Null(sun.GetComponent<EnemyFollow>());
        Assert.True(path.enabled);
        Assert.True(punch.enabled);

        // It no longer follows the hero; it rises on its path.
        EnemyKit.MoveTo(hero, 60f, 0f);
        f.Host.StepSeconds(1.2f);
        Assert.Equal(70f, sun.transform.position.X, 3);
        Assert.Equal(5f, sun.transform.position.Y, 2);
        Assert.True(sun.GetComponent<PunchFly>() != null);
        // The punch was still there about 1.23 s after the switch; this brings it to about 1.58 s,
        // past the limit.
        f.Host.StepSeconds(0.35f);
        Assert.Null(sun.GetComponent<PunchFly>());
    }
}
