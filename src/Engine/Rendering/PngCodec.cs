using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>PNG to and from RGBA8 pixels (top row first) through Raylib's image code, which needs no window.</summary>
internal static class PngCodec
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        RaylibNative.Quiet();
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var image = new RaylibNative.Image
            {
                Data = pin.AddrOfPinnedObject(), Width = width, Height = height, Mipmaps = 1, Format = RaylibNative.FormatRgba8,
            };
            var data = RaylibNative.ExportImageToMemory(image, ".png", out int size);
            if (data == IntPtr.Zero) throw new InvalidOperationException("PNG encoding failed.");
            var png = new byte[size];
            Marshal.Copy(data, png, 0, size);
            RaylibNative.MemFree(data);
            return png;
        }
        finally { pin.Free(); }
    }

    /// <summary>The size and pixels of a PNG or JPEG image, or false for bytes that are neither or that do not decode.</summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        RaylibNative.Quiet();
        width = height = 0;
        rgba = Array.Empty<byte>();
        if (file.Length == 0) return false;
        string? type = FileType(file);
        if (type == null) return false;
        var image = RaylibNative.LoadImageFromMemory(type, file, file.Length);
        if (image.Data == IntPtr.Zero || image.Width <= 0 || image.Height <= 0) return false;
        width = image.Width;
        height = image.Height;
        rgba = RaylibNative.TakeRgba(image);
        return true;
    }

    /// <summary>".png" or ".jpg" by the file's first bytes; null for anything else.</summary>
    private static string? FileType(byte[] file)
    {
        if (file.Length >= 8 && file[0] == 0x89 && file[1] == (byte)'P' && file[2] == (byte)'N' && file[3] == (byte)'G') return ".png";
        if (file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF) return ".jpg";
        return null;
    }
}
