using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The giants' levels: the role-swap stomp, and the things the giants sweep away.</summary>
public static class GiantSounds
{
    private const int Rate = SoundRecipes.SampleRate;

    /// <summary>Sound effects, at the effects' loudness.</summary>
    public static readonly (string Name, Func<float[]> Make)[] Effects =
    {
        // A cow swept off its feet: a long, wobbling complaint that sags and rises again.
        ("moo", () => new Sfx()
            .At(0, Saw(150, 1.1, 0.4) with { Attack = 0.08, Release = 0.25, Bend = -3, VibratoHz = 5, VibratoSemitones = 0.4 })
            .At(0, Square(151, 1.1, 0.12, 0.3) with { Attack = 0.1, Release = 0.25, Bend = -3 })
            .At(0.55, Saw(138, 0.5, 0.3) with { Bend = 4, BendEase = -1, Fade = 2 })
            .Render(Rate)),
        // A barrel rolling off: hollow wooden knocks.
        ("barrel", () => new Sfx()
            .At(0, Triangle(220, 0.12, 0.5) with { Bend = -5, Fade = 2 })
            .At(0, Noise(900, 0.05, 0.3) with { Fade = 2 })
            .At(0.14, Triangle(200, 0.1, 0.4) with { Bend = -5, Fade = 2 })
            .At(0.26, Triangle(180, 0.1, 0.3) with { Bend = -5, Fade = 2 })
            .Render(Rate)),
    };

    /// <summary>Music, at the music's loudness.</summary>
    public static readonly (string Name, Func<float[]> Make)[] Music =
    {
        ("Bgm/stomp", () => Stomp().Render(Rate)),
    };

    private static Tone Tuba(double hz, double s) => Square(hz, s, 0.32, 0.5) with { Attack = 0.01, Release = 0.05, Fade = 1 };

    private static Tone Lead(double hz, double s) =>
        Square(hz, s, 0.15, 0.25) with { Attack = 0.005, Release = 0.04, VibratoHz = 5, VibratoSemitones = 0.15 };

    private static Tone Stab(double hz, double s) => Square(hz, s, 0.05, 0.125) with { Release = 0.02, Fade = 2 };

    private static readonly Dictionary<char, Tone> StompKit = new()
    {
        // A heavy foot coming down.
        ['K'] = Triangle(95, 0.22, 0.7) with { Bend = -14, BendEase = -2 },
        ['s'] = Noise(1300, 0.12, 0.2) with { Fade = 2 },
        ['h'] = Noise(6500, 0.03, 0.06) with { Fade = 1 },
    };

    /// <summary>The role swap: a lumbering comic stomp in G minor at 108 bpm, 16 bars (about 36 s), oom-pah under a cheeky tune.</summary>
    public static Song Stomp() => new Song(108,
            "Gm", "Gm", "Cm", "D", "Gm", "Gm", "Eb", "D", "Cm", "Gm", "Eb", "D", "Gm", "Cm", "D", "Gm")
        .Line(Lead, """
            G4:4 Bb4:2 D5:2 G5:4 D5:4 | F5:2 D5:2 Bb4:2 A4:2 G4:8
            C5:4 Eb5:2 G5:2 C6:4 G5:4 | F#5:4 A5:2 F#5:2 D5:8
            G5:2 G5:2 r:2 G5:2 Bb5:4 A5:4 | G5:2 F5:2 D5:4 Bb4:4 D5:4
            Eb5:4 G5:2 Bb5:2 Eb6:4 D6:4 | D6:6 C6:2 A5:4 F#5:4
            Eb5:2 G5:2 C6:4 Bb5:2 G5:2 Eb5:4 | D5:2 G5:2 Bb5:4 A5:2 G5:2 D5:4
            G5:2 Bb5:2 Eb6:4 D6:2 C6:2 Bb5:4 | A5:4 F#5:4 D5:4 r:4
            G4:2 G4:2 Bb4:2 D5:2 G5:4 F5:4 | Eb5:4 G5:2 Eb5:2 C5:8
            D5:2 F#5:2 A5:2 C6:2 D6:4 C6:4 | Bb5:4 A5:2 F#5:2 G5:8
            """)
        .ChordLine(Tuba, 2, "1:4 5:4 1:4 5:4")
        .ChordLine(Stab, 4, "r:2 3:2 r:2 5:2 r:2 3:2 r:2 5:2")
        .Drums(StompKit, string.Join(" ", Enumerable.Repeat("K..hs..hK..hs.hh", 16)));
}
