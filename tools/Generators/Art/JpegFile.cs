/*
 * Turns a canvas into a complete JPEG held in memory. Encode scales the quantisation tables,
 * derives Huffman codes from the same arrays it writes to the header, then cuts the picture into
 * 8×8 blocks. Block transforms, quantises and entropy-codes one channel of a block, and Write
 * passes codes and value bits to a BitWriter over the same stream. Header segments must therefore
 * be complete before the first bit is put, and the writer flushed before the end marker.
 */
namespace Zubo.Generators.Art;

/// <summary>
/// Baseline JPEG bytes of a canvas (colour, no subsampling, the standard tables at quality 90).
/// Raylib reads JPEG but does not write it. The cosines are constants and every sum runs in a
/// fixed order, so the bytes are the same on every machine.
/// </summary>
public static class JpegFile
{
    private const int Quality = 90;

    /// <summary>
    /// Maps a position in scan order to an index in a row-major 8×8 block: position 2 is index 8,
    /// the start of the second row. Header tables and coefficients must both use it.
    /// </summary>
    private static readonly int[] ZigZag =
    {
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    };

    private static readonly int[] LumaTable =
    {
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    };

    /// <summary>
    /// Row-major like LumaTable; each index not listed keeps 99.
    /// </summary>
    private static readonly int[] ChromaTable = Enumerable.Repeat(99, 64).Select((v, i) => i switch
    {
        0 => 17, 1 => 18, 2 => 24, 3 => 47, 8 => 18, 9 => 21, 10 => 26, 11 => 66, 16 => 24, 17 => 26, 18 => 56, 24 => 47, 25 => 66,
        _ => v,
    }).ToArray();

    /// <summary>
    /// Entry i counts the codes of length i + 1, so the counts must add up to the length of the
    /// matching values array, here 12.
    /// </summary>
    private static readonly byte[] DcLumaBits = { 0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0 };
    private static readonly byte[] DcChromaBits = { 0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0 };
    private static readonly byte[] DcValues = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };
    /// <summary>
    /// An AC symbol packs the run of preceding zeros in its high four bits and the value's bit size
    /// in its low four.
    /// </summary>
    private static readonly byte[] AcLumaBits = { 0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d };
    private static readonly byte[] AcLumaValues = Hex(
        "01020300041105122131410613516107227114328191a1082342b1c11552d1f02433627282090a161718191a25262728292a3435363738393a434445464748494a535455565758595a636465666768696a737475767778797a838485868788898a92939495969798999aa2a3a4a5a6a7a8a9aab2b3b4b5b6b7b8b9bac2c3c4c5c6c7c8c9cad2d3d4d5d6d7d8d9dae1e2e3e4e5e6e7e8e9eaf1f2f3f4f5f6f7f8f9fa");
    private static readonly byte[] AcChromaBits = { 0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77 };
    private static readonly byte[] AcChromaValues = Hex(
        "000102031104052131061241510761711322328108144291a1b1c109233352f0156272d10a162434e125f11718191a262728292a35363738393a434445464748494a535455565758595a636465666768696a737475767778797a82838485868788898a92939495969798999aa2a3a4a5a6a7a8a9aab2b3b4b5b6b7b8b9bac2c3c4c5c6c7c8c9cad2d3d4d5d6d7d8d9dae2e3e4e5e6e7e8e9eaf2f3f4f5f6f7f8f9fa");

    // cos(jπ/16) for j = 0..8.
    private static readonly double[] Cos =
    {
        1.0, 0.98078528040323044912, 0.92387953251128675613, 0.83146961230254523708, 0.70710678118654752440,
        0.55557023301960222474, 0.38268343236508977173, 0.19509032201612826785, 0.0,
    };

    public static byte[] Encode(Canvas canvas)
    {
        var luma = Scaled(LumaTable);
        var chroma = Scaled(ChromaTable);
        var dcLuma = Codes(DcLumaBits, DcValues);
        var acLuma = Codes(AcLumaBits, AcLumaValues);
        var dcChroma = Codes(DcChromaBits, DcValues);
        var acChroma = Codes(AcChromaBits, AcChromaValues);

        var o = new MemoryStream();
        o.Write(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0 });
        Table(o, 0, luma);
        Table(o, 1, chroma);
        int w = canvas.Width, h = canvas.Height;
        // Height comes before width, each as two bytes, high byte first. Each component has 0x11
        // sampling, so one block per channel covers the same 8×8 pixels; the first uses
        // quantisation table 0, the others table 1.
        o.Write(new byte[] { 0xFF, 0xC0, 0, 17, 8, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 3, 1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1 });
        Huffman(o, 0x00, DcLumaBits, DcValues);
        Huffman(o, 0x10, AcLumaBits, AcLumaValues);
        Huffman(o, 0x01, DcChromaBits, DcValues);
        Huffman(o, 0x11, AcChromaBits, AcChromaValues);
        o.Write(new byte[] { 0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0 });

        var bits = new BitWriter(o);
        // Each channel keeps its own previous DC value, starting at zero, because only the
        // difference is coded.
        int dcY = 0, dcCb = 0, dcCr = 0;
        var y = new double[64];
        var cb = new double[64];
        var cr = new double[64];
        var pixels = canvas.Pixels;
        for (int by = 0; by < h; by += 8)
            for (int bx = 0; bx < w; bx += 8)
            {
                for (int j = 0; j < 8; j++)
                    for (int i = 0; i < 8; i++)
                    {
                        // Blocks past the right or bottom edge repeat the last column or row: at
                        // width 20, the third block reads x = 16 to 19, then 19 four more times.
                        // Alpha plays no part.
                        var p = pixels[Math.Min(by + j, h - 1) * w + Math.Min(bx + i, w - 1)];
                        double r = p.R, g = p.G, b = p.B;
                        // The transform wants samples centred on zero. Luma is shifted by 128 for
                        // that; the two colour differences are already centred.
                        y[j * 8 + i] = 0.299 * r + 0.587 * g + 0.114 * b - 128.0;
                        cb[j * 8 + i] = -0.168736 * r - 0.331264 * g + 0.5 * b;
                        cr[j * 8 + i] = 0.5 * r - 0.418688 * g - 0.081312 * b;
                    }
                // The three channels must be coded in this order for each block, matching the
                // component order in the scan header.
                dcY = Block(bits, y, luma, dcY, dcLuma, acLuma);
                dcCb = Block(bits, cb, chroma, dcCb, dcChroma, acChroma);
                dcCr = Block(bits, cr, chroma, dcCr, dcChroma, acChroma);
            }
        bits.Flush();
        o.Write(new byte[] { 0xFF, 0xD9 });
        return o.ToArray();
    }

    private static int[] Scaled(int[] table)
    {
        // Quality 90 gives a scale of 20 percent, so a table entry of 16 becomes (320 + 50) / 100
        // = 3. The clamp keeps divisors above zero and within one byte.
        int scale = Quality < 50 ? 5000 / Quality : 200 - 2 * Quality;
        return table.Select(t => Math.Clamp((t * scale + 50) / 100, 1, 255)).ToArray();
    }

    private static void Table(Stream o, int id, int[] table)
    {
        // The length 67 covers itself (2), the id (1) and 64 one-byte entries, but not the marker.
        o.Write(new byte[] { 0xFF, 0xDB, 0, 67, (byte)id });
        foreach (var k in ZigZag) o.WriteByte((byte)table[k]);
    }

    private static void Huffman(Stream o, int classAndId, byte[] bits, byte[] values)
    {
        // Counts the length field, the class-and-id byte, 16 counts and the symbols. The high half
        // of classAndId is 0 for DC and 1 for AC; the low half is the table id.
        int length = 2 + 1 + 16 + values.Length;
        o.Write(new byte[] { 0xFF, 0xC4, (byte)(length >> 8), (byte)length, (byte)classAndId });
        o.Write(bits);
        o.Write(values);
    }

    /// <summary>Code and length by symbol, built from the table's counts per length.</summary>
    private static (int Code, int Length)[] Codes(byte[] bits, byte[] values)
    {
        var codes = new (int, int)[256];
        int code = 0, k = 0;
        for (int length = 1; length <= 16; length++)
        {
            // Codes of one length are consecutive, and the shift carries on to the next length.
            // For DcLumaBits, symbol 0 gets 00, symbols 1 to 5 get 010 to 110, and symbol 6 gets
            // 1110.
            for (int n = 0; n < bits[length - 1]; n++) codes[values[k++]] = (code++, length);
            code <<= 1;
        }
        return codes;
    }

    private static double C(int k, int n)
    {
        // cos((2n + 1)kπ/16) from the table, by the symmetries of the cosine.
        int m = (2 * n + 1) * k % 32;
        double sign = 1.0;
        // Folds the angle into 0..8, the range of Cos. For k = 7, n = 7, 105 % 32 = 9 folds to 7
        // with a minus sign.
        if (m > 16) m = 32 - m;
        if (m > 8) { m = 16 - m; sign = -1.0; }
        return sign * Cos[m];
    }

    private static int Block(BitWriter bits, double[] samples, int[] table, int previousDc, (int, int)[] dc, (int, int)[] ac)
    {
        var q = new int[64];
        for (int v = 0; v < 8; v++)
            for (int u = 0; u < 8; u++)
            {
                double sum = 0.0;
                for (int yy = 0; yy < 8; yy++)
                {
                    // Summing along the row first and then down the column gives the
                    // two-dimensional transform; changing the order of additions could change the
                    // rounding.
                    double row = 0.0;
                    for (int xx = 0; xx < 8; xx++) row += samples[yy * 8 + xx] * C(u, xx);
                    sum += row * C(v, yy);
                }
                double cu = u == 0 ? Cos[4] : 1.0, cv = v == 0 ? Cos[4] : 1.0;
                double coefficient = 0.25 * cu * cv * sum;
                q[v * 8 + u] = (int)Math.Round(coefficient / table[v * 8 + u], MidpointRounding.AwayFromZero);
            }

        int dcValue = q[0];
        Write(bits, dc, 0, dcValue - previousDc);
        int zeros = 0;
        for (int k = 1; k < 64; k++)
        {
            int value = q[ZigZag[k]];
            if (value == 0) { zeros++; continue; }
            // A run field holds at most 15, so 0xF0 stands for sixteen zeros. Eighteen zeros
            // before a 5 become one 0xF0, then run 2 with size 3. Doing this only at a nonzero
            // value leaves trailing zeros to the end-of-block code.
            while (zeros > 15) { bits.Put(ac[0xF0]); zeros -= 16; }
            Write(bits, ac, zeros, value);
            zeros = 0;
        }
        // Symbol 0x00 ends the block early; it is left out when the last coefficient is nonzero.
        if (zeros > 0) bits.Put(ac[0x00]);
        // Returns the quantised value itself, not the difference, as the next block's predictor.
        return dcValue;
    }

    private static void Write(BitWriter bits, (int, int)[] table, int run, int value)
    {
        int magnitude = Math.Abs(value), size = 0;
        while (magnitude > 0) { size++; magnitude >>= 1; }
        bits.Put(table[(run << 4) | size]);
        // Negative values are stored as value - 1 cut to size bits, so the leading bit tells the
        // sign: 3 is written 11 and -3 is written 00. Zero has no extra bits.
        if (size > 0) bits.Put((value < 0 ? value - 1 : value) & ((1 << size) - 1), size);
    }

    private static byte[] Hex(string text) => Convert.FromHexString(text);

    private sealed class BitWriter
    {
        private readonly Stream _out;
        private int _buffer, _count;

        public BitWriter(Stream output) => _out = output;

        public void Put((int Code, int Length) code) => Put(code.Code, code.Length);

        public void Put(int value, int length)
        {
            for (int i = length - 1; i >= 0; i--)
            {
                // Bits go out highest first, and Emit empties the buffer at eight.
                _buffer = (_buffer << 1) | ((value >> i) & 1);
                if (++_count == 8) Emit();
            }
        }

        public void Flush()
        {
            while (_count != 0) Put(1, 1);
        }

        private void Emit()
        {
            _out.WriteByte((byte)_buffer);
            // A 0xFF in the scan data would read as the start of a marker, so a zero byte must
            // follow it.
            if (_buffer == 0xFF) _out.WriteByte(0);
            _buffer = 0;
            _count = 0;
        }
    }
}
