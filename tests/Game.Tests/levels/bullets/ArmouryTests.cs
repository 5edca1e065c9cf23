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
