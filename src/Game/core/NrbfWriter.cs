using System.Text;

namespace Zubo.Game;

/// <summary>
/// Writes one object whose members are all strings in the .NET remoting binary format: header,
/// library, class with member types, one string record per member, end of message. Enough for
/// the cloud copy; nothing else in the game needs the format.
/// </summary>
public static class NrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypeString = 1;

    public static void WriteStringObject(Stream stream, string libraryName, string className, IReadOnlyList<(string name, string? value)> members)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        const int rootId = 1, libraryId = 2;

        w.Write(SerializedStreamHeader);
        w.Write(rootId);
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(libraryId);
        WriteString(w, libraryName);

        w.Write(ClassWithMembersAndTypes);
        w.Write(rootId);
        WriteString(w, className);
        w.Write(members.Count);
        foreach (var m in members) WriteString(w, m.name);
        foreach (var _ in members) w.Write(BinaryTypeString);
        w.Write(libraryId);

        int nextId = 3;
        foreach (var m in members)
        {
            if (m.value == null) { w.Write(ObjectNull); continue; }
            w.Write(BinaryObjectString);
            w.Write(nextId++);
            WriteString(w, m.value);
        }
        w.Write(MessageEnd);
    }

    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    private static void WriteString(BinaryWriter w, string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        uint length = (uint)bytes.Length;
        while (length >= 0x80)
        {
            w.Write((byte)(length | 0x80));
            length >>= 7;
        }
        w.Write((byte)length);
        w.Write(bytes);
    }
}
