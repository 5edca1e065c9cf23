using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zubo.Engine;

/// <summary>
/// Reads what choosing a font needs from an installed TrueType/OpenType file (or collection)
/// without loading it: each face's family names from its "name" table, and whether its "cmap"
/// table maps given characters. Only the bytes of those tables are read, so a folder of large
/// CJK fonts is looked through quickly. A damaged file gives no faces rather than an error.
/// </summary>
internal static class FontTables
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint NameTag = 0x6E616D65; // "name"
    private const uint CmapTag = 0x636D6170; // "cmap"
    private const int MaxFaces = 64;
    private const int MaxTableBytes = 4 << 20;

    /// <summary>A face of a font file and every family name it gives itself (in any language).</summary>
    public sealed record Face(string File, int Index, string Family, IReadOnlyList<string> Names);

    /// <summary>The faces of the file, with their family names; none when it is not a readable font.</summary>
    public static List<Face> ReadFaces(string file)
    {
        var faces = new List<Face>();
        try
        {
            using var handle = File.OpenHandle(file);
            foreach (var (index, start) in FaceStarts(handle))
            {
                var names = FamilyNames(handle, start, out var primary);
                if (names.Count > 0) faces.Add(new Face(file, index, primary ?? names[0], names));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            faces.Clear();
        }
        return faces;
    }

    /// <summary>True when the face maps every character of <paramref name="sample"/> to a glyph.</summary>
    public static bool Covers(string file, int index, string sample)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            foreach (var (i, start) in FaceStarts(handle))
            {
                if (i != index) continue;
                var cmap = Table(handle, start, CmapTag);
                if (cmap == null) return false;
                foreach (var rune in sample.EnumerateRunes())
                    if (GlyphOf(cmap, rune.Value) == 0) return false;
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
        }
        return false;
    }

    /// <summary>Where each face's table directory starts: one at 0 for a plain font file.</summary>
    private static List<(int Index, long Start)> FaceStarts(SafeFileHandle handle)
    {
        var head = Read(handle, 0, 12);
        var starts = new List<(int, long)>();
        if (BinaryPrimitives.ReadUInt32BigEndian(head) != CollectionTag)
        {
            starts.Add((0, 0));
            return starts;
        }
        int count = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(head.AsSpan(8)), MaxFaces);
        var offsets = Read(handle, 12, 4 * count);
        for (int i = 0; i < count; i++) starts.Add((i, BinaryPrimitives.ReadUInt32BigEndian(offsets.AsSpan(4 * i))));
        return starts;
    }

    /// <summary>The bytes of one table of the face at <paramref name="start"/>, or null when it has none.</summary>
    private static byte[]? Table(SafeFileHandle handle, long start, uint tag)
    {
        var directory = Read(handle, start, 12);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(directory.AsSpan(4));
        var records = Read(handle, start + 12, 16 * tables);
        for (int i = 0; i < tables; i++)
        {
            var record = records.AsSpan(16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != tag) continue;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            int length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[12..]), MaxTableBytes);
            return Read(handle, offset, length);
        }
        return null;
    }

    private static byte[] Read(SafeFileHandle handle, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > RandomAccess.GetLength(handle)) throw new InvalidDataException("A font table lies outside its file.");
        var bytes = new byte[length];
        int done = 0;
        while (done < length)
        {
            int n = RandomAccess.Read(handle, bytes.AsSpan(done), offset + done);
            if (n == 0) throw new InvalidDataException("The font file ended early.");
            done += n;
        }
        return bytes;
    }

    /// <summary>
    /// The family names (name ids 1 and 16) in every language the face gives; the primary is the
    /// US English one, which fonts name themselves by in every catalogue.
    /// </summary>
    private static List<string> FamilyNames(SafeFileHandle handle, long start, out string? primary)
    {
        primary = null;
        var names = new List<string>();
        var table = Table(handle, start, NameTag);
        if (table == null || table.Length < 6) return names;
        var span = table.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[2..]);
        int strings = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        for (int i = 0; i < count && 6 + 12 * (i + 1) <= span.Length; i++)
        {
            var record = span.Slice(6 + 12 * i, 12);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int language = BinaryPrimitives.ReadUInt16BigEndian(record[4..]);
            int nameId = BinaryPrimitives.ReadUInt16BigEndian(record[6..]);
            int length = BinaryPrimitives.ReadUInt16BigEndian(record[8..]);
            int offset = strings + BinaryPrimitives.ReadUInt16BigEndian(record[10..]);
            if (nameId is not (1 or 16) || offset + length > span.Length) continue;
            var text = Decode(span.Slice(offset, length), platform, encoding);
            if (string.IsNullOrWhiteSpace(text)) continue;
            if (!names.Contains(text, StringComparer.OrdinalIgnoreCase)) names.Add(text);
            if (platform == 3 && language == 0x409 && (primary == null || nameId == 16)) primary = text;
        }
        return names;
    }

    private static string? Decode(ReadOnlySpan<byte> bytes, int platform, int encoding) => platform switch
    {
        0 or 3 => Encoding.BigEndianUnicode.GetString(bytes),
        // Mac Roman: the names fonts give in it are plain ASCII in practice.
        1 when encoding == 0 => Encoding.ASCII.GetString(bytes),
        _ => null,
    };

    /// <summary>The glyph the cmap maps the code point to (0 for none), from its Unicode subtables.</summary>
    private static int GlyphOf(byte[] cmap, int codePoint)
    {
        var span = cmap.AsSpan();
        if (span.Length < 4) return 0;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[2..]);
        for (int i = 0; i < tables && 4 + 8 * (i + 1) <= span.Length; i++)
        {
            int platform = BinaryPrimitives.ReadUInt16BigEndian(span[(4 + 8 * i)..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(span[(6 + 8 * i)..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(8 + 8 * i)..]);
            if (offset + 2 > span.Length) continue;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(span[offset..]) switch
            {
                4 => Format4(span[offset..], codePoint),
                12 => Format12(span[offset..], codePoint),
                _ => 0,
            };
            if (glyph != 0) return glyph;
        }
        return 0;
    }

    /// <summary>Segments of the Basic Multilingual Plane.</summary>
    private static int Format4(ReadOnlySpan<byte> t, int c)
    {
        if (c > 0xFFFF || t.Length < 14) return 0;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (ranges + 2 * segments > t.Length) return 0;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * s)..]);
            if (c > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * s)..]);
            if (c < start) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * s)..]);
            int rangeAt = ranges + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[rangeAt..]);
            if (range == 0) return (c + delta) & 0xFFFF;
            int glyphAt = rangeAt + range + 2 * (c - start);
            if (glyphAt + 2 > t.Length) return 0;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(t[glyphAt..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>Groups of code points over all of Unicode.</summary>
    private static int Format12(ReadOnlySpan<byte> t, int c)
    {
        if (t.Length < 16) return 0;
        long groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (long g = 0; g < groups && 16 + 12 * (g + 1) <= t.Length; g++)
        {
            var group = t.Slice((int)(16 + 12 * g), 12);
            long first = BinaryPrimitives.ReadUInt32BigEndian(group);
            long last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            if (c < first || c > last) continue;
            return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (c - first));
        }
        return 0;
    }
}
