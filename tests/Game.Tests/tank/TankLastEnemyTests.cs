/*
 * Follows the big tank from waiting to the end of its path. In the first two tests the referee
 * sets it off, so it is created in the extra step of Started and only its flag is read. The other
 * two load a battle without starting it: one calls StartMove itself and times the roll and the
 * shot, the other leaves the tank parked and shoots at it. The tank itself comes from
 * TankEndingTests.Big.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankLastEnemyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_big_tank_sets_off_only_once_the_reserve_is_spent_and_only_in_a_level_that_has_it(bool isLast)
    {
        using var f = new GameFixture();
        TankEnemyLast big = null!;
        // Two tanks against a limit of six leave room on the field, so only isLast decides whether
        // the big one starts.
        var global = Started(f, g => { g.totleEnemy = 2; g.maxEnemy = 6; g.isLast = isLast; }, () =>
        {
            big = TankEndingTests.Big(9f, 9f);
            new GameObject(TankGlobal.LastEnemyIconName);
        });
        f.Host.Step(3);
        // Two tanks out (one a frame), the reserve empty: the big one starts.
        Assert.Equal(2, Enemies().Count);
        Assert.Equal(isLast, big.flag);
        // The icon goes when the big tank sets off and stays in a level without one.
        Assert.Equal(!isLast, GameObject.Find(TankGlobal.LastEnemyIconName) != null);
        if (isLast) Assert.NotNull(GameObject.Find("Audio: alert"));
    }

    [Fact]
    public void The_big_tank_waits_while_the_field_is_full()
    {
        using var f = new GameFixture();
        TankEnemyLast big = null!;
        // Both tanks come out and fill the field. The reserve is then empty, and only the lack of
        // room holds the big one back.
        Started(f, g => { g.totleEnemy = 2; g.maxEnemy = 2; g.isLast = true; }, () => big = TankEndingTests.Big(9f, 9f));
        f.Host.Step(10);
        Assert.False(big.flag);
        // Destroy removes the tank and KillEnemy tells the referee, so both are needed to free a
        // place.
        foreach (var e in Enemies()) { EngineObject.Destroy(e); Global.KillEnemy(); }
        f.Host.Step();
        Assert.True(big.flag);
    }

    [Fact]
    public void The_big_tank_rolls_nineteen_units_down_in_55_seconds_flattening_the_field_and_fires_once()
    {
        using var f = new GameFixture();
        var global = Load(f, g => g.totleEnemy = 0);
        var big = TankEndingTests.Big(6f, 30f);
        var wall = Block("Wall", 6f, 28f);
        var stone = Block("Stone", 6f, 26f);
        var water = Block("Water", 6f, 24f);
        var grass = Block("Grass", 6f, 22f, trigger: true);
        // This block starts at x = 8.5, while the big tank reaches only to 7.2.
        var aside = Block("Wall", 9f, 26f);
        f.Host.Step();
        var start = big.transform.position;

        big.StartMove();
        // The second call must neither restart the roll nor add a shot, which the checks on place
        // and shells below would show.
        big.StartMove();
        // Nothing at 9.9 s and one shell at 10.1 s place the shot at ten seconds.
        f.Host.StepSeconds(9.9f);
        Assert.Empty(LiveShells());
        f.Host.StepSeconds(0.2f);
        var shell = LiveShells().Single().GetComponent<TankBullet>()!;
        Assert.False(shell.isPlayers);
        Assert.Equal(new Vector2(0f, -5f), shell.GetComponent<Rigidbody2D>()!.velocity);

        var fired = new HashSet<GameObject>(LiveShells());
        // Brings the total to 27.5 s, half of the 55, so the tank should be 9.5 units down, half
        // of the 19. Shells are gathered on each frame because one may be gone by the end.
        for (int i = 0; i < 60 * 17.4f; i++)
        {
            f.Host.Step();
            fired.UnionWith(LiveShells());
        }
        Assert.Equal(start.Y - 9.5f, big.transform.position.Y, 1);
        // 57.5 s in all, past the end of the roll, so the tank must have stopped at exactly 19
        // units.
        f.Host.StepSeconds(30f);
        Assert.Equal(start - new Vector3(0f, 19f, 0f), big.transform.position);
        // A destroyed object compares equal to null, though the variable still holds a reference.
        Assert.True(wall == null && stone == null && water == null && grass == null, "everything in its way should be flattened");
        Assert.NotNull(aside);
        Assert.Single(fired); // one shell in all
    }

    [Fact]
    public void A_shell_from_the_player_bounces_off_the_big_tank_which_answers_at_most_every_three_seconds()
    {
        using var f = new GameFixture();
        Rng.InitState(2);
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        Load(f, g => g.totleEnemy = 0);
        var big = TankEndingTests.Big(8f, 6f);
        f.Host.Step();

        int Remarks() => GameObject.Find(GM.BubblesPath)!.transform.childCount;
        FireAt(big.gameObject, playerSide: true);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, Remarks());
        Assert.NotNull(big);
        Assert.Empty(LiveShells());
        Assert.NotNull(GameObject.Find("Audio: boss_hit"));
        var said = GameObject.Find(GM.BubblesPath)!.transform.GetChild(0).GetComponent<Bubble>()!.text!.text;
        Assert.Contains(said, new[] { GM.GetText("BubbleAreYouHitMe"), GM.GetText("BubbleCantFeel") });

        // Comes well within the three seconds, so it must add no remark.
        FireAt(big.gameObject, playerSide: true);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, Remarks());
        // About 3.4 s have passed since the first shot, so the next hit may be answered.
        f.Host.StepSeconds(2.1f);
        FireAt(big.gameObject, playerSide: true);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(1, Remarks()); // the first bubble has gone after its 3 s
        // One bubble alone could be the old one. That the tank may not speak shows it has just
        // answered again.
        Assert.False(big.canSpeak);

        // An enemy shell passes under it.
        var passing = FireAt(big.gameObject, playerSide: false);
        f.Host.StepSeconds(0.5f);
        Assert.False(passing.IsSpent);
    }
}
