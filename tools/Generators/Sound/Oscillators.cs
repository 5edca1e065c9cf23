namespace Zubo.Generators.Sound;

/// <summary>Short ways to start a tone; recipes adjust the rest with <c>with { ... }</c>.</summary>
public static class Oscillators
{
    public static Tone Square(double hz, double seconds, double volume = 0.3, double duty = 0.5) =>
        new() { Wave = Waveform.Square, Hz = hz, Seconds = seconds, Volume = volume, Duty = duty };

    public static Tone Triangle(double hz, double seconds, double volume = 0.4) =>
        new() { Wave = Waveform.Triangle, Hz = hz, Seconds = seconds, Volume = volume };

    public static Tone Saw(double hz, double seconds, double volume = 0.25) =>
        new() { Wave = Waveform.Saw, Hz = hz, Seconds = seconds, Volume = volume };

    public static Tone Noise(double hz, double seconds, double volume = 0.3) =>
        new() { Wave = Waveform.Noise, Hz = hz, Seconds = seconds, Volume = volume };

    /// <summary>A square-wave note by name, for jingles.</summary>
    public static Tone Note(string note, double seconds, double volume = 0.3, double duty = 0.5) =>
        Square(Notes.Hz(note), seconds, volume, duty);

    /// <summary>
    /// Scales the samples to the loudness <paramref name="rms"/> (root mean square), or less if
    /// the loudest sample would pass <paramref name="peak"/>; steady squares and decaying noise
    /// then sound about as loud as each other.
    /// </summary>
    public static float[] Normalize(float[] samples, double rms, double peak)
    {
        double sum = 0, max = 0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
            max = Math.Max(max, Math.Abs(s));
        }
        if (max == 0) return samples;
        double k = Math.Min(rms / Math.Sqrt(sum / samples.Length), peak / max);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * k);
        return samples;
    }
}
