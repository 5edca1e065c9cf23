/*
 * Builds two looping songs as data: each call starts a new Song from a tempo and one chord per
 * bar, then chains a melody, chord lines and drums onto it. The private instruments turn a pitch
 * and a length in seconds into a Tone, and the kits map pattern letters to ready-made Tones. Every
 * track has to cover the same bars of 16 steps, so a longer chord list needs longer melody and
 * drum text too.
 */
using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The loops of single levels: the floaty sky and the armoury's march.</summary>
public static class LevelMusic
{
    /// <summary>
    /// Join puts spaces only between bars, so Armoury gives its closing roll a leading space: 15
    /// repeats plus that one make 16 bars.
    /// </summary>
    private static string Bars(int count, string bar) => string.Join(" ", Enumerable.Repeat(bar, count));

    /// <summary>A soft flute-like lead: a triangle that swells in and wavers.</summary>
    private static Tone Flute(double hz, double s) =>
        Triangle(hz, s, 0.32) with { Attack = 0.04, Release = 0.12, VibratoHz = 4.5, VibratoSemitones = 0.18 };

    /// <summary>
    /// The cap trims Sky's two-step chimes, which span about 0.27 s at 112 bpm, to 0.25 s.
    /// </summary>
    private static Tone Chime(double hz, double s) => Square(hz, Math.Min(s, 0.25), 0.05, 0.125) with { Release = 0.02, Fade = 2 };

    /// <summary>
    /// Sky stacks two of these for whole bars, hence a volume far below the flute's 0.32.
    /// </summary>
    private static Tone Pad(double hz, double s) => Square(hz, s, 0.03, 0.5) with { Attack = 0.12, Release = 0.2 };

    /// <summary>
    /// With no cap on the length, the six-step note that opens each bar of Sky is held in full.
    /// </summary>
    private static Tone SoftBass(double hz, double s) => Triangle(hz, s, 0.28) with { Release = 0.05 };

    /// <summary>
    /// Keys are the letters of Sky's drum text; a dot has no entry and marks an empty step. The 0.2
    /// s attack of w outlasts a step of 0.134 s, so it swells past the step it is written on.
    /// </summary>
    private static readonly Dictionary<char, Tone> Breeze = new()
    {
        ['k'] = Triangle(130, 0.16, 0.35) with { Bend = -16, BendEase = -2 },
        ['h'] = Noise(7000, 0.04, 0.05) with { Fade = 1 },
        ['w'] = Noise(2200, 0.35, 0.05) with { Attack = 0.2, Fade = 1 },
    };

    /// <summary>The sky: a floaty F major tune at 112 bpm over soft chords and chimes, 16 bars (about 34 s).</summary>
    public static Song Sky() => new Song(112,
            "F", "C", "Dm", "Bb", "F", "Am", "Bb", "C", "Dm", "Am", "Bb", "F", "Gm", "C", "F", "C")
        .Line(Flute, """
            A5:4 C6:2 A5:2 F5:6 r:2 | G5:4 E5:2 C5:2 G5:6 r:2
            F5:2 A5:2 D6:4 C6:2 A5:2 F5:4 | D5:2 F5:2 Bb5:6 A5:2 G5:4
            A5:4 C6:2 F6:2 E6:4 C6:4 | E6:6 C6:2 A5:8
            D6:4 Bb5:2 F5:2 D6:4 C6:2 Bb5:2 | C6:8 G5:4 E5:4
            D6:2 F6:2 A6:4 F6:2 D6:2 A5:4 | C6:2 E6:2 A6:4 E6:2 C6:2 A5:4
            Bb5:4 D6:4 F6:4 D6:4 | C6:6 A5:2 F5:8
            G5:2 Bb5:2 D6:4 Bb5:2 G5:2 D6:4 | E6:4 D6:2 C6:2 G5:4 E5:4
            F5:4 A5:4 C6:4 F6:4 | E6:6 D6:2 C6:4 r:4
            """)
        .ChordLine(Pad, 3, "3:16")
        .ChordLine(Pad, 3, "5:16")
        .ChordLine(Chime, 5, "1:2 5:2 8:2 r:2 5:2 8:2 10:2 r:2")
        .ChordLine(SoftBass, 2, "1:6 5:2 8:4 5:4")
        .Drums(Breeze, Bars(16, "k...h.w.k...h..."));

    /// <summary>
    /// Attack and release together take 0.06 s, about half of the march's one-step notes (0.119 s).
    /// </summary>
    private static Tone Brass(double hz, double s) =>
        Square(hz, s, 0.15, 0.25) with { Attack = 0.01, Release = 0.05, VibratoHz = 6, VibratoSemitones = 0.1 };

    /// <summary>
    /// A four-step note spans 0.476 s at 126 bpm; the cap cuts it to 0.35 s and leaves a gap before
    /// the next.
    /// </summary>
    private static Tone Tuba(double hz, double s) => Square(hz, Math.Min(s, 0.35), 0.16, 0.5) with { Release = 0.04, Fade = 1 };

    /// <summary>
    /// Its four-step notes are cut from 0.476 s to 0.2 s, and Armoury rests it on beats one and
    /// three.
    /// </summary>
    private static Tone Glock(double hz, double s) => Triangle(hz, Math.Min(s, 0.2), 0.12) with { Release = 0.02, Fade = 2 };

    /// <summary>
    /// A k lasts 0.16 s, longer than a step of 0.119 s, so Armoury's patterns follow each k with a
    /// dot.
    /// </summary>
    private static readonly Dictionary<char, Tone> Band = new()
    {
        ['k'] = Triangle(110, 0.16, 0.55) with { Bend = -20, BendEase = -2 },
        ['s'] = Noise(1600, 0.1, 0.22) with { Fade = 2 },
        ['r'] = Noise(1800, 0.05, 0.12) with { Fade = 2 },
        ['c'] = Noise(5200, 0.3, 0.1) with { Fade = 1 },
    };

    /// <summary>The armoury: a brassy B flat march at 126 bpm, oom-pah tuba and a snare band, 16 bars (about 30 s); a roll leads back round.</summary>
    public static Song Armoury() => new Song(126,
            "Bb", "Bb", "Eb", "F", "Bb", "Gm", "Eb", "F", "Gm", "Eb", "Bb", "F", "Eb", "F", "Bb", "F")
        .Line(Brass, """
            F5:3 F5:1 Bb5:4 D6:3 C6:1 Bb5:4 | D6:3 D6:1 F6:4 Eb6:2 D6:2 C6:4
            Eb6:3 D6:1 C6:2 Bb5:2 G5:4 Bb5:4 | C6:3 C6:1 A5:2 F5:2 C6:8
            F5:3 F5:1 Bb5:4 D6:3 C6:1 Bb5:4 | G5:2 Bb5:2 D6:4 G6:4 F6:4
            Eb6:4 D6:2 C6:2 Bb5:2 C6:2 Eb6:4 | F6:6 Eb6:1 D6:1 C6:8
            D6:2 D6:2 G6:4 F6:2 Eb6:2 D6:4 | Eb6:2 Eb6:2 G6:4 F6:2 Eb6:2 C6:4
            D6:2 D6:2 F6:4 Eb6:2 D6:2 Bb5:4 | C6:4 A5:4 F5:4 A5:4
            G5:2 Bb5:2 Eb6:4 G6:4 Eb6:4 | F6:4 C6:2 A5:2 F6:4 Eb6:4
            D6:4 F6:4 Bb6:6 r:2 | A6:4 F6:2 C6:2 A5:4 r:4
            """)
        .ChordLine(Tuba, 2, "1:4 5:4 1:4 5:4")
        .ChordLine(Glock, 5, "r:4 3:4 r:4 5:4")
        .ChordLine(Pad, 4, "3:16")
        .Drums(Band, Bars(15, "k.r.s.r.k.k.s.rr") + " k.k.s.s.ssrrssrr");
}
