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

    /// <summary>The image's size and pixels, or false for bytes that are not an image Raylib can read.</summary>
    public static bool TryDecode(byte[] file, out int width, out int height, out byte[] rgba)
    {
        RaylibNative.Quiet();
        width = height = 0;
        rgba = Array.Empty<byte>();
        if (file.Length == 0) return false;
        var image = RaylibNative.LoadImageFromMemory(".png", file, file.Length);
        if (image.Data == IntPtr.Zero || image.Width <= 0 || image.Height <= 0) return false;
        width = image.Width;
        height = image.Height;
        rgba = RaylibNative.TakeRgba(image);
        return true;
    }
}
