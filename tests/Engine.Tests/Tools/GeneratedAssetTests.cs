/*
 * Sound and picture generators are tested in two ways: by rebuilding catalogue entries in memory
 * and comparing them with the committed content, and by loading committed files through the engine
 * to check size, pivot, borders, length and sample rate. Further tests call the building blocks
 * directly, such as canvases, pixel words, songs, note names and the WAV and PNG writers.
 * AssetCatalog is the link between a content path and the code that builds its bytes. After a
 * recipe changes, the content has to be generated again, or the byte comparison fails.
 */
using Zubo.Generators;
using Zubo.Generators.Art;
using Zubo.Generators.Sound;

namespace Zubo.Engine.Tests.Tools;

// The engine has a UI Canvas too; this file means the generators' picture.
using Canvas = Zubo.Generators.Art.Canvas;

public class GeneratedAssetTests
{
    /// <summary>
    /// Located from the test's output folder, so it does not depend on the current directory. The
    /// tests that read committed files join their paths to it.
    /// </summary>
    private static readonly string Content = AssetCatalog.FindContentFolder(AppContext.BaseDirectory);

    /// <summary>
    /// A sample of the catalogue that covers WAV, PNG, JPEG and .sprite.json output. Paths are
    /// relative to the content folder and keep their extension, since Find looks them up in that
    /// form.
    /// </summary>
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
    [InlineData("Images/Scenery/hill_far.png")]
    [InlineData("Images/Scenery/tree.sprite.json")]
    [InlineData("Images/Hub/black_hole_2.png")]
    [InlineData("Images/Enemies/guide_talk.png")]
    [InlineData("Images/Items/coin_1.png")]
    [InlineData("Images/UI/slot_card_selected.png")]
    [InlineData("Images/UI/menu_panel.sprite.json")]
    [InlineData("LocalizationSprites/koreana/Block/box_empty.png")]
    [InlineData("LocalizationSprites/japanese/house_start.png")]
    [InlineData("LocalizationSprites/english/title.png")]
    [InlineData("Audio/Bgm/new.wav")]
    [InlineData("Images/Achievement/box_locked.png")]
    [InlineData("Images/Achievement/76561199017384264_1_img.png")]
    [InlineData("Images/Achievement/20240601/ZUBO_2_img.jpg")]
    [InlineData("Audio/machine_gun_shot.wav")]
    [InlineData("Images/Weapons/rocket_laucher.png")]
    [InlineData("Images/Weapons/trail_smoke.png")]
    [InlineData("Images/Items/pickup_power.png")]
    [InlineData("Images/Scene/cursorTake.png")]
    [InlineData("Images/Tiles/dusk_grass_left.png")]
    [InlineData("Images/Scenery/dusk_sun.png")]
    [InlineData("Images/Enemies/copycat.png")]
    [InlineData("Images/Enemies/npc_laugh.png")]
    [InlineData("Images/Tiles/factory_floor_cracked.png")]
    [InlineData("Images/Works/gear.png")]
    [InlineData("Images/Machines/crusher_head.sprite.json")]
    [InlineData("Audio/Bgm/dusk.wav")]
    [InlineData("Audio/Bgm/factory.wav")]
    [InlineData("Images/Duel/rival_attack_1.png")]
    [InlineData("Images/Duel/hp_fill_rival.sprite.json")]
    [InlineData("Images/Music/speaker_1.png")]
    [InlineData("LocalizationSprites/schinese/Duel/o.png")]
    [InlineData("Audio/Bgm/music_boss_1.wav")]
    public void Regenerating_gives_the_committed_bytes(string path)
    {
        var built = AssetCatalog.Find(path).Build();
        // The arrays are compared byte by byte, so a generator has to give the same output on
        // every run. A clock, an unseeded random number or maths that differs between machines
        // would break this.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Content, path)), built);
    }

    [Theory]
    [InlineData("ZUBO_1")]
    [InlineData("STUDIO_1")]
    public void A_generated_JPEG_decodes_to_its_picture(string name)
    {
        using var host = new HeadlessHost();
        var file = File.ReadAllBytes(Path.Combine(Content, "Images", "Achievement", AchievementArt.HandPlacedBatch, name + "_img.jpg"));
        // Despite its name, FromPNG is handed JPEG data here and has to decode it.
        var decoded = Texture2D.FromPNG(file);
        Assert.NotNull(decoded);
        // The badge is drawn small and enlarged by the recipes' own scale, so the comparison is
        // made at the size of the file.
        var picture = AchievementArt.Badge(name).Scaled(ArtRecipes.Scale);
        Assert.Equal((picture.Width, picture.Height), (decoded!.width, decoded.height));
        long error = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var want = picture[x, y];
                // The canvas counts rows from the top and the texture from the bottom. In a
                // picture 4 high, y = 0 is compared with texture row 3.
                var got = decoded.GetPixel(x, picture.Height - 1 - y);
                // Texture channels run from 0 to 1. Rounding after the multiplication, rather than
                // cutting off, keeps a value such as 199.9999 at 200 instead of 199.
                error += Math.Abs(want.R - (int)Math.Round(got.r * 255)) + Math.Abs(want.G - (int)Math.Round(got.g * 255)) + Math.Abs(want.B - (int)Math.Round(got.b * 255));
            }
        // Three channels per pixel go into the sum, and the 3.0 also forces a division with
        // fractions.
        double mean = error / (3.0 * picture.Width * picture.Height);
        // JPEG is lossy, so equal pixels cannot be asked for. The limit is an average of 6 out of
        // 255 levels per channel.
        Assert.True(mean < 6, $"the JPEG is {mean:F1} levels off its picture on average");
    }

    [Fact]
    public void Every_generated_file_is_committed_and_paths_are_unique()
    {
        var all = AssetCatalog.Select("all").ToArray();
        // A path used twice would make the distinct count smaller than the total.
        Assert.Equal(all.Length, all.Select(a => a.Path).Distinct().Count());
        // Collects the missing paths instead of stopping at the first, so a failure lists them
        // together.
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
    [InlineData("pistal_shot")] [InlineData("smg_shot")] [InlineData("machine_gun_shot")] [InlineData("rocket_launch")]
    [InlineData("bullet_plop")] [InlineData("bullet_hit")] [InlineData("weapon_get")] [InlineData("power_up")]
    [InlineData("gravity_flip")] [InlineData("switch_click")] [InlineData("shield_get")] [InlineData("push_step")]
    public void Each_sound_the_game_asks_for_is_a_short_mono_clip(string name)
    {
        var clip = AudioClip.FromFile(Path.Combine(Content, "Audio", name + ".wav"));
        Assert.Equal(1, clip.channels);
        // Compared with the recipes' own constant, so a new sample rate there also requires new
        // committed files.
        Assert.Equal(SoundRecipes.SampleRate, clip.frequency);
        Assert.InRange(clip.length, 0.05f, 3f);
    }

    [Theory]
    [InlineData("bgm1")]
    [InlineData("bgm3")]
    [InlineData("bgm4")]
    [InlineData("main")]
    [InlineData("bgm2")]
    [InlineData("new")]
    public void Music_loops_last_twenty_to_forty_seconds(string name)
    {
        var clip = AudioClip.FromFile(Path.Combine(Content, "Audio", "Bgm", name + ".wav"));
        // Both limits are inclusive and in seconds.
        Assert.InRange(clip.length, 20f, 40f);
    }

    [Theory]
    [InlineData("Images/Scenery/sky", 1, 4, 0.5)]
    [InlineData("Images/Scenery/hill_far", 8, 3, 0)]
    [InlineData("Images/Hub/pipe_top", 2, 1, 0.5)]
    [InlineData("Images/Hub/gate", 1, 3, 0.5)]
    [InlineData("Images/Hub/statue", 2, 3, 0)]
    [InlineData("Images/Enemies/guide_talk", 1, 1.5, 0)]
    [InlineData("Images/Items/spikes", 1, 0.5, 0)]
    [InlineData("Images/Items/launcher_1", 1, 1.5, 0.5)]
    [InlineData("LocalizationSprites/russian/Block/box_empty", 1, 1, 0.5)]
    public void World_pictures_load_at_their_size_in_units_and_pivot(string path, float width, float height, float pivotY)
    {
        using var host = new HeadlessHost();
        var sprite = Resources.Load<Sprite>(path)!;
        // Compared without a tolerance, which works because the expected sizes are whole or half
        // units and floats hold those exactly.
        Assert.Equal(new System.Numerics.Vector2(width, height), sprite.size);
        // The pivot is a fraction of the picture: X is in the middle, and Y is 0 for the bottom
        // edge or 0.5 for the centre.
        Assert.Equal(new System.Numerics.Vector2(0.5f, pivotY), sprite.pivot);
    }

    [Fact]
    public void The_chosen_slot_card_stretches_exactly_like_the_plain_one()
    {
        using var host = new HeadlessHost();
        var plain = Resources.Load<Sprite>("Images/UI/slot_card")!;
        var chosen = Resources.Load<Sprite>("Images/UI/slot_card_selected")!;
        // Rect and border together decide how a card is stretched, so both must match or the card
        // would change shape when chosen.
        Assert.Equal(plain.rect, chosen.rect);
        Assert.Equal(plain.border, chosen.border);
        // The borders leave a middle to stretch.
        Assert.InRange(plain.border.X + plain.border.Z, 1, plain.rect.width - 1);
        // Y and W are the two borders along the height, as X and Z are along the width. A sum of
        // at most height - 1 leaves one pixel or more between them.
        Assert.InRange(plain.border.Y + plain.border.W, 1, plain.rect.height - 1);
        Assert.True(Resources.Load<Sprite>("Images/UI/menu_panel")!.border.X > 0);
    }

    [Theory]
    [InlineData("LocalizationSprites/english/title.png", 360, 136)]
    [InlineData("LocalizationSprites/english/house_start.png", 64, 24)]
    [InlineData("LocalizationSprites/japanese/house_start.png", 64, 24)]
    [InlineData("LocalizationSprites/schinese/house_start.png", 64, 24)]
    public void Localized_menu_pictures_keep_the_size_the_menus_were_laid_out_for(string path, int width, int height)
    {
        var png = AssetCatalog.Find(path).Build();
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type. The width therefore sits at byte 16 and the height at byte 20, both big-endian,
        // and no decoding is needed.
        Assert.Equal(width, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(height, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Fact]
    public void Each_language_stamps_its_own_word_on_the_used_box()
    {
        byte[] Box(string path) => AssetCatalog.Find(path).Build();
        var plain = Box("Images/Items/box_empty.png");
        var english = Box("LocalizationSprites/english/Block/box_empty.png");
        // English is compared with the plain box and then with the Korean one, so neither a
        // missing word nor a shared one gets through.
        Assert.NotEqual(plain, english);
        Assert.NotEqual(english, Box("LocalizationSprites/koreana/Block/box_empty.png"));
    }

    [Fact]
    public void Pixel_words_space_letters_by_one_and_centre_short_ones_on_the_tallest()
    {
        // "T" is 3×5, the long dash 5×8: the T is lowered by (8 - 5) / 2.
        var word = GlyphArt.Word("Tー", Palette.Ink);
        // Width is T, one column of space and the dash: 3 + 1 + 5 = 9. Height is that of the
        // tallest glyph.
        Assert.Equal((3 + 1 + 5, 8), (word.Width, word.Height));
        // (8 - 5) / 2 is 1 in whole numbers, so row 0 above the T is empty and its top bar lies in
        // row 1.
        Assert.True(word[1, 0].IsClear);
        Assert.Equal(Palette.Ink, word[1, 1]);
        // Column 4 is the first column of the dash, and column 3, checked next, is the space
        // between the letters.
        Assert.Equal(Palette.Ink, word[4, 3]);
        Assert.True(word[3, 3].IsClear);
        // A character without a glyph must throw rather than be dropped from the word.
        Assert.Throws<KeyNotFoundException>(() => GlyphArt.Word("☃", Palette.Ink));
    }

    [Fact]
    public void Every_start_word_fits_inside_its_banner()
    {
        foreach (var (language, text) in GlyphArt.StartWords)
        {
            var word = GlyphArt.Word(text, Palette.Ink);
            // The word must leave at least 4 columns of the banner's width free.
            Assert.True(word.Width <= GlyphArt.BannerWidth - 4, $"{language}: '{text}' is {word.Width} pixels wide.");
            // With the extra row added to the word, this leaves at least 3 rows of the banner's
            // height free.
            Assert.True(word.Height + 1 <= GlyphArt.BannerHeight - 2, $"{language}: '{text}' is {word.Height} pixels high.");
        }
    }

    [Fact]
    public void Song_lines_must_fill_the_song_exactly()
    {
        var song = new Song(120, "C", "G");
        // Two chords make two bars of 16 sixteenths, 32 in all, and this line has only 24.
        Assert.Throws<ArgumentException>(() => song.Line((hz, s) => Oscillators.Square(hz, s), "C5:16 D5:8"));
        // Four steps do not fill 32 either. Assert.Throws wants the exact exception type, so a
        // KeyNotFoundException for the unlisted "k" would not pass.
        Assert.Throws<ArgumentException>(() => song.Drums(new Dictionary<char, Tone>(), "k..."));
        // 16 + 8 + 8 = 32; the closing "r:8" counts towards the length like a note.
        song.Line((hz, s) => Oscillators.Square(hz, s), "C5:16 D5:8 r:8");
        // A sixteenth lasts 0.125 seconds, or 2756.25 samples, and is cut to whole samples before
        // multiplying. The result is 88192 rather than the 88200 that four seconds would give.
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
        // Octave numbers change at C, not at A, so C5 is just 3 above A4. C4 is 9 below it, and
        // four more octaves down give C0 = -9 - 48 = -57.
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
        // Agreement to 12 decimals is enough; the inputs cover zero, fractions and negative
        // powers.
        Assert.Equal(Math.Pow(2, x), DetMath.Exp2(x), 12);
    }

    [Fact]
    public void Written_wavs_read_back_with_their_length_and_rate()
    {
        // The last two values lie outside -1 to 1 on purpose, to exercise the clipping.
        var samples = new float[] { 0f, 0.5f, -0.5f, 1.5f, -2f };
        var wav = WavFile.FromSamples(samples, 8000);
        var clip = AudioClip.FromBytes("t", wav, ".wav");
        Assert.Equal(5, clip.samples);
        Assert.Equal(8000, clip.frequency);
        // Loud samples are clipped to full scale.
        Assert.Equal(32767, BitConverter.ToInt16(wav, 44 + 3 * 2));
        // The negative limit is -32767, not -32768, so the scale is the same on both sides of
        // zero.
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 44 + 4 * 2));
    }

    [Fact]
    public void Outline_rings_a_shape_with_ink_but_not_its_corners()
    {
        var ink = Palette.Ink;
        var c = new Canvas(5, 5);
        c[2, 2] = Palette.Body;
        c.Outline(ink);
        // The four direct neighbours are inked; the diagonal one checked below stays clear, and
        // the shape's own pixel keeps its colour.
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
        // (3, 3) is the last pixel of the clear left block. (4, 0) and (7, 3) are opposite corners
        // of the coloured right one, so an error of one pixel at the join would show.
        Assert.True(big[3, 3].IsClear);
        Assert.Equal(Palette.Grass, big[4, 0]);
        Assert.Equal(Palette.Grass, big[7, 3]);

        var png = PngFile.Encode(big);
        Assert.Equal(8, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(4, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
