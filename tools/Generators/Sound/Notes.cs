namespace Zubo.Generators.Sound;

/// <summary>Note names ("C5", "F#4", "Bb3") and chord names ("C", "Am", "F#m").</summary>
public static class Notes
{
    private static readonly int[] Letters = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G, from C

    /// <summary>Semitones above A4.</summary>
    public static int Semitone(string note)
    {
        int i = PitchClass(note, out int used);
        if (!int.TryParse(note.AsSpan(used), out int octave)) throw new FormatException($"Bad note '{note}'.");
        return i + 12 * octave - (9 + 12 * 4);
    }

    public static double Hz(string note) => DetMath.NoteHz(Semitone(note));

    /// <summary>Semitones of a chord's root above C, and whether it is minor.</summary>
    public static (int Root, bool Minor) Chord(string chord)
    {
        int root = PitchClass(chord, out int used);
        return (root, chord.AsSpan(used).StartsWith("m"));
    }

    private static int PitchClass(string name, out int used)
    {
        if (name.Length == 0 || name[0] < 'A' || name[0] > 'G') throw new FormatException($"Bad note '{name}'.");
        int pc = Letters[name[0] - 'A'];
        used = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; used = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; used = 2; }
        return pc;
    }
}
