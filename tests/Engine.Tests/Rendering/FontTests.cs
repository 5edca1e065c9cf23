/*
 * Exercises fonts from raw bytes up to measured text: single faces cut out of collection files,
 * then measuring, atlas growth, preloading and the built-in fallback. Tests that use Font first
 * open a HeadlessHost and dispose it at the end, because Font.Load takes no engine argument and
 * must find one already set up. Those marked MachineFact depend on installed fonts and are skipped
 * where these are missing. The two plain facts need none: one uses a few handmade bytes, the other
 * a locator that finds nothing.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zubo.Engine.Tests.Rendering;

public class FontTests
{
    [MachineFact(Needs.FontCollection)]
    public void A_face_taken_out_of_a_collection_is_a_whole_font_file_with_every_table_intact()
    {
        var collection = File.ReadAllBytes(MachineFactAttribute.FontCollectionFile.Value!);
        Assert.True(TrueTypeCollection.IsCollection(collection));
        int faces = TrueTypeCollection.FaceCount(collection);

        // At most two faces are checked, which limits the work on big collections yet still covers
        // a face beyond the first where there is one.
        for (int face = 0; face < Math.Min(faces, 2); face++)
        {
            var font = TrueTypeCollection.ExtractFace(collection, face);

            uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
            Assert.True(version is 0x00010000 or 0x4F54544F, $"face {face}: sfnt version {version:X8}");
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            Assert.True(tables > 5);
            for (int i = 0; i < tables; i++)
            {
                // The table directory follows a 12-byte header in 16-byte records: tag at 0,
                // checksum at 4, offset at 8, length at 12, all big-endian. Record 2 therefore
                // starts at byte 44.
                var record = font.AsSpan(12 + 16 * i);
                string tag = Encoding.ASCII.GetString(record[..4]);
                // Compared for every table but head, whose checksum is defined with its adjustment
                // field counted as zero, so a plain sum of its bytes would not match.
                uint checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                // Offsets must count from the start of the extracted font, not of the collection,
                // and tables start on four-byte boundaries.
                Assert.Equal(0, offset % 4);
                Assert.True(offset + length <= font.Length, $"table {tag} runs past the end");
                // The font's own checksums prove each table landed whole where its record points.
                if (tag != "head") Assert.Equal(checksum, Checksum(font.AsSpan(offset, length)));
            }
        }
        // Faces are numbered from zero, so the count itself is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrueTypeCollection.ExtractFace(collection, faces));
    }

    [MachineFact(Needs.FontCollection)]
    public void Glyphs_come_from_a_face_of_a_collection()
    {
        using var host = new HeadlessHost();
        var file = File.ReadAllBytes(MachineFactAttribute.FontCollectionFile.Value!);
        var font = new Font("collection", TrueTypeCollection.ExtractFace(file, 0));

        Assert.True(font.HasCharacter('A'));
        Assert.True(font.MeasureString("A", 48f).X > 10f);
    }

    [Fact]
    public void A_plain_font_file_is_not_a_collection_and_comes_back_unchanged()
    {
        var plain = new byte[] { 0, 1, 0, 0, 0, 3, 0, 0, 0, 0, 0, 0, 9, 9 };

        Assert.False(TrueTypeCollection.IsCollection(plain));
        // The very same array must come back, not an equal copy, so the caller shares it with the
        // result.
        Assert.Same(plain, TrueTypeCollection.ExtractFace(plain, 0));
    }

    [MachineFact(Needs.CjkFont)]
    public void Measuring_grows_with_the_text_breaks_lines_and_gives_cjk_glyphs_width()
    {
        using var host = new HeadlessHost();
        var font = Font.Load("Font/ENG_CHN");

        var one = font.MeasureString("ab", 20f);
        // Letters differ in width, so twice as many are only required to be more than 1.5 times as
        // wide.
        Assert.True(font.MeasureString("abcd", 20f).X > one.X * 1.5f);
        Assert.Equal(20f, one.Y);

        var two = font.MeasureString("ab\ncd", 20f);
        Assert.Equal(one.Y * 2f, two.Y, 3);
        // The widest line sets the width, while each line adds the font size to the height: 20 for
        // one, 40 for two.
        Assert.Equal(Math.Max(one.X, font.MeasureString("cd", 20f).X), two.X, 3);
        Assert.Equal(one.X * 2f, font.MeasureString("ab", 40f).X, 3);

        float han = font.MeasureString("中", 20f).X;
        Assert.True(han > 10f, $"中 is {han} wide");
        Assert.Equal(han * 2f, font.MeasureString("中文", 20f).X, 3);
        Assert.True(font.MeasureString("한국어", 20f).X > 0f);
        Assert.True(font.MeasureString("русский", 20f).X > 0f);
    }

    [MachineFact(Needs.CjkFont)]
    public void New_characters_grow_the_atlas_and_known_ones_leave_it_alone()
    {
        using var host = new HeadlessHost();
        var font = Font.Load("Font/ENG_CHN");
        int glyphs = font.GlyphCount;
        int version = font.Atlas!.Version;

        // These letters are already in the atlas after loading, so the version must stay put.
        font.RequestCharacters("Hello");
        Assert.Equal(version, font.Atlas.Version);

        font.RequestCharacters("龍虎龍");
        // The repeated character counts once, so three requested characters add two glyphs.
        Assert.Equal(glyphs + 2, font.GlyphCount);
        Assert.NotEqual(version, font.Atlas.Version);
        Assert.Contains(font.Atlas.RawPixels, b => b != 0 && b != 255);
    }

    [MachineFact(Needs.CjkFont)]
    public void Preloaded_characters_are_made_in_fonts_loaded_afterwards()
    {
        int plain, preloaded;
        // This host is disposed before the next one opens, so its count is the baseline without
        // preloading.
        using (var host = new HeadlessHost()) plain = Font.Load("Font/ENG_CHN").GlyphCount;
        using (var host = new HeadlessHost())
        {
            Font.PreloadCharacters("鳥鳥魚");
            preloaded = Font.Load("Font/ENG_CHN").GlyphCount;
        }

        Assert.Equal(plain + 2, preloaded);
    }

    [Fact]
    public void Without_any_font_every_resource_gets_the_built_in_font_and_the_log_says_so_once()
    {
        using var host = new HeadlessHost();
        host.Engine.Log.Capture = new List<LogEntry>();
        var library = FontLibrary.Of(host.Engine);
        // Replaced before the first load so that no lookup can succeed; both names then end in one
        // shared font instance.
        library.Locate = _ => null;

        var main = Font.Load("Font/ENG_CHN");
        var other = Font.Load("Font/Other");

        Assert.True(main.isBuiltIn);
        Assert.Same(main, other);
        Assert.Single(host.Engine.Log.Capture, e => e.Message == FontLibrary.NoFontMessage);
        var size = main.MeasureString("abc\ndef", 10f);
        Assert.True(size.X > 0f);
        // Two lines at size 10 give a height of 20, so the built-in font follows the same line
        // rule as loaded ones.
        Assert.Equal(20f, size.Y);
    }

    /// <summary>
    /// Adds up the table as big-endian 32-bit words, filling a short last word with zero bytes on
    /// the right, and lets the sum wrap around on overflow. Bytes 1 2 3 4 5 give 0x01020304 +
    /// 0x05000000 = 0x06020304; an empty table gives 0.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            sum += word;
        }
        return sum;
    }
}
