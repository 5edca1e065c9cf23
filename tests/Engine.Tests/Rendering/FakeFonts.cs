using System.Buffers.Binary;
using System.Text;

namespace Zubo.Engine.Tests.Rendering;

/// <summary>
/// Font files as small as choosing a font needs: a "name" table with the face's family names and
/// a "cmap" table mapping the characters it writes. No outlines: they stand in for a system's
/// fonts in tests of the choice, not for drawing.
/// </summary>
internal static class FakeFonts
{
    /// <summary>One face: its family names (the first as US English, the others in other languages) and the characters it has.</summary>
    public sealed record Face(string[] Families, string Writes);

    public static void Write(string path, params Face[] faces)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, faces.Length == 1 && !path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? Single(faces[0], 0) : Collection(faces));
    }

    private static byte[] Collection(Face[] faces)
    {
        int header = 12 + 4 * faces.Length;
        var bodies = new List<byte[]>();
        int at = header;
        var offsets = new List<int>();
        foreach (var face in faces)
        {
            offsets.Add(at);
            var body = Single(face, at);
            bodies.Add(body);
            at += body.Length;
        }
        var file = new byte[at];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), (uint)faces.Length);
        for (int i = 0; i < faces.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 4 * i), (uint)offsets[i]);
            bodies[i].CopyTo(file, offsets[i]);
        }
        return file;
    }

    /// <summary>A face's table directory and tables, with offsets counted from <paramref name="base"/> (its place in a collection).</summary>
    private static byte[] Single(Face face, int @base)
    {
        var tables = new (string Tag, byte[] Data)[] { ("cmap", Cmap(face.Writes)), ("name", Name(face.Families)) };
        int directory = 12 + 16 * tables.Length;
        var file = new byte[directory + tables.Sum(t => (t.Data.Length + 3) & ~3)];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tables.Length);
        int at = directory;
        for (int i = 0; i < tables.Length; i++)
        {
            var record = file.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(record);
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(@base + at));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Data.Length);
            tables[i].Data.CopyTo(file, at);
            at += (tables[i].Data.Length + 3) & ~3;
        }
        return file;
    }

    private static byte[] Name(string[] families)
    {
        var strings = families.Select(f => Encoding.BigEndianUnicode.GetBytes(f)).ToArray();
        int records = 6 + 12 * families.Length;
        var table = new byte[records + strings.Sum(s => s.Length)];
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), (ushort)families.Length);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(4), (ushort)records);
        int offset = 0;
        for (int i = 0; i < families.Length; i++)
        {
            var r = table.AsSpan(6 + 12 * i);
            BinaryPrimitives.WriteUInt16BigEndian(r, 3);
            BinaryPrimitives.WriteUInt16BigEndian(r[2..], 1);
            // US English for the first name, Simplified Chinese, Japanese... for the others.
            BinaryPrimitives.WriteUInt16BigEndian(r[4..], (ushort)(i == 0 ? 0x409 : 0x804 + i));
            BinaryPrimitives.WriteUInt16BigEndian(r[6..], 1);
            BinaryPrimitives.WriteUInt16BigEndian(r[8..], (ushort)strings[i].Length);
            BinaryPrimitives.WriteUInt16BigEndian(r[10..], (ushort)offset);
            strings[i].CopyTo(table, records + offset);
            offset += strings[i].Length;
        }
        return table;
    }

    /// <summary>A format 12 subtable for Unicode, one group per character.</summary>
    private static byte[] Cmap(string writes)
    {
        var points = writes.EnumerateRunes().Select(r => r.Value).Distinct().Order().ToArray();
        var table = new byte[12 + 16 + 12 * points.Length];
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(6), 10);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(8), 12);
        var sub = table.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(sub, 12);
        BinaryPrimitives.WriteUInt32BigEndian(sub[4..], (uint)(16 + 12 * points.Length));
        BinaryPrimitives.WriteUInt32BigEndian(sub[12..], (uint)points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var g = sub[(16 + 12 * i)..];
            BinaryPrimitives.WriteUInt32BigEndian(g, (uint)points[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[4..], (uint)points[i]);
            BinaryPrimitives.WriteUInt32BigEndian(g[8..], (uint)(i + 1));
        }
        return table;
    }
}
