using Zubo.Generators;
using Zubo.Generators.Art;
using Zubo.Generators.Sound;

namespace Zubo.Engine.Tests.Tools;

// The engine has a UI Canvas too; this file means the generators' picture.
using Canvas = Zubo.Generators.Art.Canvas;

public class GeneratedAssetTests
{
    private static readonly string Content = AssetCatalog.FindContentFolder(AppContext.BaseDirectory);

    [Theory]
    [InlineData("Audio/jump.wav")]
    [InlineData("Audio/boom.wav")]
    [InlineData("Audio/laugh.wav")]
    [InlineData("Audio/Bgm/bgm3.wav")]
    [InlineData("Images/Zubo/idle_0.png")]
    [InlineData("Images/Zubo/cry_1.png")]
    [InlineData("Images/Tiles/grass_left.png")]
    [InlineData("Images/Door/digit_7.png")]
    [InlineData("Images/UI/button_pressed.png")]
    [InlineData("Images/Effects/boom_2.png")]
    [InlineData("Images/logo.png")]
    public void Regenerating_gives_the_committed_bytes(string path)
    {
        var built = AssetCatalog.Find(path).Build();
        Assert.Equal(File.ReadAllBytes(Path.Combine(Content, path)), built);
    }

    [Fact]
    public void Every_generated_file_is_committed_and_paths_are_unique()
    {
        var all = AssetCatalog.Select("all").ToArray();
        Assert.Equal(all.Length, all.Select(a => a.Path).Distinct().Count());
        var missing = all.Where(a => !File.Exists(Path.Combine(Content, a.Path))).Select(a => a.Path).ToArray();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("jump")] [InlineData("dead")] [InlineData("win")] [InlineData("defeat")]
    [InlineData("crash_others")] [InlineData("earth_quake")] [InlineData("menu")] [InlineData("correct")]
    [InlineData("error")] [InlineData("coin")] [InlineData("item")] [InlineData("boom")]
    [InlineData("punch")] [InlineData("stepped")] [InlineData("melt")] [InlineData("splash")]
    [InlineData("smash")] [InlineData("laugh")] [InlineData("pipe")] [InlineData("checkpoint")]
    [InlineData("door")] [InlineData("shoot")] [InlineData("refuse")]
    public void Each_sound_the_game_asks_for_is_a_short_mono_clip(string name)
    {
        var clip = AudioClip.FromFile(Path.Combine(Content, "Audio", name + ".wav"));
        Assert.Equal(1, clip.channels);
        Assert.Equal(SoundRecipes.SampleRate, clip.frequency);
        Assert.InRange(clip.length, 0.05f, 3f);
    }

    [Theory]
    [InlineData("bgm1")]
    [InlineData("bgm3")]
    [InlineData("bgm4")]
    public void Music_loops_last_twenty_to_forty_seconds(string name)
    {
        var clip = AudioClip.FromFile(Path.Combine(Content, "Audio", "Bgm", name + ".wav"));
        Assert.InRange(clip.length, 20f, 40f);
    }

    [Fact]
    public void Song_lines_must_fill_the_song_exactly()
    {
        var song = new Song(120, "C", "G");
        Assert.Throws<ArgumentException>(() => song.Line((hz, s) => Oscillators.Square(hz, s), "C5:16 D5:8"));
        Assert.Throws<ArgumentException>(() => song.Drums(new Dictionary<char, Tone>(), "k..."));
        song.Line((hz, s) => Oscillators.Square(hz, s), "C5:16 D5:8 r:8");
        Assert.Equal(2 * 16 * 2756, song.Render(22050).Length); // 2756 samples a sixteenth at 120 bpm
    }

    [Theory]
    [InlineData("A4", 0)]
    [InlineData("C5", 3)]
    [InlineData("A5", 12)]
    [InlineData("Bb3", -11)]
    [InlineData("F#4", -3)]
    [InlineData("C0", -57)]
    public void Note_names_count_semitones_from_A4(string note, int semitones)
    {
        Assert.Equal(semitones, Notes.Semitone(note));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(-1.75)]
    [InlineData(3.3)]
    [InlineData(-4.0)]
    public void Exp2_matches_the_runtime_closely(double x)
    {
        Assert.Equal(Math.Pow(2, x), DetMath.Exp2(x), 12);
    }

    [Fact]
    public void Written_wavs_read_back_with_their_length_and_rate()
    {
        var samples = new float[] { 0f, 0.5f, -0.5f, 1.5f, -2f };
        var wav = WavFile.FromSamples(samples, 8000);
        var clip = AudioClip.FromBytes("t", wav, ".wav");
        Assert.Equal(5, clip.samples);
        Assert.Equal(8000, clip.frequency);
        // Loud samples are clipped to full scale.
        Assert.Equal(32767, BitConverter.ToInt16(wav, 44 + 3 * 2));
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 44 + 4 * 2));
    }

    [Fact]
    public void Outline_rings_a_shape_with_ink_but_not_its_corners()
    {
        var ink = Palette.Ink;
        var c = new Canvas(5, 5);
        c[2, 2] = Palette.Body;
        c.Outline(ink);
        Assert.Equal(new[] { ink, ink, ink, ink }, new[] { c[1, 2], c[3, 2], c[2, 1], c[2, 3] });
        Assert.True(c[1, 1].IsClear);
        Assert.Equal(Palette.Body, c[2, 2]);
    }

    [Fact]
    public void Scaling_turns_each_pixel_into_a_solid_block_and_the_png_has_that_size()
    {
        var c = new Canvas(2, 1);
        c[1, 0] = Palette.Grass;
        var big = c.Scaled(4);
        Assert.Equal((8, 4), (big.Width, big.Height));
        Assert.True(big[3, 3].IsClear);
        Assert.Equal(Palette.Grass, big[4, 0]);
        Assert.Equal(Palette.Grass, big[7, 3]);

        var png = PngFile.Encode(big);
        Assert.Equal(8, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(4, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
