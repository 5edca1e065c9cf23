/*
 * Follows the reserve from its panel to the field. Tanks are made and parked while the level
 * loads, and after StartGame they are sent out, each taking an icon, while fewer than maxEnemy are
 * on the field. A test removes a tank with Destroy or Retire and then calls KillEnemy, which frees
 * its place for the next one. Tests that need the untouched reserve use Load, look at it, and
 * start the battle later or not at all.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.tank.TankKit;

namespace Zubo.Game.Tests.tank;

public class TankReserveTests
{
    /// <summary>
    /// Places are listed in child order, so comparing them checks the order of the icons too.
    /// </summary>
    private static List<Vector3> IconPlaces() =>
        Enumerable.Range(0, Reserve.childCount).Select(i => Reserve.GetChild(i).localPosition).ToList();

    [Fact]
    public void The_reserve_shows_one_icon_per_tank_in_two_columns_and_the_clock_waits_for_the_start()
    {
        using var f = new GameFixture();
        Pub.g_finish = true; // left over from the last battle
        var global = Load(f, g => g.totleEnemy = 5);
        f.Host.Step(30);

        Assert.False(Pub.g_finish);
        // Even icons take the right column at 0.5 and odd ones the left at 0, with each pair 0.5
        // lower: icon 4 is alone in the third row at (0.5, -1).
        Assert.Equal(new[] { new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0f, -0.5f, 0f), new Vector3(0.5f, -1f, 0f) },
            IconPlaces());
        Assert.All(Enumerable.Range(0, Reserve.childCount), i => Assert.Equal(TankGlobal.ReserveIconName, Reserve.GetChild(i).name));
        Assert.Equal(90f, global.time!.GetTime());
        Assert.Empty(Enemies());

        global.StartGame();
        f.Host.Step(30);
        Assert.True(global.startGame);
        Assert.True(Tank.startGame);
        // The 30 steps before the start cost nothing and the 30 after it cost half a second, so 90
        // becomes 89.5.
        Assert.Equal(89.5f, global.time.GetTime(), 2);
    }

    [Fact]
    public void Never_more_than_max_tanks_are_on_the_field_and_never_more_than_the_reserve_in_all()
    {
        using var f = new GameFixture();
        Rng.InitState(11);
        // The target stays at 10, so seven kills cannot end the battle midway.
        var global = Started(f, g => { g.totleEnemy = 7; g.maxEnemy = 3; });
        var reserveSeen = new List<int>();
        int mostAtOnce = 0, spawned = 0;

        // Each kill lets one more in, until the reserve is spent.
        for (int round = 0; round < 8; round++)
        {
            f.Host.Step(3);
            var enemies = Enemies();
            mostAtOnce = Math.Max(mostAtOnce, enemies.Count);
            // Each tank sent out uses two sorting orders, body and turret, so half of curZOrder is
            // the number sent so far.
            spawned = global.curZOrder / 2;
            reserveSeen.Add(Reserve.childCount);
            Assert.Equal(enemies.Count, global.curEnemy);
            // In the last round the field is already empty, and there is nothing to remove.
            if (enemies.Count > 0)
            {
                EngineObject.Destroy(enemies[0]);
                global.KillEnemy();
            }
        }

        Assert.Equal(3, mostAtOnce);
        Assert.Equal(7, spawned);
        // Three of the seven leave at once, which gives 4, and then one leaves for each kill until
        // none remain.
        Assert.Equal(new[] { 4, 3, 2, 1, 0, 0, 0, 0 }, reserveSeen);
        // Whatever tanks are left, no new ones come once the reserve is empty.
        f.Host.Step(30);
        Assert.Equal(7, global.curZOrder / 2);
    }

    [Fact]
    public void Each_tank_takes_the_first_icon_and_the_rest_close_up_with_sorting_orders_in_pairs()
    {
        using var f = new GameFixture();
        // Loaded but not started, so the icons can be noted before any tank takes one.
        var global = Load(f, g => { g.totleEnemy = 4; g.maxEnemy = 2; });
        f.Host.Step();
        var icons = Enumerable.Range(0, 4).Select(i => Reserve.GetChild(i).gameObject).ToList();

        global.StartGame();
        f.Host.Step(3);

        // Icons 0 and 1 went with the two tanks, so 2 and 3 are now first and must have moved up
        // to the first two places.
        Assert.Equal(new[] { icons[2], icons[3] }, Enumerable.Range(0, Reserve.childCount).Select(i => Reserve.GetChild(i).gameObject));
        Assert.Equal(new[] { new Vector3(0.5f, 0f, 0f), Vector3.Zero }, IconPlaces());
        // Sorted, because the order in which the tanks are listed does not matter here.
        var orders = Enemies().Select(e => (e.GetComponent<SpriteRenderer>()!.sortingOrder, e.transform.GetChild(0).GetComponent<SpriteRenderer>()!.sortingOrder)).Order().ToList();
        Assert.Equal(new[] { (0, 1), (2, 3) }, orders);
        Assert.All(Enemies(), e => Assert.Same(GameObject.Find(TankGlobal.SpawnParentName)!.transform, e.transform.parent));
        // The distance allows for the little a tank may have driven since it appeared.
        Assert.All(Enemies(), e => Assert.Contains(global.locs, l => Vector3.Distance(l!.transform.position, e.transform.position) < 1.5f));
    }

    [Fact]
    public void Shooting_a_reserve_icon_counts_as_a_kill_once_and_means_one_tank_fewer()
    {
        using var f = new GameFixture();
        var global = Started(f, g => { g.totleEnemy = 4; g.maxEnemy = 2; g.target = 10; });
        f.Host.Step(3);
        Assert.Equal(2, Reserve.childCount);
        // The shells come from the left: the icon of the left column is the one in their way.
        var icon = Reserve.GetChild(1).gameObject;
        var other = Reserve.GetChild(0).gameObject;

        // Two shells side by side (not touching each other) reach the same icon in the same step: it counts once.
        var low = FireAt(icon, playerSide: true);
        // Shells are 0.2 high, so centres 0.24 apart leave a gap of 0.04 between them, and both
        // still meet the icon's 0.4 box.
        low.transform.position += new Vector3(0f, -0.12f, 0f);
        var high = FireAt(icon, playerSide: true);
        high.transform.position += new Vector3(0f, 0.12f, 0f);
        Assert.True(f.Host.StepUntil(() => global.killed > 0, 60));
        // A few more steps give a second count the chance to show.
        f.Host.Step(5);

        Assert.Equal(1, global.killed);
        Assert.Equal(1, Reserve.childCount);
        Assert.Same(other.transform, Reserve.GetChild(0));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), other.transform.localPosition);
        Assert.True(low.IsSpent && high.IsSpent, "both shells are spent on the icon");
        Assert.NotNull(GameObject.Find("Audio: punchFly"));
        Assert.Equal(2, Enemies().Count);

        // Kill both tanks: only one more comes, from the one icon left.
        foreach (var e in Enemies()) { EngineObject.Destroy(e); global.KillEnemy(); }
        f.Host.Step(3);
        Assert.Single(Enemies());
        Assert.Equal(0, Reserve.childCount);
    }

    [Fact]
    public void The_tanks_are_made_while_the_level_opens_wait_parked_and_a_wrecked_one_is_sent_again()
    {
        using var f = new GameFixture();
        var global = Load(f, g => { g.totleEnemy = 3; g.maxEnemy = 2; });
        f.Host.Step();
        var made = GameObject.EnumerateAll(includeInactive: true).Where(g => g.GetComponent<TankEnemy>() != null).ToList();
        Assert.Equal(2, made.Count); // as many as can be on the field at once
        // A parked tank keeps its object but has another name, and its picture, body and script
        // are switched off.
        Assert.All(made, t =>
        {
            Assert.Equal(TankEnemy.WaitingName, t.name);
            Assert.False(t.GetComponent<SpriteRenderer>()!.enabled);
            Assert.False(t.GetComponent<Rigidbody2D>()!.simulated);
            Assert.False(t.GetComponent<TankEnemy>()!.enabled);
        });

        global.StartGame();
        f.Host.Step(3);
        var first = Enemies();
        Assert.Equal(2, first.Count);
        // The tanks on the field are the ones made earlier, not new copies.
        Assert.All(first, e => Assert.Contains(e, made));
        Assert.All(first, e => Assert.True(e.GetComponent<Rigidbody2D>()!.simulated && e.GetComponent<SpriteRenderer>()!.enabled));

        // Wrecked, the tank waits parked; the reserve's third tank is that one, sent again.
        var wrecked = first[0];
        // Retire parks the tank where Destroy would remove it, so it can be used again. KillEnemy
        // then frees its place.
        global.Retire(wrecked);
        global.KillEnemy();
        Assert.True(Wrecked(wrecked));
        f.Host.Step(2);
        Assert.Equal(2, Enemies().Count);
        Assert.Equal(TankGlobal.EnemyName, wrecked.name);
        Assert.Contains(global.locs, l => Vector3.Distance(l!.transform.position, wrecked.transform.position) < 1.5f);
        Assert.True(wrecked.GetComponent<TankEnemy>()!.enabled);
        // Three tanks were sent out, yet only two objects exist.
        Assert.Equal(2, GameObject.EnumerateAll(includeInactive: true).Count(g => g.GetComponent<TankEnemy>() != null));
    }

    [Fact]
    public void An_enemy_shell_leaves_the_reserve_alone()
    {
        using var f = new GameFixture();
        // The battle is not started, so no tank takes an icon and only the shell could change the
        // count.
        var global = Load(f, g => g.totleEnemy = 2);
        f.Host.Step();
        FireAt(Reserve.GetChild(0).gameObject, playerSide: false);
        // Long enough for the shell to cover the 1.5 units to the icon.
        f.Host.Step(40);
        Assert.Equal(2, Reserve.childCount);
        Assert.Equal(0, global.killed);
    }
}
