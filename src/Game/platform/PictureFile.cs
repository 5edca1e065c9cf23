using System.Buffers.Binary;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// A picture the player picked from disk: read and decoded on a worker thread, refused when it
/// is not a PNG or JPEG, is larger than <see cref="MaxBytes"/> or would decode to more than
/// <see cref="MaxSide"/> pixels a side.
/// </summary>
public static class PictureFile
{
    public const long MaxBytes = 16L * 1024 * 1024;
    public const int MaxSide = 4096;

    /// <summary>The picture as a texture, or null with the reason.</summary>
    public static Task<(Texture2D? Texture, string Problem)> LoadAsync(string path) => Task.Run(() => Load(path));

    public static (Texture2D? Texture, string Problem) Load(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, $"{path}: no such file");
            if (info.Length > MaxBytes) return (null, $"{path}: {info.Length} bytes, more than {MaxBytes}");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"{path}: {e.Message}");
        }
        if (!TryReadSize(bytes, out int width, out int height)) return (null, $"{path}: not a PNG or JPEG picture");
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return (null, $"{path}: {width} x {height} pixels is too large");
        var texture = Texture2D.FromPNG(bytes);
        return texture == null ? (null, $"{path}: the picture cannot be decoded") : (texture, "");
    }

    /// <summary>The size a PNG or JPEG says it has, read from its header without decoding it.</summary>
    public static bool TryReadSize(byte[] file, out int width, out int height)
    {
        width = height = 0;
        if (file.Length >= 24 && file[0] == 0x89 && file[1] == 'P' && file[2] == 'N' && file[3] == 'G'
            && file[12] == 'I' && file[13] == 'H' && file[14] == 'D' && file[15] == 'R')
        {
            width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(16)));
            height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(20)));
            return true;
        }
        if (file.Length < 4 || file[0] != 0xFF || file[1] != 0xD8) return false;
        int at = 2;
        while (at + 9 < file.Length)
        {
            if (file[at] != 0xFF) return false;
            byte marker = file[at + 1];
            if (marker == 0xFF) { at++; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 2));
            // Start-of-frame markers carry the size; C4, C8 and CC are other tables.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 5));
                width = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 7));
                return true;
            }
            if (length < 2) return false;
            at += 2 + length;
        }
        return false;
    }
}
