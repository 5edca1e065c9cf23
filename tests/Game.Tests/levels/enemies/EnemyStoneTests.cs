/*
 * Pins the stone's course in EnemyStoneScript and the zone, EnemeyStoneStart, that launches such
 * flights. Behind the scene the stone only hangs over the hero; once its z is above 0 its trigger
 * comes on, the touch starts its MoveObject flight, and the hero is carried along until it dies
 * far out. Flight and Stone build these pieces with nothing moving by itself, so each test decides
 * when a phase begins, by moving the stone or the zone.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.enemies;

public class EnemyStoneTests
{
    /// <summary>A scripted flight that is not started on its own.</summary>
    private static MoveObject Flight(GameObject go, float x = 0f, float z = 0f, float time = 1f)
    {
        // With auto left on, the flight would begin without the touch or the zone that the tests
        // want to see start it.
        var m = go.AddComponent<MoveObject>();
        (m.auto, m.loop) = (false, false);
        m.arrayMove.Add(new MoveAction { type = ActionType.Move, x = x, z = z, time = time });
        return m;
    }

    /// <summary>The stone hanging behind the scene (z below 0), its trigger off until it comes forward.</summary>
    private static EnemyStoneScript Stone(GameObject effect)
    {
        var go = new GameObject("EnemyStone");
        go.transform.position = new Vector3(10f, 10f, -5f);
        var box = go.AddComponent<BoxCollider2D>();
        (box.isTrigger, box.enabled) = (true, false);
        // 300 units along z in 1 s, which is 5 per frame at 60 frames a second.
        Flight(go, z: 300f);
        var s = go.AddComponent<EnemyStoneScript>();
        (s.stone, s.effect) = (go, effect);
        return s;
    }

    private static GameObject Effect()
    {
        // Inactive from the start, so finding it active later shows that the stone switched it on.
        var effect = new GameObject("Splat");
        effect.SetActive(false);
        return effect;
    }

    [Fact]
    public void Behind_the_scene_it_hangs_over_the_hero_and_does_nothing_to_it()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, 2f);
        var stone = Stone(Effect());
        // The hero walks, so matching x and y show the stone keeping up with a moving target
        // rather than sitting where it began.
        HeroKit.Controller(hero).OnKeyDownRight();
        f.Host.StepSeconds(0.5f);

        var at = stone.transform.position;
        Assert.Equal(HeroKit.X(hero), at.X, 1);
        Assert.Equal(HeroKit.Y(hero), at.Y, 1);
        Assert.Equal(-5f, at.Z);
        Assert.False(stone.GetComponent<BoxCollider2D>()!.enabled);
        Assert.False(stone.flag || stone.flagOne);
        Assert.False(hero.IsDead);
    }

    [Fact]
    public void Brought_forward_onto_the_hero_it_carries_the_hero_off_and_kills_it_far_out()
    {
        using var f = new GameFixture();
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f, 2f);
        var effect = Effect();
        var stone = Stone(effect);
        f.Host.Step(2);

        // Lifts z from -5 to 1, just in front of the scene, which is what arms the stone.
        stone.transform.position += new Vector3(0f, 0f, 6f);
        // Several frames are needed because the trigger has to be switched on before the physics
        // can report the touch.
        f.Host.Step(3);
        Assert.True(stone.flagOne);
        Assert.True(stone.GetComponent<BoxCollider2D>()!.enabled);
        Assert.True(stone.flag);
        Assert.NotNull(GameObject.Find("Audio: punchFly"));

        // Carried: the hero goes where the stone goes, into the distance.
        f.Host.StepSeconds(0.5f);
        Assert.False(hero.IsDead);
        var s = stone.transform.position;
        var h = hero.transform.position;
        Assert.Equal((s.X, s.Y), (h.X, h.Y));
        // Placed before the flight moves on in the frame: one frame's worth (300 / 60) behind at most.
        Assert.InRange(s.Z - h.Z, 0f, 5.01f);
        Assert.True(h.Z > 100f, $"the hero stayed behind at z {h.Z}");
        Assert.False(effect.activeSelf);

        // From z 1 at 5 per frame, 275 is passed about 55 frames after launch, so 60 more frames
        // on top of the half second are ample.
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 60));
        Assert.True(stone.transform.position.Z > 275f);
        Assert.Same(stone.gameObject, hero.KillBy);
        // The low sorting order draws the carried hero behind sprites with a higher one.
        Assert.Equal(-100, hero.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.True(effect.activeSelf);
        Assert.Equal(1, HeroKit.Logged(f, "被EnemyStone杀"));
    }

    [Fact]
    public void Reset_time_lets_time_run_normally_again()
    {
        using var f = new GameFixture();
        var stone = Stone(Effect());
        Time.timeScale = 0.02f;
        stone.ResetTime();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_start_zone_sets_off_every_flight_once_and_only_for_the_hero()
    {
        using var f = new GameFixture();
        var hero = HeroKit.HeroOnFloor(f, 0f);
        var a = new GameObject("A");
        var b = new GameObject("B");
        Flight(a, x: 1f, time: 0.2f);
        Flight(b, x: 1f, time: 0.2f);
        // Kept at y -50, away from the hero, until a visit brings it over.
        var zone = HeroKit.Zone("StoneStart", Pub.STRING_TAG_DEFAULT, 0f, -50f);
        var start = zone.AddComponent<EnemeyStoneStart>();
        start.actionObjs = new List<GameObject> { a, b };

        // A body that is not the hero sets nothing off.
        var rock = EnemyKit.BodyBox("Rock", 0f, -50f, gravityScale: 0f);
        // The rock lies right in the zone, so the zone does get a touch and has to turn it down.
        f.Host.Step(3);
        Assert.False(start.flag);
        Assert.Equal(0f, a.transform.position.X);
        // The zone returns to this spot after each visit, where the rock would touch it again.
        EngineObject.Destroy(rock.gameObject);

        for (int visit = 0; visit < 2; visit++)
        {
            zone.transform.position = hero.transform.position;
            f.Host.Step(3);
            zone.transform.position = new Vector3(0f, -50f, 0f);
            // Half a second lets the 0.2 s flights finish before the next visit. After two visits
            // x is still 1, the length of one flight, so the second visit started nothing.
            f.Host.StepSeconds(0.5f);
        }
        Assert.True(start.flag);
        Assert.Equal(1f, a.transform.position.X, 3);
        Assert.Equal(1f, b.transform.position.X, 3);
    }
}
