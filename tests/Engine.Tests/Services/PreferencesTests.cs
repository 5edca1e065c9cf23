/*
 * Exercises the Preferences key-value store against real files in a temporary folder. A test
 * usually writes through one store and reads through another opened on the same path by Reopen, so
 * the values it sees come from disk and not from memory. Beyond types, cultures and Unicode, the
 * tests cover damaged files, where good entries survive, the fault is listed in LoadProblems and
 * the old bytes move to DamagedCopy. They also cover writes that fail, which Save or the disposal
 * of the engine makes good later.
 */
namespace Zubo.Engine.Tests.Services;

public class PreferencesTests
{
    /// <summary>
    /// Each call builds a separate store; the file is the only link between it and earlier ones.
    /// </summary>
    private static Preferences Reopen(TempFolder folder) => new(folder.File(Preferences.FileName));

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var folder = new TempFolder();
        using (var prefs = Reopen(folder))
        {
            prefs.SetString("name", "Zubo");
            prefs.SetInt("level", 3);
            prefs.SetFloat("volume", 0.65f);
            // A whole float is written as a plain 4; it must still come back as a float.
            prefs.SetFloat("zoom", 4f);
        }

        using var reopened = Reopen(folder);
        Assert.Equal("Zubo", reopened.GetString("name"));
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.Equal(0.65f, reopened.GetFloat("volume"));
        Assert.Equal(4f, reopened.GetFloat("zoom"));
        // The stored type counts, not the value: zoom holds the whole number 4 but was set as a
        // float, so GetInt returns the fallback.
        Assert.Equal(-1, reopened.GetInt("zoom", -1));
    }

    [Fact]
    public void Changes_are_on_disk_before_the_store_is_closed()
    {
        using var folder = new TempFolder();
        using var prefs = Reopen(folder);

        prefs.SetInt("coins", 12);
        prefs.SetString("slot", "A");
        prefs.DeleteKey("slot");

        // The first store is still open here, so the setters and DeleteKey themselves must have
        // written the file, not Dispose.
        using var other = Reopen(folder);
        Assert.Equal(12, other.GetInt("coins"));
        Assert.False(other.HasKey("slot"));
    }

    [Fact]
    public void Deleting_keys_lasts_across_a_restart()
    {
        using var folder = new TempFolder();
        using (var prefs = Reopen(folder))
        {
            prefs.SetInt("a", 1);
            prefs.SetInt("b", 2);
            prefs.DeleteKey("a");
        }
        using (var prefs = Reopen(folder))
        {
            Assert.False(prefs.HasKey("a"));
            Assert.True(prefs.HasKey("b"));
            prefs.DeleteAll();
        }
        using var last = Reopen(folder);
        Assert.False(last.HasKey("b"));
    }

    /// <summary>
    /// Names the type the key holds at the end of the set-up, with Nothing for a key that was never
    /// set.
    /// </summary>
    public enum Stored { Nothing, Int, Float, Text }

    [Theory]
    [InlineData(Stored.Nothing)]
    [InlineData(Stored.Int)]
    [InlineData(Stored.Float)]
    [InlineData(Stored.Text)]
    public void A_getter_of_another_type_gives_its_default(Stored stored)
    {
        using var folder = new TempFolder();
        using var prefs = Reopen(folder);
        // Each store replaces the one before: the key only ever holds the last type.
        if (stored != Stored.Nothing) prefs.SetInt("k", 5);
        // The conditions add up: Text runs all three setters, Float the first two, Int only the
        // first.
        if (stored is Stored.Float or Stored.Text) prefs.SetFloat("k", 5f);
        if (stored == Stored.Text) prefs.SetString("k", "5");

        // The fallbacks differ from the stored 5, so a silent conversion would be caught: with a
        // float 5 stored, GetInt must give 7.
        Assert.Equal(stored == Stored.Int ? 5 : 7, prefs.GetInt("k", 7));
        Assert.Equal(stored == Stored.Float ? 5f : 2.5f, prefs.GetFloat("k", 2.5f));
        Assert.Equal(stored == Stored.Text ? "5" : "none", prefs.GetString("k", "none"));
        // Without a fallback argument the getters return 0, 0 and an empty string.
        Assert.Equal(stored == Stored.Int ? 5 : 0, prefs.GetInt("k"));
        Assert.Equal(stored == Stored.Float ? 5f : 0f, prefs.GetFloat("k"));
        Assert.Equal(stored == Stored.Text ? "5" : "", prefs.GetString("k"));
    }

    [Theory]
    [InlineData("de-DE", 0.65f)]
    [InlineData("ru-RU", 0.65f)]
    [InlineData("de-DE", 1f / 3f)]
    [InlineData("de-DE", -1234.5678f)]
    [InlineData("ru-RU", float.MaxValue)]
    [InlineData("ru-RU", float.Epsilon)]
    [InlineData("de-DE", float.NaN)]
    [InlineData("de-DE", float.PositiveInfinity)]
    [InlineData("de-DE", float.NegativeInfinity)]
    public void Floats_come_back_exactly_whatever_the_culture(string culture, float value)
    {
        using var folder = new TempFolder();
        // The scope lasts to the end of the method, so the value is both written and read back
        // under the culture.
        using var scope = new CultureScope(culture);
        using (var prefs = Reopen(folder)) prefs.SetFloat("f", value);

        using var reopened = Reopen(folder);
        // The fallback 99 is not among the test values, so a lost entry cannot pass. NaN works
        // too, since Assert.Equal treats NaN as equal to itself.
        Assert.Equal(value, reopened.GetFloat("f", 99f));
    }

    [Fact]
    public void The_file_uses_a_decimal_point_under_a_comma_culture()
    {
        using var folder = new TempFolder();
        using (new CultureScope("de-DE"))
        using (var prefs = Reopen(folder))
        {
            prefs.SetFloat("volume", 0.65f);
            // Reads the raw text, because a store that wrote and parsed a comma consistently would
            // still pass a round trip.
            string text = File.ReadAllText(prefs.FilePath);
            Assert.Contains("0.65", text);
            Assert.DoesNotContain("0,65", text);
            Assert.Equal(0.65f, Reopen(folder).GetFloat("volume"));
        }
    }

    /// <summary>
    /// The rows need escaping or exact encoding: quotes, backslashes, a control character, an emoji
    /// outside the basic plane, and an accent sequence that must not be normalised. An empty key
    /// and an empty value are both legal entries.
    /// </summary>
    public static TheoryData<string, string> UnicodeEntries => new()
    {
        { "玩家名字", "小明" },
        { "セーブ", "ゲームを続ける" },
        { "имя", "Привет, мир" },
        { "emoji 😀", "🐸\u00e9\u0301" },
        { "quotes \"and\" \\slashes", "line\nbreak\ttab \u0001" },
        { "", "empty key" },
        { "empty value", "" },
    };

    [Theory]
    [MemberData(nameof(UnicodeEntries))]
    public void Unicode_keys_and_values_round_trip(string key, string value)
    {
        using var folder = new TempFolder();
        using (var prefs = Reopen(folder)) prefs.SetString(key, value);

        using var reopened = Reopen(folder);
        Assert.True(reopened.HasKey(key));
        // The fallback tells a stored empty string apart from a missing key.
        Assert.Equal(value, reopened.GetString(key, "missing"));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_write_is_ignored_and_removed()
    {
        using var folder = new TempFolder();
        using (var prefs = Reopen(folder)) prefs.SetInt("level", 4);
        string temp = folder.File(Preferences.FileName + ".tmp");
        // The leftover holds a newer but unfinished 9. The store must keep the 4 from the real
        // file and delete the leftover on opening.
        File.WriteAllText(temp, "{\n  \"level\": { \"int\": 9");

        using var reopened = Reopen(folder);
        Assert.Equal(4, reopened.GetInt("level"));
        Assert.False(File.Exists(temp));
    }

    /// <summary>A file with a good entry "name" on line 2 and whatever follows on line 3.</summary>
    private static byte[] WithGoodName(string third) =>
        Json.ContentParserTests.WithBadByte("{\n  \"name\": { \"string\": \"Zubo\" },\n" + third);

    /// <summary>
    /// Each row gives a label, the file's bytes and the line the problem must be reported on. A
    /// number at the very end of the text counts as damaged, because 40 may be the start of a
    /// longer one. 99999999999 exceeds the int limit of 2147483647, and 1e39 exceeds the float
    /// limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string, byte[], int> DamagedEntries => new()
    {
        { "cut off inside an entry", WithGoodName("  \"level\": { \"int\": 4"), 3 },
        { "cut off inside a number", WithGoodName("  \"level\": { \"int\": 40"), 3 },
        { "bad byte", WithGoodName("  \"level\": { \"string\": \"4¤\" } }"), 3 },
        { "lone surrogate", WithGoodName("  \"level\": { \"string\": \"\\udfff\" } }"), 3 },
        { "bad byte in the key", WithGoodName("  \"lev¤l\": { \"int\": 4 } }"), 3 },
        { "no type", WithGoodName("  \"level\": 4 }"), 3 },
        { "int as text", WithGoodName("  \"level\": { \"int\": \"4\" } }"), 3 },
        { "int with a fraction", WithGoodName("  \"level\": { \"int\": 4.5 } }"), 3 },
        { "int past its range", WithGoodName("  \"level\": { \"int\": 99999999999 } }"), 3 },
        { "float past its range", WithGoodName("  \"level\": { \"float\": 1e39 } }"), 3 },
        { "two types", WithGoodName("  \"level\": { \"int\": 4, \"float\": 4 } }"), 3 },
        { "unknown type", WithGoodName("  \"level\": { \"bool\": true } }"), 3 },
    };

    [Theory, MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_is_skipped_the_good_ones_stay_and_the_file_is_kept_aside(string what, byte[] content, int line)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        host.Engine.Log.Capture = new();
        string path = folder.File(Preferences.FileName);
        File.WriteAllBytes(path, content);

        using var prefs = new Preferences(path);

        // The label is passed as the assertion message, so a failure says which kind of damage
        // caused it.
        Assert.False(prefs.HasKey("level"), what);
        Assert.Equal("Zubo", prefs.GetString("name"));
        var problem = Assert.Single(prefs.LoadProblems);
        Assert.StartsWith($"{path}({line}): ", problem);
        // The name's suffix varies, hence the wildcard; Single also demands that exactly one copy
        // was made.
        string aside = Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(aside, prefs.DamagedCopy);
        // Compared as bytes, since decoding to text and back could alter an invalid byte.
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Two warnings are expected: one repeats the problem text, the other tells the user where
        // the copy is.
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Warning && e.Message == problem);
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Warning && e.Message.Contains(aside));

        // The good entries went back to disk at once: the next start reads a whole file.
        using var next = Reopen(folder);
        // The first store is still open and nothing was set on it, so the repaired file must have
        // been written while loading.
        Assert.Equal("Zubo", next.GetString("name"));
        Assert.Empty(next.LoadProblems);
        Assert.Null(next.DamagedCopy);
        next.SetInt("level", 1);
        Assert.Equal(1, Reopen(folder).GetInt("level"));
        // Still one copy: opening the repaired file and writing to it must not set another aside.
        Assert.Single(Directory.GetFiles(folder.Path, Preferences.FileName + ".corrupt-*"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{ \"level\": ")]
    public void A_file_with_no_entries_to_read_is_kept_aside_and_the_store_starts_empty(string content)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        string path = folder.File(Preferences.FileName);
        File.WriteAllText(path, content);

        using var prefs = new Preferences(path);

        Assert.False(prefs.HasKey("level"));
        Assert.StartsWith($"{path}(1): ", Assert.Single(prefs.LoadProblems));
        Assert.Equal(content, File.ReadAllText(prefs.DamagedCopy!));
        // The store must stay usable after the bad load: a new value is written to the original
        // path and can be read again.
        prefs.SetInt("level", 1);
        Assert.Equal(1, Reopen(folder).GetInt("level"));
    }

    [Fact]
    public void A_second_damaged_file_gets_a_copy_of_its_own()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        string path = folder.File(Preferences.FileName);
        var copies = new List<string>();
        // Both rounds use the same path, and the second copy is made right after the first. Its
        // name must still differ, or it would overwrite the first copy.
        foreach (var broken in new[] { "{ \"a\": 1 }", "{ \"b\": 2 }" })
        {
            File.WriteAllText(path, broken);
            copies.Add(new Preferences(path).DamagedCopy!);
        }
        Assert.Equal(2, copies.Distinct().Count());
        Assert.Equal("{ \"a\": 1 }", File.ReadAllText(copies[0]));
        Assert.Equal("{ \"b\": 2 }", File.ReadAllText(copies[1]));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_and_Save_retries_it()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Engine.Log.WriteToConsole = false;
        host.Engine.Log.Capture = new();
        // A file where the store's folder should be makes every write fail.
        string blocker = folder.File("saves");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, Preferences.FileName);
        var prefs = new Preferences(path);

        prefs.SetInt("level", 6);

        // The failed write costs only the saving: the value stays in memory and a warning is
        // logged instead of an exception reaching the caller.
        Assert.Equal(6, prefs.GetInt("level"));
        Assert.Contains(host.Engine.Log.Capture, e => e.Level == LogLevel.Warning);

        // With the blocking file gone, Save can create the folder and write the pending change
        // without another setter call.
        File.Delete(blocker);
        prefs.Save();
        Assert.Equal(6, new Preferences(path).GetInt("level"));
    }

    [Fact]
    public void Disposing_the_engine_writes_what_is_unsaved()
    {
        using var folder = new TempFolder();
        string blocker = folder.File("saves");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, Preferences.FileName);
        using (var host = new HeadlessHost())
        {
            host.Engine.Log.WriteToConsole = false;
            var prefs = new Preferences(path);
            // Registering the store ties it to the engine's lifetime; the test never calls Save or
            // Dispose on it.
            host.Engine.SetService(prefs);
            prefs.SetFloat("volume", 0.3f);
            // The setter above has already failed to write. The blocker must go before the host is
            // disposed at the end of this block, so that the last write can succeed.
            File.Delete(blocker);
        }

        Assert.Equal(0.3f, new Preferences(path).GetFloat("volume"));
    }
}
