namespace Zubo.Generators.Sound;

/// <summary>A sound effect: tones placed in time and mixed.</summary>
public sealed class Sfx
{
    private readonly List<(double At, Tone Tone)> _parts = new();
    private double _end;

    public Sfx At(double seconds, Tone tone)
    {
        _parts.Add((seconds, tone));
        _end = Math.Max(_end, seconds + tone.Seconds);
        return this;
    }

    /// <summary>Places the tone after everything so far (plus a gap).</summary>
    public Sfx Then(Tone tone, double gap = 0) => At(_end + gap, tone);

    public float[] Render(int sampleRate)
    {
        var buffer = new float[(int)Math.Ceiling(_end * sampleRate)];
        foreach (var (at, tone) in _parts)
            ToneRenderer.AddTo(buffer, (int)Math.Round(at * sampleRate), tone, sampleRate);
        return buffer;
    }
}
