namespace Zubo.Engine;

/// <summary>
/// A texture whose RGBA8 pixels live on the CPU (stored top row first, as in image files).
/// Pixel coordinates count from the bottom-left corner, like the rest of the engine. Changes reach
/// the screen after <see cref="Apply"/>; the GPU copy is made by the drawing backend when a
/// window exists, so textures work the same in the headless host.
/// </summary>
public sealed class Texture2D : Texture
{
    private int _width;
    private int _height;
    private byte[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        _width = width;
        _height = height;
        _pixels = new byte[width * height * 4];
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>Goes up on every <see cref="Apply"/> or reload; the backend re-uploads when it changes.</summary>
    internal int Version { get; private set; }

    /// <summary>RGBA8, top row first; the backend uploads it as is.</summary>
    internal byte[] RawPixels => _pixels;

    private int Offset(int x, int y)
    {
        x = Math.Clamp(x, 0, _width - 1);
        y = Math.Clamp(y, 0, _height - 1);
        return ((_height - 1 - y) * _width + x) * 4;
    }

    /// <summary>The pixel at (x, y) from the bottom left; coordinates outside the texture clamp to its edge.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Offset(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= _width || y >= _height) return;
        int i = Offset(x, y);
        _pixels[i] = ToByte(color.r);
        _pixels[i + 1] = ToByte(color.g);
        _pixels[i + 2] = ToByte(color.b);
        _pixels[i + 3] = ToByte(color.a);
    }

    /// <summary>Every pixel, bottom row first, left to right.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, _width, _height);

    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        var colors = new Color[blockWidth * blockHeight];
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                colors[row * blockWidth + col] = GetPixel(x + col, y + row);
        return colors;
    }

    public void SetPixels(Color[] colors) => SetPixels(0, 0, _width, _height, colors);

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        if (colors.Length < blockWidth * blockHeight) throw new ArgumentException("Fewer colours than pixels in the block.", nameof(colors));
        for (int row = 0; row < blockHeight; row++)
            for (int col = 0; col < blockWidth; col++)
                SetPixel(x + col, y + row, colors[row * blockWidth + col]);
    }

    /// <summary>Fills the whole texture with one colour.</summary>
    public void Fill(Color color)
    {
        byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r; _pixels[i + 1] = g; _pixels[i + 2] = b; _pixels[i + 3] = a;
        }
    }

    /// <summary>Sends the pixel changes to the GPU copy (at the next draw).</summary>
    public void Apply() => Version++;

    public byte[] EncodeToPNG() => PngCodec.Encode(_width, _height, _pixels);

    /// <summary>Replaces size and pixels with a PNG's or JPEG's; false (texture unchanged) when the bytes are not such an image.</summary>
    public bool LoadImage(byte[] png)
    {
        if (!PngCodec.TryDecode(png, out var w, out var h, out var rgba)) return false;
        _width = w;
        _height = h;
        _pixels = rgba;
        Apply();
        return true;
    }

    /// <summary>A new texture from PNG or JPEG bytes, or null when they are not such an image.</summary>
    public static Texture2D? FromPNG(byte[] png, string name = "")
    {
        var texture = new Texture2D(1, 1) { name = name };
        return texture.LoadImage(png) ? texture : null;
    }

    /// <summary>Replaces the pixels with RGBA8 bytes, top row first (fonts, render target read-back).</summary>
    internal void SetRawPixels(int newWidth, int newHeight, byte[] rgba)
    {
        if (rgba.Length != newWidth * newHeight * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        _width = newWidth;
        _height = newHeight;
        _pixels = rgba;
        Apply();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
