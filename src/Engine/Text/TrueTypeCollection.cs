using System.Buffers.Binary;

namespace Zubo.Engine;

/// <summary>
/// Takes one face out of a TrueType/OpenType collection (.ttc) as a standalone font file, since
/// Raylib reads only the first bytes of a file as a single font and quietly falls back otherwise.
/// </summary>
internal static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;

    public static bool IsCollection(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> file) =>
        IsCollection(file) ? (int)BinaryPrimitives.ReadUInt32BigEndian(file[8..]) : 1;

    /// <summary>The face's own font file; a plain font file comes back as it is.</summary>
    public static byte[] ExtractFace(byte[] file, int faceIndex)
    {
        if (!IsCollection(file)) return file;
        var span = file.AsSpan();
        int faces = FaceCount(span);
        if (faceIndex < 0 || faceIndex >= faces) throw new ArgumentOutOfRangeException(nameof(faceIndex), $"The collection has {faces} face(s).");

        int faceStart = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + 4 * faceIndex)..]));
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(faceStart + 4)..]);
        int headerSize = 12 + tableCount * TableRecordSize;

        int total = headerSize;
        for (int i = 0; i < tableCount; i++)
            total += Align4(checked((int)Record(span, faceStart, i, 12)));

        var result = new byte[total];
        span.Slice(faceStart, 12).CopyTo(result);
        int write = headerSize;
        for (int i = 0; i < tableCount; i++)
        {
            int recordAt = faceStart + 12 + i * TableRecordSize;
            int offset = checked((int)Record(span, faceStart, i, 8));
            int length = checked((int)Record(span, faceStart, i, 12));
            if ((long)offset + length > file.Length) throw new InvalidDataException("A table of the face lies outside the file.");

            var outRecord = result.AsSpan(12 + i * TableRecordSize, TableRecordSize);
            span.Slice(recordAt, TableRecordSize).CopyTo(outRecord);
            BinaryPrimitives.WriteUInt32BigEndian(outRecord[8..], (uint)write);
            span.Slice(offset, length).CopyTo(result.AsSpan(write));
            write += Align4(length);
        }
        return result;
    }

    private static uint Record(ReadOnlySpan<byte> file, int faceStart, int index, int field) =>
        BinaryPrimitives.ReadUInt32BigEndian(file[(faceStart + 12 + index * TableRecordSize + field)..]);

    private static int Align4(int n) => (n + 3) & ~3;
}
