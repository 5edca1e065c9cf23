/*
 * Plays level 18, where the boss blows notes whose size follows the game's volume: at zero they
 * vanish, at full volume they kill. Each test sets AudioListener.volume to 1 before entering, so
 * it starts from loud notes. Recorded scripts then turn the volume down through the menu or walk
 * the hero into a note, while one test lets the hero stand still. The winning run goes on into the
 * hub to see the volume come back.
 */
using Zubo.Engine;
using static Zubo.Game.Tests.hub.LevelKit;
using static Zubo.Game.Tests.levels.Level01Kit;
using static Zubo.Game.Tests.levels.bosses.BossLevelKit;

namespace Zubo.Game.Tests.levels.bosses;

/// <summary>The music boss's level played from its real scene with recorded keyboard and pointer input.</summary>
public class Level18PlayTests
{
    private static BossMusic Boss => Find("BossMusic").GetComponent<BossMusic>()!;

    /// <summary>
    /// Counts active objects that carry a NoteScript, so notes that are switched off are left out.
    /// </summary>
    private static int NotesInFlight() =>
        GameObject.EnumerateAll(includeInactive: false).Count(g => g.GetComponent<NoteScript>() != null);

    [Theory]
    [InlineData("Level18")]       // the pointer drags the slider
    [InlineData("Level18_keys")]  // the keyboard alone: Esc and minus
    public void Turned_down_through_the_menu_while_the_hero_waits_the_notes_vanish_and_the_run_reaches_the_goal_and_the_hub_turns_the_volume_back_up(string run)
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        Enter(f, "18");
        var hero = Hero;
        var menu = Find("Canvas/InGameMenu").GetComponent<MenuBlock>()!;
        bool settingsOpened = false, heroHeld = false, notesFlew = false;
        float biggestNoteAfter = 0f, lowestVolume = 1f;

        var script = Script(run);
        // Makes sure the keyboard run proves what it claims: no step may move the pointer or press
        // one of the three mouse buttons.
        if (run.EndsWith("_keys"))
            Assert.All(script.Steps, step => Assert.True(step.Pointer == null && !step.Keys.Any(k => k is >= KeyCode.Mouse0 and <= KeyCode.Mouse2), "a step uses the mouse"));
        bool won = script.Play(f.Host, () =>
        {
            settingsOpened |= menu.IsSettingOpen;
            // Steps after the finish are left out, as the hero may be stopped there for reasons
            // other than the menu.
            heroHeld |= hero.isStop && !Pub.g_finish;
            notesFlew |= NotesInFlight() > 20;
            lowestVolume = Math.Min(lowestVolume, AudioListener.volume);
            // Once the volume is exactly 0, the largest note is tracked for the rest of the run; a
            // single note with any size left would fail the check.
            if (AudioListener.volume == 0f)
                foreach (var note in GameObject.EnumerateAll(false).Where(g => g.GetComponent<NoteScript>() != null))
                    biggestNoteAfter = Math.Max(biggestNoteAfter, note.transform.localScale.X);
            return Won;
        });

        Assert.True(won, $"the run should win; the hero is at {hero.transform.position}, dead: {hero.IsDead}, volume {AudioListener.volume}");
        Assert.True(settingsOpened, "the volume is turned down in the settings");
        Assert.False(heroHeld, "this level's menu never holds the hero");
        Assert.True(notesFlew, "the boss blows its notes throughout");
        Assert.Equal(0f, lowestVolume);
        Assert.Equal(0f, biggestNoteAfter);
        // The run has stored the volume as 0, so the 1 read after the hub has loaded shows that
        // the hub both restores and saves it.
        Assert.Equal("0", f.Prefs.GetString(Pub.STRING_DATA_VOLUME));
        Assert.True(Pub.g_save, "the run passes the checkpoint");
        Assert.Equal(0.5f, Boss.interval);
        Assert.False(hero.IsDead);

        // Back in the hub the volume is restored, and kept.
        Click(FindDialog<UIWinDialog>()!.gameObject, "ButtonContinue");
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == "Main", 120), "the hub should load");
        f.Host.Step(3);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal("1", f.Prefs.GetString(Pub.STRING_DATA_VOLUME));
        Assert.False(Pub.g_musicWin);
        Assert.Equal("18", Fields(f)[0]);
    }

    [Fact]
    public void Turned_down_to_a_third_the_notes_in_the_air_shrink_to_a_third_of_their_size()
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        Enter(f, "18");

        // No stop condition here: the script plays to its end, leaving the volume turned down and
        // the notes in the air.
        Script("Level18_quiet").Play(f.Host);

        Assert.InRange(AudioListener.volume, 0.3f, 0.4f);
        var notes = GameObject.EnumerateAll(false).Where(g => g.GetComponent<NoteScript>() != null).ToList();
        Assert.True(notes.Count > 100, $"{notes.Count} notes in the air");
        // A note's scale equals the volume to three decimals, so at 0.33 it is 0.33 of full size,
        // including notes blown before the change.
        Assert.All(notes, n => Assert.Equal(AudioListener.volume, n.transform.localScale.X, 3));
        Assert.False(Hero.IsDead);
    }

    [Fact]
    public void At_full_volume_a_note_kills_the_hero_and_the_defeat_dialog_follows()
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        Enter(f, "18");
        // Seeds the random numbers after the level is entered, so the recorded input meets the
        // same notes in each run.
        Rng.InitState(18);
        var hero = Hero;

        Assert.True(Script("Level18_note").Play(f.Host, () => hero.IsDead), $"a note should kill the hero; it is at {hero.transform.position}");

        // What kills is a child of the note, so the NoteScript is looked for on its parent.
        Assert.NotNull(hero.KillBy!.transform.parent!.GetComponent<NoteScript>());
        Assert.True(f.Host.StepUntil(() => Lost, 120), "the defeat dialog should open");
        Assert.False(Won);
    }

    [Fact]
    public void The_hero_starts_out_of_the_notes_reach()
    {
        using var f = new GameFixture();
        AudioListener.volume = 1f;
        Enter(f, "18");
        // Eight idle seconds at full volume fill the air with over 100 notes, so the hero survives
        // because of where it stands and not for lack of notes.
        f.Host.StepSeconds(8f);
        Assert.False(Hero.IsDead);
        Assert.True(NotesInFlight() > 100, $"{NotesInFlight()} notes in flight");
    }
}
