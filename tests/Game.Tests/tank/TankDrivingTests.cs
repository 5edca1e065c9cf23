/*
 * Checks how tanks drive and fire in a battle built by TankKit: the player's tank by way of Stick,
 * and enemies made from the first prefab. Started gives a running battle, while after Load the
 * player's tank stands until Global.StartGame is called, and Pub.g_finish ends it for driving and
 * firing. The battle must be set up before Stick or Tank is used. Setting totleEnemy to 0 keeps
 * other tanks out, so the shells that are found belong to the tank under test.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankDrivingTests
{
    /// <summary>
    /// The velocity is the player's full speed of 3 along the way held. The test also works out the
    /// facing and the shell's speed from it.
    /// </summary>
    public static TheoryData<ControlDirect, Vector2> Ways => new()
    {
        { ControlDirect.Up, new Vector2(0f, 3f) },
        { ControlDirect.Down, new Vector2(0f, -3f) },
        { ControlDirect.Left, new Vector2(-3f, 0f) },
        { ControlDirect.Right, new Vector2(3f, 0f) },
    };

    /// <summary>
    /// Calls the stick once; it keeps that way until the next call. Anything but the four ways lets
    /// it go.
    /// </summary>
    private static void Hold(ControlDirect way)
    {
        switch (way)
        {
            case ControlDirect.Up: Stick.OnUp(); break;
            case ControlDirect.Down: Stick.OnDown(); break;
            case ControlDirect.Left: Stick.OnLeft(); break;
            case ControlDirect.Right: Stick.OnRight(); break;
            default: Stick.OnRelease(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_tank_drives_the_way_held_and_fires_that_way(ControlDirect way, Vector2 velocity)
    {
        using var f = new GameFixture();
        Started(f, g => g.totleEnemy = 0);
        Tank.transform.position = new Vector3(6f, 6f, 0f);
        Hold(way);
        f.Host.Step(2);

        var tank = Tank;
        Assert.Equal(velocity, tank.GetComponent<Rigidbody2D>()!.velocity);
        // Scales the velocity to length 1, so (-3, 0) gives (-1, 0, 0).
        var unit = Vector3.Normalize(new Vector3(velocity, 0f));
        Assert.Equal(unit, tank.direction);
        // Both lists run left, right, up, down, so exactly the flag of the way held may be set.
        Assert.Equal(new[] { way == ControlDirect.Left, way == ControlDirect.Right, way == ControlDirect.Up, way == ControlDirect.Down },
            new[] { tank.walkingLeft, tank.walkingRight, tank.walkingUp, tank.walkingDown });

        Stick.OnRelease();
        f.Host.Step();
        Assert.Equal(Vector2.Zero, tank.GetComponent<Rigidbody2D>()!.velocity);
        Assert.False(tank.walkingLeft || tank.walkingRight || tank.walkingUp || tank.walkingDown);

        var from = tank.transform.position;
        // The tank is standing now but still faces the way it last drove, and that is where the
        // shell must go.
        Stick.OnFire();
        // Looked up with no frame in between: the shell exists when OnFire returns and has not
        // moved from its start half a unit ahead.
        var shell = LiveShells().Single().GetComponent<TankBullet>()!;
        Assert.Equal(from + unit * 0.5f, shell.transform.position);
        // Shells fly at 5 units a second, so a tank velocity of (0, 3) means a shell velocity of
        // (0, 5).
        Assert.Equal(velocity / 3f * 5f, shell.GetComponent<Rigidbody2D>()!.velocity);
        Assert.True(shell.isPlayers);
        Assert.Equal(unit, shell.direction);
    }

    [Fact]
    public void The_tank_fires_at_most_once_a_second_and_not_once_the_battle_is_over()
    {
        using var f = new GameFixture();
        Started(f, g => g.totleEnemy = 0);
        // A low start leaves a long way up, so the first shell is still flying when the second is
        // fired and both can be counted.
        Tank.transform.position = new Vector3(6f, 3f, 0f);
        Tank.clipAttack = TestShotClip;
        f.Host.Step();
        // Straight up, a shell flies for almost two seconds before the field's edge.
        int Flying() => LiveShells().Count;

        Stick.OnFire();
        Assert.Equal(1, Flying());
        // The shot's sound plays on an object of its own, named after the clip.
        Assert.NotNull(GameObject.Find("Audio: " + TestShotClip.name));
        // Half a second after the first shot the next is refused. With 0.55 s more it is 1.05 s,
        // past the pause of one second, and the shot goes out.
        f.Host.StepSeconds(0.5f);
        Stick.OnFire();
        Assert.Equal(1, Flying());
        f.Host.StepSeconds(0.55f);
        Stick.OnFire();
        Assert.Equal(2, Flying());

        // Long enough for the pause to be over, so only the end of the battle can hold back this
        // shot. Shells may have left the field meanwhile, hence the fresh count below.
        f.Host.StepSeconds(1.1f);
        Pub.g_finish = true;
        int before = Flying();
        Stick.OnFire();
        Assert.Equal(before, Flying());
    }

    private static readonly AudioClip TestShotClip = TestClips.Silent("shot", 0.2f);

    [Fact]
    public void Every_tank_keeps_a_few_spent_shells_ready_so_a_battle_makes_none_while_it_lasts()
    {
        using var f = new GameFixture();
        var global = Started(f, g => { g.totleEnemy = 2; g.maxEnemy = 2; });
        f.Host.Step(3);
        int ready = ShellsMade();
        Assert.Equal(6 + 2 * 4, ready); // the player's six, four for each enemy

        Tank.transform.position = new Vector3(6f, 3f, 0f);
        // The shots are 1.05 s apart so that each one is really fired. The number made stays at
        // 14, which shows that they come from the ready shells.
        for (int i = 0; i < 4; i++)
        {
            Stick.OnFire();
            f.Host.StepSeconds(1.05f);
        }
        Assert.Equal(ready, ShellsMade());
    }

    [Fact]
    public void Before_the_start_and_after_the_end_the_tank_stands_whatever_is_held()
    {
        using var f = new GameFixture();
        Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        Stick.OnRight();
        // Right is held, yet the tank keeps its place to three decimals because the battle has not
        // started.
        f.Host.Step(30);
        Assert.Equal(PlayerStart.X, Tank.transform.position.X, 3);

        Global.StartGame();
        f.Host.Step(30);
        // Half a second at speed 3 is 1.5 units; asking for more than 1 leaves room for a slow
        // first frame. The stick was not touched again after the start.
        Assert.True(Tank.transform.position.X > PlayerStart.X + 1f);
        Pub.g_finish = true;
        // One frame lets the tank notice the end and stop before its place is noted.
        f.Host.Step();
        var at = Tank.transform.position;
        f.Host.Step(30);
        Assert.Equal(at.X, Tank.transform.position.X, 3);
    }

    [Fact]
    public void An_enemy_turns_when_something_is_right_in_front_and_faces_its_last_side()
    {
        using var f = new GameFixture();
        // The enemy picks its ways at random; a fixed seed makes each run the same.
        Rng.InitState(5);
        var global = Load(f, g => g.totleEnemy = 0);
        var enemy = EngineObject.Instantiate(global.profebs[0]!, new Vector3(6f, 6f, 0f), Quaternion.Identity);
        var tank = enemy.GetComponent<TankEnemy>()!;
        // Keeps shells out of a test that is only about driving and facing.
        tank.canAttack = false;
        f.Host.Step();
        // The checks below show the numbers at work: 0 drives left, 1 right and 2 up, at a speed
        // of 1.
        tank.Move(0);
        f.Host.Step();
        var hull = enemy.GetComponent<SpriteRenderer>()!;
        var turret = enemy.transform.GetChild(0);
        Assert.Equal(new Vector2(-1f, 0f), enemy.GetComponent<Rigidbody2D>()!.velocity);
        Assert.True(hull.flipX, "driving left, the hull faces left");
        Assert.True(turret.GetComponent<SpriteRenderer>()!.flipX);
        // Facing left is done by mirroring the pictures, so the turret is not turned as well.
        Assert.Equal(0f, turret.localEulerAngles.Z, 3);

        // Driving up keeps facing left, the turret turned up.
        tank.Move(2);
        f.Host.Step();
        Assert.True(hull.flipX);
        Assert.False(turret.GetComponent<SpriteRenderer>()!.flipX);
        Assert.Equal(90f, turret.localEulerAngles.Z, 3);
        // Driving right is what clears the mirrored hull; driving up had left it as it was.
        tank.Move(1);
        f.Host.Step();
        Assert.False(hull.flipX);

        // A wall just ahead: it picks again (any way, even the same) until none is right in front.
        Block("Wall", 6f, enemy.transform.position.Y + 0.95f);
        var seen = new HashSet<Vector3>();
        // Notes the way after every frame for a second, since a turn can be followed at once by
        // another.
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            seen.Add(tank.direction);
        }
        Assert.Contains(seen, d => d != Vector3.UnitY);
        Assert.True(enemy.transform.position.Y < 6.5f, "it should not drive into the wall");
    }

    [Fact]
    public void An_enemy_fires_along_its_way_every_one_to_two_seconds()
    {
        using var f = new GameFixture();
        Rng.InitState(9);
        var global = Load(f, g => g.totleEnemy = 0);
        var enemy = EngineObject.Instantiate(global.profebs[0]!, new Vector3(6f, 6f, 0f), Quaternion.Identity);
        var tank = enemy.GetComponent<TankEnemy>()!;
        // A tank that stands still keeps its place, so the start of its shell can be compared
        // exactly after the frame has run.
        tank.speed = 0f;
        f.Host.Step();
        // The first shell comes in the very first frame; the pause applies only from then on.
        var firstShell = LiveShells().Single().GetComponent<TankBullet>()!;
        Assert.False(firstShell.isPlayers);
        Assert.Equal(tank.direction, firstShell.direction);
        Assert.Equal(enemy.transform.position + tank.direction * 0.5f, firstShell.transform.position);

        // A shot is a shell that was not flying a frame before.
        var shots = new List<int> { f.Host.Frame };
        var flying = LiveShells().ToHashSet();
        // Nine seconds at 60 frames a second. Even with pauses of two seconds that leaves room for
        // the four gaps asked for below.
        for (int i = 0; i < 60 * 9; i++)
        {
            f.Host.Step();
            var now = LiveShells().ToHashSet();
            // Comparing the sets and not their sizes also catches a frame in which one shell ends
            // while another is fired.
            if (now.Except(flying).Any()) shots.Add(f.Host.Frame);
            flying = now;
        }
        // Pairs each shot with the next and turns frames into seconds: shots at frames 10 and 100
        // are 90 frames apart, or 1.5 s.
        var gaps = shots.Zip(shots.Skip(1), (a, b) => (b - a) * HeadlessHost.FrameTime).ToList();
        Assert.True(gaps.Count >= 4, $"it should keep firing, gaps {string.Join(", ", gaps)}");
        // The bounds are a little wider than one to two seconds because a shot can only fall on a
        // whole frame.
        Assert.All(gaps, g => Assert.InRange(g, 0.99f, 2.05f));
        // Tells a random pause from a fixed one, which would pass the range check as well.
        Assert.True(gaps.Max() - gaps.Min() > 0.1f, "the pauses should vary");
    }
}
