namespace Zubo.Engine;

/// <summary>
/// Packs glyph pictures into one texture, white with the coverage as alpha. Adding characters
/// never moves the old ones; the texture grows taller when they do not fit.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int Width = 2048;
    public const int MaxHeight = 8192;
    private const int Padding = 3;

    private readonly ShelfPacker _packer = new(Width, 64, MaxHeight, Padding);
    private byte[] _pixels = new byte[Width * 64 * 4];

    public GlyphAtlas(string name)
    {
        Texture = new Texture2D(Width, _packer.Height) { name = name, filterMode = FilterMode.Bilinear, UseMipmaps = true };
    }

    public Texture2D Texture { get; }

    /// <summary>Places a picture of <paramref name="coverage"/> (one byte a pixel, top row first); false when the atlas is full.</summary>
    public bool TryAdd(int width, int height, ReadOnlySpan<byte> coverage, out int x, out int y)
    {
        if (!_packer.TryPlace(width, height, out x, out y)) return false;
        if (_pixels.Length < Width * _packer.Height * 4) Array.Resize(ref _pixels, Width * _packer.Height * 4);
        for (int row = 0; row < height; row++)
        {
            int dst = ((y + row) * Width + x) * 4;
            for (int col = 0; col < width; col++, dst += 4)
            {
                _pixels[dst] = _pixels[dst + 1] = _pixels[dst + 2] = 255;
                _pixels[dst + 3] = coverage[row * width + col];
            }
        }
        return true;
    }

    /// <summary>Hands the pixels to the texture after a batch of additions.</summary>
    public void Publish() => Texture.SetRawPixels(Width, _packer.Height, _pixels);
}
