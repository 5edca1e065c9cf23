using Zubo.Engine;

namespace Zubo.Game.Tests.levels.bullets;

/// <summary>The firing range: its recorded tour takes each weapon in turn and fires it down its lane.</summary>
public class ArmouryTests
{
    private const float Lane = 17f;
    private static readonly string[] Targets = { "Glass", "SmallDummy", "BigDummy", "CratePile" };

    /// <summary>The targets of the lane still there, in lane order.</summary>
    private static string Standing(int lane) => string.Join(" ", Targets.Where(name =>
        GameObject.EnumerateAll(false).Any(g => g.name == name && g.transform.position.X >= lane * Lane && g.transform.position.X < (lane + 1) * Lane)));

    [Fact]
    public void Every_guns_rounds_are_made_as_the_range_opens_and_the_tour_makes_no_more()
    {
        using var f = new GameFixture();
        f.Host.LoadScene("Armoury");
        f.Host.Step(2);
        var names = new[] { "PistalBullet", "SubMachineGunBullet", "MachineGunBullet", "Rocket" }.Select(n => n + "(Clone)").ToHashSet();
        int[] Count(bool includeInactive)
        {
            var all = GameObject.EnumerateAll(includeInactive).Where(g => names.Contains(g.name)).ToList();
            return names.Select(n => all.Count(g => g.name == n)).ToArray();
        }
        var made = Count(includeInactive: true);
        Assert.All(made, n => Assert.True(n > 0, "each gun's rounds are made ahead"));
        Assert.All(Count(includeInactive: false), n => Assert.Equal(0, n)); // all back in the pool
        var most = (int[])made.Clone();
        int frame = 0, mostFlying = 0;
        InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Armoury")!.text).Play(f.Host, () =>
        {
            if (++frame % 10 != 0) return false;
            var now = Count(includeInactive: true);
            for (int i = 0; i < now.Length; i++) most[i] = Math.Max(most[i], now[i]);
            mostFlying = Math.Max(mostFlying, Count(includeInactive: false).Sum());
            return false;
        });
        Assert.True(mostFlying > 10, $"the tour should fire long bursts; at most {mostFlying} flew at once");
        Assert.Equal(made, most);
    }

    [Fact]
    public void Each_weapon_in_turn_does_to_its_lane_what_its_bullets_power_says()
    {
        using var f = new GameFixture();
        f.Host.LoadScene("Armoury");
        f.Host.Step(2);
        var hero = GameObject.Find("Player")!.GetComponent<Player>()!;
        var attack = hero.GetComponent<PlayerAutoAttack>()!;
        var script = InputScript.Parse(Resources.Load<TextAsset>("Playthroughs/Armoury")!.text);

        // Each weapon stands firing for a few seconds (a step without keys): the lane is looked at then.
        var armed = new List<string>();
        var lanes = new List<string>();
        foreach (var step in script.Steps)
        {
            new InputScript(new[] { step }).Play(f.Host);
            if (step.Keys.Count > 0 || step.Seconds < 3f) continue;
            armed.Add(attack.profebBullet!.name);
            lanes.Add(Standing(lanes.Count));
        }

        Assert.Equal(new[] { "PistalBullet", "SubMachineGunBullet", "MachineGunBullet", "Rocket" }, armed);
        Assert.Equal(new[]
        {
            "Glass SmallDummy BigDummy CratePile", // toy darts harm nothing
            "Glass BigDummy CratePile",            // pellets pass the glass and knock out the small dummy only
            "Glass SmallDummy BigDummy CratePile", // rounds stop at the glass
            "",                                    // rockets blow everything up
        }, lanes);
        Assert.False(hero.IsDead);
        // The launcher's shoves pinned the hero to the wall behind it.
        Assert.InRange(hero.transform.position.X, 3 * Lane - 2f, 3 * Lane);
    }
}
