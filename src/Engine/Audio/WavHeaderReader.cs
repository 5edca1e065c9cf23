/*
 * Finds a WAV file's sample rate, channel count and length in frames by walking its chunks. Read
 * remembers what the "fmt " chunk says, skips chunks with other tags and returns at the first
 * "data" chunk, so the format has to come before the data.
 */
using System.Buffers.Binary;

namespace Zubo.Engine;

/// <summary>Reads the format and length of a RIFF WAVE file without decoding its samples.</summary>
internal static class WavHeaderReader
{
    private const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static AudioFormat Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
            throw new InvalidDataException("Not a WAV file (no RIFF/WAVE header).");

        int channels = 0, rate = 0, blockAlign = 0;
        int pos = 12;
        // A chunk is a 4-byte tag, a 4-byte size and a body. Each pass moves on at least 8 bytes,
        // so the loop ends even on empty chunks.
        while (pos + 8 <= file.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            // Streamed files may claim more data than they hold; trust the bytes that are there.
            int available = (int)Math.Min(size, (uint)(file.Length - body));
            if (Tag(file, pos, "fmt "))
            {
                if (available < 16) throw new InvalidDataException("WAV format chunk is too short.");
                var fmt = file.Slice(body, available);
                int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format is not (FormatPcm or FormatFloat or FormatExtensible) || bits is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException($"Unsupported WAV encoding (format {format}, {bits} bits).");
                // One frame holds a sample per channel: 2 channels of 16 bits take 2 * 16 / 8 = 4
                // bytes. Passing this check also means blockAlign is above zero, so zero can stand
                // for "no format seen yet" below.
                if (channels < 1 || rate <= 0 || blockAlign != channels * bits / 8)
                    throw new InvalidDataException("WAV format chunk is inconsistent.");
            }
            else if (Tag(file, pos, "data"))
            {
                if (blockAlign == 0) throw new InvalidDataException("WAV data comes before its format chunk.");
                // Counts whole frames only: 10 bytes at 4 bytes a frame give 2.
                return new AudioFormat(rate, channels, available / blockAlign);
            }
            // Chunks are padded to an even length.
            pos = body + (int)Math.Min(size + (size & 1), (uint)(file.Length - body));
        }
        throw new InvalidDataException("WAV file has no data chunk.");
    }

    /// <summary>
    /// Needs four readable bytes at the offset, which the length checks in Read ensure.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag)
    {
        for (int i = 0; i < 4; i++) if (file[at + i] != tag[i]) return false;
        return true;
    }
}
