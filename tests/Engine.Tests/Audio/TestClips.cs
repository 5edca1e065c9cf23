/*
 * Encodes zero samples as WAV and reads them back through AudioClip.FromBytes.
 */
using Zubo.Generators.Sound;

namespace Zubo.Engine.Tests.Audio;

/// <summary>Silent WAV clips of an exact length.</summary>
internal static class TestClips
{
    public const int Rate = 22050;

    public static byte[] Wav(int frames, int rate = Rate, int channels = 1, int bits = 16) =>
        WavFile.Encode(rate, channels, bits, new byte[frames * channels * bits / 8]);

    /// <summary>
    /// The length is rounded to whole samples: 0.1 seconds gives 2205.
    /// </summary>
    public static AudioClip Seconds(double seconds, string name = "clip") =>
        AudioClip.FromBytes(name, Wav((int)Math.Round(seconds * Rate)), ".wav");
}
