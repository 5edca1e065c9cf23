/*
 * Measures the bytes allocated while frames are stepped for a range of game pieces. Each
 * measurement builds its scene in a new GameFixture inside AllocationCounting.UntilClean, turns
 * the log off, steps some uncounted frames and then counts with StepCountingBytes. It returns a
 * list of findings, which must end up empty. Each also asserts that the piece did its work,
 * because an idle piece would allocate nothing and pass for the wrong reason. The last test counts
 * no bytes and looks at the strings a Timer sets instead.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;
using Zubo.Game.Tests.levels.enemies;

namespace Zubo.Game.Tests.core;

/// <summary>
/// Pieces that run every frame make no garbage once running, with the log off as in the shipped
/// game (allocation counts are exact and the same on every run).
/// </summary>
[Collection(nameof(AllocationCounting))]
public class QuietFrameTests
{
    /// <summary>Each case builds its scene and gives a check that it is really doing its work.</summary>
    private static readonly Dictionary<string, Func<Func<bool>>> Cases = new()
    {
        ["a timer counting down its text"] = () =>
        {
            var go = new GameObject("TextTime");
            var text = go.AddComponent<Text>();
            go.AddComponent<Timer>().SetTime(30f);
            // The test runs 10 + 120 frames, about 2.17 s at 60 frames per second, so 30 s has
            // come down to about 27.83, shown as 27.8.
            return () => text.text == "27.8";
        },
        ["a cloud that has fallen silent"] = () =>
        {
            EnemyKit.Child(new GameObject("Canvas"), "Bubbles");
            var marker = new GameObject("Bound");
            marker.transform.position = new Vector3(0f, 5f, 0f);
            var face = new GameObject("Angry");
            var cloud = new GameObject("Cloud");
            cloud.AddComponent<EnemySpeak>();
            var c = cloud.AddComponent<CloudSpeak>();
            (c.bound, c.face) = (marker, face);
            // Both halves matter: the face is showing and the Bubbles object made above can no
            // longer be found.
            return () => face.activeSelf && GameObject.Find("Canvas/Bubbles") == null;
        },
        ["an enemy held at a wall"] = () =>
        {
            HeroKit.Box("Wall", -1f, 0f, 1f, 10f, layer: "Boundary");
            // There is no floor in this scene, so gravity is off; otherwise the body would drop
            // away from the wall during the run.
            var body = EnemyKit.BodyBox("Walker", 0f, 0f, gravityScale: 0f);
            body.GetComponent<BoxCollider2D>()!.isTrigger = true;
            body.gameObject.AddComponent<EnemyBoundary>();
            return () => body.isKinematic;
        },
    };

    /// <summary>
    /// Hands out the names alone, and the test looks the builder up in Cases, so a new entry there
    /// becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Makes_no_garbage_per_frame(string name)
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            // The builder needs the fixture's engine, so it runs here and not when Cases is
            // filled. The check it returns is called after the counting, because the check itself
            // may allocate, for instance by searching for an object.
            var working = Cases[name]();
            // Lets the pieces start up, which may allocate, before the count begins.
            f.Host.Step(10);
            long bytes = f.Host.StepCountingBytes(120);
            Assert.True(working(), "the piece should be doing its work");
            return bytes == 0 ? new List<string>() : new List<string> { $"{bytes} bytes in 120 frames" };
        });
        Assert.Empty(dirty);
    }

    [Fact]
    public void An_exclamation_mark_hopping_on_and_on_makes_no_garbage()
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            var mark = new GameObject("Mark");
            mark.AddComponent<RunExclamation>();
            // Past its first hop, which sets the motions going.
            f.Host.Step(90);
            float lowest = float.MaxValue;
            long bytes = 0;
            // Counts one frame at a time so that the scale can be sampled between frames, outside
            // the count. The smallest height seen proves that a landing fell within these 150
            // frames.
            for (int i = 0; i < 150; i++)
            {
                bytes += f.Host.StepCountingBytes(1);
                lowest = Math.Min(lowest, mark.transform.localScale.Y);
            }
            Assert.True(lowest < 0.5f, "the mark should go on landing with a squash");
            return bytes == 0 ? new List<string>() : new List<string> { $"{bytes} bytes in 150 frames" };
        });
        Assert.Empty(dirty);
    }

    [Fact]
    public void The_house_front_falls_apart_without_garbage()
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            var front = new GameObject("HouseFront");
            // Turned a quarter away, so the front stays whole through the uncounted frames; it
            // falls apart once the angle is set to zero.
            front.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            var bricks = new List<Rigidbody>();
            foreach (var part in new[] { "Top", "Back" })
            {
                var holder = new GameObject(part);
                holder.transform.SetParent(front.transform, false);
                for (int i = 0; i < 40; i++)
                {
                    var brick = new GameObject("Brick");
                    brick.transform.SetParent(holder.transform, false);
                    // Each part is a row of 40 bricks 3 units apart, from x = 0 to 117, with the
                    // top row 50 units above the back one.
                    brick.transform.localPosition = new Vector3(i * 3f, part == "Top" ? 50f : 0f, 0f);
                    // Bricks start kinematic and without gravity, so one that is no longer
                    // kinematic at the end must have been released by HouseDestory.
                    var body = brick.AddComponent<Rigidbody>();
                    (body.isKinematic, body.useGravity) = (true, false);
                    bricks.Add(body);
                }
            }
            var crumble = front.AddComponent<HouseDestory>();
            crumble.top = front.transform.Find("Top")!.gameObject;
            crumble.back = front.transform.Find("Back")!.gameObject;
            f.Host.Step(10);
            // The frame it comes square, counted from just before its update.
            front.transform.localEulerAngles = Vector3.Zero;
            long bytes = f.Host.StepCountingBytes(1);
            Assert.True(crumble.flag && bricks.TrueForAll(b => !b.isKinematic), "the front should have fallen apart");
            return bytes == 0 ? new List<string>() : new List<string> { $"{bytes} bytes in the frame it fell apart" };
        });
        Assert.Empty(dirty);
    }

    [Fact]
    public void A_hero_stepping_onto_a_heap_of_bricks_makes_no_garbage()
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            var hero = HeroKit.HeroOnFloor(f);
            // Eight bricks heaped where the hero's feet will come down, all inside its feet test.
            var heap = new List<Collider2D>();
            // Two rows of four. The remainder gives x offsets of -0.075, -0.025, 0.025 and 0.075,
            // and the whole-number division i / 4 gives the row. For i = 6 that is x = 5 + 0.5 *
            // 0.05 = 5.025 and y = 0.1 + 0.05 = 0.15.
            for (int i = 0; i < 8; i++)
                heap.Add(HeroKit.Box("Brick", 5f + (i % 4 - 1.5f) * 0.05f, 0.1f + i / 4 * 0.05f, 0.2f, 0.2f).GetComponent<BoxCollider2D>()!);
            f.Host.Step(10);
            // The hero is moved over the heap only now, so that coming down on it is part of the
            // counted frames.
            hero.transform.position = new Vector3(5f, 0.9f, 0f);
            long bytes = f.Host.StepCountingBytes(60);
            Assert.True(hero.GetGround(), "the hero should stand on the heap");
            var feet = hero.transform.Find("GroundCheck")!.position;
            var under = new List<Collider2D>();
            // GetGround would be satisfied by less than the whole heap, so this asks for
            // everything within 0.15 of the GroundCheck point and then looks for all eight bricks
            // in it.
            Physics2D.OverlapCircle(new Vector2(feet.X, feet.Y), 0.15f, under);
            Assert.True(heap.TrueForAll(under.Contains), "every brick should be under the hero's feet");
            return bytes == 0 ? new List<string>() : new List<string> { $"{bytes} bytes in 60 frames on the heap" };
        });
        Assert.Empty(dirty);
    }

    [Fact]
    public void A_boss_passing_a_speech_spot_while_it_still_speaks_makes_no_garbage()
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            Pub.g_curLanguage = "english";
            GM.loadConfig();
            HeroKit.Box("Floor", 0f, -0.5f, 40f, 1f);
            var go = levels.bosses.DuelKit.Fighter("Boss", 0f);
            go.AddComponent<CharactorHp>().HpValue = 1000;
            var boss = go.AddComponent<OppsiteBoss>();
            boss.profebBubble = Resources.Load<GameObject>("Prefabs/Boss/DuelBubble");
            boss.arraySpeakText = new[] { BubbleKey.FightBubble1, BubbleKey.FightBubble2 };
            // Walking left, it meets the second spot half a second after the first, its bubble still up.
            HeroKit.Zone("Spot", Pub.STRING_TAG_LOC_TRIGGER, -1.5f, 1f);
            HeroKit.Zone("Spot", Pub.STRING_TAG_LOC_TRIGGER, -3f, 1f);
            // Far to the left of both spots, so the boss is still short of the player when the 80
            // frames are over.
            new GameObject("Player").transform.position = new Vector3(-30f, 0f, 0f);
            f.Host.Step(5);
            var found = new List<string>();
            for (int frame = 0; frame < 80; frame++)
            {
                // Taken before the step. A frame in which this number rises has made a new object,
                // such as a bubble, and may allocate for it; bytes are reported only for frames
                // that made none.
                long made = f.Host.Engine.ObjectsMade;
                long bytes = f.Host.StepCountingBytes(1);
                if (bytes != 0 && f.Host.Engine.ObjectsMade == made) found.Add($"{bytes} bytes in frame {frame}");
            }
            Assert.True(boss.transform.position.X < -3.6f, "the boss should have walked through both spots");
            // Exactly one clone shows that the second spot did not leave the boss with two bubbles
            // at a time.
            Assert.Equal(1, Enumerable.Range(0, boss.transform.childCount).Count(i => boss.transform.GetChild(i).name == "DuelBubble(Clone)"));
            return found;
        });
        Assert.Empty(dirty);
    }

    /// <summary>Calls its work once, in the next frame's update.</summary>
    private sealed class Once : Behaviour
    {
        /// <summary>
        /// Null before it is set and again after its single run; Update passes over it in both
        /// states.
        /// </summary>
        public Action? Work;

        protected override void Update()
        {
            Work?.Invoke();
            Work = null;
        }
    }

    [Fact]
    public void A_reserve_icon_shot_off_the_tank_battles_panel_makes_no_garbage()
    {
        var dirty = AllocationCounting.UntilClean(() =>
        {
            using var f = new GameFixture();
            f.Host.Engine.Log.Enabled = false;
            // The battle's own icon, picture and all.
            var global = tank.TankKit.Load(f, g => { g.totleEnemy = 4; g.maxEnemy = 2; g.profebSmall = Resources.Load<GameObject>("Prefabs/Tank/Icon"); });
            f.Host.Step(10);
            var reserve = tank.TankKit.Reserve;
            var shot = reserve.GetChild(1).gameObject;
            // Called from an Update, so the kill happens inside a stepped frame as it would in
            // play, and the closure and component are made before the count begins.
            new GameObject("Shooter").AddComponent<Once>().Work = () => global.KillEnemySmall(shot);
            f.Host.Step(); // the shooter starts
            long bytes = f.Host.StepCountingBytes(3);
            // One of the four enemies is gone, so three of the four icons are left under the
            // reserve.
            Assert.Equal((1, 3), (global.killed, reserve.childCount));
            Assert.False(shot.activeInHierarchy, "the icon should be gone from the panel");
            return bytes == 0 ? new List<string>() : new List<string> { $"{bytes} bytes in the frames an icon went" };
        });
        Assert.Empty(dirty);
    }

    [Fact]
    public void A_timer_sets_its_text_only_when_the_tenths_change()
    {
        using var f = new GameFixture();
        var go = new GameObject("TextTime");
        var text = go.AddComponent<Text>();
        var timer = go.AddComponent<Timer>();
        timer.SetTime(2f);
        f.Host.Step();
        var shown = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            // Compares references, not contents: setting an equal but newly built string would add
            // another entry, and the count below would give it away.
            if (shown.Count == 0 || !ReferenceEquals(shown[^1], text.text)) shown.Add(text.text);
        }
        // Half a second at 60 frames per second: five new tenths, each set once.
        Assert.Equal(new[] { "1.9", "1.8", "1.7", "1.6", "1.5" }, shown.Take(5));
        // A sixth entry is allowed because the last frame may already cross into the tenth after
        // 1.5.
        Assert.InRange(shown.Count, 5, 6);

        // One frame takes off about 0.017, leaving about 120.03, shown as 120.0. That is five
        // characters where the earlier texts had three.
        timer.SetTime(120.05f); // more than it started with: its texts grow
        f.Host.Step();
        Assert.Equal("120.0", text.text);
    }
}
