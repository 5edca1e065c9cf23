using System.Buffers.Binary;

namespace Zubo.Generators.Sound;

/// <summary>Writes RIFF WAVE files of plain PCM, with nothing in them but the format and the samples.</summary>
public static class WavFile
{
    /// <summary>A WAV file around already interleaved PCM bytes (8-bit unsigned or 16-bit little-endian).</summary>
    public static byte[] Encode(int sampleRate, int channels, int bitsPerSample, ReadOnlySpan<byte> pcm)
    {
        int blockAlign = channels * bitsPerSample / 8;
        var file = new byte[44 + pcm.Length + (pcm.Length & 1)];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], file.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bitsPerSample);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length);
        pcm.CopyTo(s[44..]);
        return file;
    }

    /// <summary>A 16-bit mono WAV of samples in [-1, 1] (louder ones are clipped).</summary>
    public static byte[] FromSamples(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(v * 32767f));
        }
        return Encode(sampleRate, 1, 16, pcm);
    }
}
