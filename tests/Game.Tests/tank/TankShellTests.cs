/*
 * Flies single shells through a loaded tank scene and checks what becomes of the shell and of
 * whatever it meets. The tests share one order: create a fixture, load the scene with totleEnemy
 * at 0, step once, place the targets, shoot, let game time pass, then look. Shells come from the
 * FireAt helper or straight from TankBullet.Shoot, whose list argument is the rack that spent
 * shells are taken from again. A shell's end is read from IsSpent, because the object itself
 * outlives its flight. Tank, Pub and the prefabs are reached through static or scene-wide state,
 * so a test sets up what it needs after Load.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankShellTests
{
    /// <summary>
    /// The rows are picked to separate the flags. An ordinary shell leaves Stone standing and is
    /// spent, a heavy one breaks it, and piercing only decides whether the shell goes on
    /// afterwards. Boundry stops even a piercing shell, while Water and Grass let an ordinary one
    /// by. An Enemy is wrecked by a player's shell, but a shell from its own side passes it without
    /// harm.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Hits => new()
    {
        // target, player's shell, heavy, piercing → target gone, shell flies on
        { "Wall", true, false, false, true, false },
        { "Wall", false, false, false, true, false },
        { "Wall", true, false, true, true, true },
        { "Stone", true, false, false, false, false },
        { "Stone", true, true, false, true, false },
        { "Stone", false, true, true, true, true },
        { "Water", true, false, false, false, true },
        { "Grass", false, false, false, false, true },
        { "Boundry", true, false, true, false, false },
        { "Enemy", true, false, false, true, false },
        { "Enemy", true, false, true, true, true },
        { "Enemy", false, false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void What_a_shell_does_to_what_it_hits(string target, bool players, bool heavy, bool piercing, bool targetGone, bool fliesOn)
    {
        using var f = new GameFixture();
        var global = Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        // An enemy has to be a real tank cloned from the prefab, while the other targets are plain
        // blocks. Water and Grass are made as triggers.
        var block = target == "Enemy"
            ? EngineObject.Instantiate(global.profebs[0]!, new Vector3(6f, 6f, 0f), Quaternion.Identity)
            : Block(target, 6f, 6f, trigger: target is "Water" or "Grass");
        // The name is set here for both kinds because a clone does not keep the bare prefab name:
        // the engine adds "(Clone)" to it.
        block.name = target;
        if (target == "Enemy") Tame(block);
        var shell = FireAt(block, players, piercing, heavy);

        f.Host.StepSeconds(0.5f);

        // The local variable is never reassigned, so a block can equal null here only because the
        // engine's == treats a destroyed object as null. An enemy is judged by Wrecked instead.
        Assert.Equal(targetGone, target == "Enemy" ? Wrecked(block) : block == null);
        Assert.Equal(fliesOn, !shell.IsSpent);
        // Being unspent is not enough, since a shell that never arrived would be unspent too. The
        // target's centre is at x 6, so x 6.5 puts the shell half a unit beyond it.
        if (fliesOn) Assert.True(shell.transform.position.X > 6.5f, "the shell should be past the target");
    }

    [Fact]
    public void Two_shells_meeting_cancel_out_unless_one_flies_through_its_hits()
    {
        using var f = new GameFixture();
        Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        // Each shooter gets its own rack, so that the second round can show which shell object
        // comes back to which side.
        var leftRack = new List<TankBullet>();
        var rightRack = new List<TankBullet>();
        var left = TankBullet.Shoot(Tank.proBullet, leftRack, new Vector3(3f, 6f, 0f), Quaternion.Identity, Vector3.UnitX, playerSide: true)!;
        var right = TankBullet.Shoot(Tank.proBullet, rightRack, new Vector3(9f, 6f, 0f), Quaternion.Identity, -Vector3.UnitX, playerSide: false)!;
        f.Host.StepSeconds(1f);
        Assert.True(left.IsSpent);
        Assert.True(right.IsSpent);
        // A spent shell is hidden and taken out of the physics but not destroyed, which is what
        // lets the rack hand it out again.
        Assert.False(left.GetComponent<SpriteRenderer>()!.enabled);
        Assert.False(left.GetComponent<Rigidbody2D>()!.simulated);

        // Spent shells are fired again, as good as new.
        int made = ShellsMade();
        var leftAgain = TankBullet.Shoot(Tank.proBullet, leftRack, new Vector3(3f, 6f, 0f), Quaternion.Identity, Vector3.UnitX, playerSide: true)!;
        var rightAgain = TankBullet.Shoot(Tank.proBullet, rightRack, new Vector3(9f, 6f, 0f), Quaternion.Identity, -Vector3.UnitX, playerSide: false)!;
        Assert.Same(left, leftAgain);
        Assert.Same(right, rightAgain);
        Assert.True(left.GetComponent<SpriteRenderer>()!.enabled);
        // Despite its name, isDestroy set to true keeps this shell alive through its hit: the left
        // shell flies on and only the right one is spent.
        left.isDestroy = true;
        f.Host.StepSeconds(1f);
        Assert.False(left.IsSpent);
        Assert.True(right.IsSpent);
        // The count was taken before the second round, so an equal number shows that both shots
        // reused a shell and built none.
        Assert.Equal(made, ShellsMade());
    }

    [Fact]
    public void Shells_of_a_side_pass_through_the_tanks_of_their_own_side()
    {
        using var f = new GameFixture();
        var global = Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        var enemy = EngineObject.Instantiate(global.profebs[0]!, new Vector3(6f, 6f, 0f), Quaternion.Identity);
        enemy.name = TankGlobal.EnemyName;
        Tame(enemy);
        // The player stands three units below the enemy, which puts the two targets on separate
        // lines of fire.
        Tank.transform.position = new Vector3(6f, 3f, 0f);
        f.Host.Step();

        var atEnemy = FireAt(enemy, playerSide: false);
        var atPlayer = FireAt(Tank.gameObject, playerSide: true);
        f.Host.StepSeconds(0.6f);

        Assert.NotNull(enemy);
        Assert.True(Tank.gameObject.activeSelf);
        Assert.True(!atEnemy.IsSpent && atEnemy.transform.position.X > 7f);
        Assert.True(!atPlayer.IsSpent && atPlayer.transform.position.X > 7f);
        Assert.False(Pub.g_finish);
        Assert.Equal(0, global.killed);
    }

    /// <summary>
    /// Columns: direction, expected angle, expected flipX. Left is drawn by mirroring at angle 0,
    /// not by a half turn, which would put the picture upside down.
    /// </summary>
    public static TheoryData<Vector3, float, bool> Turns => new()
    {
        { Vector3.UnitX, 0f, false },
        { -Vector3.UnitX, 0f, true },
        { Vector3.UnitY, 90f, false },
        { -Vector3.UnitY, -90f, false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_shell_is_turned_or_mirrored_to_its_way_and_an_odd_way_changes_nothing(Vector3 way, float angle, bool mirrored)
    {
        using var f = new GameFixture();
        Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        // The shell starts out flying left and so already mirrored. The rows for right, up and
        // down therefore also prove that setDirection clears the old flip.
        var shell = TankBullet.Shoot(Tank.proBullet, new List<TankBullet>(), new Vector3(6f, 6f, 0f), Quaternion.Identity, -Vector3.UnitX, playerSide: true)!;
        shell.setDirection(way);
        Assert.Equal(angle, NormalAngle(shell.transform.localEulerAngles.Z), 3);
        Assert.Equal(mirrored, shell.GetComponent<SpriteRenderer>()!.flipX);

        // A diagonal is none of the four ways, so angle and direction must both stay as the
        // previous call left them.
        shell.setDirection(new Vector3(1f, 1f, 0f));
        Assert.Equal(angle, NormalAngle(shell.transform.localEulerAngles.Z), 3);
        Assert.Equal(way, shell.direction);
    }

    /// <summary>
    /// Brings an angle from the 0 to 360 range to the signed form used in the table: 270 becomes
    /// -90, while 90 and 180 stay as they are.
    /// </summary>
    private static float NormalAngle(float a) => a > 180f ? a - 360f : a;

    [Fact]
    public void A_shell_flying_into_nothing_is_spent_after_nineteen_seconds()
    {
        using var f = new GameFixture();
        Load(f, g => g.totleEnemy = 0);
        f.Host.Step();
        var shell = TankBullet.Shoot(Tank.proBullet, new List<TankBullet>(), new Vector3(40f, 6f, 0f), Quaternion.Identity, Vector3.UnitY, playerSide: true)!;
        // The two waits bracket the lifetime: still flying at 18.9 s, spent by 19.1 s.
        f.Host.StepSeconds(18.9f);
        Assert.False(shell.IsSpent);
        f.Host.StepSeconds(0.2f);
        Assert.True(shell.IsSpent);
    }
}
