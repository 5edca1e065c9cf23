namespace Zubo.Generators.Sound;

/// <summary>
/// One oscillator sound: a waveform whose pitch glides by <see cref="Bend"/> semitones over its
/// length, with a short attack, an optional fade over the whole tone and a release at its end.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Square;
    public double Seconds { get; init; } = 0.1;
    public double Hz { get; init; } = 440;

    /// <summary>Semitones the pitch moves by over the tone (negative falls).</summary>
    public double Bend { get; init; }

    /// <summary>How the bend runs: 0 steady, n &gt; 0 slow first (t^n), n &lt; 0 fast first (1 - (1-t)^n).</summary>
    public int BendEase { get; init; }

    public double Volume { get; init; } = 0.5;

    /// <summary>High part of a square's cycle: 0.5 hollow, 0.25 and 0.125 thinner.</summary>
    public double Duty { get; init; } = 0.5;

    public double Attack { get; init; } = 0.003;
    public double Release { get; init; } = 0.02;

    /// <summary>Fade over the whole tone: 0 none, 1 linear, 2 and more ever faster drops.</summary>
    public int Fade { get; init; }

    public double VibratoHz { get; init; }
    public double VibratoSemitones { get; init; }

    /// <summary>Volume wobble: rate and depth (0..1).</summary>
    public double TremoloHz { get; init; }
    public double TremoloDepth { get; init; }
}
