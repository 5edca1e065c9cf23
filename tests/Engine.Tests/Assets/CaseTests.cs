/*
 * Checks against real temporary folders that resource and scene lookups match names regardless of
 * case. Each test writes its files, points a headless host at the folder, then loads through the
 * static Resources class, so TestContent.Use has to come before the first load.
 */
using Zubo.Engine.Tests.Scenes;
using Zubo.Engine.Tests.Services;

namespace Zubo.Engine.Tests.Assets;

/// <summary>Resource paths ignore case, so a game reads the same files whatever the file system.</summary>
public class CaseTests
{
    /// <summary>
    /// The last row asks for a mere prefix of an existing name, which must stay a miss: ignoring
    /// case does not loosen the match otherwise.
    /// </summary>
    [Theory]
    [InlineData("Config/Levels", "Config/Levels", false)]
    [InlineData("config/levels", "Config/Levels", true)]
    [InlineData("CONFIG/LEVELS", "Config/Levels", true)]
    [InlineData("Config/Level", null, false)]
    public void A_path_in_another_case_finds_the_file_and_the_log_names_both_spellings(string asked, string? onDisk, bool warned)
    {
        using var content = new TempFolder();
        TestContent.Write(content, "Config/Levels.json", "[1]");
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);

        var asset = Resources.Load<TextAsset>(asked);
        // The whole warning list is compared with a single entry below, so a second warning from
        // this repeated load would fail the test.
        Resources.Load<TextAsset>(asked); // reported once

        Assert.Equal(onDisk != null, asset != null);
        var warnings = TestContent.Logged(host, LogLevel.Warning).Select(e => e.Message).ToList();
        if (warned) Assert.Equal(new[] { $"Resource '{asked}' is spelt '{onDisk}' on disk ({onDisk}.json); found anyway, but write it as on disk." }, warnings);
        else if (onDisk != null) Assert.Empty(warnings);
    }

    [Fact]
    public void Where_two_files_differ_only_in_case_the_exact_spelling_wins()
    {
        using var content = new TempFolder();
        TestContent.Write(content, "Text/Note.json", "\"upper\"");
        TestContent.Write(content, "Text/note.json", "\"lower\"");
        // There the second write replaced the first, so Note.json reads "lower" and the test ends
        // without asserting anything.
        if (File.ReadAllText(Path.Combine(content.Path, "Text/Note.json")) == "\"lower\"") return; // a file system that ignores case holds one file
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        Assert.Equal("\"upper\"", Resources.Load<TextAsset>("Text/Note")!.text);
        Assert.Equal("\"lower\"", Resources.Load<TextAsset>("Text/note")!.text);
    }

    [Fact]
    public void Scenes_folders_and_files_written_after_the_first_look_are_found_ignoring_case()
    {
        using var content = new TempFolder();
        TestContent.Write(content, "Scenes/Hall.scene", """{ "objects": [ { "name": "Marker" } ] }""");
        using var host = new HeadlessHost();
        TestContent.Use(host, content.Path);
        // This miss has to come before the writes: it makes the lookup examine the folder while
        // Data does not exist, so the loads below prove that an earlier look does not hide new
        // files.
        Assert.Null(Resources.Load<TextAsset>("Data/late"));

        TestContent.Write(content, "Data/Late.json", "{}");
        TestContent.Write(content, "Data/Later.json", "{}");
        Assert.NotNull(Resources.Load<TextAsset>("data/later"));
        Assert.Equal(2, Resources.LoadAll<TextAsset>("DATA").Length);

        host.LoadScene("hall");
        Assert.NotNull(GameObject.Find("Marker"));
    }
}
