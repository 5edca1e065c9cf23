/*
 * Checks the tool that turns a dated batch list and a folder of downloaded pictures into submitter
 * folders, text files and the game's copy. Each test builds its own temporary tree through
 * Folders, selects a batch first and then runs the steps that use the selected rows, comparing the
 * files on disk and the messages. The last two tests do the same work through the command and
 * through the panel scene, with the three folders handed over as settings.
 */
using System.Text;

namespace Zubo.Game.Tests.achievements;

public class AuthoringToolTests
{
    /// <summary>
    /// A work, download and game folder under one root with a random name, so runs cannot meet and
    /// disposal removes the whole tree.
    /// </summary>
    private sealed class Folders : IDisposable
    {
        public readonly string Root = Path.Combine(Path.GetTempPath(), "zubo-tools-" + Guid.NewGuid().ToString("N"));
        public string Working => Path.Combine(Root, "work");
        public string Download => Path.Combine(Root, "download");
        public string Game => Path.Combine(Root, "game");
        public readonly List<string> Messages = new();

        public Folders()
        {
            foreach (var d in new[] { Working, Download, Game }) Directory.CreateDirectory(d);
        }

        /// <summary>
        /// Each tool made here reports into the same Messages list, which therefore holds the
        /// messages in the order they came.
        /// </summary>
        public AchievementBatchTool Tool() => new(Working, Download, Game, Messages.Add);

        public void Batch(string date, string list)
        {
            Directory.CreateDirectory(Path.Combine(Working, date));
            // UTF8Encoding(true) puts a byte order mark before the text, so the tests also show
            // that the first id is read as "111" without the mark.
            File.WriteAllText(Path.Combine(Working, date, AchievementBatchTool.ListFile), list, new UTF8Encoding(true));
        }

        /// <summary>
        /// Relative paths with forward slashes in ordinal order, so one expected list fits every
        /// platform.
        /// </summary>
        public string[] AllFiles() => Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray();

        public void Dispose()
        {
            try { Directory.Delete(Root, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Fields are account id, name, title, text and slot. Ann's two lines are split by Bob's to
    /// show grouping, and the empty line ends the reading, so Cat's row must not turn up.
    /// </summary>
    private const string List =
        "111|Ann|Hot Feet|Dance on lava.|1\n" +
        "222|Bob|Nap Time|Sleep in the hub.|1\n" +
        "111|Ann|Cold Feet|Stand on ice.|2\n" +
        "\n" +
        "333|Cat|After the gap|Never read.|1\n";

    [Fact]
    public void A_batch_becomes_submitter_folders_texts_and_the_games_pictures()
    {
        using var d = new Folders();
        d.Batch("20240601", List);
        File.WriteAllBytes(Path.Combine(d.Download, "111_1_img.jpg"), new byte[] { 1 });
        File.WriteAllBytes(Path.Combine(d.Download, "111_2_img.jpg"), new byte[] { 2 });
        File.WriteAllBytes(Path.Combine(d.Download, "222_1_img.jpg"), new byte[] { 3 });
        // No list line belongs to account 999, so this picture must reach neither output folder
        // and must also be gone from the download folder, while readme.txt stays.
        File.WriteAllBytes(Path.Combine(d.Download, "999_1_img.jpg"), new byte[] { 4 });
        File.WriteAllText(Path.Combine(d.Download, "readme.txt"), "keep me");
        var tool = d.Tool();

        Assert.True(tool.OnClickSelect("20240601"));
        Assert.Equal(new[] { "111", "222", "111" }, tool.listData.Select(r => r.steamID));
        Assert.True(tool.OnClickContent());
        Assert.True(tool.OnClickJPG());

        // The whole tree is compared, so a stray extra file fails the test just as a missing one
        // does.
        Assert.Equal(new[]
        {
            "download/readme.txt",
            "game/20240601/111_1_img.jpg", "game/20240601/111_2_img.jpg", "game/20240601/222_1_img.jpg", "game/20240601/text_data.bytes",
            "work/20240601/Ann_111/111_1_img.jpg", "work/20240601/Ann_111/111_2_img.jpg", "work/20240601/Bob_222/222_1_img.jpg",
            "work/20240601/公告文本.txt", "work/20240601/成就文本.txt", "work/20240601/文本.txt",
        }, d.AllFiles());
        // The announcement joins titles per submitter in order of first appearance, so Ann's two
        // titles share a line.
        Assert.Equal("Ann: “Hot Feet”,“Cold Feet”\nBob: “Nap Time”\n", File.ReadAllText(Path.Combine(d.Working, "20240601", AchievementBatchTool.AnnouncementFile)));
        // The names keep the order of the list instead, so 111_2 comes after 222_1.
        Assert.Equal("CUSTOM_111_1,\nCUSTOM_222_1,\nCUSTOM_111_2,\n", File.ReadAllText(Path.Combine(d.Working, "20240601", AchievementBatchTool.NamesFile)));
        // The game's copy must match byte for byte, byte order mark included.
        Assert.Equal(File.ReadAllBytes(Path.Combine(d.Working, "20240601", AchievementBatchTool.ListFile)), File.ReadAllBytes(Path.Combine(d.Game, "20240601", "text_data.bytes")));
        Assert.Contains("复制到游戏目录成功", d.Messages);
    }

    [Fact]
    public void Selecting_twice_lists_the_lines_twice_and_missing_things_are_named()
    {
        using var d = new Folders();
        d.Batch("1", List);
        Directory.CreateDirectory(Path.Combine(d.Working, "2"));
        var tool = d.Tool();
        tool.OnClickSelect("1");
        // Selecting again appends to the shown text: three rows taken twice give the six lines
        // counted below.
        tool.OnClickSelect("1");
        Assert.Equal(6, tool.textContent.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.False(tool.OnClickSelect(""));
        Assert.False(tool.OnClickSelect("3"));
        // Folder "2" exists but holds no list, so its message differs from that of "3", which has
        // no folder.
        Assert.False(tool.OnClickSelect("2"));
        Assert.Equal(new[] { "没写日期", "没有这个日期目录", "没有文本文件" }, d.Messages);
        // The rows of the earlier good selections must not survive the failed ones, or this step
        // would write them out.
        Assert.False(tool.OnClickContent());
        Assert.Equal("没有数据", d.Messages[^1]);
    }

    /// <summary>
    /// The date becomes part of folder paths, so parent steps, absolute paths and both kinds of
    /// slash are tried; the batch "x" shows that refusal does not come from an empty work folder.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../work")]
    [InlineData("/tmp")]
    [InlineData("a/b")]
    [InlineData("a\\..\\..")]
    public void A_date_that_is_not_one_folder_name_is_refused(string date)
    {
        using var d = new Folders();
        d.Batch("x", List);
        var tool = d.Tool();
        Assert.False(tool.OnClickSelect(date));
        Assert.StartsWith("日期不能是路径", d.Messages.Single());
        Assert.Empty(tool.listData);
    }

    /// <summary>
    /// The bad field is the id in the first case and the name in the next three; the last case has
    /// three fields instead of five.
    /// </summary>
    [Theory]
    [InlineData("..|x|t|c|1")]
    [InlineData("1|../../../escaped|t|c|1")]
    [InlineData("1|/tmp/abs|t|c|1")]
    [InlineData("1|a\\b|t|c|1")]
    [InlineData("1|short|line")]
    public void A_list_line_whose_name_would_leave_the_folders_is_refused_and_nothing_is_written(string line)
    {
        using var d = new Folders();
        // A good line comes first, so the test shows that one bad line refuses the whole batch and
        // not just itself.
        d.Batch("20240601", "111|Ann|t|c|1\n" + line + "\n");
        File.WriteAllBytes(Path.Combine(d.Download, "111_1_img.jpg"), new byte[] { 1 });
        var before = d.AllFiles();
        var tool = d.Tool();
        Assert.False(tool.OnClickSelect("20240601"));
        Assert.False(tool.OnClickContent());
        // The steps are run in spite of the refused selection and their results ignored, because
        // what counts is that the tree stays unchanged.
        tool.OnClickText();
        tool.OnClickJPG();
        Assert.Equal(before, d.AllFiles());
        Assert.Empty(Directory.GetDirectories(d.Root, "*escaped*", SearchOption.AllDirectories));
        // Submitter folders are named name_id, so "../../../escaped" with id 1, climbing from
        // work/20240601, would land beside the test's root as escaped_1, where the search above
        // does not look.
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), "escaped_1")));
    }

    [Fact]
    public void The_command_runs_the_named_steps_with_the_configured_folders()
    {
        using var f = new GameFixture();
        using var d = new Folders();
        d.Batch("20240601", List);
        var values = new Dictionary<string, string>
        {
            ["ZUBO_FILETOOLS_WORKING"] = d.Working, ["ZUBO_FILETOOLS_DOWNLOAD"] = d.Download, ["ZUBO_FILETOOLS_GAME"] = d.Game,
        };
        f.Host.Engine.SetService(new Zubo.Engine.InstallationSettings(Array.Empty<string>(), values.GetValueOrDefault, "ZUBO_"));
        var output = new StringWriter();
        Assert.Equal(0, FileToolsCommand.Run("20240601", new[] { "text", "jpg" }, output));
        Assert.Contains("111|Ann|Hot Feet|Dance on lava.|1", output.ToString());
        Assert.True(File.Exists(Path.Combine(d.Game, "20240601", "text_data.bytes")));
        // A refused date gives exit code 1 even when no step is named.
        Assert.Equal(1, FileToolsCommand.Run("..", Array.Empty<string>(), new StringWriter()));
    }

    [Fact]
    public void The_panel_lists_a_selected_batch_and_shows_each_message_for_thirty_seconds()
    {
        using var f = new GameFixture();
        using var d = new Folders();
        d.Batch("20240601", List);
        var values = new Dictionary<string, string>
        {
            ["ZUBO_FILETOOLS_WORKING"] = d.Working, ["ZUBO_FILETOOLS_DOWNLOAD"] = d.Download, ["ZUBO_FILETOOLS_GAME"] = d.Game,
        };
        f.Host.Engine.SetService(new Zubo.Engine.InstallationSettings(Array.Empty<string>(), values.GetValueOrDefault, "ZUBO_"));
        // The settings are registered before the scene loads, so the panel finds the test's
        // folders however early it reads them.
        f.Host.LoadScene("FileTools");
        f.Host.Step(1);
        var tools = Zubo.Engine.GameObject.Find("Canvas/UI/FileTools")!.GetComponent<FileTools>()!;
        Assert.Equal(0f, tools.textError!.color.a);
        tools.inputDate!.text = "20240601";
        tools.OnClickSelect();
        Assert.Contains("222|Bob|Nap Time|Sleep in the hub.|1\n", tools.textContent!.text);
        Assert.EndsWith(AchievementBatchTool.ListFile, tools.textFile!.text);
        tools.OnClickText();
        Assert.Equal("文本创建成功", tools.textError.text);
        Assert.Equal(1f, tools.textError.color.a);
        // The two waits bracket the limit: the message is still opaque at 29.5 seconds and has
        // alpha 0 at 30.5.
        f.Host.StepSeconds(29.5f);
        Assert.Equal(1f, tools.textError.color.a);
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, tools.textError.color.a);
    }
}
