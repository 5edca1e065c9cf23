/*
 * Composes the game's music loops as text scores. Each public method returns a new Song made from
 * a tempo and one chord per bar, then adds a lead melody with Line, accompaniment with ChordLine,
 * whose numbers are placed on the current chord, and percussion with Drums. The private
 * instruments and kits are shared, so adjusting one changes every song that uses it. A bar has 16
 * steps, four to a beat: at Hub's 120 bpm a step lasts 0.125 s, a bar 2 s and its 16 bars 32 s.
 * Chords, melody and drum bars are counted separately and must agree.
 */
using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The music loops: the cheerful hub, a tense level, the boss, the moving house, the hub walk, the first level, the new-game tune, the duel, the side view and the music boss's three tunes.</summary>
public static partial class MusicRecipes
{
    /// <summary>
    /// Takes duty before volume, while Square takes volume before duty; both are doubles, so a
    /// swapped pair still compiles and only sounds wrong. Lead(hz, s, 0.25, 0.15) becomes
    /// Square(hz, s, 0.15, 0.25). Line accepts an instrument of pitch and length only, which is why
    /// songs wrap this one in a lambda that fixes the other two; Marimba needs no wrapper. Songs
    /// choose duties from 0.125 to 0.5 and volumes from 0.13 to 0.2. Attack and release take 0.045
    /// s together, about half of the shortest note it is given, a single step of 0.085 s in Charge
    /// at 176 bpm.
    /// </summary>
    private static Tone Lead(double hz, double s, double duty, double volume) =>
        Square(hz, s, volume, duty) with { Attack = 0.005, Release = 0.04, VibratoHz = 5.5, VibratoSemitones = 0.12 };

    /// <summary>
    /// Written for runs of up to 16 notes a bar: a number without a length, as in "1 5 8 5", takes
    /// one step. That is only 0.085 s in BossGalop, so the release is kept to 0.015 s, under a
    /// fifth of the note; a much longer one would blur the run. The volume of 0.06 is less than
    /// half of the quietest Lead, which keeps the constant movement behind the tune. The length is
    /// not capped, so the two-step notes of NewGame or Ending ring longer and their Fade is spread
    /// over more time.
    /// </summary>
    private static Tone Arp(double hz, double s) => Square(hz, s, 0.06, 0.125) with { Release = 0.015, Fade = 1 };

    /// <summary>
    /// The volume of 0.3 is twice the usual Lead's because a triangle wave has much weaker
    /// overtones than a square and carries less energy at the same peak. There is no Fade, so a
    /// note holds its level until the release. That release of 0.02 s is what sets repeated notes
    /// of one pitch apart, as in Tense, where "1:2 1:2 1:2" strikes the same root again and again;
    /// without it they would run together. The songs pass it to ChordLine with 2, lower than the
    /// numbers given with the other instruments, so it stays beneath them.
    /// </summary>
    private static Tone Bass(double hz, double s) => Triangle(hz, s, 0.3) with { Release = 0.02 };

    /// <summary>
    /// The general kit, used by songs from 104 to 176 bpm. Each key is a letter of the drum text
    /// and each character takes one step; a dot has no entry and stands for silence. Both h and o
    /// use the same noise setting, but o lasts 0.1 s against 0.03 s, and the patterns place it on
    /// the last step of a bar, where it rings towards the next k. An s lasts 0.12 s, so in
    /// Adventure's closing run of six, with steps of 0.1 s, each hit is still sounding when the
    /// next begins, which makes a roll instead of separate taps.
    /// </summary>
    private static readonly Dictionary<char, Tone> Kit = new()
    {
        ['k'] = Triangle(160, 0.12, 0.5) with { Bend = -20, BendEase = -2 },
        ['s'] = Noise(1400, 0.12, 0.22) with { Fade = 2 },
        ['h'] = Noise(6000, 0.03, 0.07) with { Fade = 1 },
        ['o'] = Noise(6000, 0.1, 0.06) with { Fade = 1 },
    };

    /// <summary>
    /// Repeats one drum bar with single spaces between the copies: Bars(2, "k.s.") gives "k.s.
    /// k.s.". There is no space at the end, so a song that closes with a different bar starts that
    /// text with a space; otherwise the last two bars would join into one run of 32 steps. Count
    /// the extra bar as well: Adventure has 20 chords and uses Bars(19, ...) plus one. A count of
    /// zero gives an empty string and a negative one throws. Nothing here compares the count with
    /// the chord list, so change both together.
    /// </summary>
    private static string Bars(int count, string bar) => string.Join(" ", Enumerable.Repeat(bar, count));

    /// <summary>Hub: bouncy C major at 120 bpm, 16 bars (32 s).</summary>
    public static Song Hub() => new Song(120,
            "C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "G")
        .Line((hz, s) => Lead(hz, s, 0.5, 0.16), """
            E5:2 G5:2 C6:3 B5:1 C6:2 G5:2 E5:4 | A5:2 C6:2 E6:4 D6:2 C6:2 A5:4
            F5:2 A5:2 C6:4 A5:2 F5:2 C6:2 D6:2 | B5:3 A5:1 G5:4 D5:2 G5:2 B5:4
            G5:2 E5:2 G5:2 C6:2 E6:4 D6:2 C6:2 | C6:2 A5:2 E5:2 A5:2 C6:4 B5:2 A5:2
            A5:2 F5:2 A5:2 C6:2 F6:4 E6:2 D6:2 | D6:4 B5:2 G5:2 A5:2 B5:2 D6:4
            C6:6 A5:2 F5:4 A5:4 | B5:6 G5:2 D5:4 G5:4
            E5:2 G5:2 B5:4 G5:2 B5:2 E6:4 | C6:6 B5:2 A5:8
            A5:2 C6:2 F6:4 E6:2 D6:2 C6:4 | B5:2 D6:2 G6:4 F6:2 D6:2 B5:4
            C6:4 G5:2 E5:2 C6:4 E6:4 | D6:4 B5:4 G5:4 r:4
            """)
        .ChordLine(Arp, 4, "1 3 5 8 5 3 1 3 5 8 10 8 5 3 5 8")
        .ChordLine(Bass, 2, "1:2 8:2 1:2 8:2 5:2 8:2 5:2 8:2")
        .Drums(Kit, Bars(16, "k.h.s.h.k.h.s.hh"));

    /// <summary>Tense level: A minor pulse at 140 bpm, 16 bars (about 27 s).</summary>
    public static Song Tense() => new Song(140,
            "Am", "Am", "F", "E", "Am", "Am", "Dm", "E", "F", "G", "Em", "Am", "Dm", "E", "Am", "E")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            E5:2 F5:2 E5:2 D#5:2 E5:8 | r:4 A5:2 G#5:2 A5:2 C6:2 B5:4
            A5:2 F5:2 C5:2 F5:2 A5:4 G#5:4 | G#5:4 B5:4 E6:6 r:2
            E6:2 D6:2 C6:2 B5:2 A5:4 E5:4 | F5:2 E5:2 D#5:2 E5:2 C6:4 B5:4
            A5:4 D6:4 F6:4 E6:2 D6:2 | E6:8 D6:2 C6:2 B5:2 G#5:2
            A5:6 C6:2 F6:4 E6:4 | D6:6 B5:2 G5:4 B5:4
            G5:2 B5:2 E6:4 D6:2 B5:2 G5:4 | A5:8 r:4 E5:4
            F5:2 A5:2 D6:4 C6:2 A5:2 F5:4 | E5:2 G#5:2 B5:4 D6:4 B5:4
            C6:4 B5:2 A5:2 E5:4 A5:4 | G#5:4 B5:4 E5:4 r:4
            """)
        .ChordLine(Arp, 4, "1 5 8 5 1 5 8 5 3 5 8 5 3 5 8 5")
        .ChordLine(Bass, 2, "1:2 1:2 1:2 1:2 1:2 1:2 8:2 1:2")
        .Drums(Kit, Bars(16, "k.h.s.hkk.h.s.ho"));

    /// <summary>Boss: driving D minor at 160 bpm, 16 bars (24 s).</summary>
    public static Song Boss() => new Song(160,
            "Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A", "Gm", "A", "Dm", "Bb", "Gm", "A", "Dm", "A")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            D5:2 D5:1 F5:1 A5:2 D6:2 C#6:2 A5:2 F5:4 | D6:2 E6:2 F6:4 E6:2 D6:2 C#6:4
            D6:2 Bb5:2 F5:2 Bb5:2 D6:4 F6:4 | E6:4 C6:2 G5:2 C6:2 E6:2 G6:4
            A6:4 G6:2 F6:2 E6:2 D6:2 A5:4 | F5:2 A5:2 D6:2 F6:2 E6:4 D6:4
            F6:2 D6:2 Bb5:2 D6:2 F6:4 Bb6:4 | A6:8 G6:2 F6:2 E6:2 C#6:2
            G5:4 Bb5:2 D6:2 G6:4 F6:4 | E6:4 C#6:2 A5:2 E6:4 G6:4
            F6:2 E6:2 D6:2 A5:2 F5:2 A5:2 D6:4 | D6:2 F6:2 Bb6:4 A6:2 G6:2 F6:4
            G6:4 F6:2 D6:2 Bb5:4 G5:4 | A5:2 C#6:2 E6:2 A6:2 G6:4 E6:4
            D6:4 F6:4 A6:4 D7:4 | C#7:4 A6:2 E6:2 C#6:4 A5:4
            """)
        .ChordLine(Arp, 3, "1 3 5 8 1 3 5 8 1 3 5 8 10 8 5 3")
        .ChordLine(Bass, 2, "1 1 8 1 1 1 8 1 1 1 8 1 5 5 8 5")
        .Drums(Kit, Bars(16, "k.hkshk.k.hkshsh"));

    /// <summary>Moving house: a busy G major shuffle at 132 bpm, 16 bars (about 29 s).</summary>
    public static Song House() => new Song(132,
            "G", "G", "C", "D", "G", "Em", "C", "D", "Em", "C", "G", "D", "C", "D", "G", "D")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            G5:2 B5:2 D6:2 B5:2 G5:4 D5:4 | G5:2 A5:2 B5:2 D6:2 E6:4 D6:4
            C6:2 E6:2 G6:4 E6:2 C6:2 G5:4 | F#5:2 A5:2 D6:4 C6:2 A5:2 F#5:4
            G5:3 G5:1 B5:2 D6:2 G6:4 F#6:2 E6:2 | E6:2 D6:2 B5:2 G5:2 E5:4 G5:4
            E6:2 C6:2 G5:2 C6:2 E6:4 D6:2 C6:2 | D6:4 C6:2 B5:2 A5:4 r:4
            B5:2 E6:2 G6:4 F#6:2 E6:2 B5:4 | C6:2 E6:2 A6:4 G6:2 E6:2 C6:4
            B5:2 D6:2 G6:4 D6:2 B5:2 G5:4 | A5:2 D6:2 F#6:4 E6:2 D6:2 A5:4
            G5:2 C6:2 E6:4 G6:4 E6:4 | F#6:4 E6:2 D6:2 A5:4 F#5:4
            G5:4 B5:2 D6:2 G6:6 r:2 | F#6:2 E6:2 D6:2 C6:2 B5:2 A5:2 F#5:4
            """)
        .ChordLine(Arp, 4, "1 5 8 5 3 5 8 5 1 5 8 5 3 5 10 8")
        .ChordLine(Bass, 2, "1:2 5:2 8:2 5:2 1:2 5:2 8:2 10:2")
        .Drums(Kit, Bars(16, "k.hsk.h.k.hsk.ho"));

    /// <summary>
    /// The side view (level 15): a bright D major bounce at 116 bpm, 16 bars (about 33 s), whose tune
    /// keeps stepping sideways onto a C chord, as the level steps sideways into depth.
    /// </summary>
    public static Song Side() => new Song(116,
            "D", "C", "G", "D", "D", "C", "Em", "A", "Bm", "G", "C", "D", "G", "C", "A", "D")
        .Line((hz, s) => Lead(hz, s, 0.22, 0.2), """
            D5:2 F#5:2 A5:4 F#5:2 D5:2 A4:4 | C5:2 E5:2 G5:4 E5:2 C5:2 G4:4
            B4:2 D5:2 G5:2 B5:2 A5:4 G5:4 | F#5:4 A5:2 F#5:2 D5:8
            D5:2 F#5:2 A5:2 D6:2 C#6:2 A5:2 F#5:4 | C5:2 E5:2 G5:2 C6:2 B5:2 G5:2 E5:4
            E5:2 G5:2 B5:4 G5:2 E5:2 B4:4 | A4:2 C#5:2 E5:2 A5:2 G5:4 E5:4
            F#5:2 D5:2 B4:4 D5:2 F#5:2 B5:4 | G5:4 B5:2 D6:2 B5:4 G5:4
            E5:2 G5:2 C6:4 G5:2 E5:2 C5:4 | D5:2 F#5:2 A5:2 D6:6 r:4
            G5:2 B5:2 D6:4 B5:2 G5:2 D5:4 | C6:2 G5:2 E5:2 C5:2 E5:4 G5:4
            A5:2 C#6:2 E6:2 A5:2 C#6:4 E5:4 | D6:6 A5:2 F#5:4 D5:4
            """)
        .ChordLine(Arp, 3, "1 5 8 5 1 5 8 5 1 5 8 5 3 5 8 10")
        .ChordLine(Bass, 2, "1:2 8:2 5:2 8:2 1:2 8:2 5:2 3:2")
        .Drums(Kit, Bars(16, "k.h.s.hkk.h.s.hh"));

    /// <summary>A soft, round lead for slow tunes: a triangle that swells in and sings a little.</summary>
    private static Tone Flute(double hz, double s, double volume) =>
        Triangle(hz, s, volume) with { Attack = 0.03, Release = 0.08, VibratoHz = 4.5, VibratoSemitones = 0.15 };

    /// <summary>A plucked note that dies away, for broken chords under a slow tune.</summary>
    private static Tone Pluck(double hz, double s) => Square(hz, s, 0.05, 0.25) with { Release = 0.02, Fade = 2 };

    /// <summary>A held chord tone, quiet and steady.</summary>
    private static Tone Pad(double hz, double s) => Square(hz, s, 0.035, 0.5) with { Attack = 0.08, Release = 0.15 };

    /// <summary>
    /// A quieter kit for the slow songs HubWalk, Puzzle and Dusk. Its r takes the place of Kit's s,
    /// at 0.12 instead of 0.22 in volume and less than half as long, so a pattern written for Kit
    /// cannot be used here unchanged: s and o are not keys. Its longest hit, k, lasts 0.14 s, and
    /// the shortest step among the three songs is 0.144 s, in Puzzle at 104 bpm, so each hit ends
    /// before the next step. HubWalk and Dusk put r on beats two and four; Puzzle moves it off the
    /// beat, to steps 7 and 14.
    /// </summary>
    private static readonly Dictionary<char, Tone> SoftKit = new()
    {
        ['k'] = Triangle(140, 0.14, 0.45) with { Bend = -18, BendEase = -2 },
        ['r'] = Noise(3200, 0.05, 0.12) with { Fade = 2 },
        ['h'] = Noise(7000, 0.025, 0.045) with { Fade = 1 },
    };

    /// <summary>Hub walk: an easy-going F major stroll at 96 bpm with a lilt, 12 bars (30 s).</summary>
    public static Song HubWalk() => new Song(96,
            "F", "Dm", "Bb", "C", "F", "Am", "Bb", "C", "Dm", "Bb", "Gm", "C")
        .Line((hz, s) => Flute(hz, s, 0.34), """
            A4:4 C5:2 F5:4 E5:2 D5:2 C5:2 | D5:6 F5:2 A5:4 G5:2 F5:2
            D5:4 F5:2 Bb5:4 A5:2 G5:2 F5:2 | E5:6 G5:2 C6:4 r:4
            A5:3 G5:1 F5:4 C5:4 F5:4 | E5:3 D5:1 C5:4 A4:4 C5:4
            D5:2 F5:2 Bb5:4 A5:2 G5:2 F5:4 | G5:8 E5:4 C5:4
            F5:2 A5:2 D6:6 C6:2 A5:4 | Bb5:2 A5:2 F5:4 D5:4 F5:4
            G5:4 Bb5:4 D6:4 C6:2 Bb5:2 | C6:4 Bb5:2 A5:2 G5:4 E5:4
            """)
        .ChordLine(Pluck, 4, "1:3 5:1 8:2 5:2 10:3 8:1 5:2 3:2")
        .ChordLine(Pad, 3, "5:16")
        .ChordLine(Bass, 2, "1:4 5:4 8:4 5:4")
        .Drums(SoftKit, Bars(12, "k..hr.h.k.hkr.hh"));

    /// <summary>First level: a bright, running E major gallop at 150 bpm, 20 bars (32 s); a snare roll leads back round.</summary>
    public static Song Adventure() => new Song(150,
            "E", "B", "C#m", "A", "E", "B", "A", "B", "C#m", "G#m", "A", "E", "F#m", "B", "E", "E", "A", "B", "A", "B")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            B4:2 E5:2 G#5:2 B5:4 G#5:2 E5:2 G#5:2 | F#5:4 D#5:2 F#5:2 B5:6 A5:2
            G#5:2 E5:2 C#5:2 E5:2 G#5:4 C#6:4 | C#6:2 B5:2 A5:4 E5:4 A5:4
            G#5:3 G#5:1 B5:2 E6:2 D#6:2 B5:2 G#5:4 | F#5:3 F#5:1 A5:2 D#6:2 C#6:2 A5:2 F#5:4
            E5:2 A5:2 C#6:4 B5:2 A5:2 E5:4 | F#5:2 B5:2 D#6:4 F#6:4 r:4
            E6:4 D#6:2 C#6:2 G#5:4 C#6:4 | B5:4 A#5:2 G#5:2 D#5:4 G#5:4
            A5:2 B5:2 C#6:4 E6:4 C#6:4 | B5:6 G#5:2 E5:8
            F#5:2 A5:2 C#6:4 A5:2 C#6:2 F#6:4 | E6:2 D#6:2 B5:4 F#5:4 D#6:4
            E6:4 B5:2 G#5:2 E5:4 G#5:4 | B5:2 G#5:2 B5:2 E6:2 G#6:8
            E6:2 C#6:2 A5:2 C#6:2 E6:4 A6:4 | F#6:4 D#6:2 B5:2 F#5:4 B5:4
            A5:2 C#6:2 E6:2 C#6:2 A5:2 C#6:2 E6:4 | D#6:4 C#6:2 B5:2 A5:2 F#5:2 D#5:2 F#5:2
            """)
        .ChordLine(Arp, 4, "8 5 3 1 8 5 3 1 8 5 3 1 10 8 5 3")
        .ChordLine(Bass, 2, "1:2 8:2 1:2 8:2 1:2 8:2 5:2 8:2")
        .Drums(Kit, Bars(19, "k.hsk.hsk.h.s.hk") + " k.k.s.s.k.ssssss");

    /// <summary>New game: a hopeful D major tune at 136 bpm over held chords, 12 bars (about 21 s).</summary>
    public static Song NewGame() => new Song(136,
            "D", "G", "D", "A", "Bm", "G", "D", "A", "G", "A", "D", "A")
        .Line((hz, s) => Lead(hz, s, 0.5, 0.13), """
            D5:4 F#5:4 A5:6 F#5:2 | B5:4 A5:2 G5:2 D5:8
            F#5:2 G5:2 A5:4 D6:4 A5:4 | C#6:6 B5:2 A5:4 E5:4
            D6:4 C#6:2 B5:2 F#5:4 B5:4 | G5:2 A5:2 B5:4 D6:4 G6:4
            F#6:6 E6:2 D6:4 A5:4 | E6:8 C#6:4 A5:4
            B5:2 D6:2 G6:4 F#6:2 E6:2 D6:4 | C#6:2 E6:2 A6:4 G6:2 F#6:2 E6:4
            F#6:4 D6:4 A5:4 F#5:4 | A5:4 G5:2 F#5:2 E5:4 C#5:4
            """)
        .ChordLine(Pad, 4, "3:16")
        .ChordLine(Pad, 4, "5:16")
        .ChordLine(Arp, 4, "1:2 5:2 8:2 5:2 1:2 5:2 8:2 10:2")
        .ChordLine(Bass, 2, "1:4 1:2 5:2 8:4 5:4")
        .Drums(Kit, Bars(12, "k.h.s.h.k.hks.ho"));

    /// <summary>
    /// Serves Battle and Finale, which share the same bar and the same closing roll. The roll
    /// "srsrsrrr" alternates the loud s (0.24) with the softer r (0.12), so it has accents that a
    /// row of equal hits would lack. At Battle's 144 bpm a step lasts 0.104 s: s at 0.1 s just fits
    /// and r fills half of it, so neighbouring hits stay distinct. A k lasts 0.16 s, about a step
    /// and a half, and both patterns leave the step after each k empty; writing a hit there would
    /// place it over the tail of the k.
    /// </summary>
    private static readonly Dictionary<char, Tone> MarchKit = new()
    {
        ['k'] = Triangle(110, 0.16, 0.55) with { Bend = -20, BendEase = -2 },
        ['s'] = Noise(1800, 0.1, 0.24) with { Fade = 2 },
        ['r'] = Noise(2200, 0.05, 0.12) with { Fade = 2 },
        ['h'] = Noise(6500, 0.025, 0.06) with { Fade = 1 },
    };

    /// <summary>Tank battle: a stomping E minor march at 144 bpm over snare rolls, 16 bars (about 27 s).</summary>
    public static Song Battle() => new Song(144,
            "Em", "Em", "C", "D", "Em", "Em", "Am", "B", "C", "D", "G", "Em", "Am", "B", "Em", "B")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            E5:3 E5:1 G5:2 B5:2 E6:4 D6:2 B5:2 | G5:3 G5:1 A5:2 B5:2 G5:4 E5:4
            C6:3 C6:1 B5:2 A5:2 G5:4 E5:4 | D5:2 F#5:2 A5:2 D6:2 C6:4 A5:4
            E5:3 E5:1 G5:2 B5:2 E6:4 F#6:2 G6:2 | F#6:4 E6:2 D6:2 B5:8
            A5:3 A5:1 C6:2 E6:2 A6:4 G6:2 E6:2 | F#6:4 D#6:4 B5:4 r:4
            E6:4 D6:2 C6:2 G5:4 C6:4 | D6:4 C6:2 B5:2 F#5:4 A5:4
            B5:2 D6:2 G6:4 F#6:2 E6:2 D6:4 | E6:6 B5:2 G5:4 E5:4
            A5:2 C6:2 E6:4 D6:2 C6:2 A5:4 | B5:2 D#6:2 F#6:4 A6:4 F#6:4
            G6:4 F#6:2 E6:2 B5:4 G5:4 | F#5:4 A5:4 B5:4 D#6:4
            """)
        .ChordLine(Bass, 2, "1:2 1:1 1:1 8:2 1:2 1:2 1:1 1:1 5:2 8:2")
        .ChordLine(Arp, 4, "1:2 r:2 5:2 r:2 8:2 r:2 5:2 r:2")
        .Drums(MarchKit, Bars(15, "k.h.s.hrk.k.s.rr") + " k.k.s.s.srsrsrrr");

    /// <summary>The "ending": a grand, slightly too pleased C major finale at 104 bpm with held chords, 12 bars (about 28 s).</summary>
    public static Song Ending() => new Song(104,
            "C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "D", "G")
        .Line((hz, s) => Lead(hz, s, 0.5, 0.14), """
            G5:4 C6:4 E6:6 D6:2 | C6:4 A5:4 E5:8
            F5:4 A5:4 C6:6 B5:2 | B5:8 D6:4 G5:4
            E6:4 G6:4 E6:4 C6:4 | B5:4 G5:4 E5:8
            A5:4 C6:4 F6:6 E6:2 | D6:8 B5:4 G5:4
            A5:2 C6:2 E6:4 A6:4 G6:2 E6:2 | F6:4 C6:4 A5:8
            F#5:4 A5:4 D6:4 F#6:4 | G6:12 r:4
            """)
        .ChordLine(Pad, 4, "3:16")
        .ChordLine(Pad, 4, "5:16")
        .ChordLine(Arp, 4, "1:2 3:2 5:2 8:2 10:2 8:2 5:2 3:2")
        .ChordLine(Bass, 2, "1:4 5:4 8:4 5:4")
        .Drums(Kit, Bars(11, "k...s..hk.k.s..h") + " k.k.s.s.ssssssss");
    /// <summary>A short wooden-sounding note that dies away at once, for the tiptoeing puzzle tune.</summary>
    private static Tone Marimba(double hz, double s) => Square(hz, Math.Min(s, 0.3), 0.16, 0.25) with { Release = 0.03, Fade = 2 };

    /// <summary>Word-rule puzzles: a tiptoeing A minor tune at 104 bpm, thinking out loud over soft chords, 16 bars (about 37 s).</summary>
    public static Song Puzzle() => new Song(104,
            "Am", "F", "C", "G", "Am", "F", "E", "E", "Dm", "G", "C", "Am", "Dm", "E", "Am", "E")
        .Line(Marimba, """
            A4:2 r:1 C5:1 E5:2 r:2 D5:2 C5:2 B4:2 C5:2 | A4:2 r:2 F4:2 A4:2 C5:4 r:4
            G4:2 r:1 C5:1 E5:2 r:2 G5:2 F5:2 E5:2 D5:2 | D5:6 B4:2 G4:4 r:4
            E5:2 r:1 E5:1 A5:2 r:2 G5:2 E5:2 C5:2 E5:2 | F5:4 E5:2 C5:2 A4:4 r:4
            G#4:2 B4:2 E5:2 G#5:2 B5:4 A5:2 G#5:2 | E5:8 r:8
            D5:2 r:1 F5:1 A5:2 r:2 D6:2 C6:2 A5:2 F5:2 | G5:2 r:1 B5:1 D6:2 r:2 B5:2 G5:2 D5:4
            E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | A5:4 E5:2 C5:2 A4:4 r:4
            F5:2 E5:2 D5:2 F5:2 A5:4 G5:2 F5:2 | E5:2 D5:2 B4:2 D5:2 G#5:4 E5:4
            A5:2 r:1 A5:1 C6:2 r:2 B5:2 A5:2 E5:4 | G#5:4 B5:4 E5:4 r:4
            """)
        .ChordLine(Pad, 3, "3:16")
        .ChordLine(Pad, 3, "5:16")
        .ChordLine(Bass, 2, "1:4 5:4 8:4 5:4")
        .Drums(SoftKit, Bars(16, "k..h..r.k.h..r.h"));

    /// <summary>
    /// Used by Factory alone. In the repeated bar c falls on steps 3, 7, 11 and 15, halfway between
    /// the beats, which gives the hammering off-beat. A c lasts 0.06 s, under half of a 0.129 s
    /// step at 116 bpm, so the "cccc" of the closing bar is four separate blows. The p appears
    /// once, on the very last step, and lasts 0.45 s: about 0.32 s of it falls beyond the sixteenth
    /// bar, so check the loop point after changing its length or place. The c and p here belong to
    /// this kit and differ from the same letters elsewhere.
    /// </summary>
    private static readonly Dictionary<char, Tone> FactoryKit = new()
    {
        ['k'] = Triangle(120, 0.14, 0.55) with { Bend = -20, BendEase = -2 },
        ['s'] = Noise(1600, 0.1, 0.2) with { Fade = 2 },
        ['h'] = Noise(6500, 0.025, 0.05) with { Fade = 1 },
        // A hammer on sheet metal, and a hiss of steam.
        ['c'] = Square(1180, 0.06, 0.07, 0.125) with { Bend = -5, BendEase = -2, Fade = 2 },
        ['p'] = Noise(5200, 0.45, 0.05) with { Attack = 0.05, Fade = 1 },
    };

    /// <summary>Conveyor factory: a clanking E minor work song at 116 bpm, hammers on the off-beats, 16 bars (about 33 s).</summary>
    public static Song Factory() => new Song(116,
            "Em", "Em", "C", "D", "Em", "Em", "Am", "B", "C", "D", "Em", "C", "Am", "B", "Em", "B")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.14), """
            E5:2 r:2 E5:2 G5:2 B5:4 A5:2 G5:2 | F#5:2 G5:2 E5:4 r:4 B4:4
            C5:2 E5:2 G5:2 C6:2 B5:4 G5:4 | A5:2 F#5:2 D5:4 F#5:2 A5:2 D6:4
            E6:4 D6:2 B5:2 G5:4 E5:4 | F#5:2 G5:2 A5:2 B5:2 E5:8
            A5:2 r:2 C6:2 E6:2 D6:4 C6:4 | B5:4 A5:2 F#5:2 D#5:4 B4:4
            G5:2 r:2 G5:2 E5:2 C6:4 B5:2 G5:2 | A5:2 r:2 A5:2 F#5:2 D6:4 C6:2 A5:2
            B5:2 G5:2 E5:2 G5:2 B5:4 E6:4 | E6:2 D6:2 C6:2 G5:2 E5:8
            A5:2 C6:2 E6:4 D6:2 C6:2 A5:4 | F#5:2 A5:2 B5:4 D#6:4 F#6:4
            G6:4 F#6:2 E6:2 B5:4 G5:4 | F#5:4 D#5:4 B4:4 r:4
            """)
        .ChordLine(Arp, 4, "1:2 r:2 5:2 r:2 8:2 r:2 5:2 r:2")
        .ChordLine(Bass, 2, "1:2 1:2 8:2 1:2 1:2 1:2 8:2 5:2")
        .Drums(FactoryKit, Bars(15, "k.c.s.chk.c.s.ch") + " k.k.s.s.ccccsscp");

    /// <summary>
    /// A second kit for Dusk, which calls Drums twice: once with SoftKit for the beat and once with
    /// this for the chirps. Keeping them apart lets both sound on one step, which a single text
    /// with one letter per step could not write; the chirp on step 5 falls together with an r. At
    /// 96 bpm a bar lasts 2.5 s, and the two chirps start about 0.31 s and 0.63 s into it, followed
    /// by a long silence. Each lasts 0.09 s, so the 45 Hz tremolo gives it about four pulses. Both
    /// drum texts need 12 bars to match the chords.
    /// </summary>
    private static readonly Dictionary<char, Tone> Crickets = new()
    {
        ['c'] = Square(4300, 0.09, 0.018, 0.5) with { TremoloHz = 45, TremoloDepth = 0.9, Fade = 1 },
    };

    /// <summary>Camera tricks at sundown: an unhurried B-flat major evening tune at 96 bpm, crickets in the grass, 12 bars (30 s).</summary>
    public static Song Dusk() => new Song(96,
            "Bb", "Gm", "Eb", "F", "Bb", "Dm", "Eb", "F", "Cm", "F", "Bb", "F")
        .Line((hz, s) => Flute(hz, s, 0.3), """
            D5:4 F5:2 Bb5:4 A5:2 G5:2 F5:2 | G5:6 Bb5:2 D6:4 C6:2 Bb5:2
            G5:4 Bb5:2 Eb6:4 D6:2 C6:2 Bb5:2 | A5:6 C6:2 F6:4 r:4
            D6:3 C6:1 Bb5:4 F5:4 Bb5:4 | A5:3 G5:1 F5:4 D5:4 F5:4
            G5:2 Bb5:2 Eb6:4 D6:2 C6:2 Bb5:4 | C6:8 A5:4 F5:4
            Eb5:2 G5:2 C6:6 Bb5:2 G5:4 | F5:2 A5:2 C6:4 Eb6:4 D6:2 C6:2
            D6:4 Bb5:4 F5:4 D5:4 | C5:4 F5:4 A5:4 r:4
            """)
        .ChordLine(Pluck, 4, "1:3 5:1 8:2 5:2 3:3 5:1 8:2 5:2")
        .ChordLine(Pad, 3, "3:16")
        .ChordLine(Bass, 2, "1:6 5:2 8:4 5:4")
        .Drums(SoftKit, Bars(12, "k...r..hk..kr..h"))
        .Drums(Crickets, Bars(12, "..c.c...........") );

    /// <summary>
    /// Boxes of surprise: a skipping G major tune at 126 bpm whose phrases stop short, as if
    /// something were about to pop out, over plucked chords, 16 bars (about 30 s).
    /// </summary>
    public static Song Surprise() => new Song(126,
            "G", "Em", "C", "D", "G", "Em", "Am", "D", "C", "D", "Bm", "Em", "C", "D", "G", "D")
        .Line((hz, s) => Lead(hz, s, 0.125, 0.14), """
            G5:2 r:1 D5:1 G5:2 B5:2 D6:3 r:1 B5:2 G5:2 | E5:2 G5:2 B5:2 E6:2 D6:2 B5:2 G5:4
            C6:2 r:1 C6:1 E6:2 G6:2 E6:2 C6:2 G5:4 | A5:3 B5:1 A5:2 F#5:2 D5:4 r:4
            B5:2 r:1 B5:1 D6:2 G6:2 F#6:2 D6:2 B5:4 | G5:2 E5:2 G5:2 B5:2 E6:4 D6:4
            C6:2 B5:2 A5:2 E5:2 A5:2 C6:2 E6:4 | D6:6 r:2 F#5:2 A5:2 D6:4
            E6:2 r:2 G6:2 r:2 E6:2 C6:2 G5:4 | F#6:2 r:2 A6:2 r:2 F#6:2 D6:2 A5:4
            D6:2 B5:2 F#5:2 B5:2 D6:4 F#6:4 | G6:4 E6:2 B5:2 G5:4 r:4
            E6:2 D6:2 C6:2 B5:2 A5:2 G5:2 E5:4 | F#5:2 A5:2 D6:2 F#6:2 A6:4 r:4
            G6:3 r:1 D6:2 B5:2 G5:2 B5:2 D6:4 | C6:2 B5:2 A5:2 F#5:2 D5:4 r:2 D5:1 r:1
            """)
        .ChordLine(Marimba, 4, "1:2 5:2 8:2 5:2 1:2 5:2 8:2 10:2")
        .ChordLine(Pad, 3, "3:16")
        .ChordLine(Bass, 2, "1:3 1:1 8:2 5:2 1:3 1:1 8:2 5:2")
        .Drums(Kit, Bars(15, "k..hs.h.k.khs.hh") + " k..hs.h.s.s.ssss");

    /// <summary>Duel: a fierce E minor gallop at 168 bpm, 16 bars (about 23 s).</summary>
    public static Song Duel() => new Song(168,
            "Em", "Em", "C", "D", "Em", "Em", "Am", "B", "C", "D", "Em", "Em", "Am", "B", "Em", "B")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            E5:2 E5:1 G5:1 B5:2 E6:2 D6:2 B5:2 G5:2 A5:2 | B5:3 A5:1 G5:2 F#5:2 E5:4 B4:4
            C6:2 B5:2 C6:2 E6:2 G6:4 E6:4 | F#6:4 E6:2 D6:2 A5:4 F#5:4
            E5:2 G5:2 B5:2 E6:2 G6:2 F#6:2 E6:4 | D6:2 B5:2 G5:2 B5:2 E6:8
            A5:2 C6:2 E6:2 A6:2 G6:2 E6:2 C6:4 | B5:4 D#6:4 F#6:4 B6:4
            G6:3 F#6:1 E6:2 C6:2 G5:4 E6:4 | F#6:3 E6:1 D6:2 A5:2 F#5:4 D6:4
            E6:2 B5:2 G5:2 E5:2 B5:2 G5:2 E5:4 | G5:2 A5:2 B5:4 D6:4 B5:4
            C6:2 B5:2 A5:2 E5:2 A5:4 C6:4 | D#6:2 C#6:2 B5:2 F#5:2 B5:4 D#6:4
            E6:4 G6:4 B6:4 E7:4 | D#7:4 B6:2 F#6:2 D#6:4 B5:4
            """)
        .ChordLine(Arp, 4, "1 5 8 5 1 5 8 5 1 5 8 5 10 8 5 3")
        .ChordLine(Bass, 2, "1 1 8 1 1 1 8 1 1 1 8 1 5 5 8 5")
        .Drums(Kit, Bars(16, "k.k.s.hkk.hks.ho"));

    /// <summary>A brass lead, blaring: the music boss plays everything too loud.</summary>
    private static Tone Brass(double hz, double s, double duty) =>
        Square(hz, s, 0.19, duty) with { Attack = 0.01, Release = 0.05, VibratoHz = 6, VibratoSemitones = 0.2 };

    /// <summary>Music boss, first tune: an oompah march in B flat at 126 bpm, 8 bars (about 15 s).</summary>
    public static Song BossMarch() => new Song(126, "Bb", "F", "Bb", "Eb", "Bb", "Gm", "F", "Bb")
        .Line((hz, s) => Brass(hz, s, 0.5), """
            F5:4 D5:2 F5:2 Bb5:6 A5:2 | C6:4 A5:2 F5:2 C5:4 r:4
            D6:3 C6:1 Bb5:2 D6:2 F6:4 D6:4 | Eb6:4 G5:2 Bb5:2 Eb6:6 D6:2
            D6:2 C6:2 Bb5:2 A5:2 Bb5:4 F5:4 | G5:2 A5:2 Bb5:2 D6:2 G6:6 F6:2
            Eb6:4 C6:4 A5:4 F5:4 | Bb5:6 F5:2 Bb5:8
            """)
        .ChordLine(Pluck, 4, "r:2 3:2 r:2 5:2 r:2 3:2 r:2 5:2")
        .ChordLine(Bass, 2, "1:4 5:4 1:4 5:4")
        .Drums(Kit, Bars(8, "k...s...k...s.s."));

    /// <summary>Music boss, second tune: a breathless galop in G at 176 bpm, 8 bars (about 11 s).</summary>
    public static Song BossGalop() => new Song(176, "G", "D", "G", "D", "C", "G", "D", "G")
        .Line((hz, s) => Brass(hz, s, 0.25), """
            B5:1 C6:1 D6:2 B5:2 G5:2 D6:2 B5:2 G5:4 | A5:1 B5:1 C6:2 A5:2 F#5:2 D6:2 C6:2 A5:4
            B5:2 D6:2 G6:2 D6:2 B5:2 D6:2 G6:4 | F#6:2 E6:2 D6:2 C6:2 B5:2 A5:2 D6:4
            E6:2 G6:2 E6:2 C6:2 G5:2 C6:2 E6:4 | D6:2 B5:2 G5:2 B5:2 D6:2 G6:2 B6:4
            A6:2 F#6:2 D6:2 A5:2 C6:2 B5:2 A5:4 | G6:4 D6:2 B5:2 G5:8
            """)
        .ChordLine(Arp, 4, "1 3 5 3 1 3 5 3 1 3 5 3 8 5 3 1")
        .ChordLine(Bass, 2, "1:2 8:2 5:2 8:2 1:2 8:2 5:2 8:2")
        .Drums(Kit, Bars(8, "k.s.k.s.k.s.k.ss"));

    /// <summary>Music boss, third tune: a sulky tango in D minor at 118 bpm, 8 bars (about 16 s).</summary>
    public static Song BossTango() => new Song(118, "Dm", "A", "Dm", "Gm", "Dm", "A", "Gm", "A")
        .Line((hz, s) => Brass(hz, s, 0.125), """
            D5:3 E5:1 F5:2 A5:2 D6:6 C#6:2 | E6:3 D6:1 C#6:2 A5:2 E5:8
            F5:3 G5:1 A5:2 D6:2 F6:4 E6:4 | D6:3 C6:1 Bb5:2 G5:2 D5:8
            A5:2 A5:1 A5:1 D6:4 F6:2 E6:2 D6:4 | C#6:2 E6:2 A6:4 G6:2 F6:2 E6:4
            G6:3 F6:1 E6:2 D6:2 Bb5:4 G5:4 | A5:4 C#6:4 E6:4 A6:4
            """)
        .ChordLine(Pad, 3, "3:8 5:8")
        .ChordLine(Bass, 2, "1:3 1:1 r:2 5:2 1:4 5:4")
        .Drums(Kit, Bars(8, "k..k..s.k...s.h."));

    /// <summary>The final level: a heroic D major march at 126 bpm, brass over a snare, 16 bars (about 30 s).</summary>
    public static Song Finale() => new Song(126,
            "D", "A", "Bm", "G", "D", "G", "A", "A", "Bm", "G", "D", "A", "G", "A", "D", "A")
        .Line((hz, s) => Lead(hz, s, 0.5, 0.15), """
            D5:4 F#5:2 A5:2 D6:6 A5:2 | C#6:4 B5:2 A5:2 E5:8
            F#5:4 B5:2 D6:2 F#6:6 E6:2 | D6:4 B5:4 G5:8
            A5:2 A5:2 D6:4 F#6:4 A6:4 | G6:6 F#6:2 E6:4 D6:4
            C#6:4 E6:4 A6:6 G6:2 | F#6:4 E6:4 C#6:4 A5:4
            B5:2 D6:2 F#6:4 B6:4 A6:4 | G6:4 D6:4 B5:4 G5:4
            F#5:2 A5:2 D6:4 F#6:4 D6:4 | E6:6 C#6:2 A5:8
            B5:4 D6:4 G6:4 B6:4 | A6:6 G6:2 F#6:4 E6:4
            D6:8 A5:4 F#5:4 | E5:4 A5:4 C#6:4 E6:4
            """)
        .ChordLine(Pad, 4, "3:16")
        .ChordLine(Arp, 4, "1:2 5:2 8:2 5:2 1:2 5:2 8:2 10:2")
        .ChordLine(Bass, 2, "1:2 1:1 1:1 5:2 1:2 1:2 1:1 1:1 5:2 8:2")
        .Drums(MarchKit, Bars(15, "k.h.s.hrk.k.s.rr") + " k.k.s.s.srsrsrrr");

    /// <summary>The charging knights: a galloping E minor romp at 176 bpm, 8 bars (about 11 s).</summary>
    public static Song Charge() => new Song(176,
            "Em", "Em", "C", "D", "Em", "Em", "C", "B")
        .Line((hz, s) => Lead(hz, s, 0.25, 0.15), """
            E5:1 E5:1 G5:2 E5:1 E5:1 B5:2 A5:2 G5:2 F#5:2 E5:2 | B5:2 B5:2 C6:2 B5:2 A5:2 G5:2 F#5:4
            E5:1 E5:1 G5:2 C6:4 B5:2 A5:2 G5:4 | F#5:2 A5:2 D6:4 C6:2 A5:2 F#5:4
            E6:2 D6:2 B5:2 G5:2 E6:2 D6:2 B5:4 | G5:2 A5:2 B5:2 E6:2 D#6:4 B5:4
            C6:2 B5:2 A5:2 G5:2 E5:4 G5:4 | F#5:2 A5:2 D#6:4 B5:2 A5:2 F#5:4
            """)
        .ChordLine(Bass, 2, "1:2 1:1 1:1 8:2 1:1 1:1 5:2 5:1 5:1 8:2 5:1 5:1")
        .ChordLine(Arp, 4, "1:1 r:1 5:1 r:1 8:1 r:1 5:1 r:1 1:1 r:1 5:1 r:1 8:1 r:1 5:1 r:1")
        .Drums(Kit, Bars(7, "k.hkk.s.k.hkk.sh") + " k.k.s.s.ssssssss");
}
