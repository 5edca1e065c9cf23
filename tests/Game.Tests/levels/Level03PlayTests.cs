/*
 * Plays level 3 in its real scene and checks the conveyor belts, the crates and crushers, the two
 * guards and the hidden storeroom. Each test enters through Enter with 2 as the highest level won,
 * then replays a script or places the hero and lets the belts run for a set time. Belt behaviour
 * is measured by distance over time, crates by repeated snapshots from Crates, and switched-off
 * objects through Dormant. Positions matter: the x ranges tell the hall's crates from those on the
 * last belt.
 */
using System.Numerics;
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.DoorLevelKit;

namespace Zubo.Game.Tests.levels;

/// <summary>Level 3, the conveyor factory, played from its real scene with recorded input.</summary>
public class Level03PlayTests
{
    private const string Key = "3";

    private static GameObject Find(string name) => GameObject.Find(name)!;

    /// <summary>
    /// Searches switched-off objects too, which a plain Find passes over. It takes the first match
    /// and throws if there is none, so the name should be unique in the scene.
    /// </summary>
    private static GameObject Dormant(string name) => GameObject.EnumerateAll(includeInactive: true).First(g => g.name == name);

    /// <summary>
    /// Gives a fresh list of the active crates at this moment, both those spawned from the hatch
    /// and those of the last belt. The order is that of the enumeration, so a caller who needs left
    /// to right must sort.
    /// </summary>
    private static List<GameObject> Crates() =>
        GameObject.EnumerateAll(includeInactive: false).Where(g => g.name is "BeltCrate(Clone)" or "ShippingCrate").ToList();

    [Fact]
    public void The_recorded_run_wins_through_the_storeroom_and_the_next_door_is_the_word_rule_tutorial()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var hero = Hero;
        var belt = Find("ConveyBeltOff");

        bool halted = false;
        float fastestBelt = 0f;
        bool won = Script("Level03").Play(f.Host, () =>
        {
            halted |= Says(Find("Guard/Body"), BubbleKey.BubbleCantPass);
            // The belt runs at 1 until the switch marked off is hit and at 3.7 afterwards, so the
            // maximum shows that the run went through the switch.
            fastestBelt = Math.Max(fastestBelt, belt.GetComponent<ConveyBeltProp>()!.speed);
            return Won;
        });

        Assert.True(won, $"the run should reach the win dialog; the hero is at {hero.transform.position}, dead: {hero.IsDead}");
        Assert.True(halted, "the first guard should say nobody gets past him");
        Assert.Equal(3.7f, fastestBelt, 3);
        Assert.Null(GameObject.Find("Off"));
        f.Host.Step(1);
        var record = Fields(f);
        Assert.Equal("3", record[0]);
        // The second flag is special 1, which the winning run picks up in the storeroom on its
        // way.
        Assert.Equal("0,1,0,0,0,0,0", record[2]);
        Assert.Equal("4", Pub.g_levelConfig.GetItem(Key)!.NextLevel);
    }

    /// <summary>
    /// The flag says whether the death leaves only a crash effect. The guard's row is false: the
    /// hero's object stays switched on and no effect appears.
    /// </summary>
    [Theory]
    [InlineData("Level03_crusher", true)]
    [InlineData("Level03_off", true)]
    [InlineData("Level03_floor", true)]
    [InlineData("Level03_guard", false)]
    public void Each_trap_kills_the_hero_the_watcher_shrugs_and_the_bystander_grins(string script, bool inACrash)
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        // Taken before the death, because a crash switches the hero's object off and a lookup by
        // name would then no longer find it.
        var hero = Hero;
        var watcher = Find("Watcher");
        var bystander = Find("Bystander").GetComponent<SpriteRenderer>()!;
        var calm = bystander.sprite;

        Assert.True(PlayFromItsStart(f, script, () => hero.IsDead), $"{script} should kill the hero; it is at {hero.transform.position}");
        f.Host.Step(2);
        // Crushers and spikes leave nothing of the hero but a crash.
        Assert.Equal(inACrash, !hero.gameObject.activeSelf);
        Assert.Equal(inACrash, GameObject.Find("EffectCrash(Clone)") != null);
        Assert.True(Says(watcher, BubbleKey.BubbleYouWillDie), "the watcher should say he told you so");
        Assert.True(Child("Watcher", "Told").activeSelf);
        // The grin is a different sprite object, so a comparison by reference is enough to see the
        // change.
        Assert.NotSame(calm, bystander.sprite);
        Assert.True(f.Host.StepUntil(() => Lost, 300), "the defeat dialog should open");
    }

    [Fact]
    public void The_switch_marked_off_speeds_the_belt_up_and_it_carries_a_hero_standing_still_into_the_corner()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var hero = Hero;
        var belt = Find("ConveyBeltOff");
        var carrier = belt.transform.Find("LocConveyBelt")!.GetComponent<ConveyBeltMove>()!;
        // The belt's own speed and that of the part that carries the hero are kept in two
        // components, and the switch must change both together.
        Assert.Equal((1f, 1f), (belt.GetComponent<ConveyBeltProp>()!.speed, carrier.speed));

        PutHero(new Vector2(47.7f, 0f));
        f.Host.Step(5);
        float x0 = hero.transform.position.X;
        f.Host.StepSeconds(0.5f);
        // At speed 1 half a second carries the hero 0.5 along, with no key pressed.
        Assert.Equal(0.5f, hero.transform.position.X - x0, 1);

        // Into the switch, and standing still again.
        PutHero(new Vector2(49.6f, 0f));
        f.Host.Step(5);
        Assert.Null(GameObject.Find("Off"));
        Assert.Equal((3.7f, 3.7f), (belt.GetComponent<ConveyBeltProp>()!.speed, carrier.speed));
        x0 = hero.transform.position.X;
        f.Host.StepSeconds(0.5f);
        // Half a second at 3.7 should move the hero 1.85, compared to one decimal.
        Assert.Equal(0.5f * 3.7f, hero.transform.position.X - x0, 1);
        // Against the block at the belt's end it stays under the crusher until it comes down.
        Assert.True(f.Host.StepUntil(() => hero.IsDead, 60 * 3), $"the crusher should get the hero, at {hero.transform.position}");
        Assert.InRange(hero.transform.position.X, 52.5f, 53.5f);
    }

    [Fact]
    public void Crates_from_the_hatch_ride_the_hall_belt_into_the_crushers_and_are_smashed()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        // The line only runs while the hero is in the hall.
        PutHero(new Vector2(5f, 0f));
        f.Host.StepSeconds(4f);
        // Four seconds with the hero outside the hall must leave it empty; crates beyond x 38 are
        // on other stretches and don't count.
        Assert.DoesNotContain(Crates(), c => c.transform.position.X < 38f);
        // Against the post at the hall's end the belt keeps the hero clear of the crushers.
        PutHero(new Vector2(19.9f, 0.9f));

        var seen = new HashSet<GameObject>();
        float leftmost = float.MaxValue;
        // Eight seconds of frames. Crates are looked at after each one, since a crate can come and
        // be smashed within the wait.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            f.Host.Step();
            foreach (var crate in Crates().Where(c => c.transform.position.X > 20f && c.transform.position.X < 38f))
            {
                seen.Add(crate);
                leftmost = Math.Min(leftmost, crate.transform.position.X);
                var body = crate.GetComponent<Rigidbody2D>()!;
                // The sign is the direction: the hall belt carries crates left, towards the
                // crushers, at 1.5 units a second.
                Assert.Equal(-1.5f, body.velocity.X, 2);
            }
        }
        Assert.True(seen.Count >= 2, $"the hatch should have fed crates onto the belt, saw {seen.Count}");
        // A destroyed engine object compares equal to null although the set still holds its
        // reference, so this counts the crates that were smashed.
        Assert.True(seen.Count(c => c == null) >= 2, "the crushers should have smashed them");
        // None gets past the last crusher it meets.
        Assert.InRange(leftmost, 32f, 35f);
    }

    [Fact]
    public void The_last_belt_lines_four_crates_up_against_its_post()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        f.Host.StepSeconds(9f);

        // Only the last belt lies beyond x 88. Sorting by x puts the crate nearest the post first,
        // which the spacing checks below depend on.
        var crates = Crates().Where(c => c.transform.position.X > 88f).OrderBy(c => c.transform.position.X).ToList();
        Assert.Equal(4, crates.Count);
        float post = Find("ShippingPost").transform.position.X;
        Assert.InRange(crates[0].transform.position.X, post + 0.7f, post + 0.95f);
        for (int i = 0; i < crates.Count; i++)
        {
            Assert.True(crates[i].GetComponent<Rigidbody2D>()!.isKinematic, $"crate {i} should have stopped dead");
            // Each crate is measured against its left neighbour, so the first has none and is
            // checked against the post instead.
            if (i > 0) Assert.InRange(crates[i].transform.position.X - crates[i - 1].transform.position.X, 0.98f, 1.16f);
        }
    }

    [Fact]
    public void The_floor_that_isnt_gives_way_once_into_a_pit_of_spikes()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var floor = Find("FakeFloor");
        // The pieces and spikes start switched off and need Dormant; the references stay good when
        // the floor gives way and turns them on.
        var pieces = Dormant("FloorPieces");
        var spikes = Dormant("PitSpikes");
        Assert.False(pieces.activeSelf || spikes.activeSelf);

        var hero = Hero;
        PlayFromItsStart(f, "Level03_floor", () => hero.IsDead);

        Assert.False(floor.activeSelf);
        Assert.True(pieces.activeSelf && spikes.activeSelf);
        Assert.True(pieces.transform.GetChild(1).position.Y < -2f, "the broken pieces should fall into the pit");
        // The trigger loses its collider when it fires, so the floor can't be set off a second
        // time.
        Assert.Null(Find("FakeFloorTrigger").GetComponent<Collider2D>());
        Assert.True(hero.transform.position.Y < -3f);
    }

    [Fact]
    public void The_storeroom_holds_special_1_and_a_later_visit_finds_a_coin_in_its_place()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var gemAt = Find("SecretGem").transform.position;

        // The result is of no use here, as the callback never asks to stop; the missing gem and
        // the living hero tell how it went.
        PlayFromItsStart(f, "Level03_secret", () => false);
        Assert.Null(GameObject.Find("SecretGem"));
        Assert.False(Hero.IsDead);
        f.Host.Step(1);
        Assert.Equal("0,1,0,0,0,0,0", Fields(f)[2]);

        // Flag 1 is now in the record, so the same scene loads with a coin in place of the gem.
        f.Host.LoadScene("Level03");
        f.Host.Step(2);
        Assert.Null(GameObject.Find("SecretGem"));
        var coin = GameObject.Find("Coin(Clone)");
        Assert.NotNull(coin);
        Assert.Equal(gemAt.X, coin!.transform.position.X, 2);
    }

    [Fact]
    public void The_second_guard_keeps_telling_a_hero_below_the_gantry_not_to_try()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var guard = Find("BigGuard/Body");
        PutHero(new Vector2(72f, 0f));

        // Said at once, then again after the cooldown, for as long as the hero stays below.
        int lines = 0;
        bool wasSaying = false;
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            f.Host.Step();
            bool saying = Says(guard, BubbleKey.BubbleDoNotTryPass);
            // Counts the frames where the bubble appears, not those where it is up: off, on, on,
            // off, on makes two lines.
            if (saying && !wasSaying) lines++;
            wasSaying = saying;
        }
        // Nine seconds hold the line said at once and two repeats.
        Assert.Equal(3, lines);

        // Up on the gantry he has nothing to say.
        f.Host.StepSeconds(4f);
        PutHero(new Vector2(76f, 5f));
        // Five seconds outlast a line begun while the hero was still below, so a bubble seen now
        // would be a new one.
        f.Host.StepSeconds(5f);
        Assert.False(Says(guard, BubbleKey.BubbleDoNotTryPass));
        Assert.False(Hero.IsDead);
    }

    [Fact]
    public void The_first_guard_is_squashed_by_a_stomp_and_left_flat_by_the_second()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        var body = Find("Guard/Body");
        var stepped = body.GetComponent<Stepped>()!;
        for (int stomp = 1; stomp <= 2; stomp++)
        {
            // The hero is dropped from 3 above the ground onto the guard, whose position is read
            // again for the second stomp.
            PutHero(new Vector2(body.transform.position.X, 3f));
            int count = stomp;
            Assert.True(f.Host.StepUntil(() => stepped.CurrentCount >= count, 120), $"stomp {stomp} should land");
            f.Host.Step(20);
            Assert.False(Hero.IsDead);
            // After the first stomp he is back at full height within 20 frames; only the second
            // leaves him at 0.23.
            Assert.Equal(stomp == 2 ? 0.23f : 1f, body.transform.localScale.Y, 2);
        }
        // Flat on the floor he stops nobody: the hero walks over him to the crusher hall.
        PutHero(new Vector2(9f, 0f));
        // From x 9 the hero must get beyond 17 in 1.2 seconds, which leaves no time to be held up
        // by the guard.
        f.Host.Input.Press(KeyCode.D);
        f.Host.StepSeconds(1.2f);
        f.Host.Input.Release(KeyCode.D);
        Assert.False(Hero.IsDead);
        Assert.True(Hero.transform.position.X > 17f, $"the hero should walk past him, is at {Hero.transform.position}");
    }

    [Fact]
    public void A_restart_from_the_checkpoint_starts_past_the_crusher_hall()
    {
        using var f = new GameFixture();
        Enter(f, Key, maxLevel: "2");
        // Set after Enter and before the second load, which is the one that has to start at the
        // checkpoint.
        Pub.g_save = true;
        f.Host.LoadScene("Level03");
        f.Host.Step(2);
        Assert.Equal(Find("Checkpoint").transform.position.X, Hero.transform.position.X, 1);
        // The camera must already be level with the hero two frames after loading, not on its way
        // from the start of the level.
        Assert.Equal(Hero.transform.position.X, CameraRig.position.X, 1);
    }
}
