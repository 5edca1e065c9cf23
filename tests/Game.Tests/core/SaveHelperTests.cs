/*
 * Checks what SaveHelper does at start-up and at the end of the game. It takes the volume from the
 * preferences, deletes a leftover temporary file, and on quitting copies the slots and the volume
 * into SaveManager.FileName in the fixture's folder, which the test decodes again with
 * NrbfDecoder.
 */
using System.Formats.Nrbf;
using Zubo.Engine;

namespace Zubo.Game.Tests.core;

public class SaveHelperTests
{
    [Theory]
    [InlineData(null, 1f, "1")]
    [InlineData("", 1f, "1")]
    [InlineData("0.5", 0.5f, "0.5")]
    public void The_volume_comes_from_the_preferences_or_starts_at_one(string? stored, float volume, string after)
    {
        using var f = new GameFixture();
        // A null case leaves the key unset, which must give volume 1 and store "1" as well.
        if (stored != null) f.Prefs.SetString("data_volume", stored);
        new GameObject("SaveHelper").AddComponent<SaveHelper>();
        f.Host.Step(1);
        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(after, f.Prefs.GetString("data_volume"));
    }

    [Fact]
    public void When_the_game_ends_the_slots_and_volume_go_to_the_cloud_copy()
    {
        // Held by try and finally because the host has to be ended inside the test, before the
        // file is opened; the fixture is still disposed if an assertion fails.
        var f = new GameFixture();
        try
        {
            f.Prefs.SetString("data_save_2", "4|100|0,0,0,0,0,0,0|30|0|0");
            f.Prefs.SetString("data_volume", "0.25");
            new GameObject("SaveHelper").AddComponent<SaveHelper>();
            f.Host.Step(1);
            f.Host.Quit();
            f.Host.Dispose();

            using var stream = File.OpenRead(f.Folder + SaveManager.FileName);
            var record = NrbfDecoder.DecodeClassRecord(stream);
            Assert.Equal("", record.GetString("save1"));
            Assert.Equal("4|100|0,0,0,0,0,0,0|30|0|0", record.GetString("save2"));
            Assert.Equal("0.25", record.GetString("vol"));
        }
        finally { f.Dispose(); }
    }

    [Fact]
    public void A_temporary_file_a_killed_write_left_beside_the_cloud_copy_goes_at_the_next_start()
    {
        using var f = new GameFixture();
        var temp = f.Folder + SaveManager.FileName + ".tmp";
        File.WriteAllBytes(temp, new byte[] { 0, 1, 0 });

        // No frame is stepped afterwards, so the deletion must happen while the component is being
        // added.
        new GameObject("SaveHelper").AddComponent<SaveHelper>();

        Assert.False(File.Exists(temp));
    }
}
