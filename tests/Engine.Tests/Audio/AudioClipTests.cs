/*
 * Tests how AudioClip.FromBytes reads rate, channels and length from the headers of WAV and Ogg
 * Vorbis files, and which files it refuses. WAV input comes from TestClips.Wav and is then patched
 * at fixed offsets; Ogg input is put together page by page with the nested Ogg class. The last
 * test goes through ResourceCache and AudioClipLoader instead of calling FromBytes directly.
 */
using System.Buffers.Binary;
using System.Text;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// A sample here is one frame across the channels: 44100 stereo frames of 16 bits take 176400
    /// bytes but count as 44100 samples, and 44100 / 44100 Hz gives 1 second.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, 0.5)]
    [InlineData(44100, 2, 16, 44100, 1.0)]
    [InlineData(8000, 1, 8, 2000, 0.25)]
    [InlineData(48000, 2, 8, 72000, 1.5)]
    public void Wav_format_and_length_come_from_the_header(int rate, int channels, int bits, int frames, double seconds)
    {
        var clip = AudioClip.FromBytes("beep", TestClips.Wav(frames, rate, channels, bits), ".wav");
        Assert.Equal(rate, clip.frequency);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(seconds, clip.length, 5);
        Assert.Equal("beep", clip.name);
    }

    [Fact]
    public void Wav_chunks_before_the_data_are_skipped_with_their_padding()
    {
        var plain = TestClips.Wav(3000);
        // A LIST chunk of odd length (so one pad byte) between "fmt " and "data".
        var extra = new byte[8 + 5 + 1];
        Encoding.ASCII.GetBytes("LIST").CopyTo(extra, 0);
        // The size field holds 5, without the pad byte. A reader that moves on by 5 instead of 6
        // looks for the "data" header one byte too early.
        BinaryPrimitives.WriteInt32LittleEndian(extra.AsSpan(4), 5);
        // Byte 36 is where "fmt " ends and the "data" chunk begins in the files TestClips writes.
        var file = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        Assert.Equal(3000, AudioClip.FromBytes("x", file, ".wav").samples);
    }

    [Fact]
    public void Wav_whose_data_chunk_claims_more_than_the_file_holds_counts_what_is_there()
    {
        var file = TestClips.Wav(1000);
        // Offset 40 is the size field of the data chunk. The 1000 mono frames of 16 bits are 2000
        // bytes, and the count must come from those, not from the claimed size.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), int.MaxValue);
        Assert.Equal(1000, AudioClip.FromBytes("x", file, ".wav").samples);
    }

    [Theory]
    [InlineData("not RIFF")]
    [InlineData("12-bit samples")]
    [InlineData("ADPCM")]
    [InlineData("no data chunk")]
    [InlineData("too short")]
    public void Broken_or_unsupported_wav_files_are_refused(string fault)
    {
        var file = TestClips.Wav(10);
        // The offsets are those of a plain WAV header: 20 holds the format tag, where 2 means
        // ADPCM, and 34 the bits per sample. Cutting at 36 keeps a complete "fmt " chunk but no
        // data, and 3 bytes can't even hold the "RIFF" mark.
        switch (fault)
        {
            case "not RIFF": file[0] = (byte)'X'; break;
            case "12-bit samples": BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), 12); break;
            case "ADPCM": BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), 2); break;
            case "no data chunk": file = file[..36]; break;
            case "too short": file = file[..3]; break;
        }
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", file, ".wav"));
    }

    [Fact]
    public void Ogg_length_is_the_granule_position_of_the_streams_last_page()
    {
        // Only 88200 is right: 40000 is from an earlier page, 999999 belongs to stream 2, and -1
        // is Ogg's mark for a page on which no packet ends. At 44100 Hz, 88200 samples last 2
        // seconds.
        var file = Ogg.Page(1, 0, Ogg.IdentificationHeader(44100, 2))
            .Concat(Ogg.Page(1, 0, new byte[30]))            // comment header
            .Concat(Ogg.Page(1, 40000, new byte[200]))
            .Concat(Ogg.Page(2, 999999, new byte[50]))        // another stream in the file
            .Concat(Ogg.Page(1, -1, new byte[300]))           // a page where no packet ends
            .Concat(Ogg.Page(1, 88200, new byte[120]))
            .ToArray();
        var clip = AudioClip.FromBytes("song", file, ".ogg");
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(2, clip.channels);
        Assert.Equal(88200, clip.samples);
        Assert.Equal(2.0, clip.length, 5);
    }

    [Fact]
    public void Ogg_files_without_a_vorbis_header_or_audio_pages_are_refused()
    {
        var notVorbis = Ogg.Page(1, 0, Encoding.ASCII.GetBytes("OpusHead0123456789"));
        // A valid header but no page after it, so there is no granule position to take a length
        // from.
        var headersOnly = Ogg.Page(1, 0, Ogg.IdentificationHeader(22050, 1));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", notVorbis, ".ogg"));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", headersOnly, ".ogg"));
        // The extension chooses the reader; the content isn't probed, so good WAV bytes fail as
        // .ogg.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", TestClips.Wav(10), ".ogg"));
    }

    [Fact]
    public void Other_file_types_are_not_supported()
    {
        // The bytes are a valid WAV file, so the extension alone causes the refusal, with a
        // different exception than broken content gives.
        Assert.Throws<NotSupportedException>(() => AudioClip.FromBytes("x", TestClips.Wav(10), ".mp3"));
    }

    [Fact]
    public void The_loader_gives_wav_resources_as_clips_named_after_the_file()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Audio"));
        File.WriteAllBytes(folder.File("Audio/beep.wav"), TestClips.Wav(5512));
        var cache = ResourceCache.Of(host.Engine);
        cache.AddLoader(new AudioClipLoader());
        cache.Root = folder.Path;

        var clip = cache.Load<AudioClip>("Audio/beep");
        Assert.NotNull(clip);
        Assert.Equal("beep", clip!.name);
        // 5512 / 22050 is 0.24998, hence only three decimals.
        Assert.Equal(0.25, clip.length, 3);
        Assert.Same(clip, cache.Load<AudioClip>("Audio/beep"));
    }

    /// <summary>Builds Ogg pages by hand (checksums left zero: only the headers are read).</summary>
    private static class Ogg
    {
        public static byte[] Page(uint serial, long granule, byte[] body)
        {
            // The segment table gives the body's length as a run of 255s ended by a smaller value:
            // 300 bytes become 255 and 45, and 255 bytes become 255 and 0. That is why there is
            // always one segment more than the full ones. The count has to fit in one byte, so a
            // body can have at most 65024 bytes.
            int segments = body.Length / 255 + 1;
            var page = new byte[27 + segments + body.Length];
            Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
            page[26] = (byte)segments;
            for (int i = 0; i < segments; i++) page[27 + i] = (byte)(i < segments - 1 ? 255 : body.Length % 255);
            body.CopyTo(page, 27 + segments);
            return page;
        }

        public static byte[] IdentificationHeader(int rate, int channels)
        {
            // Vorbis puts the packet type at 0, the channel count at 11 and the rate at 12. The
            // version, bit rates and block sizes stay zero.
            var id = new byte[30];
            id[0] = 1;
            Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
            id[11] = (byte)channels;
            BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
            return id;
        }
    }
}
