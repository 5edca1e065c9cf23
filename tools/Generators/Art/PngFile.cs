/*
 * Pins a canvas's pixels, has Raylib encode them into native memory, and returns a managed copy of
 * the bytes.
 */
using Raylib_cs;

namespace Zubo.Generators.Art;

/// <summary>PNG bytes of a canvas, through Raylib's image writer (the same bytes every run: no dates inside).</summary>
public static class PngFile
{
    public static unsafe byte[] Encode(Canvas canvas)
    {
        var pixels = canvas.Pixels;
        // Raylib reads this as a C string, hence the closing zero byte.
        ReadOnlySpan<byte> fileType = ".png\0"u8;
        fixed (Rgba* data = pixels)
        fixed (byte* type = fileType)
        {
            // Rgba must stay four bytes in R, G, B, A order to match this format.
            var image = new Image
            {
                Data = data,
                Width = canvas.Width,
                Height = canvas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            int size = 0;
            byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null) throw new InvalidOperationException("Raylib could not encode the PNG.");
            // The copy must finish before the native buffer is freed, even on an exception.
            try { return new ReadOnlySpan<byte>(png, size).ToArray(); }
            finally { Raylib.MemFree(png); }
        }
    }
}
