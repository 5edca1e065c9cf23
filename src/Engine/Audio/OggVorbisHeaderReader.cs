using System.Buffers.Binary;

namespace Zubo.Engine;

/// <summary>
/// Reads the format and length of an Ogg Vorbis file without decoding it: the identification
/// header gives rate and channels, the granule position of the stream's last page its length.
/// </summary>
internal static class OggVorbisHeaderReader
{
    private const int PageHeaderSize = 27;

    public static AudioFormat Read(ReadOnlySpan<byte> file)
    {
        int channels = 0, rate = 0;
        uint serial = 0;
        long lastGranule = -1;
        int pos = 0;
        while (pos + PageHeaderSize <= file.Length && IsPageStart(file, pos))
        {
            var header = file.Slice(pos, PageHeaderSize);
            long granule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            uint pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
            int segments = header[26];
            if (pos + PageHeaderSize + segments > file.Length) break;
            int bodySize = 0;
            for (int i = 0; i < segments; i++) bodySize += file[pos + PageHeaderSize + i];
            int body = pos + PageHeaderSize + segments;
            if (body + bodySize > file.Length) break;

            if (rate == 0)
            {
                // The first packet of the stream is the identification header: 0x01 "vorbis" ...
                var id = file.Slice(body, bodySize);
                if (id.Length < 16 || id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8))
                    throw new InvalidDataException("Not an Ogg Vorbis file (no identification header).");
                channels = id[11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
                serial = pageSerial;
                if (channels < 1 || rate <= 0) throw new InvalidDataException("Ogg Vorbis header is inconsistent.");
            }
            else if (pageSerial == serial && granule >= 0)
            {
                lastGranule = granule;
            }
            pos = body + bodySize;
        }
        if (rate == 0) throw new InvalidDataException("Not an Ogg file (no Ogg page).");
        if (lastGranule < 0) throw new InvalidDataException("Ogg Vorbis file has no audio pages.");
        return new AudioFormat(rate, channels, (int)Math.Min(lastGranule, int.MaxValue));
    }

    private static bool IsPageStart(ReadOnlySpan<byte> file, int at) => file.Slice(at, 4).SequenceEqual("OggS"u8);
}
