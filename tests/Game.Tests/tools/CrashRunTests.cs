/*
 * Checks that save files survive a writer killed at work, and that a record can be recognised as
 * whole. The first test lets CrashRun kill writers in a temporary folder of its own and reads the
 * tally; the second feeds records straight to SaveFiles.
 */
using Zubo.Robustness;

namespace Zubo.Game.Tests.tools;

/// <summary>A short crash run: the long one (200 kills and more) is in docs/robustness.md.</summary>
public class CrashRunTests
{
    [Fact]
    public void Killed_writers_leave_every_save_file_old_or_new_never_broken()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zubo-crash-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = CrashRun.Run(kills: 4, seed: 5, folder, TimeSpan.FromMilliseconds(60));

            Assert.True(result.Passed, string.Join(Environment.NewLine, result.Failures));
            Assert.Equal(4, result.Kills);
            Assert.True(result.WritesConfirmed > 0);
            // Each file gets one verdict per kill, so a single broken state would leave the sum at
            // 3.
            Assert.All(result.Files.Values, f => Assert.Equal(4, f.Old + f.New));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The fields must agree with each other: 8 goes with 800, so 8 with 700 is a mixture and
    /// yields null, as do a missing last field and an empty record.
    /// </summary>
    [Theory]
    [InlineData("7|700|0,0,0,0,0,0,0|7.5|1|1", 7)]
    [InlineData("8|800|1,0,0,0,0,0,0|8.5|0|0", 8)]
    [InlineData("8|700|1,0,0,0,0,0,0|8.5|0|0", null)]
    [InlineData("8|800|1,0,0,0,0,0,0|8.5|0", null)]
    [InlineData("", null)]
    public void Half_of_a_record_is_told_from_a_whole_one(string record, int? generation)
    {
        Assert.Equal(generation, SaveFiles.GenerationOf(record));
        if (generation is { } g) Assert.Equal(record, SaveFiles.Record(g));
    }
}
