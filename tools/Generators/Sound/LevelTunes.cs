/*
 * Adds three more songs to the partial class MusicRecipes, borrowing Lead, Arp, Bass, Pluck, Kit
 * and Bars from its other part, so a change to one of those is heard here as well. Each method
 * returns a new Song with 16 chords, one per bar, and chains the tracks onto it. Melody bars add
 * up to 16 steps, counting rests: G5:2 B5:2 D6:4 B5:2 D6:2 G6:4 makes 2+2+4+2+2+4. Bounce caps its
 * notes at 0.22 s, so at 144 bpm a two-step note (0.208 s) stays whole while a four-step one
 * (0.417 s) is cut short and hops.
 */
using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The tunes of the exclamation climb, the pipe world and the machine hall.</summary>
public static partial class MusicRecipes
{
    /// <summary>Exclamation climb: a bold G major climb with a bluesy F, 132 bpm, 16 bars (about 29 s).</summary>
    public static Song Climb() => new Song(132,
            "G", "F", "C", "G", "Em", "C", "D", "D", "G", "F", "C", "G", "Am", "D", "G", "G")
        .Line((hz, s) => Lead(hz, s, 0.5, 0.15), """
            G5:2 B5:2 D6:4 B5:2 D6:2 G6:4 | F6:4 D6:2 C6:2 A5:4 F5:4
            E5:2 G5:2 C6:4 E6:4 D6:2 C6:2 | D6:6 B5:2 G5:8
            E5:2 G5:2 B5:4 E6:2 D6:2 B5:4 | C6:4 E6:4 G6:4 E6:4
            F#6:4 E6:2 D6:2 A5:4 D6:4 | A5:2 B5:2 C6:2 D6:2 F#6:8
            G6:4 D6:2 B5:2 G5:4 B5:4 | A5:2 C6:2 F6:4 E6:2 D6:2 C6:4
            G5:2 C6:2 E6:4 G6:4 E6:4 | D6:4 B5:4 G5:4 r:4
            A5:2 C6:2 E6:4 D6:2 C6:2 A5:4 | F#5:2 A5:2 D6:4 C6:2 A5:2 F#5:4
            G5:4 B5:2 D6:2 G6:6 r:2 | F6:2 E6:2 D6:2 B5:2 A5:2 G5:2 D5:4
            """)
        .ChordLine(Arp, 4, "1 5 8 5 3 5 8 5 1 5 8 5 3 5 10 8")
        .ChordLine(Bass, 2, "1:2 8:2 5:2 8:2 1:2 8:2 5:2 8:2")
        .Drums(Kit, Bars(16, "k.h.s.hkk.h.s.h."));

    /// <summary>A short, bouncy note, for tunes that hop from pipe to pipe.</summary>
    private static Tone Bounce(double hz, double s) => Square(hz, Math.Min(s, 0.22), 0.15, 0.25) with { Release = 0.02, Fade = 1, Bend = 0.3 };

    /// <summary>Pipes and portals: a hopping C minor tune at 144 bpm, 16 bars (about 27 s).</summary>
    public static Song Pipes() => new Song(144,
            "Cm", "Ab", "Bb", "G", "Cm", "Ab", "Eb", "G", "Fm", "G", "Cm", "Ab", "Fm", "G", "Cm", "G")
        .Line(Bounce, """
            C5:1 r:1 Eb5:1 r:1 G5:2 C6:2 Bb5:1 r:1 G5:2 Eb5:4 | Ab5:2 C6:2 Eb6:2 C6:2 Ab5:4 G5:4
            F5:1 r:1 Bb5:1 r:1 D6:2 F6:2 D6:2 Bb5:2 F5:4 | G5:2 B5:2 D6:2 F6:2 D6:4 B5:4
            Eb6:2 D6:2 C6:2 G5:2 Eb5:2 G5:2 C6:4 | C6:2 Bb5:2 Ab5:2 Eb5:2 C5:4 Eb5:4
            Eb5:1 r:1 G5:1 r:1 Bb5:2 Eb6:2 D6:2 Bb5:2 G5:4 | F5:2 G5:2 B5:2 D6:2 G6:8
            F5:2 Ab5:2 C6:4 Ab5:2 F5:2 C5:4 | D5:2 G5:2 B5:4 D6:4 B5:4
            C6:1 r:1 C6:1 r:1 Eb6:2 G6:2 Eb6:2 C6:2 G5:4 | Ab5:4 G5:2 F5:2 Eb5:4 C5:4
            F5:2 Ab5:2 C6:2 F6:2 Eb6:2 C6:2 Ab5:4 | G5:2 B5:2 D6:2 G6:2 F6:4 D6:4
            Eb6:4 C6:4 G5:4 Eb5:4 | D5:2 F5:2 G5:2 B5:2 D6:4 r:4
            """)
        .ChordLine(Pluck, 3, "1:2 8:2 5:2 8:2 1:2 8:2 5:2 8:2")
        .ChordLine(Bass, 2, "1:3 1:1 5:2 8:2 1:3 1:1 5:2 8:2")
        .Drums(Kit, Bars(16, "k..hs.hkk.hhs.ho"));

    /// <summary>
    /// Machines needs its own kit because its pattern uses c, which Kit lacks; each letter in a
    /// pattern must be a key of the kit passed beside it. The clanks take steps 3, 7, 11 and 15,
    /// between the beats, with one more on step 16. At 126 bpm a step lasts 0.119 s and a clank
    /// 0.05 s, so the closing pair is heard as two knocks. A k lasts 0.14 s, a little over one
    /// step, and the pattern leaves the step after each k empty.
    /// </summary>
    private static readonly Dictionary<char, Tone> MachineKit = new()
    {
        ['k'] = Triangle(120, 0.14, 0.55) with { Bend = -22, BendEase = -2 },
        ['s'] = Noise(2200, 0.1, 0.2) with { Fade = 2 },
        // A clank: a metallic knock with a short ring.
        ['c'] = Square(1760, 0.05, 0.06, 0.125) with { Bend = -7, Fade = 2 },
        ['h'] = Noise(8000, 0.02, 0.06) with { Fade = 1 },
    };

    /// <summary>Moving machinery: a clanking E minor ostinato at 126 bpm, 16 bars (about 30 s).</summary>
    public static Song Machines() => new Song(126,
            "Em", "Em", "C", "D", "Em", "Em", "C", "B", "Am", "C", "Em", "B", "Am", "B", "Em", "B")
        .Line((hz, s) => Lead(hz, s, 0.125, 0.14), """
            E5:4 r:2 E5:2 G5:4 B5:4 | A5:2 G5:2 F#5:2 E5:2 B4:8
            C5:4 r:2 C5:2 E5:4 G5:4 | F#5:2 E5:2 D5:2 F#5:2 A5:8
            B5:4 r:2 B5:2 A5:2 G5:2 E5:4 | G5:2 A5:2 B5:4 E6:4 D6:4
            E6:4 C6:2 G5:2 E5:4 G5:4 | F#5:4 A5:2 B5:2 D#6:8
            A5:2 r:2 A5:2 C6:2 E6:4 C6:4 | G5:2 r:2 G5:2 C6:2 E6:4 G6:4
            G6:4 F#6:2 E6:2 B5:4 G5:4 | F#5:4 D#5:4 B4:4 r:4
            C6:2 B5:2 A5:2 E5:2 A5:4 C6:4 | B5:2 A5:2 F#5:2 D#5:2 F#5:4 B5:4
            E6:4 B5:2 G5:2 E5:4 G5:4 | F#5:2 G5:2 A5:2 B5:2 D#6:4 F#6:4
            """)
        .ChordLine(Arp, 4, "1 1 5 1 8 1 5 1 1 1 5 1 10 1 8 5")
        .ChordLine(Bass, 2, "1:1 r:1 1:1 r:1 8:1 r:1 1:2 1:1 r:1 1:1 r:1 5:2 8:2")
        .Drums(MachineKit, Bars(16, "k.c.s.chk.c.s.cc"));
}
