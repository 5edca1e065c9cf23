/*
 * Steps a BossMusic through game time and checks its stream of notes, its tunes and its change of
 * pace. Each test opens a GameFixture, then calls Boss, which builds the boss from two
 * switched-off note templates and sets its numbers before the first frame runs. The flying notes
 * are read back through Notes, which finds them by name, so the names given to the templates
 * matter.
 */
using System.Numerics;
using Zubo.Engine;
using Zubo.Game.Tests.hero;

namespace Zubo.Game.Tests.levels.bosses;

public class MusicBossTests
{
    /// <summary>A note template as the level's: a root that follows the volume, a child with the picture and a deadly box.</summary>
    private static GameObject NoteTemplate(string name = "Note")
    {
        var note = new GameObject(name);
        note.SetActive(false);
        note.AddComponent<NoteScript>();
        // The enemy tag and the box sit on this child and not on the root, so a hero killed by a
        // note reports "Sprite" as the killer.
        var art = new GameObject("Sprite") { tag = Pub.STRING_TAG_ENEMY };
        art.transform.SetParent(note.transform, false);
        art.AddComponent<SpriteRenderer>();
        var box = art.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.8f, 0.8f);
        note.transform.position = new Vector3(-500f, -500f, 0f);
        return note;
    }

    private static BossMusic Boss(Vector3 spawn, float interval = 0.1f, int number = 5, params AudioClip[] clips)
    {
        new GameObject("Global").AddComponent<GM>();
        var go = new GameObject("BossMusic");
        go.transform.position = spawn;
        go.AddComponent<AudioSource>();
        var boss = go.AddComponent<BossMusic>();
        boss.profebNotes = new[] { NoteTemplate("NoteA"), NoteTemplate("NoteB") };
        boss.interval = interval;
        boss.number = number;
        boss.clips = clips;
        return boss;
    }

    /// <summary>
    /// Matches "NoteA(Clone)" and "NoteB(Clone)" but not the templates, whose names lack the
    /// ending. With active false it returns resting and flying notes together, not the resting ones
    /// alone.
    /// </summary>
    private static List<GameObject> Notes(bool active = true) =>
        GameObject.EnumerateAll(includeInactive: true).Where(g => g.name.StartsWith("Note") && g.name.EndsWith("(Clone)") && (!active || g.activeSelf)).ToList();

    /// <summary>
    /// A flight takes up to about five seconds, so the expected number follows from the waves that
    /// overlap: at 0.1 s between waves, 51 waves of 5 give 255. At 2 s the few overlapping waves
    /// need fewer than forty, so 40 is expected.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 55)] // eleven waves of five can be in the air at once
    [InlineData(0.1f, 5, 255)]
    [InlineData(2f, 5, 40)] // never fewer than forty
    public void As_many_notes_as_can_fly_at_once_are_made_ahead_and_every_wave_takes_its_notes_from_the_pool_under_note(float interval, int number, int made)
    {
        using var f = new GameFixture();
        var boss = Boss(new Vector3(10f, 2f, 0f), interval: interval, number: number);
        // Made in the first frames, a few dozen at a time, and handed back before the first wave.
        f.Host.Step();
        // For 55 and 40 both bounds are equal, so the final value must be reached in the first
        // frame; for 255 they are 64 and 128, so the work is spread over several frames.
        Assert.InRange(ObjectPool.Instance.i, Math.Min(made, 64), Math.Min(made, 128));
        f.Host.StepSeconds(0.07f);
        Assert.Equal(made, ObjectPool.Instance.i);
        Assert.Empty(Notes());

        f.Host.StepSeconds(interval);
        Assert.Equal(number, Notes().Count);
        // Many waves later the pool has made no more.
        f.Host.StepSeconds(12f);
        Assert.Equal(made, ObjectPool.Instance.i);
        Assert.Equal(made, Notes(active: false).Count);
        // The lower bound takes the shortest flight, 2 s, less one wave for timing: at 0.5 s that
        // is 4 * 5 - 5 = 15 notes, at 2 s it is 0.
        Assert.InRange(boss.NotesInFlight, (int)(2f / interval) * number - number, made);

        // A note asked of the pool under "note" is one of the boss's own.
        var again = ObjectPool.Instance.CreateObject(BossMusic.PoolKey, boss.profebNotes[0], Vector3.Zero, Quaternion.Identity);
        Assert.Equal(made, ObjectPool.Instance.i);
        Assert.Contains(again, Notes());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void Notes_are_as_big_as_the_master_volume_and_follow_it_in_flight(float volume)
    {
        using var f = new GameFixture();
        AudioListener.volume = volume;
        Boss(new Vector3(10f, 2f, 0f));
        f.Host.StepSeconds(1f);
        Assert.All(Notes(), n => Assert.Equal(new Vector3(volume), n.transform.localScale));

        AudioListener.volume = 0.7f;
        f.Host.Step();
        Assert.All(Notes(), n => Assert.Equal(new Vector3(0.7f), n.transform.localScale));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void In_the_stream_of_notes_the_hero_dies_at_full_volume_and_is_unharmed_with_the_music_off(float volume, bool dies)
    {
        using var f = new GameFixture();
        Rng.InitState(18);
        AudioListener.volume = volume;
        HeroKit.Sounds();
        var hero = HeroKit.HeroOnFloor(f, x: 0f);
        Boss(new Vector3(7.5f, 4f, 0f));

        // Ends at the hero's death or after 480 frames; with the volume at 0 all the frames run,
        // so the hero has to outlast them.
        f.Host.StepUntil(() => hero.IsDead, 60 * 8);

        Assert.Equal(dies, hero.IsDead);
        if (dies) Assert.Equal("Sprite", hero.KillBy!.name);
    }

    [Fact]
    public void A_note_flies_eleven_left_and_a_whole_number_up_or_down_fades_in_its_last_second_and_goes_back_to_the_pool()
    {
        using var f = new GameFixture();
        var spawn = new Vector3(10f, 2f, 0f);
        // One note in one wave, a second wave much later.
        Boss(spawn, interval: 6f, number: 1);
        f.Host.StepSeconds(0.1f);
        Assert.True(f.Host.StepUntil(() => Notes().Count == 1, 60 * 7));
        var note = Notes()[0];
        var art = note.transform.GetChild(0);
        var sprite = art.GetComponent<SpriteRenderer>()!;
        var box = art.GetComponent<BoxCollider2D>()!;
        float start = Time.time;
        Vector3 last = note.transform.position;
        float lastAlpha = 1f, fadingFrom = float.NaN;
        // Position and alpha are read before each step, so after the loop they hold the note's
        // last frame in the air and not its state once switched off.
        while (note.activeSelf && Time.time - start < 6f)
        {
            last = note.transform.position;
            lastAlpha = sprite.color.a;
            if (float.IsNaN(fadingFrom) && sprite.color.a < 1f) fadingFrom = Time.time - start;
            f.Host.Step();
        }
        float flight = Time.time - start;

        Assert.InRange(flight, 2f, 5.05f);
        // Within a few frames; rounding both to a decimal would split 1.25 and 1.2500005 apart.
        Assert.InRange(fadingFrom, flight - 1f - 0.05f, flight - 1f + 0.05f);
        Assert.True(lastAlpha < 0.05f, $"faded to {lastAlpha}");
        var moved = last - spawn;
        Assert.Equal(-11f, moved.X, 1);
        Assert.Equal(MathF.Round(moved.Y), moved.Y, 1);
        Assert.InRange(moved.Y, -15.05f, 14.05f);
        Assert.False(note.activeSelf, "landed, it is back in the pool, switched off and harmless");

        // Sent again, it is whole and dangerous again.
        Assert.True(f.Host.StepUntil(() => note.activeSelf, 60 * 7));
        // The wait above is for this same object, so the pool has to send it out again. It went
        // home almost transparent, so its alpha must have been put back to 1.
        Assert.True(box.isActiveAndEnabled);
        Assert.Equal(1f, sprite.color.a);
    }

    [Fact]
    public void The_boss_plays_its_tunes_one_after_another_never_the_same_twice_in_a_row()
    {
        using var f = new GameFixture();
        var clips = new[] { TestClips.Silent("tune0", 0.5f), TestClips.Silent("tune1", 0.5f), TestClips.Silent("tune2", 0.5f) };
        var boss = Boss(new Vector3(10f, 2f, 0f), clips: clips);
        var source = boss.GetComponent<AudioSource>()!;
        float start = Time.time, firstTune = float.NaN;
        // The first tune starts at about 0.5 s and each lasts 0.5 s, so the picks fall at 0.5, 1.0
        // and so on to 3.5: seven by 3.9 s, with the eighth due at 4.0.
        while (Time.time - start < 3.9f)
        {
            f.Host.Step();
            if (float.IsNaN(firstTune) && source.isPlaying) firstTune = Time.time - start;
        }
        var picks = f.LogLines.Where(l => l.Message.StartsWith("randomNumber= ")).Select(l => int.Parse(l.Message["randomNumber= ".Length..])).ToList();

        Assert.InRange(firstTune, 0.5f, 0.52f);
        Assert.Equal(7, picks.Count);
        Assert.All(picks.Zip(picks.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(clips[picks[^1]], source.clip);
        Assert.True(source.isPlaying);
    }

    [Theory]
    [InlineData(Pub.STRING_TAG_PLAYER, 0.5f)]
    [InlineData(Pub.STRING_TAG_ENEMY, 0.1f)]
    public void Halfway_the_first_pass_of_the_hero_makes_the_waves_come_less_often_once(string who, float interval)
    {
        using var f = new GameFixture();
        var boss = Boss(new Vector3(10f, 2f, 0f), number: 3);
        var change = HeroKit.Zone("IntervalChange", Pub.STRING_TAG_LOC_TRIGGER, 0f, 1f).AddComponent<IntervalChange>();
        change.boss = boss.gameObject;
        var visitor = HeroKit.Box("Visitor", 0f, 5f, 0.5f, 0.5f, who);
        visitor.AddComponent<Rigidbody2D>();
        f.Host.StepSeconds(1f);

        Assert.Equal(interval, boss.interval);
        Assert.Equal(who == Pub.STRING_TAG_PLAYER ? 5 : 3, boss.number);
        // A destroyed component compares equal to null: after the hero's pass the trigger is gone,
        // so a second pass can't change the boss again.
        Assert.Equal(who != Pub.STRING_TAG_PLAYER, change != null);
    }
}
