namespace Zubo.Generators.Sound;

/// <summary>
/// A music loop in bars of 16 steps: pitched lines ("E5:2 r:2 G5:4", lengths in steps), lines
/// built from a chord per bar, and drum lines (one letter per step). Notes that ring past the
/// end are wrapped onto the start, so the file loops without a seam.
/// </summary>
public sealed class Song
{
    public const int StepsPerBar = 16;

    private readonly List<(Func<double, double, Tone> Instrument, List<(int? Semitone, int Steps)> Notes)> _lines = new();
    private readonly List<(IReadOnlyDictionary<char, Tone> Kit, string Steps)> _drums = new();

    public Song(double bpm, params string[] chords)
    {
        Bpm = bpm;
        Chords = chords;
    }

    public double Bpm { get; }

    /// <summary>One chord per bar; the song is as many bars long.</summary>
    public string[] Chords { get; }

    private int TotalSteps => Chords.Length * StepsPerBar;

    /// <summary>A line of notes; the instrument makes a tone from a pitch (Hz) and a length (s).</summary>
    public Song Line(Func<double, double, Tone> instrument, string notes)
    {
        var parsed = new List<(int?, int)>();
        foreach (var token in Tokens(notes))
        {
            var (name, steps) = SplitLength(token);
            parsed.Add((name == "r" ? null : Notes.Semitone(name), steps));
        }
        return AddLine(instrument, parsed);
    }

    /// <summary>
    /// The same pattern in every bar on that bar's chord: tokens are chord degrees (1, 3, 5, 8 an
    /// octave up, 10 a third up an octave) with a length, counted from the root in <paramref name="octave"/>.
    /// </summary>
    public Song ChordLine(Func<double, double, Tone> instrument, int octave, string barPattern)
    {
        var parsed = new List<(int?, int)>();
        foreach (var chord in Chords)
        {
            var (root, minor) = Notes.Chord(chord);
            int baseSemitone = root + 12 * octave - (9 + 12 * 4);
            foreach (var token in Tokens(barPattern))
            {
                var (degree, steps) = SplitLength(token);
                parsed.Add((degree == "r" ? null : baseSemitone + Degree(degree, minor), steps));
            }
        }
        return AddLine(instrument, parsed);
    }

    /// <summary>A drum line: one letter of the kit (or '.') per step; spaces and '|' are ignored.</summary>
    public Song Drums(IReadOnlyDictionary<char, Tone> kit, string steps)
    {
        string s = new(steps.Where(c => c != ' ' && c != '|').ToArray());
        if (s.Length != TotalSteps) throw new ArgumentException($"Drum line has {s.Length} steps, the song {TotalSteps}.");
        _drums.Add((kit, s));
        return this;
    }

    public float[] Render(int sampleRate)
    {
        int stepSamples = (int)Math.Round(sampleRate * 60.0 / Bpm / 4);
        double stepSeconds = (double)stepSamples / sampleRate;
        var buffer = new float[TotalSteps * stepSamples];
        foreach (var (instrument, notes) in _lines)
        {
            int step = 0;
            foreach (var (semitone, steps) in notes)
            {
                if (semitone is int st)
                    ToneRenderer.AddTo(buffer, step * stepSamples, instrument(DetMath.NoteHz(st), steps * stepSeconds), sampleRate, wrap: true);
                step += steps;
            }
        }
        foreach (var (kit, steps) in _drums)
            for (int i = 0; i < steps.Length; i++)
                if (kit.TryGetValue(steps[i], out var hit))
                    ToneRenderer.AddTo(buffer, i * stepSamples, hit, sampleRate, wrap: true);
        return buffer;
    }

    private Song AddLine(Func<double, double, Tone> instrument, List<(int?, int)> notes)
    {
        int total = notes.Sum(n => n.Item2);
        if (total != TotalSteps) throw new ArgumentException($"Line has {total} steps, the song {TotalSteps}.");
        _lines.Add((instrument, notes));
        return this;
    }

    private static int Degree(string degree, bool minor) => degree switch
    {
        "1" => 0,
        "3" => minor ? 3 : 4,
        "5" => 7,
        "8" => 12,
        "10" => minor ? 15 : 16,
        "12" => 19,
        _ => throw new FormatException($"Bad chord degree '{degree}'."),
    };

    private static string[] Tokens(string s) => s.Split(new[] { ' ', '|', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);

    private static (string Name, int Steps) SplitLength(string token)
    {
        int colon = token.IndexOf(':');
        return colon < 0 ? (token, 1) : (token[..colon], int.Parse(token[(colon + 1)..]));
    }
}
