using System.Runtime.InteropServices;

namespace Zubo.Engine;

/// <summary>
/// The few Raylib calls that take or return raw memory, bound with plain pointers as IntPtr so the
/// engine needs no unsafe code. These CPU-side image and font calls work without a window.
/// </summary>
internal static class RaylibNative
{
    private const string Lib = "raylib";

    public const int FormatGrayscale = 1;
    public const int FormatRgba8 = 7;

    [StructLayout(LayoutKind.Sequential)]
    public struct Image
    {
        public IntPtr Data;
        public int Width;
        public int Height;
        public int Mipmaps;
        public int Format;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct GlyphInfo
    {
        public int Value;
        public int OffsetX;
        public int OffsetY;
        public int AdvanceX;
        public Image Image;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Font
    {
        public int BaseSize;
        public int GlyphCount;
        public int GlyphPadding;
        public Raylib_cs.Texture2D Texture;
        public IntPtr Recs;
        public IntPtr Glyphs;
    }

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr ExportImageToMemory(Image image, [MarshalAs(UnmanagedType.LPStr)] string fileType, out int fileSize);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern Image LoadImageFromMemory([MarshalAs(UnmanagedType.LPStr)] string fileType, byte[] fileData, int dataSize);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void ImageFormat(ref Image image, int newFormat);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void UnloadImage(Image image);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void MemFree(IntPtr ptr);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr LoadFontData(byte[] fileData, int dataSize, int fontSize, int[] codepoints, int codepointCount, int type);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern void UnloadFontData(IntPtr glyphs, int glyphCount);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern Font GetFontDefault();

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern Raylib_cs.Texture2D LoadTextureFromImage(Image image);

    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl)]
    public static extern Image LoadImageFromTexture(Raylib_cs.Texture2D texture);

    /// <summary>Multiplies the current rlgl matrix by one given column-major (System.Numerics memory order).</summary>
    [DllImport(Lib, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlMultMatrixf")]
    public static extern void MultMatrix(float[] matrix);

    private static int _quiet;

    /// <summary>Raylib prints an INFO line for every image and texture; only its warnings matter to us.</summary>
    public static void Quiet()
    {
        if (Interlocked.Exchange(ref _quiet, 1) == 0) Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    }

    /// <summary>Copies an RGBA8 (or any) image's pixels out as RGBA8, top row first, and frees it.</summary>
    public static byte[] TakeRgba(Image image)
    {
        try
        {
            if (image.Format != FormatRgba8) ImageFormat(ref image, FormatRgba8);
            var pixels = new byte[image.Width * image.Height * 4];
            Marshal.Copy(image.Data, pixels, 0, pixels.Length);
            return pixels;
        }
        finally { UnloadImage(image); }
    }
}
