namespace Zubo.Generators.Sound;

/// <summary>Turns a <see cref="Tone"/> into samples.</summary>
public static class ToneRenderer
{
    /// <summary>Adds the tone into <paramref name="buffer"/> from <paramref name="start"/>, wrapping past its end when <paramref name="wrap"/>.</summary>
    public static void AddTo(float[] buffer, int start, Tone tone, int sampleRate, bool wrap = false)
    {
        int count = (int)Math.Round(tone.Seconds * sampleRate);
        double phase = 0;
        ushort lfsr = 1;
        double noiseOut = 1;
        for (int i = 0; i < count; i++)
        {
            int at = start + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;

            double t = (double)i / sampleRate;
            double x = (double)i / count;
            double semis = tone.Bend * Ease(x, tone.BendEase) + tone.VibratoSemitones * Lfo(t * tone.VibratoHz);
            double hz = tone.Hz * DetMath.Exp2(semis / 12.0);
            double step = Math.Min(hz / sampleRate, 0.5);

            double value;
            if (tone.Wave == Waveform.Noise)
            {
                // A 15-bit shift register clocked at the tone's pitch: low pitch rumbles, high pitch hisses.
                phase += step * 8;
                while (phase >= 1)
                {
                    phase -= 1;
                    int bit = (lfsr ^ (lfsr >> 1)) & 1;
                    lfsr = (ushort)((lfsr >> 1) | (bit << 14));
                    noiseOut = (lfsr & 1) == 0 ? 1 : -1;
                }
                value = noiseOut;
            }
            else
            {
                value = Oscillator(tone.Wave, phase, step, tone.Duty);
                phase += step;
                if (phase >= 1) phase -= 1;
            }

            double tremolo = 1 - tone.TremoloDepth * 0.5 * (1 + Lfo(t * tone.TremoloHz));
            buffer[at] += (float)(value * tone.Volume * Envelope(tone, t, x) * tremolo);
        }
    }

    private static double Oscillator(Waveform wave, double phase, double step, double duty) => wave switch
    {
        Waveform.Square => (phase < duty ? 1 : -1) + Blep(phase, step) - Blep(Wrap(phase - duty), step),
        Waveform.Saw => 2 * phase - 1 - Blep(phase, step),
        _ => phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase,
    };

    // Rounds off the jumps of square and saw waves so high notes do not alias into a buzz.
    private static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    private static double Wrap(double p) => p < 0 ? p + 1 : p;

    /// <summary>A triangle-shaped wobble in [-1, 1], one cycle per unit of <paramref name="cycles"/>.</summary>
    private static double Lfo(double cycles)
    {
        double p = cycles - Math.Floor(cycles);
        return p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
    }

    private static double Ease(double x, int power)
    {
        if (power == 0) return x;
        double rest = power > 0 ? x : 1 - x;
        double p = 1;
        for (int k = 0; k < Math.Abs(power); k++) p *= rest;
        return power > 0 ? p : 1 - p;
    }

    private static double Envelope(Tone tone, double t, double x)
    {
        double a = tone.Attack > 0 ? Math.Min(1, t / tone.Attack) : 1;
        double r = tone.Release > 0 ? Math.Min(1, (tone.Seconds - t) / tone.Release) : 1;
        double fade = 1;
        for (int k = 0; k < tone.Fade; k++) fade *= 1 - x;
        return Math.Max(0, a * r * fade);
    }
}
