/*
 * Runs single parts of the duel without the director that holds the fighters, so a boss walks and
 * fires from its first frame. A test builds only the objects its part needs, steps the host frame
 * by frame and reads public state such as position, curAttack or isSpeaking. Boss makes the
 * fighter for the walk, fire and speech tests, and Bubbles counts what it is saying. The health
 * bar, countdown and depth tests wire their component by hand and need no fighter.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The duel's parts on their own: the boss's walk, fire and speech, the health bar, the countdown alone, the depth of a picture.</summary>
public class DuelPiecesTests
{
    /// <summary>
    /// Builds on the same body as the full duel and adds the health before OppsiteBoss, the order
    /// DuelKit.Load uses too. A speed of 0 keeps the boss on the spot, so that the positions of its
    /// shots can be measured against it.
    /// </summary>
    private static OppsiteBoss Boss(float x, float speed = 3f)
    {
        var go = DuelKit.Fighter("Boss", x);
        go.GetComponent<EnemyMoveScript>()!.m_MaxSpeed = speed;
        go.AddComponent<CharactorHp>().HpValue = 1000;
        return go.AddComponent<OppsiteBoss>();
    }

    /// <summary>
    /// With the hero at 14 the turns are due at 14 - 5 = 9 and 14 + 5 = 19, and the ranges allow
    /// 0.2 units of overshoot. At 3 units a second the way from 22 to 9 takes about 4.3 s and the
    /// way back to 19 about 3.3 s, so twelve seconds cover both turns.
    /// </summary>
    [Fact]
    public void The_boss_walks_past_the_hero_and_turns_five_units_beyond_it_each_way()
    {
        using var f = new GameFixture();
        HeroKit.Box("Floor", 15f, -0.5f, 60f, 1f);
        // The hero waits on a ledge, out of the boss's way.
        HeroKit.Box("Ledge", 14f, 5.5f, 2f, 1f);
        // The ledge's top is at 5.5 + 0.5 = 6, which is where the hero is put.
        HeroKit.Hero(14f, 6f);
        var boss = Boss(22f);
        float leftmost = float.MaxValue, rightmost = float.MinValue;
        bool turnedBack = false;
        for (int i = 0; i < 60 * 12; i++)
        {
            f.Host.Step();
            float x = boss.transform.position.X;
            leftmost = Math.Min(leftmost, x);
            // The right-hand extreme counts only after the first turn. Without this flag the
            // starting x of 22 would be taken as the rightmost point and the range up to 19.2
            // would fail.
            if (leftmost < 9f && boss.moveRight) turnedBack = true;
            if (turnedBack) rightmost = Math.Max(rightmost, x);
        }
        Assert.InRange(leftmost, 8.8f, 9f);
        Assert.InRange(rightmost, 19f, 19.2f);
    }

    /// <summary>
    /// Four seconds apart, the shots before 39 s fall at about 4, 8 and so on up to 36, which makes
    /// nine. The speed of 0 keeps the boss on its short floor for the whole 45 s.
    /// </summary>
    [Fact]
    public void The_boss_fires_every_four_seconds_and_every_second_and_a_half_after_thirty_nine()
    {
        using var f = new GameFixture();
        HeroKit.Box("Floor", 0f, -0.5f, 20f, 1f);
        var boss = Boss(0f, speed: 0f);
        boss.arrayProfebBullet = new[] { Resources.Load<GameObject>("Prefabs/EnemyBullet")! };
        var shots = new List<float>();
        float start = Time.time;
        float last = 0f;
        while (Time.time - start < 45f)
        {
            f.Host.Step();
            // The boss's attack timer climbs between shots and falls back when one is fired, so a
            // value lower than the last frame's marks a shot without searching for bullets.
            if (boss.curAttack < last) shots.Add(Time.time - start);
            last = boss.curAttack;
        }
        var slow = shots.Where(t => t < 39f).ToList();
        Assert.Equal(9, slow.Count);
        Assert.All(slow.Zip(slow.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3.98f, 4.02f));
        // The tenth of a second around the switch belongs to neither list. The 5.9 s left hold
        // about four shots at 1.5 s apart, and the count allows one more or less.
        var fast = shots.Where(t => t > 39.1f).ToList();
        Assert.All(fast.Zip(fast.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1.48f, 1.52f));
        Assert.InRange(fast.Count, 3, 5);
        Assert.Equal(1.5f, boss.AttackInterval);
    }

    /// <summary>
    /// The short interval is there to gather a sample: at 0.1 s, four seconds give well over the
    /// twenty shots asked for. Both facings share one set of ranges, because x values are
    /// multiplied by the side.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shot_leaves_on_the_side_the_boss_faces_at_a_random_height_and_speed_as_the_enemys(bool right)
    {
        using var f = new GameFixture();
        HeroKit.Box("Floor", 0f, -0.5f, 20f, 1f);
        var boss = Boss(0f, speed: 0f);
        boss.moveRight = right;
        boss.AttackInterval = 0.1f;
        boss.arrayProfebBullet = new[] { Resources.Load<GameObject>("Prefabs/EnemyBullet")! };
        var seen = new List<(Vector3 at, Vector2 velocity)>();
        float last = 0f;
        for (int i = 0; i < 60 * 4; i++)
        {
            // The boss's height is read before the step because the shot is placed during it, and
            // the shot's height is measured from there.
            float y = boss.transform.position.Y;
            f.Host.Step();
            if (boss.curAttack >= last) { last = boss.curAttack; continue; }
            last = boss.curAttack;
            foreach (var b in GameObject.EnumerateAll(false).Where(g => g.name == "EnemyBullet(Clone)"))
            {
                var body = b.GetComponent<Rigidbody2D>()!;
                // Skips bullets from earlier shots. Even the slowest, at 5 units a second, has
                // moved 0.5 units after one interval, so one that started 1.4 units out is already
                // at 1.9.
                if (Math.Abs(b.transform.position.X - boss.transform.position.X) > 1.6f) continue;
                seen.Add((b.transform.position - new Vector3(boss.transform.position.X, y, 0f), body.velocity));
                Assert.Equal(Pub.STRING_TAG_ENEMY, b.tag);
            }
        }
        float side = right ? 1f : -1f;
        Assert.True(seen.Count >= 20, $"{seen.Count} shots seen");
        Assert.All(seen, s =>
        {
            Assert.InRange(s.at.X * side, 1.4f, 1.6f);
            Assert.InRange(s.at.Y, -2.05f, 3.05f);
            Assert.InRange(s.velocity.X * side, 5f, 10f);
            Assert.Equal(0f, s.velocity.Y);
        });
        // The range check alone would pass if the shots all left at one height, so the spread has
        // to be shown separately.
        Assert.True(seen.Max(s => s.at.Y) - seen.Min(s => s.at.Y) > 1.5f, "the heights vary");
    }

    /// <summary>
    /// The clock starts when the bubble appears: at 2.25 s there is one bubble, at 4.25 s it is
    /// gone but the boss still counts as speaking, and at 5.25 s it may speak again. The second
    /// spot is 2.5 units further on, less than a second's walk, so the boss crosses it while the
    /// first taunt is up and must stay with one bubble.
    /// </summary>
    [Fact]
    public void At_a_speech_spot_the_boss_taunts_once_over_its_facing_side_and_readable_then_waits_before_the_next()
    {
        using var f = new GameFixture();
        Pub.g_curLanguage = "english";
        GM.loadConfig();
        HeroKit.Box("Floor", 0f, -0.5f, 40f, 1f);
        var boss = Boss(0f);
        boss.profebBubble = Resources.Load<GameObject>("Prefabs/Boss/DuelBubble");
        boss.arraySpeakText = new[] { BubbleKey.FightBubble1, BubbleKey.FightBubble2 };
        // Facing left, it walks left through two spots, one after the other.
        HeroKit.Zone("Spot", Pub.STRING_TAG_LOC_TRIGGER, -1.5f, 1f);
        HeroKit.Zone("Spot", Pub.STRING_TAG_LOC_TRIGGER, -4f, 1f);
        // The boss turns only five units beyond the hero, so a bare object named Player at -30
        // keeps it walking left throughout. In the 5.25 s that follow it covers about 16 units,
        // which the floor's left end at -20 still allows.
        var player = new GameObject("Player");
        player.transform.position = new Vector3(-30f, 0f, 0f);

        Assert.True(f.Host.StepUntil(() => boss.transform.Find("DuelBubble(Clone)") != null, 60), "the boss should speak at the spot");
        var bubble = boss.transform.Find("DuelBubble(Clone)")!;
        var words = bubble.GetComponentInChildren<TextMesh>()!;
        Assert.Contains(words.text, new[] { GM.GetText("FightBubble1"), GM.GetText("FightBubble2") });
        Assert.True(boss.isSpeaking);
        var offset = bubble.position - boss.transform.position;
        Assert.Equal(-4f, offset.X, 1);
        Assert.Equal(4f, offset.Y, 1);
        f.Host.StepSeconds(0.25f);
        Assert.Equal(1f, Math.Abs(bubble.localScale.X), 3);
        // The boss is mirrored when it faces left and its child bubble inherits that, so the words
        // must be mirrored once more to come out with a positive overall scale.
        Assert.True(bubble.lossyScale.X < 0f, "the bubble turns with the boss");
        Assert.True(words.transform.lossyScale.X > 0f, "the words read the right way round");

        f.Host.StepSeconds(2f);
        Assert.Single(Bubbles(boss));
        f.Host.StepSeconds(2f);
        Assert.Empty(Bubbles(boss));
        Assert.True(boss.isSpeaking);
        f.Host.StepSeconds(1f);
        Assert.False(boss.isSpeaking);
    }

    /// <summary>
    /// Lists the boss's direct children by name, since Find returns just one match and could not
    /// reveal a second bubble.
    /// </summary>
    private static IEnumerable<Transform> Bubbles(OppsiteBoss boss) =>
        Enumerable.Range(0, boss.transform.childCount).Select(boss.transform.GetChild).Where(c => c.name == "DuelBubble(Clone)");

    /// <summary>
    /// The fill's x scale is the raw health, not a fraction: 350 health gives (350, 0.5, 1), with y
    /// and z left as they were.
    /// </summary>
    [Theory]
    [InlineData(1000, false)]
    [InlineData(350, false)]
    [InlineData(0, true)]
    public void A_health_bar_is_as_long_as_the_health_and_at_nothing_crosses_out_the_fighters_face(int health, bool beaten)
    {
        using var f = new GameFixture();
        var hp = new GameObject("Boss").AddComponent<CharactorHp>();
        hp.HpValue = health;
        var bar = new GameObject("HpBar").AddComponent<HpScript>();
        var fill = new GameObject("Fill");
        fill.transform.SetParent(bar.transform, false);
        fill.transform.localScale = new Vector3(1f, 0.5f, 1f);
        var cross = new GameObject("Cross");
        cross.SetActive(false);
        var icon = new GameObject("Icon").AddComponent<SpriteRenderer>();
        // The two sprites look alike but are separate objects, so comparing by reference tells
        // which one the icon holds.
        var face = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var beatenFace = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        icon.sprite = face;
        (bar.Hp, bar.cross, bar.deadIcon, bar.icon) = (hp, cross, beatenFace, icon.gameObject);

        f.Host.Step();

        Assert.Equal(new Vector3(health, 0.5f, 1f), fill.transform.localScale);
        Assert.Equal(beaten, cross.activeSelf);
        Assert.Same(beaten ? beatenFace : face, icon.sprite);
    }

    /// <summary>
    /// With no director the countdown begins at 0.5 s, against 0.65 s in the full duel. The loop
    /// must outlast 0.5 + Countdown.Length: a time never noted stays NaN, and NaN fails its range
    /// check.
    /// </summary>
    [Fact]
    public void The_countdown_alone_starts_half_a_second_in_and_takes_fight_away_at_its_end()
    {
        using var f = new GameFixture();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var text = new GameObject("FightText").AddComponent<FightTextScript>();
        text.number3 = DuelKit.Picture(canvas.transform, "Number3");
        text.number2 = DuelKit.Picture(canvas.transform, "Number2");
        text.number1 = DuelKit.Picture(canvas.transform, "Number1");
        text.fight = DuelKit.Picture(canvas.transform, "Fight");
        // A removed picture compares equal to null, so these kept references show the moment it
        // goes.
        var (three, fight) = (text.number3, text.fight);
        float start = Time.time;
        float threeSeen = float.NaN, threeGone = float.NaN, fightGone = float.NaN;
        while (Time.time - start < 5.5f)
        {
            f.Host.Step();
            float t = Time.time - start;
            if (float.IsNaN(threeSeen) && three != null && DuelKit.Seen(three)) threeSeen = t;
            if (float.IsNaN(threeGone) && three == null) threeGone = t;
            if (float.IsNaN(fightGone) && fight == null) fightGone = t;
        }
        Assert.InRange(threeSeen, 0.5f, 0.6f);
        Assert.InRange(threeGone, 1.48f, 1.53f);
        Assert.InRange(fightGone, 0.5f + Countdown.Length - 0.02f, 0.5f + Countdown.Length + 0.03f);
    }

    /// <summary>
    /// The visible rows fit 900 / (900 + z): at -450 that is 900 / 450 = 2, and at 0 it is 1. At
    /// -1000 the picture is behind the camera, and the 0 in that row is never compared.
    /// </summary>
    [Theory]
    [InlineData(-1000f, false, 0f)]
    [InlineData(-450f, true, 2f)]
    [InlineData(0f, true, 1f)]
    public void A_picture_nearer_the_camera_looks_bigger_and_behind_it_is_not_seen(float z, bool seen, float scale)
    {
        using var f = new GameFixture();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var picture = DuelKit.Picture(canvas.transform, "Letter");
        picture.transform.localPosition = new Vector3(10f, 20f, z);
        f.Host.Step();
        var art = picture.transform.GetChild(0);
        Assert.Equal(seen, DuelKit.Seen(picture));
        Assert.Equal(seen, art.GetComponent<Image>()!.enabled);
        Assert.True(art.gameObject.activeSelf, "only its picture is switched off, not the object");
        if (seen) Assert.Equal(scale, art.localScale.X, 3);
    }
}
