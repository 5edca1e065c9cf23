/*
 * Tests how project.json and .font files in a content folder set layers, sorting layers and fonts,
 * and how ProductInfo derives its names. The content tests write files into a TempFolder, start a
 * HeadlessHost and call TestContent.Use to apply the folder, then read the engine's static lookups
 * and the errors the host logged. Tests that look at font requests put a lambda in FontLibrary's
 * Locate that records the wish and finds nothing, so they don't depend on the fonts installed on
 * the machine.
 */
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Assets;

public class ProjectFileTests
{
    [Fact]
    public void The_content_folders_project_file_names_layers_sorting_layers_and_the_default_font()
    {
        using var content = new TempFolder();
        // The leading comment and the comma after the last entry are part of the test: both must
        // be accepted without an error.
        TestContent.Write(content, "project.json", """
            // a small game
            {
              "layers": { "20": "Clouds", "31": "Ghosts" },
              "sortingLayers": ["Sky", "Default", "Front"],
              "defaultFont": "Font/Body",
            }
            """);
        TestContent.Write(content, "Font/Body.font", """{ "language": "ja", "families": ["Nowhere Sans"] }""");
        using var host = new HeadlessHost();
        var library = FontLibrary.Of(host.Engine);
        FontWish? asked = null;
        // Set before the folder is applied, so a lookup made while project.json is being read is
        // recorded too.
        library.Locate = wish => { asked = wish; return null; };
        TestContent.Use(host, content.Path);

        Assert.Equal(20, Layers.NameToLayer("Clouds"));
        Assert.Equal("Ghosts", LayerMask.LayerToName(31));
        Assert.Equal(new[] { "Sky", "Default", "Front" }, SortingLayer.layers);
        Assert.Same(Font.Load("Font/Body"), Font.GetDefault());
        Assert.Equal("ja", asked!.Language);
        Assert.Equal(new[] { "Nowhere Sans" }, asked.Families);
        Assert.Empty(TestContent.Logged(host, LogLevel.Error));
    }

    [Fact]
    public void Wrong_entries_are_reported_with_their_line_and_the_rest_applies()
    {
        using var content = new TempFolder();
        TestContent.Write(content, "project.json", """
            {
              "layers": {
                "3": "Mine",
                "21": 7,
                "22": "Good"
              },
              "colours": 2
            }
            """);
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);

        Assert.Equal(22, Layers.NameToLayer("Good"));
        Assert.Equal("Ignore Raycast", Layers.LayerToName(2)); // the engine's own stay
        // The entry for layer 3 is refused as a whole: it is reported, and its name isn't
        // registered under any number.
        Assert.Equal(-1, Layers.NameToLayer("Mine"));
        var errors = TestContent.Logged(host, LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("line 3") && e.Contains("\"3\""));
        Assert.Contains(errors, e => e.Contains("line 4") && e.Contains("\"21\""));
        Assert.Contains(errors, e => e.Contains("line 7") && e.Contains("\"colours\""));
        Assert.All(errors, e => Assert.StartsWith(Path.Combine(content.Path, "project.json"), e));
    }

    [Fact]
    public void A_broken_project_file_is_reported_and_the_engine_goes_on_with_its_own_names()
    {
        using var content = new TempFolder();
        TestContent.Write(content, "project.json", "{\n  \"layers\": { \"20\": \"Clouds\" \n");
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        Assert.Single(TestContent.Logged(host, LogLevel.Error), e => e.Message.Contains("line 3"));
        Assert.Equal(0, Layers.NameToLayer("Default"));
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "bad byte", Json.ContentParserTests.WithBadByte("{\n  \"layers\": { \"22\": \"Good\" },\n  \"defaultFont\": \"Font/B¤dy\" }") },
        { "lone surrogate", System.Text.Encoding.UTF8.GetBytes("{\n  \"layers\": { \"22\": \"Good\" },\n  \"sortingLayers\": [\"\\ud800\"] }") },
        { "a font path out of the content folder", System.Text.Encoding.UTF8.GetBytes("{\n  \"layers\": { \"22\": \"Good\" },\n  \"defaultFont\": \"../../Font/Body\" }") },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void A_damaged_entry_is_reported_at_its_line_and_the_rest_applies(string what, byte[] file)
    {
        using var content = new TempFolder();
        File.WriteAllBytes(content.File("project.json"), file);
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);

        Assert.Equal(22, Layers.NameToLayer("Good"));
        // Exactly one error: the damage must not set off follow-up reports.
        var error = Assert.Single(TestContent.Logged(host, LogLevel.Error));
        Assert.True(error.Message.StartsWith(content.File("project.json") + ": line 3: "), $"{what}: {error.Message}");
    }

    /// <summary>
    /// Bad entries are dropped one by one: "A", 3, "", "B" leaves A and B. A root that isn't an
    /// object, or a file that breaks off, gives the same empty wish as { }, and the font still
    /// loads.
    /// </summary>
    [Theory]
    [InlineData("""{ "language": "ko", "families": ["A", 3, "", "B"] }""", "ko", "A,B")]
    [InlineData("""{ }""", null, "")]
    [InlineData("""[ "not", "an", "object" ]""", null, "")]
    [InlineData("""{ "language": 5 """, null, "")]
    public void A_font_file_says_which_families_and_language_to_look_for(string file, string? language, string families)
    {
        using var content = new TempFolder();
        TestContent.Write(content, "Font/Title.font", file);
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        FontWish? asked = null;
        FontLibrary.Of(host.Engine).Locate = wish => { asked = wish; return null; };

        var font = Font.Load("Font/Title");

        // Locate returned null, so the font ends up with the built-in face.
        Assert.True(font.isBuiltIn);
        Assert.Equal(language, asked!.Language);
        Assert.Equal(families, string.Join(",", asked.Families));
    }

    [Fact]
    public void A_font_resource_without_a_file_takes_any_face()
    {
        using var content = new TempFolder();
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        FontWish? asked = null;
        FontLibrary.Of(host.Engine).Locate = wish => { asked = wish; return null; };
        Font.Load("Font/Missing");
        // Compared by identity: without a .font file the library passes on the shared Plain wish,
        // not an equal copy.
        Assert.Same(FontWish.Plain, asked);
    }

    /// <summary>
    /// The prefix is the name in capitals without the dot, plus an underscore. A blank name becomes
    /// Game, while a name with nothing usable for the prefix keeps its own name and only borrows
    /// GAME_.
    /// </summary>
    [Theory]
    [InlineData("Zubo", "Zubo", "ZUBO_")]
    [InlineData("Zubo.Bench", "Zubo.Bench", "ZUBOBENCH_")]
    [InlineData("  ", "Game", "GAME_")]
    [InlineData("日本", "日本", "GAME_")]
    public void A_product_is_named_by_its_executable_and_prefixes_its_variables(string given, string name, string prefix)
    {
        var product = new ProductInfo(given);
        Assert.Equal((name, prefix), (product.Name, product.EnvironmentPrefix));
    }
}
