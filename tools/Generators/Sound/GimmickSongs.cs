using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The music of the one-gimmick levels: the stone and the NO sign, and the black holes out in space.</summary>
public static class GimmickSongs
{
    private const int Rate = SoundRecipes.SampleRate;

    /// <summary>Music, at the music's loudness.</summary>
    public static readonly (string Name, Func<float[]> Make)[] Music =
    {
        ("Bgm/stone", () => Stone().Render(Rate)),
        ("Bgm/space", () => Space().Render(Rate)),
    };

    private static string Bars(int count, string bar) => string.Join(" ", Enumerable.Repeat(bar, count));

    /// <summary>A twangy, plucked lead that leans on each note a little.</summary>
    private static Tone Twang(double hz, double s) =>
        Square(hz, s, 0.15, 0.125) with { Attack = 0.004, Release = 0.05, Bend = -0.3, BendEase = -2, VibratoHz = 6, VibratoSemitones = 0.1 };

    private static Tone Bass(double hz, double s) => Triangle(hz, s, 0.32) with { Release = 0.03 };

    private static Tone Strum(double hz, double s) => Square(hz, Math.Min(s, 0.12), 0.05, 0.25) with { Release = 0.02, Fade = 2 };

    private static readonly Dictionary<char, Tone> ClipClop = new()
    {
        ['k'] = Triangle(150, 0.12, 0.5) with { Bend = -18, BendEase = -2 },
        // Two wood blocks, high and low: hooves on a dusty road.
        ['w'] = Triangle(1250, 0.04, 0.26) with { Fade = 2 },
        ['v'] = Triangle(880, 0.05, 0.26) with { Fade = 2 },
        ['s'] = Noise(1500, 0.1, 0.2) with { Fade = 2 },
    };

    /// <summary>
    /// The stone and the NO sign: a jaunty G major trot at 116 bpm with a twangy tune and wood-block
    /// hooves, 16 bars (about 33 s); it wanders into minor now and then, as if something were coming.
    /// </summary>
    public static Song Stone() => new Song(116,
            "G", "C", "G", "D", "G", "C", "Em", "D", "C", "G", "Am", "D", "Em", "C", "D", "G")
        .Line(Twang, """
            D5:2 G5:2 B5:3 A5:1 G5:2 D5:2 B4:4 | E5:2 G5:2 C6:3 B5:1 A5:2 G5:2 E5:4
            D5:2 G5:2 B5:2 D6:2 C6:2 B5:2 G5:4 | F#5:2 A5:2 D6:4 C6:2 A5:2 F#5:4
            G5:3 G5:1 B5:2 D6:2 G6:4 D6:4 | E6:2 C6:2 G5:2 C6:2 E6:4 D6:2 C6:2
            B5:2 G5:2 E5:2 G5:2 B5:4 E6:4 | D6:4 C6:2 A5:2 F#5:4 r:4
            E5:2 G5:2 C6:4 B5:2 A5:2 G5:4 | D5:2 G5:2 B5:4 A5:2 G5:2 D5:4
            C5:2 E5:2 A5:4 G5:2 E5:2 C5:4 | F#5:2 A5:2 D6:6 r:2 C6:2 A5:2
            B5:4 G5:2 E5:2 B4:4 E5:4 | C6:4 E6:2 C6:2 G5:4 E5:4
            D5:2 F#5:2 A5:2 C6:2 D6:4 F#6:4 | G6:6 D6:2 B5:4 G5:4
            """)
        .ChordLine(Strum, 4, "r:2 3:2 r:2 5:2 r:2 3:2 r:2 5:2")
        .ChordLine(Bass, 2, "1:4 5:4 1:4 5:4")
        .Drums(ClipClop, Bars(15, "k.w.vsw.k.w.vsw.") + " k.w.v.w.s.s.ssss");

    /// <summary>A soft sine-like lead, swelling in and wavering: far away and a little lost.</summary>
    private static Tone Glass(double hz, double s) =>
        Triangle(hz, s, 0.3) with { Attack = 0.05, Release = 0.2, VibratoHz = 3.5, VibratoSemitones = 0.25 };

    private static Tone Twinkle(double hz, double s) => Square(hz, Math.Min(s, 0.15), 0.04, 0.125) with { Release = 0.02, Fade = 2 };

    private static Tone Pad(double hz, double s) => Square(hz, s, 0.03, 0.5) with { Attack = 0.2, Release = 0.3, TremoloHz = 2, TremoloDepth = 0.3 };

    private static readonly Dictionary<char, Tone> SpaceKit = new()
    {
        ['k'] = Triangle(110, 0.25, 0.45) with { Bend = -12, BendEase = -2 },
        ['r'] = Noise(2600, 0.18, 0.09) with { Attack = 0.06, Fade = 1 },
        ['h'] = Noise(8000, 0.02, 0.04) with { Fade = 1 },
    };

    /// <summary>
    /// The black holes: a floating E minor tune at 92 bpm over slow chords that pulse, with
    /// twinkling arpeggios, 12 bars (about 31 s).
    /// </summary>
    public static Song Space() => new Song(92,
            "Em", "C", "G", "D", "Em", "C", "Am", "B", "C", "G", "Am", "B")
        .Line(Glass, """
            B4:4 E5:4 G5:6 F#5:2 | E5:4 C5:4 G4:8
            D5:4 G5:4 B5:6 A5:2 | F#5:8 D5:4 A4:4
            G5:4 F#5:2 E5:2 B4:4 E5:4 | G5:2 A5:2 C6:4 B5:4 G5:4
            A5:4 C6:4 E6:4 D6:2 C6:2 | B5:12 r:4
            E6:4 D6:2 C6:2 G5:4 C6:4 | B5:4 D6:4 G6:6 F#6:2
            E6:4 C6:2 A5:2 E5:4 A5:4 | D#6:8 B5:4 F#5:4
            """)
        .ChordLine(Pad, 3, "3:16")
        .ChordLine(Pad, 3, "5:16")
        .ChordLine(Twinkle, 5, "1 5 8 5 3 8 5 1 5 8 10 8 5 3 1 5")
        .ChordLine(Bass, 2, "1:8 5:4 8:4")
        .Drums(SpaceKit, Bars(12, "k.....h.r..k..h."));
}
