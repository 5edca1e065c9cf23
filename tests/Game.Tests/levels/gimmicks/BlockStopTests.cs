/*
 * Checks that the hero's death stops a list of moving objects and that nothing stops before it.
 * Mover() builds objects that move by a list of moves, by chasing the hero, or both, and BlockStop
 * holds them in arrayObjects. The tests compare positions before and after the death, and look at
 * whether the chasing component is still attached.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.levels.enemies;

namespace Zubo.Game.Tests.levels.gimmicks;

public class BlockStopTests
{
    /// <summary>An object drifting right on a looping list of moves, optionally chasing the hero along x too.</summary>
    private static GameObject Mover(string name, float x, bool follows)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, 10f, 0f);
        var move = go.AddComponent<MoveObject>();
        // This move is along y while chasing is along x, so a check on one axis tells which of the
        // two is at work.
        move.arrayMove.Add(new MoveAction { type = ActionType.Move, y = 2f, time = 1f });
        if (follows)
        {
            var follow = go.AddComponent<EnemyFollow>();
            follow.x = true;
            (follow.xLeft, follow.xRight) = (-100f, 100f);
            follow.m_MoveSpeed = 1f;
        }
        return go;
    }

    [Fact]
    public void Once_the_hero_dies_the_listed_movers_freeze_for_good_and_stop_chasing()
    {
        using var f = new GameFixture();
        var hero = EnemyKit.StandInHero(20f, 0f);
        var sun = Mover("Sun", 0f, follows: true);
        var cloud = Mover("Cloud", 5f, follows: false);
        var parked = Mover("Parked", 8f, follows: true);
        parked.SetActive(false);
        var stop = new GameObject("Global").AddComponent<BlockStop>();
        // The null entry stands for a list slot with no object: the stop has to get past it
        // without failing.
        stop.arrayObjects.AddRange(new[] { sun, cloud, parked, null! });

        f.Host.StepSeconds(0.5f);
        Assert.False(stop.flag);
        Assert.True(sun.transform.position.X > 0.5f, "the sun chases the hero while it lives");
        Assert.True(cloud.transform.position.Y > 10.5f, "the cloud drifts while the hero lives");

        hero.Dead();
        f.Host.Step(2);
        Assert.True(stop.flag);
        var sunAt = sun.transform.position;
        var cloudAt = cloud.transform.position;
        Assert.Null(sun.GetComponent<EnemyFollow>());
        // The stop lasts: a later start of the list moves nothing.
        cloud.GetComponent<MoveObject>()!.ActionStart();
        // Moving the hero far away would pull along a sun that was still chasing, so an unchanged
        // position proves the chase is over.
        EnemyKit.MoveTo(hero, 60f, 0f);
        f.Host.StepSeconds(1f);
        Assert.Equal(sunAt, sun.transform.position);
        Assert.Equal(cloudAt, cloud.transform.position);
        // An object out of play when the hero died is left as it was.
        Assert.NotNull(parked.GetComponent<EnemyFollow>());
        // The flag is already true here, yet the object moves once it is back in play: the list is
        // not stopped a second time.
        parked.SetActive(true);
        f.Host.StepSeconds(0.5f);
        Assert.True(parked.transform.position.Y > 10.5f);
    }

    [Fact]
    public void While_the_hero_lives_nothing_is_stopped()
    {
        using var f = new GameFixture();
        EnemyKit.StandInHero(20f, 0f);
        var sun = Mover("Sun", 0f, follows: true);
        var stop = new GameObject("Global").AddComponent<BlockStop>();
        stop.arrayObjects.Add(sun);
        f.Host.StepSeconds(2f);
        Assert.False(stop.flag);
        Assert.NotNull(sun.GetComponent<EnemyFollow>());
        Assert.True(sun.transform.position.X > 5f);
    }
}
