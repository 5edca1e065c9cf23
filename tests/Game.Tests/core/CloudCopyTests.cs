/*
 * Writes the cloud save with SaveManager and decodes it with the platform's own NRBF reader, so a
 * mistake shared by the game's writing and reading code can't hide. A second test covers a save
 * that can't be written.
 */
using System.Formats.Nrbf;

namespace Zubo.Game.Tests.core;

public class CloudCopyTests
{
    [Fact]
    public void The_cloud_copy_reads_back_with_an_independent_reader()
    {
        using var f = new GameFixture();
        // Covers an empty string, characters of several bytes, and a text over 127 bytes, whose
        // length prefix takes more than one byte in this format.
        var copy = new SteamCloudFile { save1 = "3|200|0,0,0,1,0,0,0|42.5|0|1", save2 = "", save3 = "Ünïcødé 中文 " + new string('x', 300), vol = "0.5" };
        SaveManager.Save(copy, f.Folder);

        using var stream = File.OpenRead(f.Folder + SaveManager.FileName);
        var record = NrbfDecoder.DecodeClassRecord(stream);
        Assert.Equal("SteamCloudFile", record.TypeName.Name);
        Assert.Equal(new[] { "save1", "save2", "save3", "vol" }, record.MemberNames);
        Assert.Equal(copy.save1, record.GetString("save1"));
        Assert.Equal("", record.GetString("save2"));
        Assert.Equal(copy.save3, record.GetString("save3"));
        Assert.Equal("0.5", record.GetString("vol"));
        // No temporary file may remain beside a finished save.
        Assert.False(File.Exists(f.Folder + SaveManager.FileName + ".tmp"));
    }

    [Fact]
    public void Writing_to_a_folder_that_does_not_exist_logs_instead_of_crashing()
    {
        using var f = new GameFixture();
        // Two folder levels are missing; Save must return normally and leave a log line.
        SaveManager.Save(new SteamCloudFile(), Path.Combine(f.Folder, "missing", "deeper"));
        Assert.Contains(f.LogLines, l => l.Message.Contains("cloud copy"));
    }
}
