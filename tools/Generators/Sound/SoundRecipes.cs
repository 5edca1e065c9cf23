/*
 * Builds the game's sounds as named WAV assets from code instead of recordings. A row of the table
 * pairs a name and a loudness with a delegate that mixes tones or renders a song into raw samples.
 * The public list joins those rows with the ones from the weapon, giant and gimmick classes, and
 * wraps them so that rendering, loudness scaling and WAV encoding run in that order when an
 * asset's delegate is invoked. Two helpers serve rows that repeat one kind of tone with a changing
 * pitch. Static initialisation order matters, because the list is built from the table.
 */
using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>
/// Every sound the game uses, by resource path under Audio/. Adding one is a line in the table.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// Samples per second, used both to render and to build the WAV, so the two must agree: samples
    /// rendered at another rate would play back at the wrong pitch and length. The delegates merged
    /// in from the other classes have to render at this rate too. A tone of 0.1 s becomes 2205
    /// samples. ToneRenderer caps the phase step at half a cycle per sample, so pitches above 11025
    /// Hz are held there.
    /// </summary>
    public const int SampleRate = 22050;
    /// <summary>
    /// Ceiling for the loudest sample once Normalize has scaled a sound. It takes precedence over
    /// the loudness level, so a spiky sound ends up quieter than its level asks. For example,
    /// samples with a root mean square of 0.1 and a maximum of 0.5 would need a factor of 2.8 to
    /// reach 0.28, but 0.9 / 0.5 allows only 1.8, which leaves them at 0.18.
    /// </summary>
    private const double Peak = 0.9;
    // Loudness (root mean square) of effects, soft interface blips and music: about -11, -15 and -16 dB.
    private const double EffectLevel = 0.28, SoftLevel = 0.18, MusicLevel = 0.16, LoudMusicLevel = 0.24;

    /// <summary>
    /// This must stay above All, since static initialisers run from top to bottom and All would
    /// otherwise read null. Volumes inside a row only balance its layers against one another,
    /// because the finished mix is rescaled to Level. Then starts a tone where the latest-ending
    /// part so far ends, while At takes an absolute time worked out by hand. In "win" the notes
    /// before the long C6 last 0.1 + 0.1 + 0.1 + 0.14 + 0.1 = 0.54 s, hence the two layers at 0.54.
    /// Changing a note's length means moving such layers as well.
    /// </summary>
    private static readonly (string Name, double Level, Func<float[]> Make)[] Table =
    {
        ("jump", EffectLevel, () => new Sfx()
            .At(0, Square(260, 0.2, 0.35, 0.25) with { Bend = 13, BendEase = -2, Fade = 1 })
            .Render(SampleRate)),
        ("dead", EffectLevel, () => new Sfx()
            .At(0, Square(990, 0.1) with { Release = 0.01 })
            .Then(Square(760, 0.9) with { Bend = -26, VibratoHz = 7, VibratoSemitones = 0.8, Fade = 1 }, 0.04)
            .Render(SampleRate)),
        ("win", EffectLevel, () => new Sfx()
            .At(0, Note("C5", 0.1)).Then(Note("E5", 0.1)).Then(Note("G5", 0.1)).Then(Note("C6", 0.14))
            .Then(Note("G5", 0.1)).Then(Note("C6", 0.7) with { VibratoHz = 6, VibratoSemitones = 0.2, Fade = 1 })
            .At(0.54, Triangle(Notes.Hz("C4"), 0.7) with { Fade = 1 })
            .At(0.54, Note("E5", 0.7, 0.15, 0.25) with { Fade = 1 })
            .Render(SampleRate)),
        ("defeat", EffectLevel, () => new Sfx()
            .At(0, Note("G4", 0.28, 0.3, 0.25)).Then(Note("F#4", 0.28, 0.3, 0.25)).Then(Note("F4", 0.28, 0.3, 0.25))
            .Then(Note("E4", 1.0, 0.3, 0.25) with { VibratoHz = 5, VibratoSemitones = 0.3, Fade = 1 })
            .At(0, Triangle(Notes.Hz("C3"), 0.28)).At(0.28, Triangle(Notes.Hz("B2"), 0.28))
            .At(0.56, Triangle(Notes.Hz("Bb2"), 0.28)).At(0.84, Triangle(Notes.Hz("A2"), 1.0) with { Fade = 1 })
            .Render(SampleRate)),
        ("crash_others", EffectLevel, () => new Sfx()
            .At(0, Noise(1500, 0.5, 0.5) with { Bend = -24, Fade = 2 })
            .At(0, Triangle(120, 0.25, 0.5) with { Bend = -12, Fade = 1 })
            .Render(SampleRate)),
        ("earth_quake", EffectLevel, () => new Sfx()
            .At(0, Noise(120, 2.2, 0.5) with { Attack = 0.2, Release = 0.7, TremoloHz = 9, TremoloDepth = 0.6 })
            .At(0, Triangle(45, 2.2, 0.35) with { Attack = 0.2, Release = 0.7, TremoloHz = 6, TremoloDepth = 0.5 })
            .Render(SampleRate)),
        // A word-rule step: a soft wooden tock, short enough for six steps a second.
        ("push_step", SoftLevel, () => new Sfx()
            .At(0, Triangle(440, 0.06, 0.5) with { Bend = -7, Fade = 2 })
            .At(0, Noise(2600, 0.02, 0.12) with { Fade = 2 })
            .Render(SampleRate)),
        ("menu", SoftLevel, () => new Sfx()
            .At(0, Square(1320, 0.06, 0.3) with { Fade = 1 })
            .Render(SampleRate)),
        ("correct", EffectLevel, () => new Sfx()
            .At(0, Note("C6", 0.09)).Then(Note("G6", 0.4) with { Fade = 2 })
            .At(0, Triangle(Notes.Hz("C5"), 0.09)).At(0.09, Triangle(Notes.Hz("G5"), 0.4) with { Fade = 2 })
            .Render(SampleRate)),
        ("error", EffectLevel, () => new Sfx()
            .At(0, Saw(110, 0.15)).At(0, Square(116, 0.15, 0.2))
            .At(0.2, Saw(110, 0.2) with { Fade = 1 }).At(0.2, Square(116, 0.2, 0.2) with { Fade = 1 })
            .Render(SampleRate)),
        ("coin", EffectLevel, () => new Sfx()
            .At(0, Note("B5", 0.07, 0.3, 0.5)).Then(Note("E6", 0.35, 0.3, 0.5) with { Fade = 1 })
            .Render(SampleRate)),
        ("item", EffectLevel, () => Arpeggio(0.05, 0.3, "C5", "E5", "G5", "C6", "E6", "G6", "C7")),
        ("boom", EffectLevel, () => new Sfx()
            .At(0, Noise(800, 1.0, 0.6) with { Bend = -30, BendEase = -2, Fade = 2 })
            .At(0, Triangle(80, 0.5, 0.5) with { Bend = -12, Fade = 1 })
            .At(0, Noise(3000, 0.06, 0.4))
            .Render(SampleRate)),
        ("punch", EffectLevel, () => new Sfx()
            .At(0, Noise(900, 0.08, 0.5) with { Fade = 2 })
            .At(0, Triangle(180, 0.15, 0.6) with { Bend = -18, BendEase = -1 })
            .Render(SampleRate)),
        ("stepped", EffectLevel, () => new Sfx()
            .At(0, Noise(2000, 0.03, 0.25))
            .At(0, Square(600, 0.12, 0.3) with { Bend = -12, BendEase = -2, Fade = 1 })
            .Then(Square(300, 0.1, 0.2, 0.25) with { Bend = 12, Fade = 1 })
            .Render(SampleRate)),
        ("melt", EffectLevel, () => new Sfx()
            .At(0, Triangle(600, 1.1, 0.45) with { Bend = -24, VibratoHz = 6, VibratoSemitones = 1.5, Fade = 1 })
            .At(0, Square(300, 1.1, 0.12, 0.125) with { Bend = -24, VibratoHz = 6, VibratoSemitones = 1.5, Fade = 1 })
            .Render(SampleRate)),
        ("splash", EffectLevel, () => new Sfx()
            .At(0, Triangle(700, 0.08, 0.35) with { Bend = 12 })
            .At(0.02, Noise(4000, 0.6, 0.45) with { Bend = -12, BendEase = -1, Fade = 2 })
            .At(0.07, Noise(1500, 0.3, 0.25) with { Fade = 1 })
            .Render(SampleRate)),
        ("smash", EffectLevel, () => new Sfx()
            .At(0, Noise(2500, 0.35, 0.5) with { Fade = 2 })
            .At(0.02, Noise(600, 0.5, 0.4) with { Fade = 2 })
            .At(0, Square(220, 0.1, 0.3) with { Bend = -12 })
            .At(0.15, Noise(3000, 0.03, 0.2)).At(0.22, Noise(3400, 0.03, 0.18)).At(0.3, Noise(2800, 0.03, 0.15))
            .Render(SampleRate)),
        ("laugh", EffectLevel, () => Laugh(5, 520, 0.11, 0.06)),
        ("pipe", EffectLevel, () => new Sfx()
            .At(0, Square(700, 0.14) with { Bend = -14 })
            .Then(Square(700, 0.14) with { Bend = -14 }, 0.03)
            .Then(Square(700, 0.14) with { Bend = -14, Fade = 1 }, 0.03)
            .Render(SampleRate)),
        ("portal_in", EffectLevel, () => new Sfx()
            .At(0, Triangle(330, 0.45, 0.5) with { Bend = 19, BendEase = 2, VibratoHz = 18, VibratoSemitones = 1.5, Fade = 1 })
            .At(0, Noise(3000, 0.4, 0.2) with { Attack = 0.25, Fade = 2 })
            .Render(SampleRate)),
        ("portal_out", EffectLevel, () => new Sfx()
            .At(0, Square(1500, 0.28, 0.3, 0.25) with { Bend = -19, VibratoHz = 16, VibratoSemitones = 1.2, Fade = 1 })
            .At(0.2, Triangle(620, 0.14) with { Fade = 1 })
            .Render(SampleRate)),
        ("checkpoint", EffectLevel, () => new Sfx()
            .At(0, Note("G5", 0.08, 0.3, 0.25)).Then(Note("C6", 0.08, 0.3, 0.25)).Then(Note("E6", 0.08, 0.3, 0.25))
            .Then(Note("G6", 0.4, 0.3, 0.25) with { VibratoHz = 7, VibratoSemitones = 0.2, Fade = 2 })
            .At(0.3, Triangle(Notes.Hz("C7"), 0.05, 0.25)).At(0.4, Triangle(Notes.Hz("E7"), 0.05, 0.2))
            .Render(SampleRate)),
        ("door", EffectLevel, () => new Sfx()
            .At(0, Saw(140, 0.35, 0.18) with { Bend = 5, VibratoHz = 11, VibratoSemitones = 0.6, Attack = 0.05 })
            .At(0.33, Triangle(90, 0.15, 0.5) with { Bend = -12, Fade = 1 })
            .At(0.33, Noise(500, 0.08, 0.3) with { Fade = 1 })
            .Render(SampleRate)),
        ("shoot", EffectLevel, () => new Sfx()
            .At(0, Square(1400, 0.16, 0.3, 0.25) with { Bend = -30, BendEase = -2, Fade = 1 })
            .At(0, Noise(3000, 0.05, 0.2) with { Fade = 1 })
            .Render(SampleRate)),
        ("refuse", EffectLevel, () => new Sfx()
            .At(0, Square(330, 0.1)).Then(Square(220, 0.22) with { Fade = 1 }, 0.04)
            .Render(SampleRate)),
        ("die1", EffectLevel, () => new Sfx()
            .At(0, Square(880, 0.08) with { Release = 0.01 })
            .Then(Square(660, 0.6) with { Bend = -19, VibratoHz = 9, VibratoSemitones = 1, Fade = 1 }, 0.03)
            .Render(SampleRate)),
        ("die2", EffectLevel, () => new Sfx()
            .At(0, Noise(1200, 0.12, 0.4) with { Fade = 2 })
            .At(0.05, Triangle(520, 0.8, 0.5) with { Bend = -30, BendEase = 1, Fade = 1 })
            .Render(SampleRate)),
        ("bounce", EffectLevel, () => new Sfx()
            .At(0, Square(200, 0.16, 0.35, 0.25) with { Bend = 19, BendEase = -2, Fade = 1 })
            .Render(SampleRate)),
        ("bumb", EffectLevel, () => new Sfx()
            .At(0, Triangle(240, 0.14, 0.6) with { Bend = -12, BendEase = -1, Fade = 1 })
            .At(0, Noise(700, 0.05, 0.3) with { Fade = 2 })
            .Render(SampleRate)),
        ("convert", EffectLevel, () => Arpeggio(0.04, 0.25, "C5", "G5", "C6", "G5", "D6", "A6", "E7")),
        ("light_hit", EffectLevel, () => new Sfx()
            .At(0, Noise(2500, 0.06, 0.35) with { Fade = 2 })
            .At(0, Square(900, 0.06, 0.2) with { Bend = -7, Fade = 1 })
            .Render(SampleRate)),
        ("punchFly", EffectLevel, () => new Sfx()
            .At(0, Noise(900, 0.08, 0.5) with { Fade = 2 })
            .At(0.04, Square(300, 0.5, 0.25, 0.25) with { Bend = 24, BendEase = -1, Fade = 1 })
            .Render(SampleRate)),
        ("ko", EffectLevel, () => new Sfx()
            .At(0, Note("C6", 0.12)).Then(Note("G5", 0.12)).Then(Note("C5", 0.6) with { VibratoHz = 6, VibratoSemitones = 0.4, Fade = 1 })
            .At(0, Noise(1800, 0.1, 0.4) with { Fade = 2 })
            .Render(SampleRate)),
        ("break_wall", EffectLevel, () => new Sfx()
            .At(0, Noise(1000, 0.7, 0.6) with { Fade = 2 })
            .At(0, Triangle(90, 0.35, 0.5) with { Bend = -12, Fade = 1 })
            .At(0.18, Noise(2500, 0.05, 0.3)).At(0.3, Noise(2200, 0.05, 0.25)).At(0.42, Noise(2800, 0.04, 0.2))
            .Render(SampleRate)),
        ("sink", EffectLevel, () => new Sfx()
            .At(0, Triangle(500, 0.9, 0.45) with { Bend = -30, VibratoHz = 10, VibratoSemitones = 2, Fade = 1 })
            .At(0.1, Noise(600, 0.6, 0.15) with { Fade = 1 })
            .Render(SampleRate)),
        ("get_item", EffectLevel, () => Arpeggio(0.06, 0.35, "G5", "B5", "D6", "G6")),
        ("key", EffectLevel, () => new Sfx()
            .At(0, Note("E6", 0.07, 0.3, 0.5)).Then(Note("G6", 0.07, 0.3, 0.5)).Then(Note("E7", 0.4, 0.3, 0.5) with { Fade = 2 })
            .Render(SampleRate)),
        ("glass", EffectLevel, () => new Sfx()
            .At(0, Noise(5000, 0.5, 0.5) with { Fade = 2 })
            .At(0, Triangle(2600, 0.4, 0.3) with { Fade = 2 }).At(0.03, Triangle(3400, 0.35, 0.25) with { Fade = 2 })
            .At(0.12, Noise(6000, 0.04, 0.3)).At(0.2, Noise(5500, 0.04, 0.25))
            .Render(SampleRate)),
        ("house_begin", EffectLevel, () => new Sfx()
            .At(0, Noise(90, 1.4, 0.45) with { Attack = 0.3, Release = 0.4, TremoloHz = 7, TremoloDepth = 0.5 })
            .At(0.5, Note("G4", 0.15)).Then(Note("B4", 0.15)).Then(Note("D5", 0.15)).Then(Note("G5", 0.4) with { Fade = 1 })
            // The start banner's wait, ticked off like the countdown to come, and a bell as the hero is let go.
            .At(2.2, Noise(7000, 0.03, 0.3)).At(2.7, Noise(3500, 0.03, 0.3))
            .At(3.2, Noise(7000, 0.03, 0.3)).At(3.7, Noise(3500, 0.03, 0.3))
            .At(4.2, Noise(7000, 0.03, 0.32)).At(4.45, Noise(3500, 0.03, 0.32))
            .At(4.7, Note("G5", 0.3) with { Fade = 2 }).At(4.7, Note("D6", 0.3) with { Fade = 2 })
            .Render(SampleRate)),
        ("boss_hit", EffectLevel, () => new Sfx()
            .At(0, Noise(1200, 0.25, 0.6) with { Fade = 2 })
            .At(0, Saw(160, 0.35, 0.35) with { Bend = -12, Fade = 1 })
            .Render(SampleRate)),
        ("congratulations", EffectLevel, () => new Sfx()
            .At(0, Note("G5", 0.12)).Then(Note("G5", 0.12)).Then(Note("G5", 0.12)).Then(Note("C6", 0.36))
            .Then(Note("A5", 0.12)).Then(Note("C6", 0.8) with { VibratoHz = 6, VibratoSemitones = 0.2, Fade = 1 })
            .At(0, Triangle(Notes.Hz("C4"), 0.48)).At(0.48, Triangle(Notes.Hz("F3"), 0.48)).At(0.96, Triangle(Notes.Hz("C4"), 0.8) with { Fade = 1 })
            .Render(SampleRate)),
        ("out", EffectLevel, () => new Sfx()
            .At(0, Square(500, 0.35, 0.3, 0.25) with { Bend = -24, BendEase = 1, Fade = 1 })
            .Render(SampleRate)),
        ("alert", EffectLevel, () => new Sfx()
            .At(0, Square(1000, 0.15, 0.3)).At(0.2, Square(1000, 0.15, 0.3)).At(0.4, Square(1000, 0.15, 0.3) with { Fade = 1 })
            .Render(SampleRate)),
        ("trip4", EffectLevel, () => new Sfx()
            .At(0, Noise(1500, 0.06, 0.3))
            .At(0.02, Square(400, 0.3, 0.3) with { Bend = -14, Fade = 1 })
            .Render(SampleRate)),
        ("trip6", EffectLevel, () => new Sfx()
            .At(0, Square(700, 0.1, 0.3) with { Bend = 5 })
            .Then(Square(350, 0.4, 0.3) with { Bend = -19, VibratoHz = 8, VibratoSemitones = 0.8, Fade = 1 })
            .Render(SampleRate)),
        ("laugh_at", EffectLevel, () => Laugh(6, 640, 0.09, 0.05)),
        ("lose", EffectLevel, () => new Sfx()
            .At(0, Note("C5", 0.3, 0.3, 0.25)).Then(Note("B4", 0.3, 0.3, 0.25)).Then(Note("Bb4", 0.3, 0.3, 0.25))
            .Then(Note("A4", 1.1, 0.3, 0.25) with { VibratoHz = 5, VibratoSemitones = 0.4, Fade = 1 })
            .Render(SampleRate)),
        ("tank_shutter", EffectLevel, () => new Sfx()
            .At(0, Noise(400, 0.5, 0.6) with { Bend = -12, Fade = 2 })
            .At(0, Square(95, 0.22, 0.4, 0.25) with { Bend = -7, Fade = 1 })
            .At(0.02, Triangle(1800, 0.35, 0.18) with { VibratoHz = 30, VibratoSemitones = 0.3, Fade = 2 })
            .At(0.06, Triangle(2460, 0.3, 0.12) with { Fade = 2 })
            .Render(SampleRate)),
        ("tank_shot", EffectLevel, () => new Sfx()
            .At(0, Noise(1800, 0.12, 0.5) with { Fade = 2 })
            .At(0, Square(260, 0.14, 0.35, 0.25) with { Bend = -17, BendEase = -1, Fade = 1 })
            .Render(SampleRate)),
        // The flying saucer of the final level swooping down: a warbling hum that sinks.
        ("saucer", EffectLevel, () => new Sfx()
            .At(0, Triangle(620, 1.8, 0.45) with { Attack = 0.1, Bend = -10, VibratoHz = 9, VibratoSemitones = 2.5, Fade = 1 })
            .At(0, Square(1240, 1.8, 0.1, 0.25) with { Attack = 0.1, Bend = -10, VibratoHz = 9, VibratoSemitones = 2.5, Fade = 1 })
            .Render(SampleRate)),
        ("Bgm/final", MusicLevel, () => MusicRecipes.Finale().Render(SampleRate)),
        ("Bgm/charge", MusicLevel, () => MusicRecipes.Charge().Render(SampleRate)),
        ("Bgm/tank", MusicLevel, () => MusicRecipes.Battle().Render(SampleRate)),
        ("Bgm/ending", MusicLevel, () => MusicRecipes.Ending().Render(SampleRate)),
        ("Bgm/house", MusicLevel, () => MusicRecipes.House().Render(SampleRate)),
        ("Bgm/side", MusicLevel, () => MusicRecipes.Side().Render(SampleRate)),
        ("Bgm/bgm1", MusicLevel, () => MusicRecipes.Hub().Render(SampleRate)),
        ("Bgm/bgm3", MusicLevel, () => MusicRecipes.Tense().Render(SampleRate)),
        ("Bgm/bgm4", MusicLevel, () => MusicRecipes.Boss().Render(SampleRate)),
        ("Bgm/main", MusicLevel, () => MusicRecipes.HubWalk().Render(SampleRate)),
        ("Bgm/bgm2", MusicLevel, () => MusicRecipes.Adventure().Render(SampleRate)),
        ("Bgm/new", MusicLevel, () => MusicRecipes.NewGame().Render(SampleRate)),
        ("Bgm/puzzle", MusicLevel, () => MusicRecipes.Puzzle().Render(SampleRate)),
        ("Bgm/dusk", MusicLevel, () => MusicRecipes.Dusk().Render(SampleRate)),
        ("Bgm/factory", MusicLevel, () => MusicRecipes.Factory().Render(SampleRate)),
        ("Bgm/surprise", MusicLevel, () => MusicRecipes.Surprise().Render(SampleRate)),
        ("Bgm/sky", MusicLevel, () => LevelMusic.Sky().Render(SampleRate)),
        ("Bgm/armoury", MusicLevel, () => LevelMusic.Armoury().Render(SampleRate)),
        ("Bgm/climb", MusicLevel, () => MusicRecipes.Climb().Render(SampleRate)),
        ("Bgm/pipes", MusicLevel, () => MusicRecipes.Pipes().Render(SampleRate)),
        ("Bgm/machines", MusicLevel, () => MusicRecipes.Machines().Render(SampleRate)),
        ("Bgm/duel", MusicLevel, () => MusicRecipes.Duel().Render(SampleRate)),
        // The music boss's tunes are louder than any other music: that is the joke, and the trap.
        ("Bgm/music_boss_0", LoudMusicLevel, () => MusicRecipes.BossMarch().Render(SampleRate)),
        ("Bgm/music_boss_1", LoudMusicLevel, () => MusicRecipes.BossGalop().Render(SampleRate)),
        ("Bgm/music_boss_2", LoudMusicLevel, () => MusicRecipes.BossTango().Render(SampleRate)),
    };

    /// <summary>
    /// Filled once, when the class is initialised. ToArray fixes the list, but the rendering stays
    /// inside the lambda, so a bad note name in a row throws when that sound is made and not here.
    /// Rows from the other classes carry no level of their own and get one here by group. The name
    /// turns into the path, so "Bgm/final" gives "Audio/Bgm/final.wav"; Concat keeps duplicates, so
    /// names must be unique across the joined tables. Normalize writes into the array it is given,
    /// so Make should return a fresh one. Silent or empty samples come back from it unscaled, which
    /// avoids a division by zero.
    /// </summary>
    public static IReadOnlyList<GeneratedAsset> All { get; } = Table
        .Concat(WeaponSounds.Table.Select(w => (w.Name, Level: EffectLevel, w.Make)))
        .Concat(GiantSounds.Effects.Select(w => (w.Name, Level: EffectLevel, w.Make)))
        .Concat(GiantSounds.Music.Select(w => (w.Name, Level: MusicLevel, w.Make)))
        .Concat(GimmickSongs.Music.Select(w => (w.Name, Level: MusicLevel, w.Make)))
        .Select(r => new GeneratedAsset($"Audio/{r.Name}.wav", () => WavFile.FromSamples(Normalize(r.Make(), r.Level, Peak), SampleRate)))
        .ToArray();

    /// <summary>Quick rising notes; the last one rings out.</summary>
    private static float[] Arpeggio(double noteSeconds, double lastSeconds, params string[] notes)
    {
        // A new mixer per call keeps repeated renders from stacking their notes. Its end time
        // starts at 0, so the first Then places its note at the very beginning. With no notes at
        // all the result is an empty array, which Normalize returns as it is.
        var sfx = new Sfx();
        // The array order is the playing order, since a note starts where the one before it ends.
        // Note i therefore begins at i * noteSeconds: in "item", with 0.05 s notes, the seventh
        // and last one starts at 0.3 s.
        for (int i = 0; i < notes.Length; i++)
        {
            // Compared by position and not by name, because a note may occur twice, as "G5" does
            // in "convert". A single note counts as the last one and gets the long, fading form.
            bool last = i == notes.Length - 1;
            // Fade 2 multiplies the volume by (1 - x) squared, so the last note is down to a
            // quarter halfway through, while the quick notes keep their level until the release.
            // The release is cut from the default 0.02 s to 0.01 s because it lies inside the
            // note: of the 0.04 s notes in "convert" it would otherwise take up half. Pitch comes
            // from the name through Notes, where "C5" is 0 + 60 - 57 = 3 semitones above A4.
            sfx.Then(Note(notes[i], last ? lastSeconds : noteSeconds, 0.28, 0.25) with { Fade = last ? 2 : 0, Release = 0.01 });
        }
        // The length is (notes - 1) * noteSeconds + lastSeconds: for "item" 6 * 0.05 + 0.3 = 0.6
        // s, or about 13230 samples. The samples are still raw here; their loudness is set later
        // from the level in the table row.
        return sfx.Render(SampleRate);
    }

    /// <summary>"Ha ha ha": raspy syllables, each a little lower.</summary>
    private static float[] Laugh(int syllables, double hz, double seconds, double gap)
    {
        // The end time of a new Sfx is 0, and the loop relies on that: voices are chained from the
        // end time while breaths are placed by calculation, and the two line up only when both
        // count from zero.
        var sfx = new Sfx();
        // Syllable i starts at (seconds + gap) * i. With 5 syllables of 0.11 s and gaps of 0.06 s,
        // the starts are 0, 0.17, 0.34, 0.51 and 0.68 s.
        for (int i = 0; i < syllables; i++)
        {
            // The drop is 6% of the first pitch per syllable, not of the previous one, so 520 Hz
            // runs 520, 488.8, 457.6, 426.4, 395.2. The factor falls below zero at i = 17, so the
            // formula gives a positive pitch for at most 17 syllables.
            double pitch = hz * (1 - 0.06 * i);
            // The first syllable takes no gap; otherwise the sound would open with silence and the
            // voices would lag behind the breaths added below. Within a syllable the pitch sinks
            // steadily by 3 semitones, to about 0.84 of its start, and the vibrato makes the rasp:
            // at 22 Hz it wobbles about 2.4 times in 0.11 s. The attack is longer than the default
            // 0.003 s, which softens the onset.
            sfx.Then(Square(pitch, seconds, 0.3, 0.25) with { Bend = -3, VibratoHz = 22, VibratoSemitones = 1, Fade = 1, Attack = 0.01 }, i == 0 ? 0 : gap);
            // A faint breath of noise under the voice, started at the same moment by computing the
            // time again, because Then would put it after the voice. It lasts 0.6 of the syllable
            // and so ends before the voice does, leaving the end time unchanged for the next Then.
            // If it outlasted the voice, the next syllable would start late and drift away from
            // its own breath.
            sfx.At((seconds + gap) * i, Noise(5000, seconds * 0.6, 0.08) with { Fade = 1 });
        }
        // Gaps come before syllables and not after them, so no silence trails at the end. Five
        // syllables of 0.11 s with four gaps of 0.06 s make 0.79 s.
        return sfx.Render(SampleRate);
    }
}
