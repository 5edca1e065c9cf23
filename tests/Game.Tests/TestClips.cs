/*
 * Builds a mono 16-bit WAV file of zero samples in memory and passes it to AudioClip.FromBytes, so
 * no test needs a sound file on disk.
 */
using Zubo.Engine;

namespace Zubo.Game.Tests;

/// <summary>Silent sound clips of a chosen length, made in memory.</summary>
public static class TestClips
{
    public static AudioClip Silent(string name, float seconds, int rate = 8000)
    {
        // The cast drops any part sample; 0.5 seconds at 8000 gives 4000 samples, or 8000 data
        // bytes.
        int samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8.ToArray()); w.Write(36 + samples * 2); w.Write("WAVE"u8.ToArray());
            w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1);
            w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8.ToArray()); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        }
        return AudioClip.FromBytes(name, ms.ToArray(), "wav");
    }
}
